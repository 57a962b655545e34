namespace Gemstride.Engine;

/// <summary>
/// One handler of a button's click, as plain data (written in content files): the public operation
/// <see cref="operation"/> of the component named <see cref="component"/> on the object at <see cref="target"/>.
/// </summary>
[SettingsRecord]
public sealed class ClickBinding
{
    /// <summary>Path of the object in the scene ("Menu" or "Canvas/Menu").</summary>
    public string target = "";

    /// <summary>The component's type name ("MainMenu_Mobile").</summary>
    public string component = "";

    /// <summary>The public operation to call; it takes no value, or one made from <see cref="argument"/>.</summary>
    public string operation = "";

    /// <summary>The value handed to an operation with one parameter (a text, whole number, number or true/false), or null.</summary>
    public string? argument;
}

namespace Gemstride.Engine;

/// <summary>Which look a button shows this frame.</summary>
public enum ButtonLook
{
    /// <summary>At rest.</summary>
    Normal,
    /// <summary>Under the pointer, or selected by the keyboard or pad.</summary>
    Hover,
    /// <summary>Held down by the pointer, Enter or the pad's south button.</summary>
    Pressed,
    /// <summary>Not interactable.</summary>
    Disabled,
}

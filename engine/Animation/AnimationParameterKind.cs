namespace Gemstride.Engine;

/// <summary>What kind of value an animation parameter holds.</summary>
public enum AnimationParameterKind
{
    /// <summary>Set by a behaviour and stays set until a transition that tests it fires.</summary>
    Trigger,
    /// <summary>True or false.</summary>
    Bool,
    /// <summary>A decimal number.</summary>
    Float,
    /// <summary>A whole number.</summary>
    Integer,
}

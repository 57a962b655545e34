namespace Gemstride.Engine;

/// <summary>A named parameter of an animation controller, with the value it starts at (0 = false or unset).</summary>
public sealed record AnimationParameter(string Name, AnimationParameterKind Kind, float Default = 0f);

namespace Gemstride.Engine;

/// <summary>Switches a child of the animated object (found by name or path "A/B") on and off over a clip.</summary>
public sealed record ChildActiveTrack(string ChildPath, KeyTrack<bool> Keys);

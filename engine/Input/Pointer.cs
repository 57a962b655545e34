namespace Gemstride.Engine;

/// <summary>One pointer (the mouse or a touch) in screen pixels, origin top left.</summary>
public record struct Pointer(Vec2 Position, bool Down);

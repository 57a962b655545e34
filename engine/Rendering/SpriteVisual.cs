namespace Gemstride.Engine;

/// <summary>
/// Draws one sprite frame at its object's world placement: mirrored by a negative scale, turned by the
/// rotation, tinted by a colour, ordered by the sorting order (then depth, then creation order).
/// </summary>
public sealed class SpriteVisual : Component
{
    /// <summary>The frame drawn; nothing is drawn while null.</summary>
    public SpriteFrame? frame;

    /// <summary>Tint (default white, opaque).</summary>
    public ColorRgba color = ColorRgba.White;

    /// <summary>Draw order among sprites: higher draws on top (default 0).</summary>
    public int sortingOrder;

    /// <summary>How it is shaded: blending and flash (default <see cref="SpriteMaterial.Default"/>, shared by every plain sprite).</summary>
    public SpriteMaterial material = SpriteMaterial.Default;

    /// <summary>Mirrors the frame left-right without touching the scale.</summary>
    public bool flipX;

    /// <summary>Set after each drawn frame: whether any camera saw this sprite.</summary>
    public bool IsVisible { get; internal set; }

    /// <summary>The world bounds as a box of depth 0 at the object's z (a sprite only meets boxes at its own depth).</summary>
    public AxisBox WorldBox
    {
        get
        {
            var (min, max) = WorldBounds;
            var z = Object.Position.Z;
            return AxisBox.FromCorners(new Vec3(min, z), new Vec3(max, z));
        }
    }

    /// <summary>The axis-aligned bounds in the world (min and max corners), from the frame, pivot, scale and rotation.</summary>
    public (Vec2 Min, Vec2 Max) WorldBounds
    {
        get
        {
            if (frame == null) { var p = Object.Position2D; return (p, p); }
            var size = frame.WorldSize;
            var lo = new Vec2(-frame.Pivot.X * size.X, -frame.Pivot.Y * size.Y);
            var hi = lo + size;
            var m = Object.WorldMatrix;
            Span<Vec2> corners = stackalloc Vec2[] { lo, new(hi.X, lo.Y), hi, new(lo.X, hi.Y) };
            var min = new Vec2(float.MaxValue);
            var max = new Vec2(float.MinValue);
            foreach (var c in corners)
            {
                var w = Vec2.Transform(c, m);
                min = Vec2.Min(min, w);
                max = Vec2.Max(max, w);
            }
            return (min, max);
        }
    }
}

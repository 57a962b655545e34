namespace Gemstride.Engine;

/// <summary>
/// A picture filling its object's <see cref="UiBox"/>: a sprite frame (or a flat colour) tinted by a colour,
/// optionally showing only part of itself by a fill amount (bars, cool-down dials).
/// </summary>
public sealed class UiPicture : Component, ITintable
{
    /// <summary>The picture; null draws the flat colour.</summary>
    public SpriteFrame? frame;

    /// <summary>Tint (default white).</summary>
    public ColorRgba color = ColorRgba.White;

    /// <summary>Tint over <see cref="color"/> set by animations (default white: as authored).</summary>
    public ColorRgba Tint { get; set; } = ColorRgba.White;

    /// <summary>The colour it is drawn in: <see cref="color"/> under the animations' <see cref="Tint"/>.</summary>
    public ColorRgba DrawColor => color.Tinted(Tint);

    /// <summary>How the fill amount cuts the picture (default none: always whole).</summary>
    public FillMethod fillMethod = FillMethod.None;

    /// <summary>Where the fill starts; see <see cref="FillMethod"/> (default 0).</summary>
    public int fillOrigin;

    /// <summary>Radial fills sweep clockwise on screen (default true).</summary>
    public bool fillClockwise = true;

    /// <summary>How much is shown, 0–1 (default 1).</summary>
    public float fillAmount = 1f;

    /// <summary>
    /// Appends the shown part as triangles (three points each) in fractions of the box: 0, 0 = top left,
    /// 1, 1 = bottom right. The same fractions pick the picture's pixels.
    /// </summary>
    public void AppendFilledTriangles(List<Vec2> into)
    {
        var amount = fillMethod == FillMethod.None ? 1f : float.IsNaN(fillAmount) ? 0f : Math.Clamp(fillAmount, 0f, 1f);
        if (amount <= 0) return;
        switch (fillMethod)
        {
            case FillMethod.Horizontal:
                AppendRect(into, fillOrigin == 1 ? new Vec2(1 - amount, 0) : Vec2.Zero, new Vec2(fillOrigin == 1 ? 1 : amount, 1));
                break;
            case FillMethod.Vertical:
                AppendRect(into, new Vec2(0, fillOrigin == 1 ? 0 : 1 - amount), new Vec2(1, fillOrigin == 1 ? amount : 1));
                break;
            case FillMethod.Radial:
                AppendSweep(into, amount);
                break;
            default:
                AppendRect(into, Vec2.Zero, Vec2.One);
                break;
        }
    }

    static void AppendRect(List<Vec2> into, Vec2 min, Vec2 max)
    {
        into.Add(min); into.Add(new Vec2(max.X, min.Y)); into.Add(max);
        into.Add(min); into.Add(max); into.Add(new Vec2(min.X, max.Y));
    }

    // A fan about the centre from the start direction through every corner the sweep passes to its end.
    void AppendSweep(List<Vec2> into, float amount)
    {
        var sweep = amount * 360f;
        var start = (fillOrigin & 3) switch { 0 => 180f, 1 => 90f, 2 => 0f, _ => 270f };
        var direction = fillClockwise ? 1f : -1f;
        Span<float> turns = stackalloc float[6];
        var count = 0;
        turns[count++] = 0;
        foreach (var corner in new[] { 45f, 135f, 225f, 315f })
        {
            var turn = ((corner - start) * direction % 360f + 360f) % 360f;
            if (turn > 0 && turn < sweep) turns[count++] = turn;
        }
        turns[count++] = sweep;
        turns[..count].Sort();
        var centre = new Vec2(0.5f, 0.5f);
        for (var i = 0; i + 1 < count; i++)
        {
            into.Add(centre);
            into.Add(EdgePoint(start + direction * turns[i]));
            into.Add(EdgePoint(start + direction * turns[i + 1]));
        }
    }

    // Where a ray from the centre, at a clockwise angle from straight up, leaves the unit box.
    static Vec2 EdgePoint(float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        var d = new Vec2(MathF.Sin(radians), -MathF.Cos(radians));
        var reach = 0.5f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return new Vec2(0.5f, 0.5f) + d * reach;
    }
}

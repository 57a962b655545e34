namespace Gemstride.Engine;

/// <summary>
/// The rectangle of a UI element, in reference pixels (origin top left, y downwards), computed against its
/// parent's box (or the layer's bounds): the anchors pick fractions of the parent, the offsets move the
/// corners from there. With both anchors at one point, the offsets give a fixed size placed about the pivot.
/// The object's scale then scales the box, its picture, its text and its children about the pivot (animations pulse HUD pieces so).
/// </summary>
public sealed class UiBox : Component
{
    /// <summary>Fraction of the parent where the top-left corner is anchored (default 0, 0).</summary>
    public Vec2 anchorMin = Vec2.Zero;

    /// <summary>Fraction of the parent where the bottom-right corner is anchored (default 1, 1: stretch over the parent).</summary>
    public Vec2 anchorMax = Vec2.One;

    /// <summary>Reference pixels from the anchored top-left point to the top-left corner.</summary>
    public Vec2 offsetMin = Vec2.Zero;

    /// <summary>Reference pixels from the anchored bottom-right point to the bottom-right corner.</summary>
    public Vec2 offsetMax = Vec2.Zero;

    /// <summary>The point of the box, as a fraction of its size, that <see cref="Place"/> puts on the position (default the centre).</summary>
    public Vec2 pivot = new(0.5f, 0.5f);

    /// <summary>Anchors the box at one point of its parent and gives it a size, its pivot at <paramref name="position"/> reference pixels from that point.</summary>
    public UiBox Place(Vec2 anchor, Vec2 position, Vec2 size)
    {
        anchorMin = anchorMax = anchor;
        offsetMin = position - pivot * size;
        offsetMax = offsetMin + size;
        return this;
    }

    /// <summary>
    /// The box in reference pixels of its layer as drawn: laid out from the anchors and offsets, then scaled by its
    /// object's scale and its parents', each about its own pivot (a scale of 0 shrinks it to its pivot).
    /// </summary>
    public UiRect Rect
    {
        get
        {
            var layout = LayoutRect;
            var (shift, factor) = Mapping();
            var a = shift + layout.Min * factor;
            var b = shift + layout.Max * factor;
            return new UiRect(Vec2.Min(a, b), Vec2.Abs(b - a));
        }
    }

    /// <summary>The box before any scale applies: laid out in its parent's unscaled box (or the layer's bounds).</summary>
    public UiRect LayoutRect
    {
        get
        {
            var parent = ParentLayoutRect();
            var min = parent.PointAt(anchorMin) + offsetMin;
            var max = parent.PointAt(anchorMax) + offsetMax;
            return new UiRect(min, Vec2.Max(max - min, Vec2.Zero));
        }
    }

    /// <summary>Where a point of <see cref="LayoutRect"/> is drawn once the scales of the box and its parents apply.</summary>
    public Vec2 ToLayer(Vec2 layoutPoint)
    {
        var (shift, factor) = Mapping();
        return shift + layoutPoint * factor;
    }

    /// <summary>The box in screen pixels of the picture.</summary>
    public UiRect ScreenRect
    {
        get
        {
            var rect = Rect;
            var scale = Object.GetComponentInParent<UiLayer>()?.Scale ?? 1f;
            return new UiRect(rect.Min * scale, rect.Size * scale);
        }
    }

    // Scaling about a pivot, then about each parent's, is one map p → shift + p × factor.
    internal (Vec2 Shift, Vec2 Factor) Mapping()
    {
        var scale = Object.LocalScale;
        var factor = new Vec2(scale.X, scale.Y);
        var pivotPoint = LayoutRect.PointAt(pivot);
        var shift = pivotPoint - pivotPoint * factor;
        if (Object.Parent?.GetComponent<UiBox>() is not { } parent) return (shift, factor);
        var (parentShift, parentFactor) = parent.Mapping();
        return (parentShift + shift * parentFactor, factor * parentFactor);
    }

    UiRect ParentLayoutRect()
    {
        var parentBox = Object.Parent?.GetComponent<UiBox>();
        if (parentBox != null) return parentBox.LayoutRect;
        var layer = Object.GetComponentInParent<UiLayer>();
        return layer?.Bounds ?? new UiRect(Vec2.Zero, new Vec2(UiLayer.ReferenceWidth, UiLayer.ReferenceHeight));
    }
}

using nkast.Aether.Physics2D.Collision.Shapes;

namespace Gemstride.Engine;

/// <summary>A closed polygon collider (slopes, level areas); concave outlines are split into convex pieces.</summary>
public sealed class PolygonHitbox : Hitbox
{
    /// <summary>The outline's corners in the object's local units, relative to <see cref="Hitbox.offset"/>, in either winding.</summary>
    public List<Vec2> points = new();

    /// <inheritdoc/>
    public override void AppendOutline(List<Vec2> points)
    {
        foreach (var p in this.points) points.Add(ToWorld(p));
    }

    private protected override int ShapeSignature() => HashOf(points);

    internal override void BuildShapes(in ShapeFrame frame, List<Vec2> scratch, List<Shape> shapes)
    {
        if (points.Count < 3) return;
        scratch.Clear();
        foreach (var p in points) scratch.Add(frame.Map(offset + p));
        AddPolygon(scratch, shapes);
    }
}

using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;

namespace Gemstride.Engine;

/// <summary>An open line of segments through its points (one-sided ground, level outlines); it has no area and no mass.</summary>
public sealed class EdgeHitbox : Hitbox
{
    /// <summary>The line's points in the object's local units, relative to <see cref="Hitbox.offset"/> (two or more).</summary>
    public List<Vec2> points = new();

    /// <inheritdoc/>
    /// <remarks>The line goes out and back, so the closed outline draws as the open line.</remarks>
    public override void AppendOutline(List<Vec2> points)
    {
        foreach (var p in this.points) points.Add(ToWorld(p));
        for (var i = this.points.Count - 2; i > 0; i--) points.Add(ToWorld(this.points[i]));
    }

    private protected override int ShapeSignature() => HashOf(points);

    internal override void BuildShapes(in ShapeFrame frame, List<Vec2> scratch, List<Shape> shapes)
    {
        if (points.Count < 2) return;
        scratch.Clear();
        foreach (var p in points) scratch.Add(frame.Map(offset + p));
        if (!IsBuildable(scratch, needsArea: false)) return;
        if (scratch.Count == 2)
        {
            shapes.Add(new EdgeShape(scratch[0].ToAether(), scratch[1].ToAether()));
            return;
        }
        var vertices = new Vertices(scratch.Count);
        foreach (var p in scratch) vertices.Add(p.ToAether());
        shapes.Add(new ChainShape(vertices, false));
    }
}

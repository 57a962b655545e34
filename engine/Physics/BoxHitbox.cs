using nkast.Aether.Physics2D.Collision.Shapes;

namespace Gemstride.Engine;

/// <summary>A box collider centred on the object's origin plus <see cref="Hitbox.offset"/>, turned with the object.</summary>
public sealed class BoxHitbox : Hitbox
{
    /// <summary>Width and height in the object's local units (default 1 × 1).</summary>
    public Vec2 size = Vec2.One;

    /// <inheritdoc/>
    public override void AppendOutline(List<Vec2> points)
    {
        var half = size / 2;
        points.Add(ToWorld(new Vec2(-half.X, -half.Y)));
        points.Add(ToWorld(new Vec2(half.X, -half.Y)));
        points.Add(ToWorld(half));
        points.Add(ToWorld(new Vec2(-half.X, half.Y)));
    }

    private protected override int ShapeSignature() => size.GetHashCode();

    internal override void BuildShapes(in ShapeFrame frame, List<Vec2> scratch, List<Shape> shapes)
    {
        var half = size / 2;
        scratch.Clear();
        scratch.Add(frame.Map(offset + new Vec2(-half.X, -half.Y)));
        scratch.Add(frame.Map(offset + new Vec2(half.X, -half.Y)));
        scratch.Add(frame.Map(offset + new Vec2(half.X, half.Y)));
        scratch.Add(frame.Map(offset + new Vec2(-half.X, half.Y)));
        AddPolygon(scratch, shapes);
    }
}

using nkast.Aether.Physics2D.Collision.Shapes;

namespace Gemstride.Engine;

/// <summary>A circle collider around the object's origin plus <see cref="Hitbox.offset"/>.</summary>
public sealed class CircleHitbox : Hitbox
{
    /// <summary>Radius in the object's local units (default 0.5), scaled by the larger of its scales.</summary>
    public float radius = 0.5f;

    private protected override int ShapeSignature() => radius.GetHashCode();

    internal override void BuildShapes(in ShapeFrame frame, List<Shape> shapes) =>
        shapes.Add(new CircleShape(radius * frame.LengthScale, density) { Position = frame.Map(offset).ToAether() });
}

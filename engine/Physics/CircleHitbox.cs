using nkast.Aether.Physics2D.Collision.Shapes;

namespace Gemstride.Engine;

/// <summary>A circle collider around the object's origin plus <see cref="Hitbox.offset"/>.</summary>
public sealed class CircleHitbox : Hitbox
{
    /// <summary>Radius in the object's local units (default 0.5), scaled by the larger of its scales.</summary>
    public float radius = 0.5f;

    /// <inheritdoc/>
    public override void AppendOutline(List<Vec2> points)
    {
        const int Sides = 24;
        var scale = Object.LossyScale;
        var worldRadius = radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        var centre = ToWorld(Vec2.Zero);
        for (var i = 0; i < Sides; i++)
        {
            var angle = i * MathF.Tau / Sides;
            points.Add(centre + worldRadius * new Vec2(MathF.Cos(angle), MathF.Sin(angle)));
        }
    }

    private protected override int ShapeSignature() => radius.GetHashCode();

    internal override void BuildShapes(in ShapeFrame frame, List<Vec2> scratch, List<Shape> shapes)
    {
        var bodyRadius = radius * frame.LengthScale;
        var centre = frame.Map(offset);
        if (!(bodyRadius * 2 >= MinimumShapeSize) || !float.IsFinite(bodyRadius) || !float.IsFinite(centre.X) || !float.IsFinite(centre.Y)) return;
        shapes.Add(new CircleShape(bodyRadius, density) { Position = centre.ToAether() });
    }
}

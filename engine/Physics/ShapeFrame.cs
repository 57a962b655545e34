using System.Numerics;

namespace Gemstride.Engine;

/// <summary>Maps a collider's local points (its object's units) into the frame of the body that carries it.</summary>
internal readonly struct ShapeFrame
{
    readonly Matrix4x4 _objectToWorld;
    readonly Vec2 _bodyPosition;
    readonly float _bodyAngle;

    public ShapeFrame(SceneObject collider, Vec2 bodyPosition, float bodyAngleRadians)
    {
        _objectToWorld = collider.WorldMatrix;
        _bodyPosition = bodyPosition;
        _bodyAngle = bodyAngleRadians;
        var scale = collider.LossyScale;
        LengthScale = MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
    }

    /// <summary>The larger of the object's two scales, for radii.</summary>
    public float LengthScale { get; }

    public Vec2 Map(Vec2 local) => AetherMath.Rotate(Vector2.Transform(local, _objectToWorld) - _bodyPosition, -_bodyAngle);
}

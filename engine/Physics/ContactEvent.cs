namespace Gemstride.Engine;

/// <summary>One gathered event between two colliders, delivered to both sides after the step.</summary>
internal readonly record struct ContactEvent(ContactEventKind Kind, Component A, Component B, Vec2 Point, Vec2 Normal, Vec2 RelativeVelocityOfB);

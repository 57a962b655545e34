/*
 * Each frame this fades the sprite by the time since its first frame and moves the object towards
 * the travel point at a speed of its own, so either can finish first.
 */
namespace Gemstride.Game.Platformer;

/// <summary>The double of the character that flies from the door to the point tagged "TravelPoint", fading out.</summary>
public sealed class TravellingCharacter_Mobile : ScriptComponent
{
    const float TravelSpeed = 15f;

    public float fadeTime = 1f;
    float startTime;
    SpriteVisual? sprite;
    SceneObject? travelPoint;

    protected override void OnFirstFrame()
    {
        startTime = Time.GameTime;
        sprite = GetComponent<SpriteVisual>();
        travelPoint = FindWithTag("TravelPoint");
    }

    protected override void OnFrame()
    {
        // A fadeTime of zero or less gives 1, which makes the sprite fully transparent at once and
        // avoids the division.
        var u = fadeTime > 0 ? Math.Clamp((Time.GameTime - startTime) / fadeTime, 0f, 1f) : 1f;
        // Slow at both ends: u = 0.25 gives 0.15625, so alpha is about 0.84.
        var eased = -2f * u * u * u + 3f * u * u;
        if (sprite != null) sprite.color = new ColorRgba(1, 1, 1, 1f - eased);
        if (travelPoint != null) Object.Position = MoveTowards(Object.Position, travelPoint.Position, TravelSpeed * Time.FrameTime);
        // Facing follows the sign of the world X, not the direction of travel; exactly 0.01 keeps
        // the last scale.
        var x = Object.Position.X;
        if (x > 0.01f) Object.LocalScale = Vec3.One;
        else if (x < 0.01f) Object.LocalScale = new Vec3(-1, 1, 1);
    }

    static Vec3 MoveTowards(Vec3 from, Vec3 to, float maxStep)
    {
        var offset = to - from;
        var distance = offset.Length();
        // Lands on the target when one step would reach it, so the object cannot overshoot and
        // swing back.
        return distance <= maxStep || distance == 0 ? to : from + offset / distance * maxStep;
    }
}

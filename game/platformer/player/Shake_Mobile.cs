namespace Gemstride.Game.Platformer;

/// <summary>Jitters its own object for a short time when a shot or a hit asks for it.</summary>
public sealed class Shake_Mobile : ScriptComponent
{
    public float shakeTimer;
    public float shakeAmount;

    /// <summary>Shakes for <paramref name="shakeDur"/> seconds with a jitter radius of <paramref name="shakePwr"/> world units; a later call replaces an earlier one.</summary>
    public void ShakeCamera(float shakePwr, float shakeDur)
    {
        shakeTimer = shakeDur;
        shakeAmount = shakePwr;
    }

    protected override void OnFrame()
    {
        if (shakeTimer < 0) return;
        var jitter = Random.InsideUnitCircle() * shakeAmount;
        Object.Position += new Vec3(jitter, 0);
        shakeTimer -= Time.FrameTime;
    }
}

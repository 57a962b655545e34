namespace Gemstride.Game.Platformer;

/// <summary>Counts <see cref="lifetime"/> down by the frame time, in place, and removes its object once it drops below 0 (a lifetime of 0 goes in the first frame).</summary>
public sealed class DestroyObjectOverTime_Mobile : ScriptComponent
{
    public float lifetime;

    protected override void OnFrame()
    {
        lifetime -= Time.FrameTime;
        if (lifetime < 0f) Destroy(Object);
    }
}

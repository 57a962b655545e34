namespace Gemstride.Engine.Tests.Hosting;

/// <summary>Counts what the input and the random numbers did, and walks with the horizontal axis: a run's state that a replay must match.</summary>
public sealed class InputTally : ScriptComponent
{
    public int jumps;
    public float drawn;
    public Vec2 walked;

    protected internal override void OnFrame()
    {
        if (Input.WentDown(Key.Space)) jumps++;
        drawn += Random.Range(0f, 1f);
        walked.X += Input.GetAxis("Horizontal") * Time.FrameTime;
        Object.Position2D = walked;
    }
}

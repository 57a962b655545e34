namespace Gemstride.Engine.Tests.Animation;

/// <summary>Fields for clip events to set.</summary>
public sealed class Alarm : Component
{
    public bool ringing;
    public int volume;
    public float pitch;
    public string tune = "";
}

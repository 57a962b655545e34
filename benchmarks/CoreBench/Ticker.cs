namespace Gemstride.Benchmarks;

/// <summary>A behaviour that runs one endless sequence while it is enabled, as a blinking light does.</summary>
public sealed class Ticker : ScriptComponent
{
    public int ticks;

    protected override void OnEnabled() => StartSequence(Tick());

    IEnumerator<Wait> Tick()
    {
        while (true)
        {
            ticks++;
            yield return Wait.Frame;
        }
    }
}

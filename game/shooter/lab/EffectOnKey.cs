namespace Gemstride.Game.Shooter;

/// <summary>
/// Plays an emitter group by id and a sound on the shooter's voices when its key goes down, and, with an
/// interval, on its own every so often: the effects laboratory's trigger. Either part may be left out.
/// </summary>
public sealed class EffectOnKey : ScriptComponent
{
    public Key key;
    public string effect = "";
    public Vec3 position;
    // Each play lands at a random point within this many world units of the position.
    public float spread;
    public float scale = 1;
    public int sortingOrder;
    // Seconds between plays of its own; 0 = only on the key.
    public float interval;
    public AudioProperties sound = new();

    float _untilNext;

    protected override void OnEnabled() => _untilNext = interval;

    protected override void OnFrame()
    {
        var due = false;
        if (interval > 0)
        {
            _untilNext -= Time.FrameTime;
            if (_untilNext <= 0)
            {
                _untilNext += interval;
                due = true;
            }
        }
        if (due || Input.WentDown(key)) _Play();
    }

    void _Play()
    {
        var at = position + new Vec3(Random.InsideUnitCircle() * spread, 0);
        if (effect.Length > 0) EmitterGroup.Play(effect, at, scale, sortingOrder);
        sound.Play();
    }
}

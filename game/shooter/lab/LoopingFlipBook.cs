namespace Gemstride.Game.Shooter;

/// <summary>Loops one of its flip-books on the sprite renderer of its object, every frame.</summary>
public sealed class LoopingFlipBook : AnimationGroup
{
    public string animation = "";
    public float speedFactor = 1;

    SpriteVisual? _renderer;

    protected override void OnCreate() => _renderer = GetComponent<SpriteVisual>();

    protected override void OnFrame()
    {
        if (_renderer != null) Loop(animation, _renderer, speedFactor);
    }
}

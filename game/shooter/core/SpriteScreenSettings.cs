namespace Gemstride.Game.Shooter;

/// <summary>The screen settings of a behaviour that also measures its object's sprite: the assigned renderer, else the one on the object.</summary>
[SettingsRecord]
public class SpriteScreenSettings : ScreenSettings
{
    public SpriteVisual? spriteRenderer;   // none: the one on the object

    /// <summary>Resolves the camera and the area it shows, then the renderer.</summary>
    public override void Get(SceneObject obj)
    {
        base.Get(obj);
        spriteRenderer ??= obj.GetComponent<SpriteVisual>();
    }
}

/*
 * Switches a sprite between fully transparent and opaque white on the press and release of the
 * zoom-out control, ignoring input while the dolly zoom runs or the game is paused.
 */
namespace Gemstride.Game.Platformer;

/// <summary>Makes its sprite transparent while the player zooms out.</summary>
public sealed class ZoomFadingObject_Mobile : ScriptComponent
{
    const float RestSize = 9f;

    public SpriteVisual? sprite;
    public PauseMenu_Mobile? paused;
    public DollyZoom_Mobile? dolly;

    ViewCamera? _view;

    protected override void OnCreate()
    {
        paused = FindSingle<PauseMenu_Mobile>();
        dolly = FindSingle<DollyZoom_Mobile>();
        sprite = Object.GetComponent<SpriteVisual>();
        _view = ViewCamera.Main(World);
        if (sprite == null) World.Console.Error("There is no Sprite Render attached to the object!!");
    }

    protected override void OnFrame()
    {
        if (sprite == null || dolly is { dollyZoom: true } || paused is { isPaused: true }) return;
        // Alpha drops to 0 in one step, not gradually, and white also replaces any tint the sprite
        // had.
        if (Input.WentDown(Key.Z) || Input.GetButtonDown("ZoomOut")) sprite.color = ColorRgba.White.WithAlpha(0f);
        var atRest = _view != null && _view.viewSize == RestSize;
        if ((Input.WentUp(Key.Z) && atRest) || Input.GetButtonUp("ZoomOut")) sprite.color = ColorRgba.White;
    }
}

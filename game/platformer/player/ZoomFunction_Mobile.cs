/*
 * Steers the camera's viewSize toward a target that a press enlarges and a release puts back to
 * originalOrtho. OnFrame first updates targetOrtho from input, then clamps it and takes one step
 * with SmoothDamp.MoveTowards. It waits until the player is in game, and leaves the view alone
 * while the dolly zoom runs or its zone is occupied.
 */
namespace Gemstride.Game.Platformer;

/// <summary>Zooms the view out while the zoom-out control is held.</summary>
public sealed class ZoomFunction_Mobile : ScriptComponent
{
    public float zoomSpeed = 1f;
    public float targetOrtho;
    public float smoothSpeed = 30f;
    public float minOrtho = 5f;
    public float maxOrtho = 14f;
    public float originalOrtho = 9f;
    public SoundClip? zoomInSfx;
    public float zoomInVolume = 1f;
    public SoundClip? zoomOutSfx;
    public float zoomOutVolume = 1f;
    PauseMenu_Mobile? paused;
    DollyZoom_Mobile? dolly;
    PlayerController_Mobile? player;

    ViewCamera? _view;
    SoundSource? _audio;

    protected override void OnCreate()
    {
        _view = Object.GetComponent<ViewCamera>() ?? ViewCamera.Main(World);
        _audio = Object.GetComponent<SoundSource>();
        targetOrtho = _view?.viewSize ?? originalOrtho;
        paused = FindSingle<PauseMenu_Mobile>();
        dolly = FindSingle<DollyZoom_Mobile>();
        player = FindSingle<PlayerController_Mobile>();
    }

    protected override void OnFrame()
    {
        if (player == null || !player.isInGame) return;
        var allowed = player.controllerActive && dolly is not { dollyZoom: true } && paused is not { isPaused: true };
        var pressed = OnScreen.GetButtonDown("ZoomOut") || Input.WentDown(Key.Z);
        var released = OnScreen.GetButtonUp("ZoomOut") || Input.WentUp(Key.Z);
        if (allowed && pressed)
        {
            _audio?.PlayOneShot(zoomInSfx, zoomInVolume);
            // With the defaults this adds 1 * 5, so a rest size of 9 becomes 14, exactly maxOrtho.
            targetOrtho += zoomSpeed * minOrtho;
        }
        else
        {
            if (allowed && released)
            {
                _audio?.PlayOneShot(zoomOutSfx, zoomOutVolume);
                targetOrtho = originalOrtho;
            }
            // Applies even when zooming is not allowed, so a release during a pause still resets
            // the target.
            if (released) targetOrtho = originalOrtho;
        }
        if (dolly is { dollyZoom: true } or { inDollyZoomZone: true }) return;
        targetOrtho = Math.Clamp(targetOrtho, minOrtho, maxOrtho);
        // At 30 units a second, going from 9 to 14 takes about 0.17 s.
        if (_view != null) _view.viewSize = SmoothDamp.MoveTowards(_view.viewSize, targetOrtho, smoothSpeed * Time.FrameTime);
    }
}

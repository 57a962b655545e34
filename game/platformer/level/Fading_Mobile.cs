namespace Gemstride.Game.Platformer;

/// <summary>
/// The screen fader on the object named "Fader": once per drawn frame its opacity moves by
/// <see cref="fadeSpeed"/> per second in its direction, and its texture covers the screen at that opacity.
/// Every scene starts opaque and fades in.
/// </summary>
public sealed class Fading_Mobile : ScriptComponent
{
    public SpriteFrame? fadeOutTexture;
    public float fadeSpeed = 0.8f;
    int drawDepth = -1000;
    float alpha = 1f;
    public int fadeDir = -1;

    ScreenOverlay? _overlay;

    /// <summary>Current opacity, 0–1.</summary>
    public float Alpha => alpha;

    protected override void OnCreate()
    {
        _overlay = Object.GetComponent<ScreenOverlay>() ?? Object.AddComponent<ScreenOverlay>();
        // Our overlays draw higher depths on top; the fader's depth of −1000 means "in front of everything".
        _overlay.depth = -drawDepth;
        _overlay.frame = fadeOutTexture;
        _overlay.color = _overlay.color.WithAlpha(alpha);
    }

    /// <summary>Starts fading out (+1, toward opaque) or in (−1); returns <see cref="fadeSpeed"/>, the seconds callers wait before loading a scene.</summary>
    public float BeginFade(int direction)
    {
        fadeDir = direction;
        return fadeSpeed;
    }

    // The overlay pass runs once per drawn frame, after every behaviour.
    protected override void OnAfterFrame()
    {
        alpha = Math.Clamp(alpha + fadeDir * fadeSpeed * Time.FrameTime, 0f, 1f);
        if (_overlay != null) _overlay.color = _overlay.color.WithAlpha(alpha);
    }
}

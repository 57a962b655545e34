namespace Gemstride.Game.Platformer;

/// <summary>
/// The pause menu: Escape or "Cancel" pauses (time stands still, the pause screen shows); holding the zoom-out
/// at its limit freezes the game for a look around; weapon 3's charge runs in slow motion. The game also pauses when
/// the window loses the focus, and while the options screen is open over the pause screen, Escape belongs to it.
/// </summary>
public sealed class PauseMenu_Mobile : ScriptComponent
{
    const float SlowMotion = 0.1f;

    public bool isPaused;
    public bool isPausedMotion;
    public SceneObject? pauseMenuCanvas;
    PlayerController_Mobile? player;
    CameraController_Mobile? cam;
    Shake_Mobile? ShakeController;
    Weapon3_Mobile? wp3;
    OptionsMenu? _options;

    protected override void OnCreate()
    {
        player = FindSingle<PlayerController_Mobile>();
        cam = FindSingle<CameraController_Mobile>();
        ShakeController = FindSingle<Shake_Mobile>();
        wp3 = FindSingle<Weapon3_Mobile>();
        _options = FindSingle<OptionsMenu>(includeInactive: true);
    }

    protected override void OnFirstFrame() => Log("LevelSelection_Mobile");

    protected override void OnFrame()
    {
        if (isPaused)
        {
            pauseMenuCanvas?.SetActive(true);
            Freeze();
        }
        else
        {
            pauseMenuCanvas?.SetActive(false);
            Run();
        }
        if ((Input.WentDown(Key.Escape) || OnScreen.GetButtonDown("Cancel")) && _options is not { IsOpen: true }) isPaused = !isPaused;
        if (Input.FocusLost) isPaused = true;
        if (isPausedMotion && !isPaused) Freeze();
        var charging = wp3 is { slowMo: true };
        if (!isPausedMotion && !isPaused && !charging) Run();
        isPausedMotion = cam is { maxZoom: true };
        if (charging && !isPausedMotion && !isPaused) Time.TimeScale = SlowMotion;
    }

    void Freeze()
    {
        Time.TimeScale = 0f;
        if (player != null) player.Enabled = false;
        if (ShakeController != null)
        {
            ShakeController.shakeTimer = 0;
            ShakeController.shakeAmount = 0;
        }
    }

    void Run()
    {
        Time.TimeScale = 1f;
        if (player != null) player.Enabled = true;
    }

    // A scene left from the pause screen must not stay frozen: time scale is shared across scenes.
    protected override void OnDestroying() => Time.TimeScale = 1f;

    /// <summary>Closes the pause screen.</summary>
    public void Resume() => isPaused = false;

    /// <summary>Loads a scene by name.</summary>
    public void LoadA(string sceneName)
    {
        Log("sceneName to load: " + sceneName);
        Scenes.Load(sceneName);
    }

    /// <summary>Leaves the pause and loads a scene by name.</summary>
    public void level(string sceneName)
    {
        isPaused = false;
        Log("sceneName to load: ");
        Scenes.Load(sceneName);
    }
}

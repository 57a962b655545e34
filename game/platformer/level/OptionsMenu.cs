namespace Gemstride.Game.Platformer;

/// <summary>
/// The options screen, opened over the main menu or the pause screen: the master, music and effects volumes, the
/// fullscreen window, whether the on-screen controls show, and the keys (each can be given another key: press its
/// button, then the new key; Escape keeps the old one), with a reset of the keys and the pad's controls listed.
/// Every change is stored at once. While it is open the menu under it (<see cref="menuFocus"/>) rests; closing it
/// gives that menu back its focus on <see cref="opener"/>. Its rows are laid out here, on the <see cref="screen"/>'s
/// UI layer; the behaviour's own object stays active, so that the opening button finds it.
/// </summary>
public sealed class OptionsMenu : ScriptComponent
{
    const float VolumeStep = 0.1f;
    static readonly ColorRgba s_ink = new(0.125f, 0.125f, 0.125f);
    static readonly string[] s_groups = { "master", "music", "effects" };
    static readonly string[] s_groupNames = { "Master volume", "Music volume", "Effects volume" };

    public SceneObject? screen;
    public UiFocus? menuFocus;
    public UiButton? opener;
    public SpriteFrame? buttonFrame;

    readonly UiLabel?[] _volumeLabels = new UiLabel?[3];
    readonly float[] _shownVolumes = { -1, -1, -1 };
    readonly List<UiLabel> _keyLabels = new();
    readonly List<Key> _shownKeys = new();
    UiLabel? _fullscreenLabel, _onScreenLabel;
    UiFocus? _focus;
    string _path = "";
    int _capturing = -1;

    /// <summary>True while the screen is shown.</summary>
    public bool IsOpen => screen is { ActiveInHierarchy: true };

    /// <summary>True while a key's button waits for the new key.</summary>
    public bool IsWaitingForKey => _capturing >= 0;

    protected override void OnCreate()
    {
        if (screen == null) return;
        _focus = screen.GetComponent<UiFocus>();
        _path = PathOf(Object);
        for (var g = 0; g < s_groups.Length; g++)
        {
            var y = 170 + 58 * g;
            Label(s_groupNames[g], new Vec2(230, y), new Vec2(300, 48), TextAnchor.MiddleLeft);
            Button("Lower " + s_groups[g], new Vec2(540, y), new Vec2(56, 48), "-", nameof(LowerVolume), s_groups[g]);
            _volumeLabels[g] = Label("", new Vec2(604, y), new Vec2(96, 48), TextAnchor.MiddleCenter);
            Button("Raise " + s_groups[g], new Vec2(708, y), new Vec2(56, 48), "+", nameof(RaiseVolume), s_groups[g]);
        }
        Label("Fullscreen", new Vec2(230, 344), new Vec2(300, 48), TextAnchor.MiddleLeft);
        _fullscreenLabel = Button("Fullscreen", new Vec2(540, 344), new Vec2(224, 48), "", nameof(ToggleFullscreen), null);
        Label("On-screen controls", new Vec2(230, 402), new Vec2(300, 48), TextAnchor.MiddleLeft);
        _onScreenLabel = Button("On-screen controls", new Vec2(540, 402), new Vec2(224, 48), "", nameof(NextOnScreenMode), null);
        Label("Pad: left stick or D-pad walk, A jump, X fire,\nY switch weapon, RB run, LB zoom out, B or Start pause.\n"
            + "Keys: the arrows also walk (and push off walls),\nEscape pauses, Enter presses, F11 fullscreen.",
            new Vec2(230, 470), new Vec2(560, 110), TextAnchor.UpperLeft, 18);

        Label("Keys", new Vec2(830, 150), new Vec2(230, 40), TextAnchor.MiddleLeft);
        for (var i = 0; i < PlayerSettings.Actions.Count; i++)
        {
            var y = 196 + 50 * i;
            Label(PlayerSettings.Actions[i].Name, new Vec2(830, y), new Vec2(150, 42), TextAnchor.MiddleLeft, 20);
            _keyLabels.Add(Button("Key " + i, new Vec2(980, y), new Vec2(110, 42), "", nameof(ChooseKey), i.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            _shownKeys.Add(Key.None);
        }
        Button("Reset keys", new Vec2(830, 560), new Vec2(260, 48), "Reset keys", nameof(ResetKeys), null);
        var back = Button("Back", new Vec2(540, 600), new Vec2(200, 56), "Back", nameof(Close), null);
        if (_focus != null) _focus.backButton = back.Object.Parent!.GetComponent<UiButton>();
    }

    /// <summary>Shows the screen over the menu, which rests until it closes.</summary>
    public void Open()
    {
        if (menuFocus != null) menuFocus.Enabled = false;
        screen?.SetActive(true);
    }

    /// <summary>Hides the screen and hands the focus back to the menu, on the button that opened it.</summary>
    public void Close()
    {
        _capturing = -1;
        if (_focus != null) _focus.locked = false;
        screen?.SetActive(false);
        if (menuFocus == null) return;
        menuFocus.Enabled = true;
        menuFocus.Select(opener);
    }

    /// <summary>Lowers a volume ("master", "music" or "effects") by a tenth.</summary>
    public void LowerVolume(string group) => SetVolume(group, -VolumeStep);

    /// <summary>Raises a volume ("master", "music" or "effects") by a tenth.</summary>
    public void RaiseVolume(string group) => SetVolume(group, VolumeStep);

    /// <summary>Switches between the window and fullscreen.</summary>
    public void ToggleFullscreen() => World.Display.Fullscreen = !World.Display.Fullscreen;

    /// <summary>On-screen controls: waiting for a touch, then always, then never.</summary>
    public void NextOnScreenMode()
    {
        var next = CurrentOnScreenMode() switch { OnScreenMode.Auto => OnScreenMode.On, OnScreenMode.On => OnScreenMode.Off, _ => OnScreenMode.Auto };
        if (OnScreenControls.Of(World) is { } controls) controls.Choose(next);
        else Store.SetString(OnScreenControls.StoreKey, next.ToString());
    }

    /// <summary>Waits for the key that action <paramref name="index"/> of <see cref="PlayerSettings.Actions"/> is to take.</summary>
    public void ChooseKey(int index)
    {
        if (index < 0 || index >= PlayerSettings.Actions.Count) return;
        _capturing = index;
        _shownKeys[index] = Key.None;
        _keyLabels[index].text = "Press a key";
    }

    /// <summary>Every key back at its default.</summary>
    public void ResetKeys()
    {
        Input.Keys.Reset();
        Input.Keys.Keep(Store);
    }

    protected override void OnFrame()
    {
        if (!IsOpen) return;
        // The menu rests for the whole frame in which a key is taken (or Escape keeps the old one), so that key does nothing more.
        var waiting = _capturing >= 0;
        if (waiting) WaitForKey();
        if (_focus != null) _focus.locked = waiting;
        Refresh();
    }

    // The first key pressed that may be chosen; Escape keeps the old one. The frame shows game keys, so the
    // device key pressed is the one that stands for the game key that went down.
    void WaitForKey()
    {
        if (Input.WentDown(Key.Escape)) { _capturing = -1; return; }
        foreach (var key in Enum.GetValues<Key>())
        {
            var device = Input.Keys.DeviceKeyFor(key);
            if (!PlayerSettings.CanChoose(device) || !Input.WentDown(key)) continue;
            Input.Keys.Assign(PlayerSettings.Actions[_capturing].GameKey, device);
            Input.Keys.Keep(Store);
            _capturing = -1;
            return;
        }
    }

    // Texts change only when their values do, so an open screen builds no strings frame after frame.
    void Refresh()
    {
        var sound = SoundSystem.Of(World);
        Span<float> volumes = stackalloc float[] { sound.MasterVolume, sound.MusicVolume, sound.EffectsVolume };
        for (var g = 0; g < volumes.Length; g++)
        {
            if (_shownVolumes[g] == volumes[g] || _volumeLabels[g] == null) continue;
            _shownVolumes[g] = volumes[g];
            _volumeLabels[g]!.text = MathF.Round(volumes[g] * 100).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
        }
        if (_fullscreenLabel != null) _fullscreenLabel.text = World.Display.Fullscreen ? "On" : "Off";
        if (_onScreenLabel != null) _onScreenLabel.text = CurrentOnScreenMode() switch { OnScreenMode.Auto => "After a touch", OnScreenMode.On => "On", _ => "Off" };
        for (var i = 0; i < _keyLabels.Count; i++)
        {
            if (i == _capturing) continue;
            var key = Input.Keys.DeviceKeyFor(PlayerSettings.Actions[i].GameKey);
            if (_shownKeys[i] == key) continue;
            _shownKeys[i] = key;
            _keyLabels[i].text = PlayerSettings.KeyName(key);
        }
    }

    OnScreenMode CurrentOnScreenMode() =>
        OnScreenControls.Of(World)?.Mode
        ?? (Enum.TryParse<OnScreenMode>(Store.GetString(OnScreenControls.StoreKey), out var stored) ? stored : OnScreenMode.Auto);

    void SetVolume(string group, float step)
    {
        var sound = SoundSystem.Of(World);
        // Whole tenths, so that ten steps always reach silence or full.
        static float Next(float volume, float step) => MathF.Round((volume + step) * 10) / 10;
        switch (group)
        {
            case "master": sound.MasterVolume = Next(sound.MasterVolume, step); break;
            case "music": sound.MusicVolume = Next(sound.MusicVolume, step); break;
            case "effects": sound.EffectsVolume = Next(sound.EffectsVolume, step); break;
            default: return;
        }
        sound.KeepVolumes(Store);
    }

    // ---- the rows, laid out in reference pixels (top left, size) -------------------------------------------

    UiLabel Label(string text, Vec2 at, Vec2 size, TextAnchor alignment, float fontSize = 24, SceneObject? parent = null, ColorRgba? color = null)
    {
        var obj = World.CreateObject("Label " + text, parent ?? screen);
        var box = obj.AddComponent<UiBox>();
        if (parent == null) Place(box, at, size);
        var label = obj.AddComponent<UiLabel>();
        (label.text, label.alignment, label.fontSize, label.fitWidth) = (text, alignment, fontSize, true);
        label.color = color ?? ColorRgba.White;
        return label;
    }

    // A button calling one of this screen's operations; returns its label.
    UiLabel Button(string name, Vec2 at, Vec2 size, string text, string operation, string? argument)
    {
        var obj = World.CreateObject(name, screen);
        Place(obj.AddComponent<UiBox>(), at, size);
        obj.AddComponent<UiPicture>().frame = buttonFrame;
        obj.AddComponent<UiButton>().onClick.Add(new ClickBinding { target = _path, component = nameof(OptionsMenu), operation = operation, argument = argument });
        return Label(text, Vec2.Zero, Vec2.Zero, TextAnchor.MiddleCenter, 22, obj, s_ink);
    }

    static void Place(UiBox box, Vec2 topLeft, Vec2 size)
    {
        box.anchorMin = box.anchorMax = Vec2.Zero;
        box.offsetMin = topLeft;
        box.offsetMax = topLeft + size;
    }

    static string PathOf(SceneObject obj) => obj.Parent == null ? obj.Name : PathOf(obj.Parent) + "/" + obj.Name;
}

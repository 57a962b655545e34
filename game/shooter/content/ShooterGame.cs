using System.Globalization;

namespace Gemstride.Game.Shooter;

/// <summary>
/// The rules around a shooter scene: the ship of <see cref="ship"/> starts with <see cref="lives"/> lives for player 0;
/// a destroyed ship comes back at <see cref="spawnPoint"/> after <see cref="respawnDelay"/> seconds (with a shield)
/// while lives remain, else "GAME OVER" shows for <see cref="gameOverTime"/> seconds before <see cref="menuScene"/>
/// loads. The <see cref="hud"/> line shows score, lives and the guns' shots; "Cancel" pauses, with the choices
/// Resume and Main Menu (chosen left or right, taken with "Fire1" or "Submit"; "Cancel" resumes too).
/// </summary>
public sealed class ShooterGame : ScriptComponent
{
    public ObjectTemplate? ship;
    public Vec3 spawnPoint = new(-6, 0, 0);
    public int lives = 3;
    public float respawnDelay = 1.5f;
    public float gameOverTime = 3;
    public string menuScene = "MainMenu";
    public WorldText? hud;
    public WorldText? banner;       // the pause menu and the game-over text

    static readonly string[] _choices = { "Resume", "Main Menu" };
    Player? _player;
    float _untilRespawn = -1;
    float _untilMenu = -1;
    int _choice;
    int _lastStep;
    (int Score, int Lives, int? Shots, int? Phaser, int? Laser) _shown = (-1, -1, -1, -1, -1);
    readonly char[] _hudLine = new char[128]; // five captions and five figures of at most 11 characters each
    bool _paused;

    /// <summary>The ship in play, or null between lives.</summary>
    public Player? Ship => _player is { IsDestroyed: false } player ? player : null;

    /// <summary>True from the last ship's loss until the menu loads.</summary>
    public bool IsOver => _untilMenu >= 0;

    /// <summary>True while the pause menu is open.</summary>
    public bool IsPaused => _paused;

    protected override void OnFirstFrame()
    {
        PlayerData.Get(0)!.lives = lives;
        PlayerData.Get(0)!.scoreboard = 0;
        _Spawn(withShield: false);
        _ShowBanner("");
    }

    protected override void OnFrame()
    {
        if (Input.GetButtonDown("Cancel") || OnScreen.GetButtonDown("Cancel")) _SetPaused(!_paused);
        else if (_paused) _PauseMenu();
        _UpdateHud();
        if (_paused) return;
        var dt = Time.FrameTime;
        if (_untilMenu >= 0)
        {
            if ((_untilMenu -= dt) < 0) Scenes.Load(menuScene);
            return;
        }
        if (Ship != null) return;
        if (_untilRespawn < 0)
        {
            if (PlayerData.Get(0)!.lives > 0) _untilRespawn = respawnDelay;
            else
            {
                _untilMenu = gameOverTime;
                _ShowBanner("GAME OVER");
            }
            return;
        }
        if ((_untilRespawn -= dt) < 0) _Spawn(withShield: true);
    }

    protected override void OnDestroying()
    {
        if (_paused) Timing.Paused = false;
    }

    void _Spawn(bool withShield)
    {
        _untilRespawn = -1;
        if (ship == null) return;
        var made = World.Instantiate(ship, spawnPoint, ship.Rotation);
        _player = made.GetComponent<Player>();
        if (withShield) _player?.AddShield();
    }

    void _SetPaused(bool paused)
    {
        if (_untilMenu >= 0) return;
        _paused = paused;
        _choice = 0;
        Timing.Paused = paused;
        _ShowBanner(paused ? _PauseText() : "");
    }

    void _PauseMenu()
    {
        var step = Input.GetAxisRaw("Horizontal") switch { < -0.5f => -1, > 0.5f => 1, _ => 0 };
        if (step != 0 && step != _lastStep)
        {
            _choice = Math.Clamp(_choice + step, 0, _choices.Length - 1);
            _ShowBanner(_PauseText());
        }
        _lastStep = step;
        if (!(Input.GetButtonDown("Fire1") || Input.GetButtonDown("Submit") || OnScreen.GetButtonDown("Fire1"))) return;
        var toMenu = _choice == 1;
        _SetPaused(false);
        if (toMenu) Scenes.Load(menuScene);
    }

    string _PauseText() =>
        "PAUSED\n\n" + string.Join("     ", _choices.Select((c, i) => i == _choice ? "> " + c + " <" : "  " + c + "  "));

    void _ShowBanner(string text)
    {
        if (banner != null) banner.text = text;
    }

    // The line is rebuilt only when one of its figures changed.
    void _UpdateHud()
    {
        if (hud == null) return;
        var record = PlayerData.Get(0)!;
        var player = Ship;
        var figures = (record.scoreboard, Math.Max(record.lives, 0), player?.frontCannon?.count, player?.phaser?.count, player?.laser?.timer.count);
        if (figures == _shown) return;
        _shown = figures;
        // Written into a kept buffer: the shot counts change several times a second, and a new string each time would
        // be garbage in every frame of a fight.
        var line = _hudLine.AsSpan();
        var length = 0;
        _Put(line, ref length, "SCORE ");
        _PutNumber(line, ref length, figures.Item1);
        _Put(line, ref length, "   LIVES ");
        _PutNumber(line, ref length, figures.Item2);
        _Put(line, ref length, "   SHOTS ");
        _PutShots(line, ref length, figures.Item3);
        _Put(line, ref length, "   PHASER ");
        _PutShots(line, ref length, figures.Item4);
        _Put(line, ref length, "   LASER ");
        _PutShots(line, ref length, figures.Item5);
        hud.Write(line[..length]);
    }

    static void _Put(Span<char> line, ref int length, ReadOnlySpan<char> part)
    {
        part.CopyTo(line[length..]);
        length += part.Length;
    }

    static void _PutNumber(Span<char> line, ref int length, int number)
    {
        number.TryFormat(line[length..], out var written, provider: CultureInfo.InvariantCulture);
        length += written;
    }

    static void _PutShots(Span<char> line, ref int length, int? count)
    {
        if (count is not { } shots) _Put(line, ref length, "-");
        else if (shots < 0) _Put(line, ref length, "INF");
        else _PutNumber(line, ref length, shots);
    }
}

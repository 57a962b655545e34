using System.Globalization;

namespace Gemstride.Game.Shooter;

/// <summary>
/// The running order of a stage: each step wakes its inactive scene object when the stage has run its
/// <see cref="StageStep.time"/> in seconds (a wave spawner, the tanks, a ground force, the boss). Once the
/// <see cref="boss"/> has been in play and is gone (destroyed or put away) the stage is clear: the
/// <see cref="banner"/> shows "STAGE CLEAR" with the score and the best score, which the settings store keeps under
/// <see cref="bestScoreKey"/>, and after <see cref="clearTime"/> seconds <see cref="menuScene"/> loads. A stage lost
/// (the game over) is never clear. A stage can be started later in its running order: the store's
/// <see cref="startTimeKey"/> holds the seconds it starts at (none: 0), and every step before them is taken at once.
/// </summary>
public sealed class ShooterStage : ScriptComponent
{
    public StageStep[] steps = [];
    public SceneObject? boss;
    public ShooterGame? game;               // the stage's rules: a lost game stops the running order
    public WorldText? banner;
    public string bestScoreKey = "Shooter.BestScore";
    public float clearTime = 6;             // seconds the clear text shows
    public string menuScene = "MainMenu";
    public string startTimeKey = "Shooter.StartTime"; // the store's entry for a later start, in seconds
    float _time;                            // seconds the stage has run
    int _next;                              // the first step not taken
    bool _bossSeen;
    float _untilMenu = -1;

    /// <summary>Seconds the stage has run (game time).</summary>
    public float StageTime => _time;

    /// <summary>True once the boss is gone.</summary>
    public bool IsClear => _untilMenu >= 0;

    /// <summary>The best score kept in the store (0 before any stage is cleared).</summary>
    public int BestScore => Store.GetInt(bestScoreKey);

    protected override void OnCreate() => _time = Math.Max(0, Store.GetFloat(startTimeKey));

    protected override void OnFrame()
    {
        var dt = Time.FrameTime;
        if (_untilMenu >= 0)
        {
            if ((_untilMenu -= dt) < 0) Scenes.Load(menuScene);
            return;
        }
        if (game is { IsOver: true }) return;
        _time += dt;
        while (_next < steps.Length && steps[_next].time <= _time)
        {
            if (steps[_next++].target is { IsDestroyed: false } target) target.SetActive(true);
        }
        if (boss == null) return;
        var inPlay = !boss.IsDestroyed && boss.ActiveInHierarchy;
        if (inPlay) _bossSeen = true;
        else if (_bossSeen) _Clear();
    }

    void _Clear()
    {
        var score = PlayerData.Get(0)!.scoreboard;
        var best = Math.Max(score, Store.GetInt(bestScoreKey));
        Store.SetInt(bestScoreKey, best);
        _untilMenu = clearTime;
        if (banner != null) banner.text = string.Create(CultureInfo.InvariantCulture, $"STAGE CLEAR\n\nSCORE {score}\nBEST {best}");
    }

    /// <summary>One step of the running order: the object woken and when.</summary>
    [SettingsRecord]
    public sealed class StageStep
    {
        public float time;                  // seconds into the stage
        public SceneObject? target;         // an inactive object of the scene; none: nothing
    }
}

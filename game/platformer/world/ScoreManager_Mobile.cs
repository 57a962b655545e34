namespace Gemstride.Game.Platformer;

/// <summary>The level's points, shared by the whole class, shown on the HUD label of its object; every level starts at 0.</summary>
public sealed class ScoreManager_Mobile : ScriptComponent
{
    public static int score;
    UiLabel? text;
    int? shown;

    /// <summary>Adds points (no bounds).</summary>
    public static void AddPoints(int pointsToAdd) => score += pointsToAdd;

    /// <summary>Back to 0.</summary>
    public static void Reset() => score = 0;

    protected override void OnFirstFrame()
    {
        text = GetComponent<UiLabel>();
        score = 0;
    }

    protected override void OnFrame() => CounterLabel.Show(ref score, text, ref shown);
}

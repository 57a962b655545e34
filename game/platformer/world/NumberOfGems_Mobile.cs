namespace Gemstride.Game.Platformer;

/// <summary>
/// The level's gem count, shared by the whole class, shown on the HUD label of its object, with the five diamond
/// icons lit for the gems the character has touched; every level starts at 0.
/// </summary>
public sealed class NumberOfGems_Mobile : ScriptComponent
{
    public static int score;
    PlayerController_Mobile? player;
    UiLabel? text;
    int? shown;
    public SceneObject? redGem;
    public SceneObject? yellowGem;
    public SceneObject? blueGem;
    public SceneObject? lilaGem;
    public SceneObject? greenGem;

    /// <summary>Adds gems (no bounds).</summary>
    public static void AddPoints(int pointsToAdd) => score += pointsToAdd;

    /// <summary>Back to 0.</summary>
    public static void Reset() => score = 0;

    protected override void OnFirstFrame()
    {
        text = GetComponent<UiLabel>();
        score = 0;
        player = FindSingle<PlayerController_Mobile>();
    }

    protected override void OnFrame()
    {
        CounterLabel.Show(ref score, text, ref shown);
        if (player == null) return;
        redGem?.SetActive(player.redDiamond);
        yellowGem?.SetActive(player.yellowDiamond);
        blueGem?.SetActive(player.blueDiamond);
        lilaGem?.SetActive(player.lilaDiamond);
        greenGem?.SetActive(player.greenDiamond);
    }
}

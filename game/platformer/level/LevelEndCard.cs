namespace Gemstride.Game.Platformer;

/// <summary>
/// The tally a finished level shows while its door closes and the screen fades: the level's name, the gems, coins
/// and score of this run, the stars earned lighting one by one with a chime each, and the best rating ever reached
/// on the level (kept in the store beside the rating the door stores). The door asks for it; the card changes no
/// timing of the door's way out and stores nothing the door stores.
/// </summary>
public sealed class LevelEndCard : ScriptComponent
{
    /// <summary>The card's root, hidden until the level is finished.</summary>
    public SceneObject? card;
    /// <summary>Shows "Level N complete!".</summary>
    public UiLabel? levelName;
    /// <summary>Shows the gems collected.</summary>
    public UiLabel? gems;
    /// <summary>Shows the coins collected.</summary>
    public UiLabel? coins;
    /// <summary>Shows the score.</summary>
    public UiLabel? score;
    /// <summary>The lit stars of this run, left to right; star i lights when at least i + 1 stars are earned.</summary>
    public List<SceneObject> stars = new();
    /// <summary>The lit stars of the best rating, left to right.</summary>
    public List<SceneObject> bestStars = new();
    /// <summary>The chime of each star as it lights; each next star plays it <see cref="starPitchStep"/> higher.</summary>
    public SoundClip? starSound;
    /// <summary>Volume of the chime (default 0.8).</summary>
    public float starVolume = 0.8f;
    /// <summary>Pitch added for each next star (default 0.12).</summary>
    public float starPitchStep = 0.12f;
    /// <summary>Seconds of game time before the first star lights (default 0.5).</summary>
    public float firstStarDelay = 0.5f;
    /// <summary>Seconds of game time between stars (default 0.4).</summary>
    public float starSeconds = 0.4f;

    /// <summary>True once the card has been asked for (later asks change nothing).</summary>
    public bool shown;
    /// <summary>Stars earned by this run (1 to 3).</summary>
    public int starsEarned;
    /// <summary>The best rating of the level, this run included.</summary>
    public int bestRating;

    /// <summary>Follows a level scene's name to make the store key of its best rating ("Level 1_MobileBest").</summary>
    public const string BestSuffix = "Best";

    /// <summary>
    /// Shows the card for the level just finished with <paramref name="rating"/> stars (the rating the door
    /// stored) and keeps the best rating; the door calls it from every instance of its exit, so only the first counts.
    /// </summary>
    public void Show(float rating)
    {
        if (shown || card == null) return;
        shown = true;
        var scene = Scenes.Active.Name;
        starsEarned = Math.Clamp((int)rating, 0, stars.Count);
        bestRating = Math.Max(starsEarned, Store.GetInt(scene + BestSuffix));
        Store.SetInt(scene + BestSuffix, bestRating);

        if (levelName != null) levelName.text = SceneFlow.DisplayName(scene) + " complete!";
        SetNumber(gems, NumberOfGems_Mobile.score);
        SetNumber(coins, NumberOfCoins_Mobile.score);
        SetNumber(score, ScoreManager_Mobile.score);
        foreach (var star in stars) star.SetActive(false);
        for (var i = 0; i < bestStars.Count; i++) bestStars[i].SetActive(i < bestRating);
        card.SetActive(true);
        StartSequence(LightStars());
    }

    static void SetNumber(UiLabel? label, int value)
    {
        if (label != null) label.text = Math.Max(0, value).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    IEnumerator<Wait> LightStars()
    {
        yield return Wait.ForSeconds(firstStarDelay);
        var voice = GetComponent<SoundSource>();
        for (var i = 0; i < starsEarned; i++)
        {
            stars[i].SetActive(true);
            if (voice != null)
            {
                voice.pitch = 1 + i * starPitchStep;
                voice.PlayOneShot(starSound, starVolume);
            }
            yield return Wait.ForSeconds(starSeconds);
        }
    }
}

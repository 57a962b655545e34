namespace Gemstride.Game.Platformer;

/// <summary>
/// The level's exit portal. In a playable level it opens once the character holds all five gems; the character
/// walks in, its travelling double flies off, the door closes, the screen fades and the next level loads. On the
/// way out the level's completion and its rating (from the health bar) are stored and the next level unlocked, and
/// the level-end card (if the level has one) shows the tally in the time the way out already waits.
/// </summary>
public sealed class Door_Mobile : ScriptComponent
{
    public UiPicture? health;
    PlayerController_Mobile? player;
    LevelEndCard? endCard;
    public bool playerInZone;
    public int changeSceneDelay = 2;
    public bool isInGame;
    public SceneObject? vortexSound;
    public bool spawnTraveller;
    public float rotationSpeed = 200f;
    public float maxScale = 1.5f;
    public float minScale;
    public float scaleSpeed = 1.5f;
    Vec3 targetScale = Vec3.Zero;
    public bool openDoor;
    public bool closeDoor;
    public SceneObject? vortexCloseEffect;
    public SceneObject? redGem;
    public SceneObject? yellowGem;
    public SceneObject? blueGem;
    public SceneObject? lilaGem;
    public SceneObject? greenGem;
    public int nextSceneLoad;
    public SoundClip? doorSfx;
    SoundSource? _audio;
    bool _openHeard;

    /// <summary>The store key of the highest level reached.</summary>
    public const string LevelAtKey = "levelAt";

    protected override void OnCreate()
    {
        player = FindSingle<PlayerController_Mobile>();
        _audio = GetComponent<SoundSource>();
        playerInZone = false;
    }

    protected override void OnFirstFrame()
    {
        Log(Object.Name);
        nextSceneLoad = Scenes.Active.BuildIndex + 1;
        endCard = FindSingle<LevelEndCard>();
    }

    protected override void OnFrame()
    {
        Object.LocalScale = Vec3.Lerp(Object.LocalScale, targetScale, Time.FrameTime * scaleSpeed);
        var allGems = player is { allGemsCollected: true };
        if (allGems)
        {
            openDoor = true;
            StartSequence(nameof(OpenDoor));
        }
        if (allGems && isInGame && playerInZone) StartSequence(GoLevelSelect());
        if (!isInGame && playerInZone)
        {
            StartSequence(GoLevel());
            openDoor = true;
            RaiseLevelAt();
        }
        vortexSound?.SetActive(openDoor);
        // The door is heard as it first opens, and again as it closes behind the character.
        if (openDoor && !_openHeard)
        {
            _audio?.PlayOneShot(doorSfx);
            _openHeard = true;
        }
        if (openDoor) RaiseLevelAt();
        if (player != null)
        {
            redGem?.SetActive(player.redDiamond);
            yellowGem?.SetActive(player.yellowDiamond);
            blueGem?.SetActive(player.blueDiamond);
            lilaGem?.SetActive(player.lilaDiamond);
            greenGem?.SetActive(player.greenDiamond);
        }
    }

    // "levelAt" only ever grows, so finishing an earlier level again never locks later ones.
    void RaiseLevelAt()
    {
        if (Store.GetInt(LevelAtKey) < nextSceneLoad) Store.SetInt(LevelAtKey, nextSceneLoad);
    }

    /// <summary>The level's rating from the health bar's fill: 3 from 0.75, 2 from 0.5, else 1.</summary>
    public static float Rating(float healthFill) => healthFill >= 0.75f ? 3f : healthFill >= 0.5f ? 2f : 1f;

    float LevelRating => Rating(health?.fillAmount ?? 0f);

    void StoreCompletion()
    {
        var scene = Scenes.Active.Name;
        Store.SetInt(scene, 1);
        Store.SetFloat(scene + "Value", LevelRating);
    }

    public IEnumerator<Wait> OpenDoor()
    {
        yield return Wait.ForSeconds(0.1f);
        targetScale = new Vec3(maxScale, maxScale, maxScale);
        Object.RotateZ(-rotationSpeed * Time.FrameTime);
    }

    public IEnumerator<Wait> CloseDoor()
    {
        _audio?.PlayOneShot(doorSfx);
        targetScale = new Vec3(minScale, minScale, minScale);
        yield return Wait.ForSeconds(0.5f);
        Object.LocalScale = Vec3.Zero;
        vortexCloseEffect?.SetActive(true);
        yield return Wait.ForSeconds(0.5f);
        vortexCloseEffect?.SetActive(true);
        yield return Wait.ForSeconds(2f);
        closeDoor = false;
        openDoor = false;
    }

    public IEnumerator<Wait> GoLevel()
    {
        StoreCompletion();
        Log("waka");
        endCard?.Show(LevelRating);
        yield return Wait.ForSeconds(changeSceneDelay);
        yield return Wait.ForSeconds(SceneFlow.FadeOut(this));
        SceneFlow.LoadNextLevel(this);
    }

    public IEnumerator<Wait> GoLevelSelect()
    {
        StoreCompletion();
        Log("jotla");
        spawnTraveller = true;
        yield return Wait.ForSeconds(0.001f);
        if (player != null)
        {
            player.Object.SetActive(false);
            player.controllerActive = false;
            player.Enabled = false;
        }
        yield return Wait.ForSeconds(1f);
        StartSequence(nameof(CloseDoor));
        // The tally shows while the door closes and the screen fades (the card is drawn above the fader).
        endCard?.Show(LevelRating);
        yield return Wait.ForSeconds(changeSceneDelay);
        yield return Wait.ForSeconds(SceneFlow.FadeOut(this));
        SceneFlow.LoadNextLevel(this);
    }
}

namespace Gemstride.Game.Platformer;

/// <summary>A hub's door into a level: standing in it and pushing up loads <see cref="levelToLoad"/>, unless it is locked.</summary>
public sealed class LevelLoader_Mobile : ScriptComponent
{
    public bool PlayerInZone;
    public string levelToLoad = "";
    public int changeSceneDelay = 2;
    /// <summary>A locked door loads nothing (its level is not open yet).</summary>
    public bool locked;

    protected override void OnCreate() => PlayerInZone = false;

    protected override void OnTriggerEntered(Contact contact)
    {
        if (contact.OtherName == "Player") PlayerInZone = true;
    }

    protected override void OnTriggerExited(Contact contact)
    {
        if (contact.OtherName == "Player") PlayerInZone = false;
    }

    protected override void OnFrame()
    {
        if (!PlayerInZone || locked) return;
        var up = Input.WentDown(Key.UpArrow) || Input.WentDown(Key.W)
            || Input.GetAxis("360_VerticalDPAD") > 0.1f || Input.GetAxis("Vertical") > 0.5f;
        if (!up) return;
        Scenes.Load(levelToLoad);
        // The immediate load above ends this sequence with the scene; it stays as the slower fade-out path.
        StartSequence(ChangeLevel());
    }

    public IEnumerator<Wait> ChangeLevel()
    {
        yield return Wait.ForSeconds(changeSceneDelay);
        yield return Wait.ForSeconds(SceneFlow.FadeOut(this));
        Scenes.Load(levelToLoad);
    }
}

namespace Gemstride.Game.Platformer;

/// <summary>
/// The card a level starts with: its name and a line of help over the level while it fades in, shown for a few
/// seconds of game time (a pause holds it, and hides it under the pause screen), then faded away; once it has been
/// read a moment, the player setting off (walking or jumping) sends it away sooner.
/// </summary>
public sealed class LevelTitleCard : ScriptComponent
{
    /// <summary>The card's root; shown at the start, switched off once faded.</summary>
    public SceneObject? card;
    /// <summary>The label that shows the level's name.</summary>
    public UiLabel? title;
    /// <summary>The label that shows <see cref="hint"/>.</summary>
    public UiLabel? hintLabel;
    /// <summary>The help under the name; lines split at '\n'.</summary>
    public string hint = "";
    /// <summary>Seconds of game time the card stays fully shown (default 3).</summary>
    public float showSeconds = 3f;
    /// <summary>Seconds of game time it stays at least, however soon the player sets off (default 1.2).</summary>
    public float readSeconds = 1.2f;
    /// <summary>Seconds of its fade (default 0.5).</summary>
    public float fadeSeconds = 0.5f;

    // Every picture and text of the card with its authored colour, so the fade scales their alpha alone.
    readonly List<UiPicture> _pictures = new();
    readonly List<UiLabel> _labels = new();
    readonly List<ColorRgba> _colors = new();
    PauseMenu_Mobile? pause;
    bool showing;

    protected override void OnFirstFrame()
    {
        if (card == null) return;
        pause = FindSingle<PauseMenu_Mobile>();
        if (title != null) title.text = Campaign.Of(World).DisplayName(Scenes.Active.Name);
        if (hintLabel != null) hintLabel.text = hint;
        card.GetComponentsInChildren(_pictures, includeInactive: true);
        card.GetComponentsInChildren(_labels, includeInactive: true);
        foreach (var picture in _pictures) _colors.Add(picture.color);
        foreach (var label in _labels) _colors.Add(label.color);
        card.SetActive(true);
        showing = true;
        StartSequence(ShowThenFade());
    }

    protected override void OnFrame()
    {
        if (showing) card!.SetActive(pause is not { isPaused: true });
    }

    IEnumerator<Wait> ShowThenFade()
    {
        for (var shown = 0f; shown < showSeconds && !(shown >= readSeconds && SettingOff); shown += Time.FrameTime)
            yield return Wait.Frame;
        for (var faded = 0f; faded < fadeSeconds; faded += Time.FrameTime)
        {
            Fade(1 - faded / fadeSeconds);
            yield return Wait.Frame;
        }
        showing = false;
        card!.SetActive(false);
    }

    bool SettingOff => Input.GetAxisRaw("Horizontal") != 0 || Input.GetButton("Jump");

    void Fade(float opacity)
    {
        for (var i = 0; i < _pictures.Count; i++) _pictures[i].color = _colors[i].WithAlpha(_colors[i].A * opacity);
        for (var i = 0; i < _labels.Count; i++)
        {
            var authored = _colors[_pictures.Count + i];
            _labels[i].color = authored.WithAlpha(authored.A * opacity);
        }
    }
}

namespace Gemstride.Engine;

/// <summary>
/// A house banner: shown in its corner once loaded and asked to show. Pressing it opens the advert over the whole
/// screen (opening, then closed when that page closes); it never leaves the game.
/// </summary>
sealed class HouseBanner : IBannerAd
{
    readonly HouseAdService _service;
    readonly string _unitId;
    bool _loaded;
    bool _wanted;

    public HouseBanner(HouseAdService service, string unitId, AdSize size, AdPosition position)
    {
        _service = service;
        _unitId = unitId;
        Size = size;
        Position = position;
    }

    public AdSize Size { get; }
    public AdPosition Position { get; }

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Opening;
    public event Action? Closed;
    // House adverts never send the player out of the game.
    public event Action? LeavingApplication { add { } remove { } }

    public void Load(AdRequest request) => _service.ScheduleLoad(_unitId, () =>
    {
        _loaded = true;
        Refresh();
        Loaded?.Invoke();
    }, message => FailedToLoad?.Invoke(message));

    public void Show()
    {
        _wanted = true;
        Refresh();
    }

    public void Hide()
    {
        _wanted = false;
        Refresh();
    }

    /// <summary>The banner was pressed: its advert fills the screen until closed.</summary>
    public void Open()
    {
        Opening?.Invoke();
        _service.View.ShowFullScreen(_service.Content.Banner, () => Closed?.Invoke());
    }

    void Refresh() => _service.View.ShowBanner(this, _loaded && _wanted);
}

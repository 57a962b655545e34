/*
 * Runs loading and showing through the service's queue, so handlers are called from its
 * BeforeDraw, not from inside Load or Show.
 */
namespace Gemstride.Engine;

/// <summary>A house interstitial: the game's own full-screen advert, shown once; it never leaves the game.</summary>
sealed class HouseInterstitial : IInterstitialAd
{
    readonly HouseAdService _service;
    readonly string _unitId;
    bool _released;
    bool _shown;

    public HouseInterstitial(HouseAdService service, string unitId)
    {
        _service = service;
        _unitId = unitId;
    }

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Opening;
    public event Action? Closed;
    public event Action? LeavingApplication { add { } remove { } }

    public bool IsLoaded { get; private set; }

    public void Load(AdRequest request) => _service.ScheduleLoad(_unitId, () =>
    {
        // A queued load cannot be withdrawn, so one still pending at Release ends here without
        // marking the advert loaded.
        if (_released) return;
        IsLoaded = true;
        Loaded?.Invoke();
    }, message =>
    {
        if (!_released) FailedToLoad?.Invoke(message);
    });

    public void Show()
    {
        if (!IsLoaded || _shown || _released) return;
        // Stays set for good: a second Load can make IsLoaded true again, but Show still returns
        // early.
        _shown = true;
        IsLoaded = false;
        // A delay of 0 still waits for a BeforeDraw pass; when Show is called from a Loaded
        // handler, that is the next frame's.
        _service.Schedule(0, () =>
        {
            Opening?.Invoke();
            _service.View.ShowFullScreen(_service.Content.Interstitial, () => Closed?.Invoke());
        });
    }

    public void Release()
    {
        _released = true;
        IsLoaded = false;
    }
}

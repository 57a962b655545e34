namespace Gemstride.Engine;

/// <summary>
/// The house rewarded video: a full-screen page that "plays" for <see cref="HouseAdService.ShowSeconds"/>; watched
/// to the end it reports its reward and closes, closed early it reports no reward.
/// </summary>
sealed class HouseRewardedVideo : IRewardedVideoAd
{
    readonly HouseAdService _service;

    public HouseRewardedVideo(HouseAdService service) => _service = service;

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Opening;
    public event Action? Started;
    public event Action<AdReward>? Rewarded;
    public event Action? Closed;
    public event Action? LeftApplication { add { } remove { } }

    public bool IsLoaded { get; private set; }

    public void Load(AdRequest request, string unitId) => _service.ScheduleLoad(unitId, () =>
    {
        IsLoaded = true;
        Loaded?.Invoke();
    }, message => FailedToLoad?.Invoke(message));

    public void Show()
    {
        if (!IsLoaded) return;
        IsLoaded = false;
        _service.Schedule(0, () =>
        {
            Opening?.Invoke();
            Started?.Invoke();
            _service.View.ShowFullScreen(_service.Content.Video, () => Closed?.Invoke(),
                watchedToTheEnd: () => Rewarded?.Invoke(HouseAdService.VideoReward));
        });
    }
}

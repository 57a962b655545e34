/*
 * Stands in for an ad network in tests: creating, loading, showing, hiding or releasing an advert
 * only adds a line of text to one shared list. Adverts never load or fail by themselves; a test
 * sets IsLoaded or calls a raise method, which runs the subscribed handlers before it returns. The
 * service keeps the adverts it creates, so a test can reach the ones the code under test
 * requested.
 */
namespace Gemstride.Game.Tests.Ads;

/// <summary>An advertising service that writes down every call, in order, and lets a test raise any event.</summary>
public sealed class FakeAdService : IAdService, IWorldSystem
{
    /// <summary>
    /// The banner, interstitials and video hold this same list, which is what keeps calls from
    /// different adverts in one order. Tests empty it with Clear.
    /// </summary>
    public readonly List<string> Calls = new();
    public readonly List<FakeInterstitial> Interstitials = new();
    /// <summary>
    /// Holds the latest banner only, and is null until one has been created.
    /// </summary>
    public FakeBanner? Banner;
    public readonly FakeVideo Video;

    public FakeAdService(AdPlatform platform = AdPlatform.Other)
    {
        Platform = platform;
        Video = new FakeVideo(Calls);
    }

    public AdPlatform Platform { get; }
    public IRewardedVideoAd RewardedVideo => Video;

    public IBannerAd CreateBanner(string unitId, AdSize size, AdPosition position)
    {
        Calls.Add($"banner {unitId} {size.Width}x{size.Height} {position}");
        return Banner = new FakeBanner(Calls);
    }

    public IInterstitialAd CreateInterstitial(string unitId)
    {
        Calls.Add($"interstitial {unitId}");
        // The number is the count before adding, so the first advert is 0 and its number matches
        // its index in Interstitials.
        var ad = new FakeInterstitial(Calls, Interstitials.Count);
        Interstitials.Add(ad);
        return ad;
    }

    public sealed class FakeBanner(List<string> calls) : IBannerAd
    {
        public event Action? Loaded;
        public event Action<string>? FailedToLoad;
        public event Action? Opening;
        public event Action? Closed;
        public event Action? LeavingApplication;
        /// <summary>
        /// Keywords in the request change the recorded text, so a plain "banner load" also proves
        /// that the request had none.
        /// </summary>
        public void Load(AdRequest request) => calls.Add("banner load" + (request.Keywords.Count == 0 ? "" : " with keywords"));
        public void Show() => calls.Add("banner show");
        public void Hide() => calls.Add("banner hide");
        public void RaiseAll(string message)
        {
            // The order here is the order in which tests expect the handlers' console lines. An
            // event with no subscriber is skipped.
            Loaded?.Invoke(); FailedToLoad?.Invoke(message); Opening?.Invoke(); Closed?.Invoke(); LeavingApplication?.Invoke();
        }
    }

    public sealed class FakeInterstitial(List<string> calls, int number) : IInterstitialAd
    {
        public event Action? Loaded;
        public event Action<string>? FailedToLoad;
        public event Action? Opening;
        public event Action? Closed;
        public event Action? LeavingApplication;
        /// <summary>
        /// False until a test sets it, since Load only records the call.
        /// </summary>
        public bool IsLoaded { get; set; }
        public void Load(AdRequest request) => calls.Add($"interstitial {number} load");
        public void Show() => calls.Add($"interstitial {number} show");
        public void Release() => calls.Add($"interstitial {number} release");
        public void Fail(string message) => FailedToLoad?.Invoke(message);
        /// <summary>
        /// Leaves out the failure, which Fail raises separately because the manager answers it by
        /// creating another interstitial.
        /// </summary>
        public void RaiseOthers()
        {
            Loaded?.Invoke(); Opening?.Invoke(); Closed?.Invoke(); LeavingApplication?.Invoke();
        }
    }

    public sealed class FakeVideo(List<string> calls) : IRewardedVideoAd
    {
        public event Action? Loaded;
        public event Action<string>? FailedToLoad;
        public event Action? Opening;
        public event Action? Started;
        public event Action<AdReward>? Rewarded;
        public event Action? Closed;
        public event Action? LeftApplication;
        public bool IsLoaded { get; set; }
        public void Load(AdRequest request, string unitId) => calls.Add($"video load {unitId}");
        public void Show() => calls.Add("video show");
        public void RaiseAll(string message, AdReward reward)
        {
            // Rewarded comes after Started and before Closed, as in a video watched to its end.
            Loaded?.Invoke(); FailedToLoad?.Invoke(message); Opening?.Invoke(); Started?.Invoke();
            Rewarded?.Invoke(reward); Closed?.Invoke(); LeftApplication?.Invoke();
        }
    }
}

namespace Gemstride.Game.Ads;

/// <summary>
/// The one advert manager, kept across scenes: at start it loads a banner (shown at once in the bottom-right
/// corner), an interstitial and the rewarded video, and it shows the full-screen adverts when asked. Every advert
/// event is only written to the console; none changes the game, and a watched video grants nothing.
/// </summary>
public sealed class ADManager : ScriptComponent
{
    public static ADManager? _instance;
    IBannerAd? bannerView;
    IInterstitialAd? interstitial;
    IRewardedVideoAd? rewardBasedVideo;
    public string bannerID = "";
    public string interstitialID = "";
    public string rewardedVideoID = "";
    public bool TestADS;

    IAdService? _service;

    /// <summary>
    /// The single manager of the running game: the registered one while it lives in the running world, else the one
    /// found in the running scene (then registered and kept across scenes), else null.
    /// </summary>
    public static ADManager? Instance
    {
        get
        {
            var running = World.Running;
            if (_instance is { IsDestroyed: false } registered && registered.Object.World == running) return registered;
            _instance = running?.FindSingle<ADManager>();
            _instance?.Register();
            return _instance;
        }
    }

    void Register()
    {
        _instance = this;
        Object.Root.KeepAcrossScenes = true;
    }

    // Only the first manager of a world lives; one left registered by a world that no longer runs does not count.
    protected override void OnCreate()
    {
        if (_instance is { IsDestroyed: false } first && first != this && first.Object.World == World) Destroy(Object);
        else Register();
    }

    protected override void OnFirstFrame()
    {
        _service = AdServices.Of(World);
        ChooseUnits(_service.Platform);
        bannerView = _service.CreateBanner(bannerID, AdSize.Banner, AdPosition.BottomRight);
        bannerView.Load(new AdRequest());
        ShowBanner();
        interstitial = _service.CreateInterstitial(interstitialID);
        interstitial.Load(new AdRequest());
        rewardBasedVideo = _service.RewardedVideo;
        RequestRewardBasedVideo();
        SubscribeBanner(bannerView);
        SubscribeInterstitial(interstitial);
        SubscribeVideo(rewardBasedVideo);
    }

    void ChooseUnits(AdPlatform platform)
    {
        var units = AdUnitSettings.Read(Store);
        if (TestADS)
        {
            bannerID = units.TestBanner;
            interstitialID = units.TestInterstitial;
            rewardedVideoID = units.TestRewardedVideo;
        }
        else if (platform == AdPlatform.Android)
        {
            bannerID = units.AndroidBanner;
            interstitialID = units.AndroidInterstitial;
            rewardedVideoID = "";
        }
        else if (platform == AdPlatform.Ios)
        {
            bannerID = units.IosBanner;
            interstitialID = units.IosInterstitial;
            rewardedVideoID = "";
        }
    }

    /// <summary>Shows the banner.</summary>
    public void ShowBanner() => bannerView?.Show();

    /// <summary>Hides the banner.</summary>
    public void HideBanner() => bannerView?.Hide();

    /// <summary>Makes and loads a new interstitial (the previous one is left as it is).</summary>
    public void RequestInterstitial()
    {
        if (_service == null) return;
        interstitial = _service.CreateInterstitial(interstitialID);
        interstitial.Load(new AdRequest());
        SubscribeInterstitial(interstitial);
    }

    /// <summary>Shows the interstitial if it has loaded, and in every case asks for a fresh one for next time.</summary>
    public void ShowInterstitial()
    {
        if (interstitial is { IsLoaded: true }) interstitial.Show();
        RequestInterstitial();
    }

    /// <summary>Releases the current interstitial.</summary>
    public void DestroyInterstitial() => interstitial?.Release();

    /// <summary>Loads the shared rewarded video.</summary>
    public void RequestRewardBasedVideo() => rewardBasedVideo?.Load(new AdRequest(), rewardedVideoID);

    /// <summary>Shows the rewarded video if it has loaded, otherwise asks for one.</summary>
    public void RewardedVideo()
    {
        if (rewardBasedVideo is { IsLoaded: true }) rewardBasedVideo.Show();
        else RequestRewardBasedVideo();
    }

    void SubscribeBanner(IBannerAd ad)
    {
        ad.Loaded += HandleAdLoaded;
        ad.FailedToLoad += HandleFailedToReceiveAd;
        ad.Opening += HandleAdOpened;
        ad.Closed += HandleAdClosed;
        ad.LeavingApplication += HandleAdLeavingApplication;
    }

    void SubscribeInterstitial(IInterstitialAd ad)
    {
        ad.Loaded += HandleAdLoaded;
        ad.FailedToLoad += HandleInterstitialFailedToLoad;
        ad.Opening += HandleAdOpened;
        ad.Closed += HandleAdClosed;
        ad.LeavingApplication += HandleAdLeavingApplication;
    }

    void SubscribeVideo(IRewardedVideoAd ad)
    {
        ad.Loaded += () => Log("HandleRewardBasedVideoLoaded event received");
        ad.FailedToLoad += message => Log("HandleRewardBasedVideoFailedToLoad event received with message: " + message);
        ad.Opening += () => Log("HandleRewardBasedVideoOpened event received");
        ad.Started += () => Log("HandleRewardBasedVideoStarted event received");
        ad.Rewarded += HandleRewardBasedVideoRewarded;
        ad.Closed += () => Log("HandleRewardBasedVideoClosed event received");
        ad.LeftApplication += () => Log("HandleRewardBasedVideoLeftApplication event received");
    }

    void HandleAdLoaded() => Log("HandleAdLoaded event received");

    void HandleFailedToReceiveAd(string message) => Log("HandleFailedToReceiveAd event received with message: " + message);

    // A failed interstitial asks again at once, so loading repeats for as long as it fails.
    void HandleInterstitialFailedToLoad(string message)
    {
        RequestInterstitial();
        HandleFailedToReceiveAd(message);
    }

    void HandleAdOpened() => Log("HandleAdOpened event received");

    void HandleAdClosed() => Log("HandleAdClosed event received");

    void HandleAdLeavingApplication() => Log("HandleAdLeavingApplication event received");

    // Watching a video earns nothing in this game; the event is only noted.
    void HandleRewardBasedVideoRewarded(AdReward reward) =>
        Log(FormattableString.Invariant($"HandleRewardBasedVideoRewarded event received for {reward.Amount} {reward.Type}"));
}

namespace Gemstride.Engine;

/// <summary>The service's one shared rewarded video. Every event is reported on the main thread, during a frame.</summary>
public interface IRewardedVideoAd
{
    /// <summary>A video finished loading.</summary>
    event Action? Loaded;
    /// <summary>Loading failed, with the service's message.</summary>
    event Action<string>? FailedToLoad;
    /// <summary>The video is being shown.</summary>
    event Action? Opening;
    /// <summary>The video started playing.</summary>
    event Action? Started;
    /// <summary>The video was watched far enough to earn its reward.</summary>
    event Action<AdReward>? Rewarded;
    /// <summary>The video was closed.</summary>
    event Action? Closed;
    /// <summary>The video sent the player out of the game.</summary>
    event Action? LeftApplication;

    /// <summary>True once a video finished loading and has not been shown yet.</summary>
    bool IsLoaded { get; }
    /// <summary>Starts loading a video for an ad unit.</summary>
    void Load(AdRequest request, string unitId);
    /// <summary>Shows the video if loaded; otherwise nothing.</summary>
    void Show();
}

namespace Gemstride.Engine;

/// <summary>A full-screen advert: loaded once, shown once. Every event is reported on the main thread, during a frame.</summary>
public interface IInterstitialAd
{
    /// <summary>The advert finished loading.</summary>
    event Action? Loaded;
    /// <summary>Loading failed, with the service's message.</summary>
    event Action<string>? FailedToLoad;
    /// <summary>The advert is being shown.</summary>
    event Action? Opening;
    /// <summary>The advert was closed.</summary>
    event Action? Closed;
    /// <summary>The advert sent the player out of the game.</summary>
    event Action? LeavingApplication;

    /// <summary>True once loading finished and it has not been shown yet.</summary>
    bool IsLoaded { get; }
    /// <summary>Starts loading.</summary>
    void Load(AdRequest request);
    /// <summary>Shows it if loaded; otherwise nothing.</summary>
    void Show();
    /// <summary>Releases it: no further events, never shown.</summary>
    void Release();
}

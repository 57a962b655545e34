namespace Gemstride.Engine;

/// <summary>A banner advert at a fixed place on the screen. Every event is reported on the main thread, during a frame.</summary>
public interface IBannerAd
{
    /// <summary>A banner finished loading.</summary>
    event Action? Loaded;
    /// <summary>Loading failed, with the service's message.</summary>
    event Action<string>? FailedToLoad;
    /// <summary>The banner was opened (pressed).</summary>
    event Action? Opening;
    /// <summary>The opened banner was closed.</summary>
    event Action? Closed;
    /// <summary>The banner sent the player out of the game.</summary>
    event Action? LeavingApplication;

    /// <summary>Starts loading a banner.</summary>
    void Load(AdRequest request);
    /// <summary>Shows the banner (once loaded).</summary>
    void Show();
    /// <summary>Hides the banner.</summary>
    void Hide();
}

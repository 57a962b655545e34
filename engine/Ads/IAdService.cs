namespace Gemstride.Engine;

/// <summary>An advertising service: makes banners and interstitials for ad units and holds the shared rewarded video.</summary>
public interface IAdService
{
    /// <summary>The platform the service runs on.</summary>
    AdPlatform Platform { get; }
    /// <summary>A banner view for an ad unit, of a size, at a place on the screen.</summary>
    IBannerAd CreateBanner(string unitId, AdSize size, AdPosition position);
    /// <summary>A new interstitial for an ad unit.</summary>
    IInterstitialAd CreateInterstitial(string unitId);
    /// <summary>The one rewarded video of the service.</summary>
    IRewardedVideoAd RewardedVideo { get; }
}

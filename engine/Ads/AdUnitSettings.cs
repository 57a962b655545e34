namespace Gemstride.Engine;

/// <summary>
/// The ad unit identifiers, kept as settings in the store (string keys "AdUnits.NAME"). Every one defaults to the
/// advertising SDK's published test unit, so nothing real is ever asked for unless a unit is set.
/// </summary>
public sealed record AdUnitSettings(
    string TestBanner, string TestInterstitial, string TestRewardedVideo,
    string AndroidBanner, string AndroidInterstitial, string IosBanner, string IosInterstitial)
{
    /// <summary>The SDK's public test banner unit (Android).</summary>
    public const string SdkTestBanner = "ca-app-pub-3940256099942544/6300978111";
    /// <summary>The SDK's public test interstitial unit (Android).</summary>
    public const string SdkTestInterstitial = "ca-app-pub-3940256099942544/1033173712";
    /// <summary>The SDK's public test rewarded-video unit (Android).</summary>
    public const string SdkTestRewardedVideo = "ca-app-pub-3940256099942544/5224354917";
    /// <summary>The SDK's public test banner unit (iOS).</summary>
    public const string SdkTestIosBanner = "ca-app-pub-3940256099942544/2934735716";
    /// <summary>The SDK's public test interstitial unit (iOS).</summary>
    public const string SdkTestIosInterstitial = "ca-app-pub-3940256099942544/4411468910";

    /// <summary>The store key of a setting ("AdUnits." + its name).</summary>
    public static string KeyOf(string name) => "AdUnits." + name;

    /// <summary>The units as set in the store, each missing one at its test default.</summary>
    public static AdUnitSettings Read(SettingsStore store)
    {
        string Get(string name, string fallback) => store.GetString(KeyOf(name), fallback);
        return new AdUnitSettings(
            Get(nameof(TestBanner), SdkTestBanner), Get(nameof(TestInterstitial), SdkTestInterstitial),
            Get(nameof(TestRewardedVideo), SdkTestRewardedVideo),
            Get(nameof(AndroidBanner), SdkTestBanner), Get(nameof(AndroidInterstitial), SdkTestInterstitial),
            Get(nameof(IosBanner), SdkTestIosBanner), Get(nameof(IosInterstitial), SdkTestIosInterstitial));
    }
}

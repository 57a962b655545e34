/*
 * Runs the game's advert manager in a menu world against a recording ad service and checks the
 * exact calls and console lines that result. Started builds the world, adds the service,
 * configures the manager, loads it with a scene and runs the world once, so a test begins after
 * the first requests. Tests then call the manager or raise events on the fakes and compare the
 * service's call list, often cleared first so that only new calls count. The later tests cover
 * which manager survives when there are two managers, two scenes or two worlds. The manager lives
 * in a static field, which is reset around each test.
 */
using Gemstride.Game.Ads;
using Gemstride.Game.Platformer;
using Gemstride.Game.Tests.Platformer.Level;

namespace Gemstride.Game.Tests.Ads;

public sealed class ADManagerTests : IDisposable
{
    /// <summary>
    /// The static instance outlives a world, so a manager left by another test class could
    /// otherwise be found here. xUnit makes a new object of this class for each test case, so this
    /// reset and the one in Dispose run around each of them.
    /// </summary>
    public ADManagerTests() => ADManager._instance = null;

    public void Dispose() => ADManager._instance = null;

    /// <summary>
    /// The author callback sets the manager's fields before its object is loaded, because the first
    /// run reads them to choose the ad units. Without a callback the manager keeps its default unit
    /// ids, and the calls are then recorded with nothing after the kind of advert, as in
    /// "interstitial ".
    /// </summary>
    static (MenuWorld Menus, ADManager Ads, FakeAdService Service) Started(AdPlatform platform = AdPlatform.Other,
        Action<ADManager>? author = null, SettingsStore? store = null)
    {
        var menus = new MenuWorld(store, "Intro_Mobile", "Loading", "Level 1_Mobile", "Level 2_Mobile");
        var service = menus.World.AddSystem(new FakeAdService(platform));
        var ads = MenuWorld.Make<ADManager>("Adverts", out var adsObject);
        author?.Invoke(ads);
        menus.Load("Level 1_Mobile", adsObject);
        menus.Run();
        return (menus, ads, service);
    }

    /// <summary>
    /// Gives the text of the recent console lines as a lazy query: each enumeration reads the
    /// console again, so lines written later are seen too.
    /// </summary>
    static IEnumerable<string> Lines(MenuWorld menus) => menus.World.Console.Recent.Select(l => l.Text);

    [Fact]
    public void At_start_the_banner_loads_and_shows_then_the_interstitial_and_the_video_load_with_empty_requests()
    {
        var (_, ads, service) = Started(author: a => a.TestADS = true);
        Assert.Equal(new[]
        {
            $"banner {AdUnitSettings.SdkTestBanner} 320x50 BottomRight", "banner load", "banner show",
            $"interstitial {AdUnitSettings.SdkTestInterstitial}", "interstitial 0 load",
            $"video load {AdUnitSettings.SdkTestRewardedVideo}",
        }, service.Calls);
        // The chosen unit is written back into the manager's own field, so the field shows what
        // was requested.
        Assert.Equal(AdUnitSettings.SdkTestRewardedVideo, ads.rewardedVideoID);
    }

    /// <summary>
    /// The cases show which source wins. Android takes the ids from the store, and its video id
    /// becomes empty although one was authored. iOS has no stored ids here and falls back to the
    /// SDK's iOS test units. Other platforms keep the authored ids, and TestADS overrides the
    /// stored ones even on Android.
    /// </summary>
    [Theory]
    [InlineData(AdPlatform.Android, false, "game-android-banner", "game-android-interstitial", "")]
    [InlineData(AdPlatform.Ios, false, AdUnitSettings.SdkTestIosBanner, AdUnitSettings.SdkTestIosInterstitial, "")]
    [InlineData(AdPlatform.Other, false, "authored-banner", "authored-interstitial", "authored-video")]
    [InlineData(AdPlatform.Android, true, AdUnitSettings.SdkTestBanner, AdUnitSettings.SdkTestInterstitial, AdUnitSettings.SdkTestRewardedVideo)]
    public void The_ad_units_follow_the_platform_and_the_settings(AdPlatform platform, bool test, string banner, string interstitial, string video)
    {
        var store = new SettingsStore();
        store.SetString(AdUnitSettings.KeyOf(nameof(AdUnitSettings.AndroidBanner)), "game-android-banner");
        store.SetString(AdUnitSettings.KeyOf(nameof(AdUnitSettings.AndroidInterstitial)), "game-android-interstitial");
        var (_, ads, _) = Started(platform, a =>
        {
            a.TestADS = test;
            a.bannerID = "authored-banner";
            a.interstitialID = "authored-interstitial";
            a.rewardedVideoID = "authored-video";
        }, store);
        Assert.Equal((banner, interstitial, video), (ads.bannerID, ads.interstitialID, ads.rewardedVideoID));
    }

    [Fact]
    public void A_failed_interstitial_asks_for_a_new_one_at_once_and_keeps_asking_while_it_fails()
    {
        var (menus, _, service) = Started();
        service.Calls.Clear();
        // Failing advert 0 makes the manager create and load advert 1 inside the event, so advert
        // 1 already exists for the next line to fail. That in turn brings advert 2.
        service.Interstitials[0].Fail("no fill");
        service.Interstitials[1].Fail("no fill again");
        Assert.Equal(new[] { "interstitial ", "interstitial 1 load", "interstitial ", "interstitial 2 load" }, service.Calls);
        Assert.Contains("HandleFailedToReceiveAd event received with message: no fill again", Lines(menus));
        service.Calls.Clear();
        // A failed banner is not requested again, unlike an interstitial, so the call list stays
        // empty.
        service.Banner!.RaiseAll("banner down");
        Assert.Empty(service.Calls);
    }

    [Fact]
    public void Showing_the_interstitial_shows_it_only_when_loaded_and_always_asks_for_a_fresh_one()
    {
        var (_, ads, service) = Started();
        service.Calls.Clear();
        // Advert 0 is not loaded, so this call shows nothing and only requests advert 1. Once
        // advert 1 is marked loaded, the second call shows it and requests advert 2, which is the
        // one DestroyInterstitial then releases.
        ads.ShowInterstitial();
        service.Interstitials[1].IsLoaded = true;
        ads.ShowInterstitial();
        ads.DestroyInterstitial();
        Assert.Equal(new[]
        {
            "interstitial ", "interstitial 1 load",
            "interstitial 1 show", "interstitial ", "interstitial 2 load",
            "interstitial 2 release",
        }, service.Calls);
    }

    [Fact]
    public void Every_event_is_written_down_and_a_watched_video_grants_nothing()
    {
        var store = new SettingsStore();
        store.SetInt("PlayerCurrentLives", 2);
        var (menus, ads, service) = Started(store: store);
        service.Calls.Clear();
        // With no video loaded, this call asks for one; with one loaded, the same call shows it
        // and requests nothing further.
        ads.RewardedVideo();
        service.Video.IsLoaded = true;
        ads.RewardedVideo();
        Assert.Equal(new[] { "video load ", "video show" }, service.Calls);

        // The count marks where the new lines start, so the comparison below leaves out what was
        // written during start-up.
        var before = Lines(menus).Count();
        service.Banner!.RaiseAll("down");
        service.Interstitials[0].RaiseOthers();
        service.Video.RaiseAll("none", new AdReward(5, "coins"));
        Assert.Equal(new[]
        {
            "HandleAdLoaded event received", "HandleFailedToReceiveAd event received with message: down",
            "HandleAdOpened event received", "HandleAdClosed event received", "HandleAdLeavingApplication event received",
            "HandleAdLoaded event received", "HandleAdOpened event received", "HandleAdClosed event received",
            "HandleAdLeavingApplication event received",
            "HandleRewardBasedVideoLoaded event received", "HandleRewardBasedVideoFailedToLoad event received with message: none",
            "HandleRewardBasedVideoOpened event received", "HandleRewardBasedVideoStarted event received",
            "HandleRewardBasedVideoRewarded event received for 5 coins", "HandleRewardBasedVideoClosed event received",
            "HandleRewardBasedVideoLeftApplication event received",
        }, Lines(menus).Skip(before));
        // The reward of 5 coins reaches the log only: the lives are still 2, and the store has no
        // change waiting.
        Assert.Equal(2, store.GetInt("PlayerCurrentLives"));
        Assert.False(store.IsDirty);
    }

    [Fact]
    public void Only_the_first_manager_lives_and_it_outlives_the_scene()
    {
        var (menus, ads, _) = Started();
        var second = MenuWorld.Make<ADManager>("MoreAdverts", out var secondObject);
        menus.World.Add(secondObject);
        menus.Run();
        // The newcomer is destroyed on its first run, while the manager already registered stays
        // the instance.
        Assert.True(second.IsDestroyed);
        Assert.Same(ads, ADManager.Instance);
        menus.World.Scenes.Load("Level 2_Mobile");
        menus.Run();
        Assert.Equal("Level 2_Mobile", menus.Active);
        Assert.False(ads.IsDestroyed);
        Assert.Same(ads, ADManager.Instance);
    }

    /// <summary>Asks for the manager while it is created, as a behaviour earlier in its scene may.</summary>
    sealed class AdvertProbe : ScriptComponent
    {
        public ADManager? seen;

        protected override void OnCreate() => seen = ADManager.Instance;
    }

    [Fact]
    public void A_behaviour_created_before_the_manager_finds_the_manager_of_its_scene_which_is_then_kept()
    {
        var menus = new MenuWorld(null, "Level 1_Mobile");
        menus.World.AddSystem(new FakeAdService());
        var probe = MenuWorld.Make<AdvertProbe>("Probe", out var probeObject);
        var ads = MenuWorld.Make<ADManager>("Adverts", out var adsObject);
        // The probe's object comes before the manager's, so the probe asks for the instance before
        // the manager has been set up. The lookup has to find the manager in the scene, and the
        // manager must not later take itself for a duplicate and be destroyed.
        menus.Load("Level 1_Mobile", probeObject, adsObject);
        Assert.Same(ads, probe.seen);
        menus.Run();
        Assert.False(ads.IsDestroyed);
        Assert.True(adsObject.KeepAcrossScenes);
    }

    [Fact]
    public void A_new_game_keeps_and_finds_its_own_manager_not_the_one_of_a_game_that_no_longer_runs()
    {
        // The static field is deliberately not reset between the two games, so it still refers to
        // the first world's manager when the second one starts.
        var (_, previous, _) = Started();
        var (_, ads, service) = Started();
        Assert.False(ads.IsDestroyed);
        Assert.NotSame(previous, ads);
        Assert.Same(ads, ADManager.Instance);
        Assert.Contains("banner show", service.Calls);
    }

    [Theory]
    [InlineData("Intro_Mobile", false)]
    [InlineData("Level 1_Mobile", true)]
    public void The_loading_screen_asks_for_an_advert_except_after_the_intro(string scene, bool advert)
    {
        var menus = new MenuWorld(null, "Intro_Mobile", "Level 1_Mobile", "Level 2_Mobile");
        var service = menus.World.AddSystem(new FakeAdService());
        var ads = MenuWorld.Make<ADManager>("Adverts", out var adsObject);
        MenuWorld.Make<LoadingScreen_Mobile>("Loading", out var loadingObject);
        menus.Load(scene, adsObject, loadingObject);
        menus.Run();
        // The advert must be ready before the loading screen asks for it; otherwise a missing show
        // call would prove nothing in the intro case.
        service.Interstitials[0].IsLoaded = true;
        service.Calls.Clear();
        menus.RunFor(1.1f);
        Assert.Equal(advert, service.Calls.Contains("interstitial 0 show"));
        // From the intro, index 0, the screen goes to index 1 and stores levelReached 1. From
        // Level 1, index 1, it goes to index 2 and stores 2.
        var index = menus.World.Scenes.BuildIndexOf(scene);
        Assert.Equal(menus.World.Scenes.BuildList[index + 1], menus.Active);
        Assert.Equal(index + 1, menus.Store.GetInt("levelReached"));
        Assert.True(menus.World.Console.Contains("noob"));
    }
}

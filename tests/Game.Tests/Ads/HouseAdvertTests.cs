/*
 * Plays the game's built-in house adverts through the real manager and checks them by console
 * lines and by what HouseAdView shows. Started loads a manager with test adverts on into the main
 * menu, and tests then advance game time with RunFor. Loading takes about a second and a
 * full-screen advert lasts about five, so the tests stop just before and just after those moments.
 * The manager's static instance is cleared around each test.
 */
using Gemstride.Game.Ads;
using Gemstride.Game.Tests.Platformer.Level;

namespace Gemstride.Game.Tests.Ads;

public sealed class HouseAdvertTests : IDisposable
{
    public HouseAdvertTests() => ADManager._instance = null;

    public void Dispose() => ADManager._instance = null;

    /// <summary>
    /// The prepare callback runs before the manager is loaded, so changes to the store or the
    /// assets are in place when it makes its first requests.
    /// </summary>
    static (MenuWorld Menus, ADManager Ads) Started(Action<World>? prepare = null)
    {
        var menus = new MenuWorld(null, "MainMenu", "Level 1_Mobile");
        prepare?.Invoke(menus.World);
        var ads = MenuWorld.Make<ADManager>("Adverts", out var adsObject);
        ads.TestADS = true;
        menus.Load("MainMenu", adsObject);
        menus.Run();
        return (menus, ads);
    }

    /// <summary>
    /// Looks the view up by name each time, which also works after a scene change; a missing view
    /// fails the test.
    /// </summary>
    static HouseAdView View(MenuWorld menus) => menus.World.FindByName(HouseAdView.RootName)!.GetComponent<HouseAdView>()!;

    /// <summary>
    /// Counts lines equal to the whole text, so a message with something appended is not counted.
    /// </summary>
    static int Count(MenuWorld menus, string line) => menus.World.Console.Recent.Count(l => l.Text == line);

    [Fact]
    public void The_banner_loads_after_a_second_of_game_time_and_sits_in_the_bottom_right_corner_across_scenes()
    {
        var (menus, _) = Started();
        menus.RunFor(0.9f);
        Assert.Equal(0, Count(menus, "HandleAdLoaded event received"));
        Assert.False(View(menus).BannerShown);
        menus.RunFor(0.2f);
        // The banner and the interstitial write the same line when loaded, which makes two; the
        // video has a line of its own.
        Assert.Equal(2, Count(menus, "HandleAdLoaded event received"));
        Assert.Equal(1, Count(menus, "HandleRewardBasedVideoLoaded event received"));
        var view = View(menus);
        Assert.True(view.BannerShown);
        // The rectangle ends at 960 + 320 = 1280 and 670 + 50 = 720, the bottom right of a 1280 ×
        // 720 screen.
        Assert.Equal(new UiRect(new Vec2(960, 670), new Vec2(320, 50)), view.BannerRect);
        menus.World.Scenes.Load("Level 1_Mobile");
        menus.Run();
        Assert.True(View(menus).BannerShown);
    }

    [Fact]
    public void The_interstitial_covers_the_screen_until_closed_or_for_five_seconds()
    {
        var (menus, ads) = Started();
        menus.RunFor(1.1f);
        ads.ShowInterstitial();
        // The show request takes effect on the next frame, so the page is not up yet.
        Assert.False(View(menus).FullScreenShown);
        menus.Run();
        var view = View(menus);
        Assert.True(view.FullScreenShown);
        Assert.Equal(HouseAdContent.BuiltIn.Interstitial.Text, view.PageText);
        Assert.Equal(1, Count(menus, "HandleAdOpened event received"));
        // Together with the next wait of 0.2 this brackets the five seconds: still shown at about
        // 4.9, closed by about 5.1.
        menus.RunFor(4.9f);
        Assert.True(view.FullScreenShown);
        menus.RunFor(0.2f);
        Assert.False(view.FullScreenShown);
        Assert.Equal(1, Count(menus, "HandleAdClosed event received"));

        // The fresh one asked for by the first show has loaded by now; the player closes it with its button.
        ads.ShowInterstitial();
        menus.Run();
        Assert.True(view.FullScreenShown);
        var close = view.Object.FindChild("HouseFullScreen/Close")!.GetComponent<UiBox>()!.ScreenRect.Center;
        // Press and release each get a frame of their own, so that the button sees the pointer go
        // down and then up over it.
        menus.Keys.Point(close, down: true);
        menus.Run();
        menus.Keys.Point(close, down: false);
        menus.Run();
        Assert.False(view.FullScreenShown);
        Assert.Equal(2, Count(menus, "HandleAdClosed event received"));
    }

    [Fact]
    public void The_video_rewards_only_when_watched_to_the_end()
    {
        var (menus, ads) = Started();
        menus.RunFor(1.1f);
        ads.RewardedVideo();
        menus.Run();
        Assert.Equal(1, Count(menus, "HandleRewardBasedVideoStarted event received"));
        // Closing the video early raises the closed event without a reward.
        View(menus).CloseFullScreen();
        Assert.Equal(1, Count(menus, "HandleRewardBasedVideoClosed event received"));
        // The first video is used up, so this call only asks for another. After 1.1 seconds the
        // next call shows it, and 5.1 seconds let it finish, giving one reward and a second close.
        ads.RewardedVideo();
        menus.RunFor(1.1f);
        ads.RewardedVideo();
        menus.RunFor(5.1f);
        Assert.Equal(1, menus.World.Console.Recent.Count(l => l.Text.StartsWith("HandleRewardBasedVideoRewarded event received for 1 coins", StringComparison.Ordinal)));
        Assert.Equal(2, Count(menus, "HandleRewardBasedVideoClosed event received"));
    }

    [Fact]
    public void An_interstitial_without_an_ad_unit_fails_and_is_asked_for_again_once_a_second()
    {
        // With TestADS on, the manager takes its interstitial unit from this setting, so emptying
        // it makes each request fail.
        var (menus, ads) = Started(world => world.Store.SetString(AdUnitSettings.KeyOf(nameof(AdUnitSettings.TestInterstitial)), ""));
        // Failures come at about 1, 2 and 3 seconds; the extra 0.05 keeps the third one from
        // depending on rounding.
        menus.RunFor(3.05f);
        Assert.Equal(3, Count(menus, "HandleFailedToReceiveAd event received with message: " + HouseAdService.NoUnitMessage));
        ads.ShowInterstitial();
        menus.Run();
        Assert.False(View(menus).FullScreenShown);
    }

    [Fact]
    public void A_broken_advert_file_is_one_warning_and_the_built_in_adverts_show()
    {
        var folder = Directory.CreateTempSubdirectory("gemstride-ads-");
        try
        {
            // WriteAllText does not create folders, so the advert file's folder must exist first.
            Directory.CreateDirectory(Path.Combine(folder.FullName, "ads"));
            File.WriteAllText(Path.Combine(folder.FullName, HouseAdContent.FilePath), "{ \"banner\": { \"color\": \"plum-ish\" } }");
            var (menus, _) = Started(world => world.Assets = new AssetCatalog(new ContentRoot(folder.FullName)));
            menus.RunFor(1.1f);
            var warnings = menus.World.Console.Recent.Where(l => l.Level == LogLevel.Warning).ToList();
            Assert.Single(warnings);
            Assert.Contains("banner.color", warnings[0].Text);
            Assert.True(View(menus).BannerShown);

            File.WriteAllText(Path.Combine(folder.FullName, HouseAdContent.FilePath),
                "{ \"interstitial\": { \"text\": \"Play the next level!\", \"color\": \"#102030\" } }");
            // Loads the content directly this time: #102030 is 16, 32 and 48 out of 255, and the
            // banner, absent from the file, keeps its built-in page.
            var content = HouseAdContent.Load(new ContentRoot(folder.FullName), new GameConsole { WriteToStandardOutput = false });
            Assert.Equal(new HouseAdPage("Play the next level!", null, new ColorRgba(16 / 255f, 32 / 255f, 48 / 255f)), content.Interstitial);
            Assert.Equal(HouseAdContent.BuiltIn.Banner, content.Banner);
        }
        finally { folder.Delete(recursive: true); }
    }
}

using Gemstride.Game.Ads;
using Gemstride.Game.Platformer;

namespace Gemstride.Game.Tests.Platformer.Level;

/// <summary>The menu scenes as they are in content/, booted headless.</summary>
public sealed class MenuSceneTests : IDisposable
{
    readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("gemstride-menus-");
    readonly World _world;

    public MenuSceneTests()
    {
        ADManager._instance = null;
        ComponentTypes.Add(typeof(ADManager).Assembly);
        var options = GameOptions.Parse(new[] { "--headless", "--frames", "1", "--data", _data.FullName, "--scene", "MainMenu" }, out var error)!;
        Assert.Null(error);
        _world = new GameBoot(PlatformerControls.Bindings).CreateWorld(options, new ScriptedInput(), null, out error, new GameConsole { WriteToStandardOutput = false })!;
        Assert.Null(error);
    }

    public void Dispose()
    {
        _world.Dispose();
        ADManager._instance = null;
        _data.Delete(recursive: true);
    }

    void RunFor(float seconds)
    {
        for (var t = 0f; t < seconds; t += PlatformerRig.Frame) _world.RunFrame(PlatformerRig.Frame);
    }

    UiButton Button(string path) => _world.FindByName(path)!.GetComponent<UiButton>()!;

    [Fact]
    public void The_main_menu_shows_the_house_banner_and_its_buttons_store_the_lives_and_open_the_level_selection()
    {
        RunFor(1.1f);
        var banner = _world.FindByName(HouseAdView.RootName + "/HouseBanner/Text")!.GetComponent<UiLabel>()!;
        Assert.Equal("Find all five gems!", banner.text);
        Button("Canvas/LevelSelect").Click();
        Assert.Equal(3, _world.Store.GetInt("PlayerCurrentLives"));
        RunFor(1f);
        Assert.Equal("LevelSelect", _world.Scenes.Active.Name);
        Assert.NotNull(_world.FindByName(HouseAdView.RootName + "/HouseBanner"));
    }

    [Fact]
    public void The_level_selection_opens_and_rates_from_the_store_and_its_reset_locks_everything_again()
    {
        _world.Store.SetInt("levelAt", 2);
        _world.Store.SetInt("Level 1_Mobile", 1);
        _world.Store.SetFloat("Level 1_MobileValue", 2);
        Assert.True(_world.Scenes.LoadNow("LevelSelect"));
        RunFor(0.1f);
        Assert.Equal(new[] { true, true, false }, new[] { 1, 2, 3 }.Select(n => Button("Canvas/Level" + n).interactable).ToArray());
        Assert.Equal(0.66f, _world.FindByName("Canvas/Level1/Stars")!.GetComponent<UiPicture>()!.fillAmount, 4);

        Button("Canvas/Reset").Click();
        Assert.False(_world.Store.HasKey("levelAt"));
        Assert.True(_world.Scenes.LoadNow("LevelSelect"));
        RunFor(0.1f);
        Assert.Equal(new[] { true, false, false }, new[] { 1, 2, 3 }.Select(n => Button("Canvas/Level" + n).interactable).ToArray());
        Assert.Equal(0f, _world.FindByName("Canvas/Level1/Stars")!.GetComponent<UiPicture>()!.fillAmount);
    }
}

using Gemstride.Game.Ads;
using Gemstride.Game.Platformer;
using Gemstride.Game.Tests.Platformer.Level;

namespace Gemstride.Game.Tests.Ads;

public sealed class BannerCornerTests : IDisposable
{
    public BannerCornerTests() => ADManager._instance = null;

    public void Dispose() => ADManager._instance = null;

    // The banner stays shown across scenes, so it lies over every level: a thumb on a control must never land on it.
    [Fact]
    public void The_banner_in_its_corner_lies_clear_of_every_on_screen_control()
    {
        var menus = new MenuWorld(null, "MainMenu");
        var ads = MenuWorld.Make<ADManager>("Adverts", out var adsObject);
        ads.TestADS = true;
        menus.Load("MainMenu", adsObject);
        menus.RunFor(1.2f);
        var banner = menus.World.FindByName(HouseAdView.RootName)!.GetComponent<HouseAdView>()!.BannerRect;
        var layout = PlatformerControls.Bindings.Layout;
        foreach (var control in layout.Buttons.Append(layout.Joystick!))
        {
            // The point of the banner nearest to the control's centre is outside its circle.
            var nearest = Vec2.Clamp(control.Center, banner.Min, banner.Max);
            Assert.True(Vec2.Distance(nearest, control.Center) > control.Radius, $"{control.Name} reaches over the banner at {banner}");
        }
    }
}

/*
 * Checks that KeepOnScreen limits a ship's height within one frame: the top limit is 5 − 0.5 − 1 =
 * 3.5, the bottom limit is -5 + 0.5 = -4.5, and a height between them, such as 2, is left alone.
 */
using Gemstride.Game.Shooter;

namespace Gemstride.Game.Tests.Shooter.Content;

public class KeepOnScreenTests
{
    readonly ShooterWorld _shooter = new();

    [Theory]
    // start height → height kept (view half-height 5, margin 0.5, 1 more clear at the top)
    [InlineData(10f, 3.5f)]
    [InlineData(-10f, -4.5f)]
    [InlineData(2f, 2f)]
    public void The_ship_is_kept_on_screen_and_clear_of_the_score_line_at_the_top(float startY, float keptY)
    {
        _shooter.Add("Camera", new Vec3(0, 0, -10), o => o.AddComponent<ViewCamera>().viewSize = 5);
        var ship = _shooter.Add("Ship", new Vec3(0, startY, 0), o =>
        {
            var keeper = o.AddComponent<KeepOnScreen>();
            (keeper.margin, keeper.topMargin) = (0.5f, 1);
        });

        _shooter.Run();

        Assert.Equal(keptY, ship.Position.Y, 4);
    }
}

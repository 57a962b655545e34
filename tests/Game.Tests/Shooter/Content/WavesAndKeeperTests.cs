/*
 * Tests two small behaviours with a frame each: KeepOnScreen, which holds an object inside the
 * camera's view less its margins, and EnemyWaves, which sets a wave of enemies side by side. Both
 * tests give their expected positions as rows of data and compare them with a small tolerance.
 */
using Gemstride.Game.Shooter;

namespace Gemstride.Game.Tests.Shooter.Content;

public class WavesAndKeeperTests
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

        // 5 - 0.5 - 1 = 3.5 limits the top and -5 + 0.5 = -4.5 the bottom; a height of 2 lies
        // between them and is left alone.
        Assert.Equal(keptY, ship.Position.Y, 4);
    }

    [Theory]
    // sprite width → x of the three enemies of a wave (spacing 1.2, a gap of 0.2 between wider ones)
    [InlineData(0.5f, new[] { 10f, 11.2f, 12.4f })]
    [InlineData(2f, new[] { 10f, 12.2f, 14.4f })]
    public void A_wave_lines_its_enemies_up_by_the_spacing_or_wider_so_that_none_overlap(float width, float[] xs)
    {
        var prototype = new SceneObject("Cruiser");
        prototype.AddComponent<SpriteVisual>().frame = ShooterWorld.Box(width);
        _shooter.Add("Waves", o =>
        {
            // The step between enemies is the larger of the spacing and the width plus 0.2: 1.2
            // for a width of 0.5, but 2.2 for a width of 2.
            var waves = o.AddComponent<EnemyWaves>();
            waves.prefabs = [new ObjectTemplate("Cruiser", prototype)];
            (waves.firstWave, waves.perWave, waves.spacing, waves.heightRange) = (0, 3, 1.2f, 0);
        });

        _shooter.Run();

        // The opening bracket selects the copies named after the template. Sorting makes the check
        // independent of the order in which they were added.
        var placed = _shooter.World.Objects.Where(o => o.Name.StartsWith("Cruiser(")).Select(o => o.Position.X).Order();
        Assert.Equal(xs, placed, (a, b) => MathF.Abs(a - b) < 1e-4f);
    }
}

/*
 * Checks components that place, scale or retire sprites by the camera's view: SpriteBorders,
 * StartOffScreen and SpriteToScreenSize. Each test adds a camera, builds an object with a square
 * sprite of known size, runs frames of 0.02 s and compares the result with edges worked out for a
 * 16:9 screen. TenUnitsWide gives edges at x = ±5 and y = ±2.8125 around a camera at the origin.
 * Retiring means destruction for an ordinary object and deactivation for a pooled one.
 */
using Gemstride.Game.Shooter;

namespace Gemstride.Game.Tests.Shooter.Core;

public class ScreenPlacementTests
{
    readonly ShooterWorld _shooter = new();

    // A 1-unit sprite flying at velocity (units a second), retired by the screen borders.
    SceneObject Flyer(string name, Vec3 position, Vec3 velocity) =>
        _shooter.Add(name, position, o =>
        {
            o.AddComponent<SpriteVisual>().frame = ShooterWorld.Box(1);
            o.AddComponent<BulletBase>().velocity = velocity;
            o.AddComponent<SpriteBorders>();
        });

    [Fact]
    public void A_shot_to_the_right_is_retired_in_the_first_frame_its_left_edge_has_passed_the_right_edge()
    {
        ShooterCamera.Add(_shooter, ShooterCamera.TenUnitsWide);          // the right edge at x = 5
        var shot = Flyer("Shot", Vec3.Zero, new Vec3(10, 0, 0));

        var frames = 0;
        // The limit of 100 frames ends the loop if the shot is never retired, so the test fails on
        // its count instead of hanging.
        while (!shot.IsDestroyed && frames < 100)
        {
            _shooter.Run();
            frames++;
        }

        // After 27 frames x is 5.4 and the left edge 4.9, still on the screen. After 28 it is 5.6
        // and 5.1.
        Assert.Equal(28, frames);       // at 0.2 units a frame its left edge passes 5 at x = 5.6
    }

    [Theory]
    // start, velocity: outside but coming in, or at rest, it stays
    [InlineData(5.4f, 0f, -10f, 0f)]
    [InlineData(-5.4f, 0f, 10f, 0f)]
    [InlineData(8f, 0f, 0f, 0f)]
    [InlineData(0f, 4f, 0f, -3f)]
    public void An_object_outside_the_screen_coming_in_or_at_rest_stays(float x, float y, float vx, float vy)
    {
        ShooterCamera.Add(_shooter, ShooterCamera.TenUnitsWide);
        var enemy = Flyer("Enemy", new Vec3(x, y, 0), new Vec3(vx, vy, 0));

        // Three frames are too few for the last case to arrive: it falls from y = 4 to 3.82, and
        // its lower edge at 3.32 is still above the screen's 2.8125. It survives because of its
        // direction, not its position.
        _shooter.Run(3);

        Assert.False(enemy.IsDestroyed);
    }

    [Fact]
    public void A_pooled_object_leaving_downwards_goes_back_to_its_pool()
    {
        ShooterCamera.Add(_shooter, ShooterCamera.TenUnitsWide);              // the lower edge at y = -2.8125
        // The marker in the name is what makes the object count as pooled. Its top edge starts at
        // -3.4 + 0.5 = -2.9, already below the screen, so moving down is enough to retire it.
        var shot = Flyer("Shot" + GameObjectPooler.marker, new Vec3(0, -3.4f, 0), new Vec3(0, -1, 0));

        _shooter.Run(2);

        Assert.False(shot.IsDestroyed);
        Assert.False(shot.ActiveSelf);
    }

    [Fact]
    public void An_object_that_stood_on_the_origin_is_still_tested_in_the_next_frame()
    {
        ShooterCamera.Add(_shooter, ShooterCamera.TenUnitsWide);
        var enemy = Flyer("Enemy", Vec3.Zero, Vec3.Zero);
        // This frame lets the borders see the object at the origin, the position the jump below is
        // measured from. A zero position must count as a real one, not as "nothing seen yet".
        _shooter.Run();

        // The velocity stays zero, so the change of position between frames is what shows that the
        // object is leaving to the right.
        enemy.Position = new Vec3(8, 0, 0);     // moved away from the origin, wholly off the screen
        _shooter.Run();

        Assert.True(enemy.IsDestroyed);
    }

    [Fact]
    public void A_reused_object_starts_without_the_movement_of_its_last_life()
    {
        ShooterCamera.Add(_shooter, ShooterCamera.TenUnitsWide);
        var enemy = Flyer("Enemy" + GameObjectPooler.marker, new Vec3(-3, 0, 0), Vec3.Zero);
        _shooter.Run();
        enemy.SetActive(false);

        // Taken again and placed beyond the right edge, at rest: no stale jump from x = -3 retires it.
        enemy.Position = new Vec3(7, 0, 0);
        enemy.SetActive(true);
        _shooter.Run();

        // A pooled object would be retired by deactivation, so ActiveSelf is the thing to check,
        // not IsDestroyed.
        Assert.True(enemy.ActiveSelf);
    }

    [Theory]
    // edge → position on a screen 16 units high (view size 8, 28.4 wide), a sprite 2 units square
    [InlineData(StartOffScreen.StartPosition.Top, 1f, 9f)]
    [InlineData(StartOffScreen.StartPosition.Bottom, 1f, -9f)]
    [InlineData(StartOffScreen.StartPosition.Left, -15.2222f, 1f)]
    [InlineData(StartOffScreen.StartPosition.Right, 15.2222f, 1f)]
    public void StartOffScreen_puts_the_object_just_beyond_its_edge_keeping_the_other_coordinate(StartOffScreen.StartPosition edge, float x, float y)
    {
        // Half the view is 8 high and 8 × 16 / 9 = 14.2222 wide. Adding half the sprite, 1, gives
        // the expected 9 and 15.2222.
        ShooterCamera.Add(_shooter, 8);
        var obj = _shooter.Add("Enemy", new Vec3(1, 1, 2), o =>
        {
            o.AddComponent<SpriteVisual>().frame = ShooterWorld.Box(2);
            o.AddComponent<StartOffScreen>().startPosition = edge;
        });

        _shooter.Run();

        Assert.Equal(x, obj.Position.X, 3);
        Assert.Equal(y, obj.Position.Y, 3);
        Assert.Equal(2f, obj.Position.Z);
    }

    [Fact]
    public void StartOffScreen_places_the_object_again_each_time_it_is_enabled()
    {
        ShooterCamera.Add(_shooter, 8);
        var obj = _shooter.Add("Enemy", o =>
        {
            o.AddComponent<SpriteVisual>().frame = ShooterWorld.Box(2);
            o.AddComponent<StartOffScreen>().startPosition = StartOffScreen.StartPosition.Top;
        });
        _shooter.Run();
        obj.Position = Vec3.Zero;
        obj.SetActive(false);

        // No frame runs between this and the check, so the placement has to happen during enabling
        // itself.
        obj.SetActive(true);

        Assert.Equal(9f, obj.Position.Y, 3);
    }

    [Fact]
    public void A_square_backdrop_covers_a_wide_screen_by_its_width_and_overflows_vertically()
    {
        ShooterCamera.Add(_shooter, 5);                                 // 17.78 × 10 units
        var backdrop = _shooter.Add("Backdrop", o =>
        {
            o.LocalScale = new Vec3(2, 2, 1);                           // the authored scale is a further factor
            o.AddComponent<SpriteVisual>().frame = ShooterWorld.Box(4);
            o.AddComponent<SpriteToScreenSize>().scale = 1.5f;
        });

        _shooter.Run();

        // The sprite is 4 units wide, so covering 17.78 units takes a factor of 4.444. The height
        // alone would need only 10 / 4 = 2.5, and the larger factor must win or the sides stay
        // bare. X and Y become 2 × 4.444 × 1.5 = 13.333.
        var factor = 10 * 16 / 9f / 4;
        Assert.Equal(2 * factor * 1.5f, backdrop.LocalScale.X, 3);
        Assert.Equal(2 * factor * 1.5f, backdrop.LocalScale.Y, 3);
        Assert.Equal(1.5f * factor, backdrop.LocalScale.Z, 3);
    }

    [Fact]
    public void A_backdrop_without_a_camera_keeps_its_size()
    {
        var backdrop = _shooter.Add("Backdrop", o =>
        {
            o.AddComponent<SpriteVisual>().frame = ShooterWorld.Box(4);
            o.AddComponent<SpriteToScreenSize>();
        });

        _shooter.Run();

        Assert.Equal(Vec3.One, backdrop.LocalScale);
    }
}

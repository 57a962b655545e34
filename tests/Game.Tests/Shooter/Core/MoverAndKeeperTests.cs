/*
 * Checks keyboard movement through scripted keys, and whether an object outlives a scene change.
 */
using Gemstride.Game.Shooter;

namespace Gemstride.Game.Tests.Shooter.Core;

public class MoverAndKeeperTests
{
    [Fact]
    public void WASD_moves_by_its_two_axes_at_most_speed_units_a_second()
    {
        var shooter = new ShooterWorld();
        var keys = new ScriptedInput();
        shooter.World.InputSource = keys;
        var ship = shooter.Add("Ship", build: o => o.AddComponent<WASD>().speed = 5);

        keys.Hold(Key.D);
        keys.Hold(Key.W);
        shooter.Run(50);

        var moved = ship.Position;
        Assert.InRange(moved.X, 4f, 5f);                        // one second, less the axis's ramp up to full deflection
        // Each axis reaches nearly the full speed by itself: the diagonal is not scaled down, so
        // the ship covers more than 5 units along it.
        Assert.Equal(moved.X, moved.Y, 4);
        Assert.Equal(0f, moved.Z);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void KeepAcrossScenes_keeps_its_object_through_a_scene_change_when_set(bool keep, bool destroyed)
    {
        var shooter = new ShooterWorld();
        var kept = shooter.Add("Mothership", build: o => o.AddComponent<KeepAcrossScenes>().keepAcrossScenes = keep);
        // The next scene is registered empty, and it must be registered under this name before
        // Load asks for it. A frame is run after Load before the object's fate is read.
        shooter.World.Scenes.Register("Next", _ => Array.Empty<SceneObject>());

        shooter.World.Scenes.Load("Next");
        shooter.Run();

        Assert.Equal(destroyed, kept.IsDestroyed);
    }
}

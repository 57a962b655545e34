/*
 * Drives the level manager through respawns, a checkpoint and the vortex intro, and the fader
 * through the start of a scene. Each test builds a PlatformerRig, arranges flags and positions,
 * then steps time and checks what has happened by then; many waits end just before or just after a
 * timed step. Effects made from templates are counted by name among the world's objects.
 */
using Gemstride.Game.Platformer;

namespace Gemstride.Game.Tests.Platformer.Level;

public class LevelManagerTests
{
    /// <summary>
    /// Counts live instances by their "(Clone)" suffix, so a template's own object does not match
    /// and destroyed ones drop out.
    /// </summary>
    static int Count(PlatformerRig rig, string name) => rig.World.Objects.Count(o => o.Name == name + "(Clone)" && !o.IsDestroyed);

    /// <summary>
    /// The character is still hidden 1.9 s after the calls and back at 2.1 s; the fade-in and the
    /// health refill follow by 2.6 s. The two sequences are not merged, so both particle effects
    /// appear twice.
    /// </summary>
    [Fact]
    public void Two_respawns_started_together_each_run_every_step_and_the_character_returns_facing_right_without_friction()
    {
        var rig = new PlatformerRig();
        rig.Level.respawnParticle = new ObjectTemplate("RespawnParticle", new SceneObject("RespawnParticle"));
        rig.Level.deathParticle = new ObjectTemplate("DeathParticle", new SceneObject("DeathParticle"));
        var material = new SurfaceMaterial("PlayerSlide", friction: 0.4f);
        rig.Player.Object.GetComponent<CircleHitbox>()!.material = material;
        rig.Settle();
        var weapon1 = rig.World.FindSingle<Weapon1_Mobile>()!;
        var weapon3 = rig.World.FindSingle<Weapon3_Mobile>()!;
        weapon1.gotWeapon1 = weapon1.wp1Selected = weapon3.gotWeapon3 = true;
        rig.Player.redDiamond = true;
        rig.Player.Object.Position = new Vec3(4, 0.6f, 0);
        rig.Player.playerGraphics = rig.Player.Object.FindChild("PlayerGraphics");
        rig.Player.Object.FindChild("PlayerGraphics")!.LocalScale = new Vec3(-1, 1, 1);
        var fader = rig.World.FindSingle<Fading_Mobile>()!;

        rig.Level.RespawnPlayer();
        rig.Level.RespawnPlayer();
        // No frame has run since the two calls, so the results checked from here to redDiamond
        // come from RespawnPlayer itself, not from a later step.
        Assert.Equal(2, rig.World.Console.Recent.Count(l => l.Text == "Player Respawn"));
        Assert.Equal(2, Count(rig, "DeathParticle"));
        Assert.False(rig.Player.Object.ActiveSelf);
        Assert.Equal(1, fader.fadeDir);
        Assert.False(weapon1.gotWeapon1 || weapon1.wp1Selected || weapon3.gotWeapon3);
        Assert.True(rig.Player.redDiamond);

        rig.RunFor(1.9f);
        Assert.False(rig.Player.Object.ActiveSelf);
        rig.RunFor(0.2f);
        Assert.True(rig.Player.Object.ActiveSelf);
        Assert.Equal(rig.Start.Position.X, rig.Player.Object.Position.X, 1);
        Assert.Equal(Vec3.One, rig.Player.Object.FindChild("PlayerGraphics")!.LocalScale);
        Assert.Equal(0f, material.Friction);
        Assert.Equal(1, fader.fadeDir);
        // Lowered once the character is back, so the full health read 0.5 s later must come from a
        // later step of the respawn.
        HealthManager_Mobile.currentHealth = 1;
        rig.RunFor(0.5f);
        Assert.Equal(-1, fader.fadeDir);
        Assert.Equal(rig.Health.maxPlayerHealth, HealthManager_Mobile.currentHealth);
        Assert.Equal(2, Count(rig, "RespawnParticle"));
    }

    [Fact]
    public void A_checkpoint_becomes_the_respawn_point_and_lights_up_again_at_every_touch()
    {
        var rig = new PlatformerRig();
        rig.Settle();
        var flag = new SceneObject("Unlit");
        rig.World.Add(flag);
        var point = rig.AddArea("CheckPoint", "Untagged", new Vec2(8, 0.5f), new Vec2(1, 2));
        var check = point.AddComponent<CheckPoint_Mobile>();
        check.desactivatedCheck = flag;
        check.activatedCheck = new ObjectTemplate("Lit", new SceneObject("Lit"));
        rig.Run();
        for (var touch = 1; touch <= 2; touch++)
        {
            rig.Player.Object.Position = new Vec3(8, 0.6f, 0);
            rig.Run(2);
            // Moving away ends the touch, so the next pass counts as a new one. Each touch adds
            // another Lit instance, which is why the count equals the loop variable.
            rig.Player.Object.Position = new Vec3(0, 0.6f, 0);
            rig.Run(2);
            Assert.Equal(touch, Count(rig, "Lit"));
        }
        Assert.Same(point, rig.Level.currentCheckPoint);
        Assert.False(flag.ActiveSelf);
        Assert.True(rig.World.Console.Contains("Activated Checkpoint(8.00, 0.50, 0.00)"));
        rig.Level.RespawnPlayer();
        rig.RunFor(2.1f);
        Assert.Equal(8f, rig.Player.Object.Position.X, 1);
    }

    [Fact]
    public void The_vortex_holds_the_character_then_closes_hides_the_double_and_stops_spinning_two_seconds_after_closing()
    {
        var rig = new PlatformerRig(vortexIntro: true);
        var closed = new SceneObject("VortexClosed");
        rig.World.Add(closed);
        closed.SetActive(false);
        rig.Level.vortexCloseEffect = closed;
        rig.Level.Object.Position = new Vec3(2, 1, 0);
        var glitch = rig.World.FindSingle<GlitchedCharacter_Mobile>()!;
        Assert.True(rig.Level.openTheVortex);
        rig.RunFor(1f);
        Assert.False(rig.Player.controllerActive);
        // Both are held at the level object's position plus (0.8, 0.4): 2 + 0.8 = 2.8 and 1 + 0.4
        // = 1.4.
        Assert.Equal(new Vec3(2.8f, 1.4f, 0), rig.Player.Object.Position);
        Assert.Equal(new Vec3(2.8f, 1.4f, 0), glitch.Object.Position);
        Assert.True(rig.Level.Object.LocalScale.X > 0.3f);
        rig.RunFor(0.36f);
        Assert.True(rig.Level.closeTheVortex);
        Assert.False(rig.Level.openTheVortex);
        Assert.False(glitch.Object.ActiveSelf);
        rig.RunFor(1.05f);
        Assert.True(closed.ActiveSelf);
        Assert.Equal(Vec3.Zero, rig.Level.Object.LocalScale);
        // The vortex has shrunk to nothing but still turns: this angle, at about 2.4 s, must
        // differ from the one at about 3.5 s, when closeTheVortex is false again. Another 0.5 s
        // must then leave it unchanged.
        var angle = rig.Level.Object.LocalAngle;
        rig.RunFor(1.1f);
        Assert.False(rig.Level.closeTheVortex);
        var stopped = rig.Level.Object.LocalAngle;
        rig.RunFor(0.5f);
        Assert.NotEqual(angle, stopped);
        Assert.Equal(stopped, rig.Level.Object.LocalAngle);
    }

    [Fact]
    public void A_new_scene_starts_covered_and_fades_in_over_a_second_and_a_quarter()
    {
        var rig = new PlatformerRig();
        var fader = rig.World.FindSingle<Fading_Mobile>()!;
        // Alpha falls from 1 by 0.8 a second and reaches 0 after 1.25 s: 0.04 is left at 1.2 s and
        // nothing 0.06 s later.
        rig.RunFor(1.2f);
        Assert.InRange(fader.Alpha, 0.01f, 0.1f);
        rig.RunFor(0.06f);
        Assert.Equal(0f, fader.Alpha);
        Assert.Equal(0.8f, fader.BeginFade(1));
        // Direction 1 covers the screen again: 0.6 s at 0.8 a second raises alpha from 0 to 0.48.
        rig.RunFor(0.6f);
        Assert.Equal(0.48f, fader.Alpha, 3);
    }
}

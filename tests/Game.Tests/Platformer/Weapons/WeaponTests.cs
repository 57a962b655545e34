/*
 * Plays the character's four weapons through simulated frames and checks when they fire, what a
 * shot spends and spawns, and what takes a weapon out of use. A test typically builds a rig, arms
 * the character with Give, drives keys or pad, runs frames and counts projectiles with Shots.
 * Input is seen frame by frame, so a release and the next press need a frame between them. Weapons
 * 1 and 2 repeat while the trigger is held; 3 and 4 fire once per press, and 3 first goes through
 * a short charge that takes the controls away.
 */
using Gemstride.Game.Platformer;

namespace Gemstride.Game.Tests.Platformer.Weapons;

public class WeaponTests
{
    // The weapon-3 charge also slows time through the pause menu (tested with the pause menu); here the charge
    // runs at full speed so that the weapons' own timing shows.
    static PlatformerRig Grounded()
    {
        var rig = new PlatformerRig();
        rig.World.FindSingle<PauseMenu_Mobile>()!.Enabled = false;
        rig.Settle();
        return rig;
    }

    /// <summary>
    /// Writes the weapon's fields directly instead of playing a pickup. It leaves the other
    /// weapons' flags as they are, so a second call for another number would leave two weapons
    /// selected.
    /// </summary>
    static void Give(PlatformerRig rig, int number, int ammo)
    {
        switch (number)
        {
            case 1: rig.Weapon1.gotWeapon1 = rig.Weapon1.wp1Selected = true; rig.Weapon1.weapon1AmmoAmount = ammo; break;
            case 2: rig.Weapon2.gotWeapon2 = rig.Weapon2.wp2Selected = true; rig.Weapon2.weapon2AmmoAmount = ammo; break;
            case 3: rig.Weapon3.gotWeapon3 = rig.Weapon3.wp3Selected = true; rig.Weapon3.weapon3AmmoAmount = ammo; break;
            default: rig.Weapon4.gotWeapon4 = rig.Weapon4.wp4Selected = true; rig.Weapon4.weapon4AmmoAmount = ammo; break;
        }
    }

    /// <summary>
    /// Adds up both projectile templates, because a shot to the right spawns "Shot1" and one to the
    /// left "Shot1Right"; the sum counts shots whichever way the character faces.
    /// </summary>
    static int Shots(PlatformerRig rig, int number) => rig.Spawned($"Shot{number}").Count + rig.Spawned($"Shot{number}Right").Count;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void On_the_pause_screen_F_and_Fire1_fire_nothing_and_spend_no_round(int number)
    {
        // Builds the rig itself instead of calling Grounded, which disables the pause menu this
        // test has to open.
        var rig = new PlatformerRig();
        rig.Settle();
        Give(rig, number, 10);
        rig.Tap(Key.Escape);
        rig.Run();
        Assert.Equal(0f, rig.World.Clock.TimeScale);
        rig.Tap(Key.F);
        rig.Keys.Hold(PadButton.West); // feeds the on-screen "Fire1"
        rig.Run(3);
        rig.Keys.Release(PadButton.West);
        rig.Tap(Key.Escape);
        rig.RunFor(1f); // a charge begun in the pause would end and fire now
        Assert.Equal(1f, rig.World.Clock.TimeScale);
        Assert.Equal(0, Shots(rig, number));
        // The ammunition lives in a differently named field on each weapon, so the theory's number
        // picks the one to compare with the 10 rounds given.
        Assert.Equal(10, number switch
        {
            1 => rig.Weapon1.weapon1AmmoAmount,
            2 => rig.Weapon2.weapon2AmmoAmount,
            3 => rig.Weapon3.weapon3AmmoAmount,
            _ => rig.Weapon4.weapon4AmmoAmount,
        });
    }

    [Fact]
    public void Water_deselects_and_hides_the_weapon_and_leaving_it_does_not_reselect()
    {
        var rig = Grounded();
        Give(rig, 1, 100);
        rig.Run();
        Assert.True(rig.Weapon1.wp1AmmoBar!.ActiveSelf);
        // The pool is centred on the character and 10 units wide, so the character is in the water
        // without having to move.
        var pool = rig.AddArea("Pool", "Water", rig.Player.Object.Position2D, new Vec2(10, 10));
        rig.Run(2);
        Assert.False(rig.Weapon1.wp1Selected);
        Assert.False(rig.Player.canShot);
        Assert.False(rig.Weapon1.wp1AmmoBar!.ActiveSelf);
        Assert.False(rig.Weapon1.weapon1Gui!.ActiveSelf);
        rig.Keys.Hold(Key.F);
        rig.Run(3);
        Assert.Equal(0, Shots(rig, 1));
        rig.Tap(Key.Q); // the switch is refused in water too
        Assert.False(rig.Weapon1.wp1Selected);

        // F is let go before the pool disappears, so the unchanged 100 rounds at the end show the
        // effect of leaving the water alone, with no trigger held.
        rig.Keys.Release(Key.F);
        rig.World.Destroy(pool);
        rig.Run(3);
        Assert.False(rig.Player.inWaterZone);
        Assert.False(rig.Weapon1.wp1Selected);
        // Water costs the selection, not the weapon: ownership and rounds survive, and the player
        // has to select it again.
        Assert.True(rig.Weapon1.gotWeapon1);
        Assert.Equal(100, rig.Weapon1.weapon1AmmoAmount);
    }

    [Fact]
    public void On_a_wall_the_weapon_is_hidden_cannot_fire_and_must_be_switched_on_again()
    {
        var rig = Grounded();
        Give(rig, 2, 50);
        rig.Run();
        var graphic = rig.Weapon2.Object.FindChild("Weapon_02")!;
        Assert.True(graphic.ActiveSelf);
        // The jump comes first so that the character is off the ground when the wall area appears
        // around it.
        rig.Tap(Key.Space);
        rig.Run(3);
        var wall = rig.AddArea("LeftWall", "Untagged", rig.Player.Object.Position2D, new Vec2(3, 20));
        // F stays held from here to the end of the test. That proves the wall blocks a held
        // trigger, that landing does not bring the weapon back, and that the automatic weapon
        // fires as soon as Q selects it again.
        rig.Keys.Hold(Key.F);
        rig.Run(3);
        Assert.True(rig.Player.touchingLeftWall);
        Assert.False(graphic.ActiveSelf);
        Assert.False(rig.Weapon2.wp2AmmoBar!.ActiveSelf);
        Assert.False(rig.Weapon2.weapon2Gui!.ActiveSelf);
        Assert.Equal(0, Shots(rig, 2));
        Assert.False(rig.Weapon2.wp2Selected);

        rig.World.Destroy(wall);
        rig.Settle();
        rig.Run(20);
        Assert.Equal(0, Shots(rig, 2));
        rig.Tap(Key.Q);
        Assert.True(rig.Weapon2.wp2Selected);
        rig.Run();
        Assert.True(graphic.ActiveSelf);
        Assert.True(Shots(rig, 2) > 0);
    }

    [Fact]
    public void The_last_round_is_fired_and_the_weapon_is_dropped_in_the_next_frame()
    {
        var rig = Grounded();
        Give(rig, 1, 1);
        rig.Keys.Hold(Key.F);
        // One frame fires the only round. The weapon then has 0 rounds but is still owned with its
        // bar showing; the next frame takes it away, and the held F gives no second shot.
        rig.Run();
        Assert.Equal(1, Shots(rig, 1));
        Assert.Equal(0, rig.Weapon1.weapon1AmmoAmount);
        Assert.True(rig.Weapon1.gotWeapon1);
        Assert.True(rig.Weapon1.wp1AmmoBar!.ActiveSelf);
        rig.Run();
        Assert.False(rig.Weapon1.gotWeapon1);
        Assert.False(rig.Weapon1.wp1Selected);
        Assert.False(rig.Weapon1.wp1AmmoBar!.ActiveSelf);
        Assert.Equal(1, Shots(rig, 1));
    }

    public static TheoryData<int, bool> FireModes => new()
    {
        { 1, true }, { 2, true }, // automatic: holding repeats
        { 3, false }, { 4, false }, // one shot per press
    };

    [Theory]
    [MemberData(nameof(FireModes))]
    public void Holding_F_repeats_only_the_automatic_weapons(int number, bool repeats)
    {
        var rig = Grounded();
        Give(rig, number, 100);
        rig.Level.Enabled = false; // keeps weapon 3's charge in charge of the controls
        rig.Keys.Hold(Key.F);
        rig.RunFor(1.2f);
        // The automatic weapons are held to a range, 3 to 7 shots in 1.2 seconds, so the test does
        // not pin an exact rate of fire; the others must give exactly one.
        if (repeats) Assert.InRange(Shots(rig, number), 3, 7);
        else Assert.Equal(1, Shots(rig, number));
        rig.Keys.Release(Key.F);
        // This frame lets the weapon see that F is up; without it the tap below could pass for the
        // same long press.
        rig.Run();
        rig.Tap(Key.F);
        // 0.2 seconds leaves weapon 3 time to finish its charge before the second shot is counted.
        rig.RunFor(0.2f);
        if (!repeats) Assert.Equal(2, Shots(rig, number));
    }

    /// <summary>
    /// The pad's counterpart of the F test for the two single-shot weapons: a full second of
    /// holding gives one shot, and a release seen for one frame allows the second.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    public void Holding_Fire1_fires_once_until_it_is_released(int number)
    {
        var rig = Grounded();
        Give(rig, number, 100);
        rig.Level.Enabled = false;
        rig.Keys.Hold(PadButton.West);
        rig.RunFor(1f);
        Assert.Equal(1, Shots(rig, number));
        rig.Keys.Release(PadButton.West);
        rig.Run();
        rig.Keys.Hold(PadButton.West);
        rig.RunFor(0.5f);
        Assert.Equal(2, Shots(rig, number));
    }

    [Fact]
    public void A_release_during_the_charge_is_missed_so_the_next_shot_needs_a_fresh_press_and_release()
    {
        var rig = Grounded();
        Give(rig, 3, 25);
        rig.Level.Enabled = false;
        rig.Keys.Hold(PadButton.West);
        rig.Run();
        Assert.True(rig.Weapon3.slowMo);
        Assert.False(rig.Player.controllerActive);
        rig.Keys.Release(PadButton.West); // released while frozen: not seen
        rig.RunFor(0.1f);
        Assert.False(rig.Weapon3.slowMo);
        Assert.True(rig.Player.controllerActive);
        Assert.Equal(1, Shots(rig, 3));
        // The trigger still counts as held although the button is up, because the release fell
        // while the controls were off. That is why the next press gives no shot, and why it takes
        // a release with the controls on to clear it.
        Assert.True(rig.Weapon3.triggerInUse);
        rig.Keys.Hold(PadButton.West);
        rig.RunFor(0.5f);
        Assert.Equal(1, Shots(rig, 3));
        rig.Keys.Release(PadButton.West);
        rig.Run();
        rig.Keys.Hold(PadButton.West);
        rig.RunFor(0.2f);
        Assert.Equal(2, Shots(rig, 3));
        // Three presses but two shots: 25 rounds less 2 leaves 23.
        Assert.Equal(23, rig.Weapon3.weapon3AmmoAmount);
    }

    [Theory]
    [InlineData(true, -1f)]
    [InlineData(false, 1f)]
    public void The_charged_shot_pushes_the_character_away_from_where_it_faces(bool facingRight, float direction)
    {
        var rig = Grounded();
        Give(rig, 3, 25);
        // The sign of the graphics' horizontal scale is the facing: 1 looks right, -1 looks left.
        rig.Player.playerGraphics!.LocalScale = new Vec3(facingRight ? 1 : -1, 1, 1);
        rig.Level.Enabled = false;
        rig.Run();
        rig.Tap(Key.F);
        var before = rig.Player.Object.Position.X;
        rig.Run(4); // the charge ends in the third frame; the next physics step applies the push
        Assert.Equal(1, Shots(rig, 3));
        // The names run opposite ways: facing left spawns the projectile "Shot3Right" but the
        // flash "Flash3Left".
        Assert.Single(rig.Spawned(facingRight ? "Shot3" : "Shot3Right"));
        Assert.Single(rig.Spawned(facingRight ? "Flash3Right" : "Flash3Left"));
        // The character sets its own speed again every frame, so the push shows as one step's jump in position.
        var moved = rig.Player.Object.Position.X - before;
        // Multiplying by the expected direction makes one check serve both cases: facing right, a
        // move of -0.5 times -1 gives 0.5, which passes, while a push the wrong way comes out
        // negative.
        Assert.True(moved * direction > 0.3f, $"moved {moved}");
    }

    [Fact]
    public void The_switch_selects_a_weapon_only_if_it_updates_after_the_one_switched_off()
    {
        var rig = Grounded();
        // Both weapons are owned but only the first is selected. Give would select each one it
        // hands out, and the switch needs a single starting point.
        rig.Weapon1.gotWeapon1 = rig.Weapon2.gotWeapon2 = true;
        rig.Weapon1.weapon1AmmoAmount = rig.Weapon2.weapon2AmmoAmount = 10;
        rig.Weapon1.wp1Selected = true;
        rig.Run();
        // Weapon 1 updates before weapon 2: it switches off, then weapon 2 sees nobody selected and switches on.
        rig.Tap(Key.Q);
        Assert.False(rig.Weapon1.wp1Selected);
        Assert.True(rig.Weapon2.wp2Selected);
        // From weapon 2 back: weapon 1 still sees weapon 2 selected, so after the press nothing is.
        rig.Run();
        rig.Tap(Key.Q);
        Assert.False(rig.Weapon1.wp1Selected);
        Assert.False(rig.Weapon2.wp2Selected);
        rig.Run();
        Assert.True(rig.Player.canShot, "the basic shot returns");
    }

    [Fact]
    public void A_shot_facing_left_uses_the_second_template_the_left_flash_and_the_weapon_sound()
    {
        var rig = Grounded();
        rig.Weapon1.shootShake = true;
        Give(rig, 1, 100);
        rig.Player.playerGraphics!.LocalScale = new Vec3(-1, 1, 1);
        rig.Run();
        rig.Tap(Key.F);
        Assert.Single(rig.Spawned("Shot1Right"));
        Assert.Single(rig.Spawned("Flash1Left"));
        Assert.Equal(1, rig.Played(rig.WeaponShotSound));
        // The basic shot's sound must stay silent, so the weapon's sound replaces it and is not
        // played on top.
        Assert.Equal(0, rig.Played(rig.ShotSound));
        Assert.Equal(99, rig.Weapon1.weapon1AmmoAmount);
        Assert.Equal(0.4f, rig.Camera.GetComponent<Shake_Mobile>()!.shakeAmount);
    }
}

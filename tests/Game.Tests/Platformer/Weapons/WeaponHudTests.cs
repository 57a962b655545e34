using Gemstride.Game.Platformer;

namespace Gemstride.Game.Tests.Platformer.Weapons;

public class WeaponHudTests
{
    // A HUD piece under test: an object with a picture and an animator whose one bool the piece drives.
    static (SceneObject Obj, StateAnimator Anim) Piece(PlatformerRig rig, string name, string parameter)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<UiPicture>().fillAmount = 1;
        var anim = obj.AddComponent<StateAnimator>();
        anim.controller = new AnimationController(name, new[] { new AnimationParameter(parameter, AnimationParameterKind.Bool, 1) },
            new[] { new AnimationState("Shown", new AnimationClip(Array.Empty<SpriteFrame>())) }, Array.Empty<StateTransition>());
        return (obj, anim);
    }

    static T Bar<T>(PlatformerRig rig, int max, float speed) where T : WeaponAmmoBar, new()
    {
        var (obj, anim) = Piece(rig, typeof(T).Name, "OutAmmo");
        var bar = obj.AddComponent<T>();
        typeof(T).GetField("maxWeaponAmmo")!.SetValue(bar, max);
        typeof(T).GetField("wp" + typeof(T).Name[6] + "BarSpeed")!.SetValue(bar, speed);
        typeof(T).GetField("anim")!.SetValue(bar, anim);
        rig.World.Add(obj);
        return bar;
    }

    static float Fill(Component c) => c.Object.GetComponent<UiPicture>()!.fillAmount;

    [Fact]
    public void The_bar_moves_toward_the_new_count_only_from_the_frame_after_the_shot()
    {
        var rig = new PlatformerRig();
        rig.Settle();
        var bar = Bar<Weapon1AmmoBar_Mobile>(rig, 100, 50); // factor 1 at 50 frames a second: the fill lands on its target
        rig.Weapon1.gotWeapon1 = rig.Weapon1.wp1Selected = true;
        rig.Weapon1.weapon1AmmoAmount = 100;
        rig.Run(2);
        Assert.Equal(1f, Fill(bar), 4);

        rig.Weapon1.weapon1AmmoAmount = 99; // a shot
        rig.Run();
        Assert.Equal(1f, Fill(bar), 4); // this frame's fill used last frame's count
        rig.Run();
        Assert.Equal(0.99f, Fill(bar), 4);
    }

    [Fact]
    public void The_fill_is_held_to_0_to_1_and_a_bar_without_a_full_load_shows_empty()
    {
        var rig = new PlatformerRig();
        var over = Bar<Weapon4AmmoBar_Mobile>(rig, 100, 500); // weapon 4 loads 150; the speed would overshoot unclamped
        var none = Bar<Weapon2AmmoBar_Mobile>(rig, 0, 5);
        rig.Weapon4.weapon4AmmoAmount = 150;
        rig.Weapon2.weapon2AmmoAmount = 50;
        rig.Run(3);
        Assert.Equal(1f, Fill(over));
        rig.Run(100);
        Assert.Equal(0f, Fill(none), 3);
        Assert.True(float.IsFinite(Fill(none)));
    }

    [Theory]
    // weapon, its bar's threshold: at it the bar warns ("OutAmmo" false), one above it does not
    [InlineData(1, 25)]
    [InlineData(2, 15)]
    [InlineData(3, 5)]
    [InlineData(4, 50)]
    public void Each_bar_warns_at_its_own_threshold(int weapon, int threshold)
    {
        var rig = new PlatformerRig();
        WeaponAmmoBar bar = weapon switch
        {
            1 => Bar<Weapon1AmmoBar_Mobile>(rig, 100, 5),
            2 => Bar<Weapon2AmmoBar_Mobile>(rig, 50, 5),
            3 => Bar<Weapon3AmmoBar_Mobile>(rig, 25, 5),
            _ => Bar<Weapon4AmmoBar_Mobile>(rig, 150, 5),
        };
        var anim = bar.Object.GetComponent<StateAnimator>()!;
        foreach (var (ammo, warns) in new[] { (threshold + 1, false), (threshold, true) })
        {
            SetAmmo(rig, weapon, ammo);
            rig.Run();
            Assert.Equal(warns, (bool)bar.GetType().GetField("outAmmo")!.GetValue(bar)!);
            Assert.Equal(!warns, anim.GetBool("OutAmmo"));
        }
    }

    static void SetAmmo(PlatformerRig rig, int weapon, int ammo)
    {
        switch (weapon)
        {
            case 1: rig.Weapon1.weapon1AmmoAmount = ammo; break;
            case 2: rig.Weapon2.weapon2AmmoAmount = ammo; break;
            case 3: rig.Weapon3.weapon3AmmoAmount = ammo; break;
            default: rig.Weapon4.weapon4AmmoAmount = ammo; break;
        }
    }

    [Fact]
    public void The_shared_warning_counts_every_weapon_owned_or_not_with_its_own_thresholds()
    {
        var rig = new PlatformerRig();
        var (obj, anim) = Piece(rig, "WeaponRow", "OutAmmo");
        var shared = obj.AddComponent<AmmoAnim_Mobile>();
        rig.World.Add(obj);
        var bar2 = Bar<Weapon2AmmoBar_Mobile>(rig, 50, 5);
        (rig.Weapon1.weapon1AmmoAmount, rig.Weapon3.weapon3AmmoAmount, rig.Weapon4.weapon4AmmoAmount) = (26, 21, 21);

        rig.Weapon2.weapon2AmmoAmount = 50; // a fresh pickup of weapon 2: low for the row, not for its own bar
        rig.Run();
        Assert.True(shared.outAmmo);
        Assert.False(anim.GetBool("OutAmmo"));
        Assert.False(bar2.outAmmo);

        rig.Weapon2.weapon2AmmoAmount = 51;
        rig.Run();
        Assert.False(shared.outAmmo);
        Assert.True(anim.GetBool("OutAmmo"));

        rig.Weapon3.weapon3AmmoAmount = 0; // spent and dropped, unowned: low again
        rig.Run();
        Assert.True(shared.outAmmo);
    }

    [Fact]
    public void The_low_health_warning_is_the_negation_of_the_health_managers_flag()
    {
        var rig = new PlatformerRig();
        var energy = rig.World.FindSingle<EnergyAnim_Mobile>()!;
        var anim = energy.Object.GetComponent<StateAnimator>()!;
        rig.Settle();
        Assert.True(anim.GetBool("LowHealth"));
        HealthManager_Mobile.currentHealth = 1;
        rig.Run(2);
        Assert.True(energy.healtDown);
        Assert.False(anim.GetBool("LowHealth"));
    }

    [Fact]
    public void A_scaler_follows_its_weapon_a_frame_late_and_shrinks_the_gun_after_a_switch()
    {
        var rig = new PlatformerRig();
        rig.Settle();
        var graphic = rig.Weapon2.Object.FindChild("Weapon_02")!;
        var scaler = graphic.AddComponent<Weapon2Scaler_Mobile>();
        scaler.maxScale = 0.85f;
        rig.Weapon2.gotWeapon2 = rig.Weapon2.wp2Selected = true;
        rig.Weapon2.weapon2AmmoAmount = 50;
        rig.Run(3); // started, then a frame that sets the target, then one that takes it
        Assert.Equal(new Vec3(0.85f), graphic.LocalScale);

        rig.Tap(Key.Q); // "SWR" deselects: the gun stays active but its target turns small
        Assert.False(rig.Weapon2.wp2Selected);
        Assert.True(graphic.ActiveSelf);
        Assert.Equal(new Vec3(0.85f), graphic.LocalScale);
        rig.Run();
        Assert.Equal(Vec3.Zero, graphic.LocalScale); // the character no longer holds it
    }

    // The gun itself is switched off on a wall, so the rule shows on the HUD: the slot's ring of the weapon in use.
    [Fact]
    public void Against_a_wall_the_slot_ring_stays_small_even_when_the_weapon_is_selected_again()
    {
        var rig = new PlatformerRig();
        rig.Settle();
        var ring = rig.World.Add(new SceneObject("Slot2Ring"));
        ring.AddComponent<Weapon2Scaler_Mobile>();
        rig.Weapon2.gotWeapon2 = rig.Weapon2.wp2Selected = true;
        rig.Weapon2.weapon2AmmoAmount = 50;
        rig.Run(3);
        Assert.Equal(Vec3.One, ring.LocalScale);

        var wall = rig.AddArea("RightWall", "Wall", new Vec2(0.5f, 1), new Vec2(1, 4)); // the character stands in it
        rig.Run();
        Assert.True(rig.Player.touchingRightWall);
        Assert.False(rig.Weapon2.wp2Selected); // the controller lets go of the weapons on a wall
        rig.Run();
        Assert.Equal(Vec3.Zero, ring.LocalScale);

        // "SWR" on the wall selects the weapon again for the rest of that frame; the scaler's target still turns small.
        rig.Tap(Key.Q);
        Assert.True(rig.Weapon2.wp2Selected);
        Assert.True(rig.Player.touchingRightWall);
        rig.Run();
        Assert.Equal(Vec3.Zero, ring.LocalScale);

        rig.World.Destroy(wall); // off the wall, a press of "SWR" brings the ring back
        rig.Run();
        Assert.False(rig.Player.touchingRightWall);
        rig.Tap(Key.Q);
        rig.Run();
        Assert.Equal(Vec3.One, ring.LocalScale);
    }
}

/*
 * Checks that a weapon's graphic mirrors with the character's facing while the weapon object above
 * it in the hierarchy does not turn.
 */
using Gemstride.Game.Platformer;

namespace Gemstride.Game.Tests.Platformer.Weapons;

public class FacingFlipTests
{
    [Fact]
    public void Weapon_3s_graphic_follows_the_facing_while_its_own_object_keeps_its_right_axis()
    {
        var rig = new PlatformerRig();
        var graphic = new SceneObject("Look") { LocalPosition = new Vec3(0.2f, -0.05f, 0) };
        var sprite = graphic.AddComponent<SpriteVisual>();
        graphic.AddComponent<FacingFlip>();
        graphic.SetParent(rig.Weapon3.Object, false);
        rig.Settle();

        rig.Keys.Hold(Key.LeftArrow);
        rig.Run(5);
        Assert.False(rig.Player.facingRight);
        // The sideways offset changes sign with the flip, from 0.2 to -0.2, and the height stays.
        // Without that the mirrored picture would sit on the wrong side of the weapon.
        Assert.Equal((true, -0.2f, -0.05f), (sprite.flipX, graphic.LocalPosition.X, graphic.LocalPosition.Y));
        Assert.True(rig.Weapon3.Object.Right.X > 0.99f, "the weapon's own object is not mirrored");

        rig.Keys.Release(Key.LeftArrow);
        rig.Keys.Hold(Key.RightArrow);
        rig.Run(5);
        Assert.Equal((false, 0.2f), (sprite.flipX, graphic.LocalPosition.X));
    }
}

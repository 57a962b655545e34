/*
 * Sets two identical round blocks side by side, drops the character on one and a crate on the
 * other, and checks after 1.5 seconds that just the character's block has given way.
 */
using Gemstride.Game.Platformer;

namespace Gemstride.Game.Tests.Platformer.WorldObjects;

public class BreakawayBlockTests
{
    [Fact]
    public void A_breakaway_block_gives_way_under_the_character_but_holds_anything_else()
    {
        var rig = new PlatformerRig();
        SceneObject Block(float x)
        {
            var block = new SceneObject("Block") { Layer = PlatformerRig.GroundLayer, LocalPosition = new Vec3(x, 3, 0) };
            block.AddComponent<CircleHitbox>().radius = 0.5f;
            block.AddComponent<DisableCollider_Mobile>().theObject = block;
            return rig.World.Add(block);
        }
        var underCharacter = Block(0);
        var underCrate = Block(4);
        var crate = new SceneObject("Crate") { LocalPosition = new Vec3(4, 4.2f, 0) };
        crate.AddComponent<PhysicsBody>();
        crate.AddComponent<BoxHitbox>().size = new Vec2(0.8f, 0.8f);
        rig.World.Add(crate);
        rig.Player.Object.Position2D = new Vec2(0, 4.2f);

        rig.RunFor(1.5f);
        // The block gives way by turning its hitbox into a trigger, which no longer holds anything
        // up; the object itself stays in place.
        Assert.True(underCharacter.GetComponent<CircleHitbox>()!.isTrigger);
        Assert.True(rig.Player.Object.Position.Y < 1.5f, "the character should fall through to the ground");
        Assert.False(underCrate.GetComponent<CircleHitbox>()!.isTrigger);
        // The block's top is at 3.5 and the crate is 0.8 high, so a crate at rest has its centre
        // near 3.9; below 3.5 it would have sunk in.
        Assert.True(crate.Position.Y > 3.5f, "the crate should still rest on its block");
    }
}

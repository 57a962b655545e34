namespace Gemstride.Game.Platformer;

/// <summary>
/// Mirrors its object's look with the character's facing without mirroring any parent: the sprite flips and the
/// object moves to the same side of its parent as the character faces. Weapon 3 needs this, since its own object
/// keeps its right axis for the recoil.
/// </summary>
public sealed class FacingFlip : ScriptComponent
{
    PlayerController_Mobile? player;
    SpriteVisual? sprite;
    float sideOffset;

    protected override void OnFirstFrame()
    {
        player = FindSingle<PlayerController_Mobile>();
        sprite = GetComponent<SpriteVisual>();
        sideOffset = MathF.Abs(Object.LocalPosition.X);
    }

    protected override void OnAfterFrame()
    {
        if (player == null) return;
        var right = player.facingRight;
        if (sprite != null) sprite.flipX = !right;
        var p = Object.LocalPosition;
        Object.LocalPosition = new Vec3(right ? sideOffset : -sideOffset, p.Y, p.Z);
    }
}

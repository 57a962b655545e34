namespace Gemstride.Game.Platformer;

/// <summary>Animates weapon 1's graphic: its shooting pose on F or the right trigger, its idle pose on the ground.</summary>
public sealed class HotDogWeapon_Mobile : ScriptComponent
{
    StateAnimator? myAnim;
    Weapon1_Mobile? weapon;
    PlayerController_Mobile? player;
    public bool hotDogIdle;

    protected override void OnFirstFrame()
    {
        myAnim = GetComponent<StateAnimator>();
        weapon = FindSingle<Weapon1_Mobile>();
        player = FindSingle<PlayerController_Mobile>();
    }

    protected override void OnFrame()
    {
        if (weapon == null || player == null) return;
        if (weapon is { gotWeapon1: true, wp1Selected: true } && (Input.IsHeld(Key.F) || Input.GetAxisRaw("Right_Trigger") != 0))
            myAnim?.SetTrigger("HotDogShoot");
        if (player.isGrounded && weapon.gotWeapon1)
        {
            hotDogIdle = weapon.wp1Selected;
            if (hotDogIdle) myAnim?.SetTrigger("DogIdle");
        }
        else hotDogIdle = false;
    }
}

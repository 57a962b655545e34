namespace Gemstride.Game.Platformer;

/// <summary>A spring pad: any contact with the character throws it up at <see cref="jumpHeight"/>, keeping its sideways speed, with a sound and the pad's "Bounce" animation.</summary>
public sealed class Bounce_Mobile : ScriptComponent
{
    PlayerController_Mobile? player;
    public float jumpHeight = 30f;
    public SoundClip? bounceSfx;
    public float bounceSfxVolume = 1f;
    StateAnimator? myAnim;
    public bool boingBuzz;

    PhysicsBody? _playerBody;

    protected override void OnCreate()
    {
        player = FindSingle<PlayerController_Mobile>();
        _playerBody = player?.Object.GetComponent<PhysicsBody>();
        myAnim = GetComponent<StateAnimator>();
    }

    protected override void OnContactBegan(Contact contact)
    {
        if (contact.OtherTag != "Player" || _playerBody == null) return;
        _playerBody.Velocity = new Vec2(_playerBody.Velocity.X, jumpHeight);
        CameraSound.Play(this, bounceSfx, bounceSfxVolume);
        myAnim?.SetTrigger("Bounce");
        StartSequence(nameof(BoingVibration));
    }

    /// <summary>Holds <see cref="boingBuzz"/> for 0.2 s of game time.</summary>
    public IEnumerator<Wait> BoingVibration()
    {
        boingBuzz = true;
        yield return Wait.ForSeconds(0.2f);
        boingBuzz = false;
    }
}

namespace Gemstride.Game.Platformer;

/// <summary>
/// What the four weapon pickups share: the character that enters one is given its weapon with a full load, selected
/// at once, and the pickup goes a tenth of a second later (staying live until then).
/// </summary>
public abstract class WeaponPickup : ScriptComponent
{
    const float RemoveDelay = 0.1f;

    /// <summary>Ammunition given on every pickup.</summary>
    protected abstract int Load { get; }

    /// <summary>The weapon this pickup gives.</summary>
    protected abstract CarriedWeapon? Given { get; }

    /// <summary>Weapon <paramref name="number"/> (1 to 4) of the level.</summary>
    protected abstract CarriedWeapon? Weapon(int number);

    /// <summary>The reload sound.</summary>
    protected abstract SoundClip? ReloadSfx { get; }

    /// <summary>The reload sound's volume.</summary>
    protected abstract float ReloadSfxVolume { get; }

    protected override void OnTriggerEntered(Contact contact)
    {
        if (contact.OtherObject.GetComponent<PlayerController_Mobile>() == null) return;
        var given = Given;
        given?.TakeUp(Load);
        CameraSound.Play(this, ReloadSfx, ReloadSfxVolume);
        for (var number = 1; number <= 4; number++)
            if (Weapon(number) is { } other && other != given) other.Deselect();
        StartSequence(nameof(WaitToDestroy));
    }

    /// <summary>Removes the pickup after a tenth of a second of game time.</summary>
    public IEnumerator<Wait> WaitToDestroy()
    {
        yield return Wait.ForSeconds(RemoveDelay);
        Destroy(Object);
    }
}

using Gemstride.Game.Platformer;

namespace Gemstride.Benchmarks;

/// <summary>
/// Keeps the HUD busy as a long fight would, without firing a shot: all four weapons carried, the one in use
/// changing every 1.5 s, every weapon's ammunition sweeping from a full load down past its warnings and back, and the
/// character at 1 health.
/// </summary>
public sealed class WeaponCycler : ScriptComponent
{
    const int FramesPerWeapon = 90;
    const int SweepFrames = 120;
    Weapon1_Mobile? _weapon1;
    Weapon2_Mobile? _weapon2;
    Weapon3_Mobile? _weapon3;
    Weapon4_Mobile? _weapon4;
    int _frame;

    protected override void OnFirstFrame()
    {
        _weapon1 = FindSingle<Weapon1_Mobile>();
        _weapon2 = FindSingle<Weapon2_Mobile>();
        _weapon3 = FindSingle<Weapon3_Mobile>();
        _weapon4 = FindSingle<Weapon4_Mobile>();
    }

    protected override void OnFrame()
    {
        if (_weapon1 == null || _weapon2 == null || _weapon3 == null || _weapon4 == null) return;
        var inUse = _frame / FramesPerWeapon % 4;
        (_weapon1.gotWeapon1, _weapon2.gotWeapon2, _weapon3.gotWeapon3, _weapon4.gotWeapon4) = (true, true, true, true);
        (_weapon1.wp1Selected, _weapon2.wp2Selected, _weapon3.wp3Selected, _weapon4.wp4Selected) = (inUse == 0, inUse == 1, inUse == 2, inUse == 3);
        _weapon1.weapon1AmmoAmount = Sweep(100);
        _weapon2.weapon2AmmoAmount = Sweep(50);
        _weapon3.weapon3AmmoAmount = Sweep(25);
        _weapon4.weapon4AmmoAmount = Sweep(150);
        HealthManager_Mobile.currentHealth = 1;
        _frame++;
    }

    // A triangle from the full load down to 1 (never 0, which would drop the weapon) and back.
    int Sweep(int full)
    {
        var phase = _frame % SweepFrames / (float)SweepFrames;
        var share = MathF.Abs(1 - 2 * phase);
        return 1 + (int)MathF.Round(share * (full - 1));
    }
}

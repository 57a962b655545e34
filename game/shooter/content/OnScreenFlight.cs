namespace Gemstride.Game.Shooter;

/// <summary>Flies the ship on its side by the on-screen controls: the joystick steers along x, the "Up" and "Down" buttons climb and dive.</summary>
public sealed class OnScreenFlight : ScriptComponent
{
    Player? _player;

    protected override void OnCreate() => _player = GetComponent<Player>();

    protected override void OnFrame()
    {
        if (_player == null) return;
        var h = OnScreen.GetAxis(ShooterControls.Steer);
        var v = (OnScreen.GetButton(ShooterControls.Up) ? 1f : 0f) - (OnScreen.GetButton(ShooterControls.Down) ? 1f : 0f);
        if (h != 0 || v != 0) _player.Fly(h, v);
    }
}

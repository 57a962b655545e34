using Gemstride.Game.Platformer;

namespace Gemstride.Game.Tests.Platformer.Content;

/// <summary>
/// A scripted player: it holds the stick right and Left Shift (running), and presses jump at planned places,
/// on the ground or, for a double jump, in the air.
/// </summary>
public sealed class PlannedRun
{
    /// <summary>
    /// A jump: once the character's x passes <paramref name="X"/>, on the ground or (InAir) in the air; with
    /// <paramref name="When"/>, the runner stops there and waits until it holds (a platform coming by).
    /// </summary>
    public readonly record struct Jump(float X, bool InAir = false, Func<bool>? When = null);

    readonly BootedScene _level;
    readonly IReadOnlyList<Jump> _plan;
    int _next;

    public PlannedRun(BootedScene level, params Jump[] plan)
    {
        _level = level;
        _plan = plan;
    }

    /// <summary>How many of the planned jumps were made.</summary>
    public int Made => _next;

    /// <summary>Sets this frame's input.</summary>
    public void Steer()
    {
        var player = _level.Player;
        _level.Keys.Set(PadAxis.LeftX, 1f).Hold(Key.LeftShift).Release(Key.Space);
        if (_next >= _plan.Count || !player.Object.ActiveSelf || !player.controllerActive) return;
        var jump = _plan[_next];
        if (_level.PlayerAt.X < jump.X || player.isGrounded == jump.InAir) return;
        if (jump.When is { } when && !when())
        {
            _level.Keys.Set(PadAxis.LeftX, 0f).Release(Key.LeftShift);
            return;
        }
        _level.Keys.Hold(Key.Space);
        _next++;
    }

    /// <summary>Runs until every gem is held and the character has gone through the door (at most <paramref name="seconds"/>).</summary>
    public bool ThroughTheDoor(float seconds) => _level.RunUntil(() =>
    {
        Steer();
        return _level.Player.allGemsCollected && !_level.Player.Object.ActiveSelf;
    }, seconds);

    /// <summary>What the character holds and where it is, for a failure message.</summary>
    public string Report()
    {
        var p = _level.Player;
        return $"at ({_level.PlayerAt.X:0.0}, {_level.PlayerAt.Y:0.0}) after {_next} of {_plan.Count} jumps, gems red {p.redDiamond} yellow {p.yellowDiamond} " +
            $"blue {p.blueDiamond} lila {p.lilaDiamond} green {p.greenDiamond}";
    }
}

using System.Globalization;
using Gemstride.Game.Platformer;

namespace Gemstride.Game.Tests.Platformer.Content;

/// <summary>
/// A scripted player reading a level's run plan: one command a line, carried out in order, each waiting for its
/// moment while the input it set stays held. At the start the stick is held right and Left Shift (running).
/// <list type="bullet">
/// <item><c>right</c>, <c>left</c>, <c>stop</c>: hold the stick that way, or let it go (and Left Shift with it); <c>run</c>, <c>walk</c>: hold Left Shift while moving, or not.</item>
/// <item><c>to X</c>: wait until the character's x reaches X in the direction held; <c>above Y</c>, <c>below Y</c>: until its y is at least or at most Y.</item>
/// <item><c>jump</c>: press jump once on the ground; <c>airjump</c>: once in the air (the double jump); <c>swim</c>: once in water (a stroke up);
/// <c>land</c>: wait until on the ground (at once if still there: after a <c>jump</c>, wait for the air first); <c>wall</c>:
/// until sliding on a wall (at once if still on the one just pushed off; then pushing away from it jumps off).</item>
/// <item><c>wait S</c>: wait S seconds; <c>when PATH x &lt; V</c> (or <c>&gt;</c>, or <c>y</c>): wait until the object at PATH
/// (names from a root, "Platform 2/Platform") has its position past V.</item>
/// <item><c>fire</c>: press F once; <c>fire S</c>: hold F for S seconds; <c>switch</c>: press Q once; <c>enter</c>: press W once (a hub's door).</item>
/// <item><c>limit S</c>: the seconds the whole run may take (180 unless given).</item>
/// </list>
/// Nothing goes on while the character has no control (arriving, knocked back, coming back after a fall); text after
/// '#' is a comment. After the last command the input stays as it is. A turn takes hold on the frame after its
/// command, so a jump given with it leaves on the old heading.
/// </summary>
public sealed class PlannedRun
{
    enum Verb { Right, Left, Stop, Run, Walk, To, Above, Below, Jump, AirJump, Swim, Land, Wall, Wait, When, Fire, Switch, Enter }

    readonly record struct Command(int Line, string Text, Verb Verb, float Value = 0, string? Path = null, bool OnY = false, bool Below = false);

    readonly List<Command> _commands;
    readonly float _limit;
    BootedScene? _level;
    int _next;
    float _direction = 1f;
    bool _running = true;
    float _waited;
    bool _released = true;

    PlannedRun(List<Command> commands, float limit)
    {
        _commands = commands;
        _limit = limit;
    }

    /// <summary>Seconds of play the run may take.</summary>
    public float Limit => _limit;

    /// <summary>Reads a plan; throws <see cref="FormatException"/> naming the line of a mistake.</summary>
    public static PlannedRun Parse(string text)
    {
        var commands = new List<Command>();
        var limit = 180f;
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Split('#')[0].Trim();
            if (line.Length == 0) continue;
            var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            var n = i + 1;
            float Number(int at) => words.Length > at && float.TryParse(words[at], NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)
                ? v : throw new FormatException($"line {n}: '{line}' needs a number");
            Command Plain(Verb verb) => words.Length == 1 ? new(n, line, verb) : throw new FormatException($"line {n}: '{words[0]}' takes nothing more");
            switch (words[0])
            {
                case "limit": limit = Number(1); break;
                case "right": commands.Add(Plain(Verb.Right)); break;
                case "left": commands.Add(Plain(Verb.Left)); break;
                case "stop": commands.Add(Plain(Verb.Stop)); break;
                case "run": commands.Add(Plain(Verb.Run)); break;
                case "walk": commands.Add(Plain(Verb.Walk)); break;
                case "jump": commands.Add(Plain(Verb.Jump)); break;
                case "airjump": commands.Add(Plain(Verb.AirJump)); break;
                case "swim": commands.Add(Plain(Verb.Swim)); break;
                case "land": commands.Add(Plain(Verb.Land)); break;
                case "wall": commands.Add(Plain(Verb.Wall)); break;
                case "switch": commands.Add(Plain(Verb.Switch)); break;
                case "enter": commands.Add(Plain(Verb.Enter)); break;
                case "to": commands.Add(new(n, line, Verb.To, Number(1))); break;
                case "above": commands.Add(new(n, line, Verb.Above, Number(1))); break;
                case "below": commands.Add(new(n, line, Verb.Below, Number(1))); break;
                case "wait": commands.Add(new(n, line, Verb.Wait, Number(1))); break;
                case "fire": commands.Add(words.Length == 1 ? new(n, line, Verb.Fire) : new(n, line, Verb.Fire, Number(1))); break;
                case "when":
                    // when PATH x < V: the path may hold spaces ("Platform 2/Platform"), so it is read from the end.
                    if (words.Length < 5 || words[^3] is not ("x" or "y") || words[^2] is not ("<" or ">"))
                        throw new FormatException($"line {n}: write 'when PATH x < V' (or y, or >), not '{line}'");
                    commands.Add(new(n, line, Verb.When, Number(words.Length - 1), string.Join(' ', words[1..^3]), words[^3] == "y", words[^2] == "<"));
                    break;
                default: throw new FormatException($"line {n}: '{words[0]}' is not a command of a run");
            }
        }
        return new PlannedRun(commands, limit);
    }

    /// <summary>
    /// Plays the plan in <paramref name="level"/> until every gem is held and the character has gone through the door,
    /// or the limit passes; <paramref name="everyFrame"/> looks at each frame before it runs.
    /// </summary>
    public bool ThroughTheDoor(BootedScene level, Action? everyFrame = null)
    {
        _level = level;
        // The door hides the character and stores the level as finished; a fall hides it too, but stores nothing.
        var name = level.World.Scenes.Active.Name;
        return level.RunUntil(() =>
        {
            everyFrame?.Invoke();
            Steer();
            return level.Player.allGemsCollected && !level.Player.Object.ActiveSelf && level.World.Store.GetInt(name) == 1;
        }, _limit);
    }

    /// <summary>Where the run stands, for a failure message: the command it waits on, the character's place and its gems.</summary>
    public string Report()
    {
        var level = _level ?? throw new InvalidOperationException("the run has not been played");
        var p = level.Player;
        var waiting = _next < _commands.Count ? $"waiting at line {_commands[_next].Line} ('{_commands[_next].Text}')" : "after its last command";
        return $"{waiting}, the character at ({level.PlayerAt.X:0.0}, {level.PlayerAt.Y:0.0}), gems red {p.redDiamond} yellow {p.yellowDiamond} " +
            $"blue {p.blueDiamond} lila {p.lilaDiamond} green {p.greenDiamond}";
    }

    // Sets this frame's input: what the plan holds, and at most one press, always let go for a frame before the next
    // so that each press is seen as new.
    void Steer()
    {
        var level = _level!;
        var keys = level.Keys;
        var pressed = !_released;
        keys.Release(Key.Space).Release(Key.F).Release(Key.Q).Release(Key.W);
        _released = true;
        keys.Set(PadAxis.LeftX, _direction);
        // Standing still lets go of Left Shift too, so running starts afresh with the next step.
        if (_running && _direction != 0) keys.Hold(Key.LeftShift); else keys.Release(Key.LeftShift);
        var player = level.Player;
        if (pressed || !player.Object.ActiveSelf || !player.controllerActive) return;
        while (_next < _commands.Count)
        {
            var command = _commands[_next];
            if (!Carry(command, level, player)) return;
            _next++;
            _waited = 0;
            if (!_released) return;
        }
    }

    // Carries out a command, or holds its input and tells that it still waits.
    bool Carry(Command c, BootedScene level, PlayerController_Mobile player)
    {
        var at = level.PlayerAt;
        switch (c.Verb)
        {
            case Verb.Right: _direction = 1f; break;
            case Verb.Left: _direction = -1f; break;
            case Verb.Stop: _direction = 0f; break;
            case Verb.Run: _running = true; break;
            case Verb.Walk: _running = false; break;
            case Verb.To:
                if (_direction == 0) throw new InvalidOperationException($"line {c.Line}: 'to' needs 'right' or 'left' held");
                return _direction > 0 ? at.X >= c.Value : at.X <= c.Value;
            case Verb.Above: return at.Y >= c.Value;
            case Verb.Below: return at.Y <= c.Value;
            case Verb.Land: return player.isGrounded;
            case Verb.Wall: return !player.isGrounded && (player.touchingLeftWall || player.touchingRightWall);
            case Verb.Jump: return player.isGrounded && Press(Key.Space);
            case Verb.Swim: return player.inWaterZone && Press(Key.Space);
            case Verb.AirJump: return !player.isGrounded && Press(Key.Space);
            case Verb.Switch: return Press(Key.Q);
            case Verb.Enter: return Press(Key.W);
            case Verb.Fire when c.Value == 0: return Press(Key.F);
            case Verb.Fire:
                level.Keys.Hold(Key.F);
                return Waited(c.Value);
            case Verb.Wait: return Waited(c.Value);
            case Verb.When:
                var found = level.World.FindByName(c.Path!) ?? throw new InvalidOperationException($"line {c.Line}: no object '{c.Path}' in the scene");
                var value = c.OnY ? found.Position2D.Y : found.Position2D.X;
                return c.Below ? value < c.Value : value > c.Value;
        }
        return true;
    }

    bool Press(Key key)
    {
        _level!.Keys.Hold(key);
        _released = false;
        return true;
    }

    bool Waited(float seconds)
    {
        _waited += BootedScene.Frame;
        return _waited >= seconds;
    }
}

namespace Gemstride.Tools.RunScript;

/// <summary>
/// A scripted run as text: the line "scene NAME" first, then lines "FRAMES [KEY ...]", each running that many
/// frames with those keys held and every other key released. Blank lines and text after '#' are ignored.
/// </summary>
public sealed class InputScript
{
    /// <summary>One stretch of frames with the same keys held.</summary>
    public sealed record Step(int Frames, IReadOnlyList<Key> Keys);

    InputScript(string scene, IReadOnlyList<Step> steps)
    {
        Scene = scene;
        Steps = steps;
    }

    /// <summary>The scene the run starts in.</summary>
    public string Scene { get; }

    /// <summary>The stretches of frames, in order.</summary>
    public IReadOnlyList<Step> Steps { get; }

    /// <summary>Reads a script; throws <see cref="FormatException"/> naming the line of a mistake.</summary>
    public static InputScript Parse(string text)
    {
        string? scene = null;
        var steps = new List<Step>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var words = lines[i].Split('#')[0].Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0) continue;
            var where = $"line {i + 1}";
            if (scene == null)
            {
                // Scene names may hold spaces ("Level 1_Mobile"): the name is the rest of the line.
                scene = words is ["scene", _, ..] ? string.Join(' ', words[1..]) : throw new FormatException($"{where}: the script starts with \"scene NAME\"");
                continue;
            }
            if (!int.TryParse(words[0], out var frames) || frames <= 0)
                throw new FormatException($"{where}: '{words[0]}' is not a number of frames");
            var keys = new List<Key>();
            foreach (var word in words.Skip(1))
                keys.Add(Enum.TryParse<Key>(word, out var key) && key != Key.None && Enum.IsDefined(key)
                    ? key : throw new FormatException($"{where}: '{word}' is not a key (such as RightArrow, Space, Z)"));
            steps.Add(new Step(frames, keys));
        }
        return new InputScript(scene ?? throw new FormatException("the script is empty"), steps);
    }
}

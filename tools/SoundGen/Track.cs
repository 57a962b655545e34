namespace Gemstride.Tools.SoundGen;

/// <summary>
/// One line of a tune: a pattern of steps separated by white space ("C4" a note, "." holds the note before, "-" a
/// rest, "|" only marks bars), played on an instrument whose pitch and length each note sets, or on a kit of
/// drums named by the step ("k", "s", "h").
/// </summary>
public sealed record Track(string Pattern, Tone? Instrument = null, IReadOnlyDictionary<string, Tone>? Kit = null)
{
    /// <summary>The pattern's steps, bar marks left out.</summary>
    public string[] Steps => Pattern.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries).Where(s => s != "|").ToArray();

    /// <summary>The semitone number of a note name such as "C4", "F#3" (69 is A4).</summary>
    public static int Semitone(string note)
    {
        var letter = "C D EF G A B".IndexOf(note[0]);
        var sharp = note.Length > 2 && note[1] == '#';
        if (letter < 0 || note.Length < 2 || !int.TryParse(note.AsSpan(sharp ? 2 : 1), out var octave))
            throw new FormatException($"'{note}' is not a note like C4 or F#3");
        return 12 * (octave + 1) + letter + (sharp ? 1 : 0);
    }
}

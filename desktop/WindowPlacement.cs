using System.Drawing;
using System.Text.Json;

namespace Gemstride.Desktop;

/// <summary>
/// The window's size, position and fullscreen state, kept across launches in "window.json" in the data folder
/// (the program's own file, apart from the game's store). A missing file gives the defaults; a broken one
/// gives them too, with one message.
/// </summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen)
{
    /// <summary>The file's name in the data folder.</summary>
    public const string FileName = "window.json";

    /// <summary>Smallest window the program accepts, in pixels.</summary>
    public const int MinWidth = 320, MinHeight = 180;

    /// <summary>1280 × 720, windowed, placed by the desktop (position −1 = let the system place it).</summary>
    public static WindowPlacement Default { get; } = new(-1, -1, 1280, 720, false);

    static readonly JsonSerializerOptions s_json = new() { WriteIndented = true, PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    /// <summary>Reads the placement; a missing file gives the default, a broken one the default and a message on <paramref name="errors"/>.</summary>
    public static WindowPlacement Load(string path, TextWriter errors)
    {
        if (!File.Exists(path)) return Default;
        try
        {
            var read = JsonSerializer.Deserialize<WindowPlacement>(File.ReadAllText(path), s_json)
                ?? throw new JsonException("the file is empty");
            return read.Width >= MinWidth && read.Height >= MinHeight ? read : throw new JsonException($"a size of {read.Width} × {read.Height} is too small");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            errors.WriteLine($"Gemstride: ignoring the window settings in {path} ({e.Message}); using 1280 × 720");
            return Default;
        }
    }

    /// <summary>
    /// This placement if it fits one of the <paramref name="screens"/> (pixels, in desktop coordinates): its size
    /// within that screen and its top-left corner on it (or left to the system). Else the default, with one message:
    /// a window larger than any screen cannot be opened, and one placed off every screen cannot be found.
    /// </summary>
    public WindowPlacement FitTo(IReadOnlyList<Rectangle> screens, TextWriter errors)
    {
        if (this == Default) return this;
        var placedBySystem = X < 0 && Y < 0;
        foreach (var screen in screens)
            if (Width <= screen.Width && Height <= screen.Height && (placedBySystem || screen.Contains(X, Y))) return this;
        errors.WriteLine($"Gemstride: the remembered window ({Width} × {Height} at {X}, {Y}) does not fit the screen; using 1280 × 720");
        return Default;
    }

    /// <summary>Writes the placement atomically (a temporary file, then a rename); a failure is reported, never thrown.</summary>
    public void Save(string path, TextWriter errors)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            var temporary = path + ".tmp";
            File.WriteAllText(temporary, JsonSerializer.Serialize(this, s_json));
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"Gemstride: could not save the window settings to {path}: {e.Message}");
        }
    }
}

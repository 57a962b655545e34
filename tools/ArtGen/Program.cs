/*
 * Reads the options, then writes an optional contact sheet and the sprite sheets. A contact sheet
 * without --out ends the run there; with it, the sheets follow. Bad options, an unmatched sheet
 * name or no output folder exit with 2, success with 0.
 */
using Gemstride.Tools.ArtGen;
using Gemstride.Tools.ArtGen.Painting;

// Paints the game's sprite sheets into content/sprites (or --out DIR); --contact-sheet FILE.png also writes
// one picture of them all for looking at.
string? output = null, contact = null, only = null;
var scale = 2;
for (var i = 0; i < args.Length; i++)
{
    if (args[i] == "--out" && i + 1 < args.Length) output = args[++i];
    else if (args[i] == "--contact-sheet" && i + 1 < args.Length) contact = args[++i];
    else if (args[i] == "--scale" && i + 1 < args.Length && int.TryParse(args[i + 1], out scale) && scale is >= 1 and <= 16) i++;
    else if (args[i] == "--only" && i + 1 < args.Length) only = args[++i];
    else
    {
        Console.Error.WriteLine($"unknown option '{args[i]}'; use --out DIR and/or --contact-sheet FILE.png [--scale 1-16] [--only SHEET]");
        return 2;
    }
}

if (contact != null)
{
    // --only narrows just this picture; WriteAll below gets no filter.
    var shown = ArtGenerator.PaintAll().Where(s => only == null || s.Name == only).ToList();
    if (shown.Count == 0)
    {
        Console.Error.WriteLine($"there is no sheet '{only}'");
        return 2;
    }
    File.WriteAllBytes(contact, PngEncoder.Encode(ContactSheet.Compose(shown, scale)));
    Console.WriteLine($"wrote {contact}");
    if (output == null) return 0;
}

output ??= RepositorySprites();
if (output == null)
{
    Console.Error.WriteLine("run from inside the repository, or give --out DIR");
    return 2;
}
var sheets = ArtGenerator.WriteAll(output);
Console.WriteLine($"wrote {sheets.Count} sheets ({sheets.Sum(s => s.Frames.Count)} frames) to {output}");
return 0;

static string? RepositorySprites()
{
    // Climbs to the nearest folder holding the solution file; Parent is null at the root, ending
    // the search.
    for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Gemstride.slnx"))) return Path.Combine(dir.FullName, "content", "sprites");
    return null;
}

/*
 * Renders the sound bank into a folder as WAV files and prints each file's size and the total. The
 * folder comes from --out or from a search upwards from the working folder; bad arguments or a
 * failed search end with exit code 2.
 */
using Gemstride.Tools.SoundGen;

// Writes the game's sounds into content/sounds (or the folder after --out).
string? folder = null;
for (var i = 0; i < args.Length; i++)
{
    // A trailing --out has no folder after it, so it falls to the error branch; ++i steps over the
    // folder just taken.
    if (args[i] == "--out" && i + 1 < args.Length) folder = args[++i];
    else
    {
        Console.Error.WriteLine($"SoundGen: unknown option '{args[i]}' (usage: dotnet run --project tools/SoundGen [-- --out DIR])");
        return 2;
    }
}
folder ??= FindContentSounds();
if (folder == null)
{
    Console.Error.WriteLine("SoundGen: content/build.json was not found above the working folder; give --out DIR");
    return 2;
}
long total = 0;
foreach (var file in SoundBank.WriteAll(folder))
{
    var size = new FileInfo(file).Length;
    total += size;
    Console.WriteLine($"{Path.GetFileName(file),-24} {size / 1024.0,8:F1} KiB");
}
Console.WriteLine($"{"total",-24} {total / 1024.0,8:F1} KiB in {folder}");
return 0;

static string? FindContentSounds()
{
    // The nearest folder holding content/build.json wins; past the root, Parent is null and the
    // search ends.
    for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "content", "build.json"))) return Path.Combine(dir.FullName, "content", "sounds");
    return null;
}

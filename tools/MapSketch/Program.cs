using Gemstride.Tools.MapSketch;

// Turns a level sketched in text into a Tiled map: dotnet run --project tools/MapSketch -- SKETCH.txt MAP.tmx
if (args.Length != 2)
{
    Console.Error.WriteLine("Usage: MapSketch SKETCH.txt MAP.tmx");
    return 2;
}
try
{
    var sketch = Sketch.Parse(File.ReadAllLines(args[0]), Path.GetFileName(args[0]));
    File.WriteAllText(args[1], TmxWriter.Write(sketch));
    Console.WriteLine($"{args[1]}: {sketch.Width} × {sketch.Height} tiles, {sketch.Objects.Count} objects");
    return 0;
}
catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"MapSketch: {e.Message}");
    return 1;
}

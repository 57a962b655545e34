/*
 * Feeds broken sprite sheet and material files to the asset catalog and checks the start of the
 * error message. Each case writes its JSON and a small PNG header into a temporary folder,
 * registers both kinds of loader and asks for the asset the file belongs to. The messages lead
 * with the file, then the key or frame index, then the reason.
 */
namespace Gemstride.Engine.Tests.Content;

/// <summary>Broken sprite sheets and materials: one message naming the file and the place in it.</summary>
public class AssetFileTests
{
    /// <summary>
    /// Only the inside of a frame object, without braces or size, so that each row can add its own
    /// w and h or leave one out.
    /// </summary>
    const string Frame = "\"name\": \"a\", \"x\": 0, \"y\": 0";

    /// <summary>
    /// A number such as 1e39 is refused because it lies beyond the range of a float, about 3.4e38.
    /// The frame at x 6 with width 4 ends at 10, past the 8 pixel image.
    /// </summary>
    [Theory]
    [InlineData("sprites/s.json", "{ \"image\": \"s.png\", \"pixelsPerUnit\": 0, \"frames\": [] }", "sprites/s.json: pixelsPerUnit: must be above 0, not 0")]
    [InlineData("sprites/s.json", "{ \"image\": \"s.png\", \"pixelsPerUnit\": 1e39, \"frames\": [] }", "sprites/s.json: pixelsPerUnit: the number 1e39 is too large")]
    [InlineData("sprites/s.json", "{ \"image\": \"s.png\", \"frames\": [ { " + Frame + ", \"w\": 0, \"h\": 4 } ] }", "sprites/s.json: frames[0]: the frame 'a' is 0 × 4 pixels")]
    [InlineData("sprites/s.json", "{ \"image\": \"s.png\", \"frames\": [ { " + Frame + ", \"w\": 2, \"h\": -1 } ] }", "sprites/s.json: frames[0]: the frame 'a' is 2 × -1 pixels")]
    [InlineData("sprites/s.json", "{ \"image\": \"s.png\", \"frames\": [ { \"name\": \"a\", \"x\": 6, \"y\": 0, \"w\": 4, \"h\": 4 } ] }", "sprites/s.json: frames[0]: the frame 'a' (6, 0, 4 × 4) reaches outside the image of 8 × 8 pixels")]
    [InlineData("sprites/s.json", "{ \"image\": \"s.png\", \"frames\": [ { \"name\": \"a\", \"x\": 0, \"y\": -2, \"w\": 4, \"h\": 4 } ] }", "sprites/s.json: frames[0]: the frame 'a' starts at 0, -2, outside the image")]
    [InlineData("sprites/s.json", "{ \"image\": \"s.png\", \"frames\": [ { " + Frame + ", \"w\": 1, \"h\": 1 }, { " + Frame + ", \"h\": 1 } ] }", "sprites/s.json: frames[1].w: missing")]
    [InlineData("sprites/s.json", "{ \"image\": \"s.png\", \"frames\": [ { " + Frame + ", \"w\": 1, \"h\": 1, \"pivotX\": \"left\" } ] }", "sprites/s.json: frames[0].pivotX: expected a number, got the text \"left\"")]
    [InlineData("sprites/s.json", "{ \"picture\": \"s.png\" }", "sprites/s.json: picture: unknown key 'picture'")]
    [InlineData("materials/m.json", "{ \"friction\": 0.2, \"bounciness\": 1e39 }", "materials/m.json: bounciness: the number 1e39 is too large")]
    [InlineData("materials/m.json", "{ \"friction\": -1 }", "materials/m.json: friction: cannot be negative, not -1")]
    [InlineData("materials/m.json", "{ \"friction\": \"high\" }", "materials/m.json: friction: expected a number, got the text \"high\"")]
    public void A_broken_asset_file_names_the_file_and_the_place(string file, string text, string message)
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.File("sprites"));
        Directory.CreateDirectory(folder.File("materials"));
        File.WriteAllText(folder.File(file), text);
        // The image is there in each case, so a sheet fails for what its JSON says and not for a
        // missing picture.
        File.WriteAllBytes(folder.File("sprites/s.png"), PngHeader(8, 8));
        var catalog = new AssetCatalog(new ContentRoot(folder.Path));
        SpriteSheet.RegisterLoaders(catalog);
        SurfaceMaterial.RegisterLoaders(catalog);

        // The folder of the row's file decides which asset is loaded, and the names are fixed
        // here: a new row must use sprites/s.json or materials/m.json.
        var error = Assert.Throws<ContentException>(() =>
            file.StartsWith("sprites/") ? catalog.Get<SpriteSheet>("sprites/s") : catalog.Get<SurfaceMaterial>("materials/m"));

        Assert.StartsWith(message, error.Message);
    }

    // The start of a PNG file up to its size, all the sheet loader reads.
    static byte[] PngHeader(int width, int height)
    {
        // The 8-byte signature, the chunk length and the chunk type take 16 bytes, so width and
        // height follow at 16 and 20, both big-endian as PNG demands.
        var bytes = new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R', 0, 0, 0, 0, 0, 0, 0, 0, 8, 6, 0, 0, 0 };
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        return bytes;
    }
}

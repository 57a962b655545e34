/*
 * Checks the sprite sheets the art generator paints, from their bytes to their use in the engine.
 * GeneratedArt paints the full set once into a temporary folder and keeps the sheet builders, and
 * the tests compare those files and builders with a second run, the committed sprites, the
 * engine's own loader and the layout that animations and maps rely on. The shared art is only read
 * by the tests; the one that paints again uses a folder of its own.
 */
using Gemstride.Tools.ArtGen;
using Gemstride.Tools.ArtGen.Painting;

namespace Gemstride.Tools.Tests;

// The generator runs once for the whole class: painting every sheet takes a moment.
public sealed class GeneratedArt : IDisposable
{
    public GeneratedArt()
    {
        Root = Directory.CreateTempSubdirectory("artgen-").FullName;
        // The sheets go one level below Root so that Root can serve as a content root, where they
        // are found as "sprites/" plus a name.
        Sprites = Path.Combine(Root, "sprites");
        Sheets = ArtGenerator.WriteAll(Sprites);
    }

    public string Root { get; }
    public string Sprites { get; }
    public IReadOnlyList<SheetBuilder> Sheets { get; }

    /// <summary>
    /// xUnit calls this once the last test of the class is done, so the files outlive each single
    /// test.
    /// </summary>
    public void Dispose() => Directory.Delete(Root, recursive: true);
}

/// <summary>
/// xUnit makes a new instance of this class for each test but hands them all the same GeneratedArt.
/// </summary>
public sealed class ArtGeneratorTests : IClassFixture<GeneratedArt>
{
    readonly GeneratedArt _art;

    public ArtGeneratorTests(GeneratedArt art) => _art = art;

    [Fact]
    public void A_second_run_writes_the_same_bytes()
    {
        var again = Directory.CreateTempSubdirectory("artgen-again-").FullName;
        try
        {
            ArtGenerator.WriteAll(again);
            var first = Directory.GetFiles(_art.Sprites).Select(Path.GetFileName).Order().ToList();
            // Names are compared first, so a missing or extra file shows as such and the loop
            // below can open each name in both folders.
            Assert.Equal(first, Directory.GetFiles(again).Select(Path.GetFileName).Order().ToList());
            foreach (var name in first)
                Assert.True(File.ReadAllBytes(Path.Combine(_art.Sprites, name!)).SequenceEqual(File.ReadAllBytes(Path.Combine(again, name!))),
                    $"{name} differs between two runs");
        }
        finally { Directory.Delete(again, recursive: true); }
    }

    [Fact]
    public void The_committed_sprites_are_what_the_generator_paints()
    {
        var committed = Path.Combine(RepositoryRoot(), "content", "sprites");
        // Goes from painted files to committed ones: each needs an identical twin, and other files
        // in the committed folder are not looked at.
        foreach (var file in Directory.GetFiles(_art.Sprites))
        {
            var name = Path.GetFileName(file);
            var kept = Path.Combine(committed, name);
            Assert.True(File.Exists(kept) && File.ReadAllBytes(kept).SequenceEqual(File.ReadAllBytes(file)),
                $"content/sprites/{name} is out of date: run the art generator and commit its output");
        }
    }

    [Fact]
    public void Every_sheet_loads_in_the_engine_with_its_frames_inside_a_valid_image()
    {
        var content = new ContentRoot(_art.Root);
        foreach (var built in _art.Sheets)
        {
            var sheet = SpriteSheet.Load(content, "sprites/" + built.Name);
            var png = PngFile.Read(File.ReadAllBytes(content.Resolve(sheet.ImagePath)));
            Assert.Equal(built.Frames.Count, sheet.Frames.Count);
            foreach (var f in sheet.Frames)
            {
                // A frame's far edge may equal the image's size: one at x = 112, 16 wide, just
                // fits a width of 128.
                Assert.True(f.X >= 0 && f.Y >= 0 && f.X + f.Width <= png.Width && f.Y + f.Height <= png.Height,
                    $"{f.Name} ({f.X}, {f.Y}, {f.Width} × {f.Height}) lies outside {png.Width} × {png.Height}");
                // Pivots are fractions of the frame, not pixels.
                Assert.InRange(f.Pivot.X, 0f, 1f);
                Assert.InRange(f.Pivot.Y, 0f, 1f);
                Assert.True(HasPaint(png, f), $"{f.Name} is empty");
            }
        }
    }

    [Fact]
    public void The_decoded_image_holds_the_painted_pixels()
    {
        var built = _art.Sheets.First(s => s.Name == "pickups");
        var image = built.BuildImage();
        var png = PngFile.Read(File.ReadAllBytes(Path.Combine(_art.Sprites, "pickups.png")));
        // Equal sizes come first, since the loop below uses one index for both images.
        Assert.Equal((image.Width, image.Height), (png.Width, png.Height));
        // The decoded image holds four bytes a pixel in the order red, green, blue, alpha, so
        // pixel 5 is bytes 20 to 23.
        var pixels = image.Pixels;
        for (var i = 0; i < pixels.Length; i++)
            Assert.Equal(pixels[i], new Rgba(png.Rgba[i * 4], png.Rgba[i * 4 + 1], png.Rgba[i * 4 + 2], png.Rgba[i * 4 + 3]));
    }

    /// <summary>
    /// Each entry is a clip name and its frame count: "idle:4" asks for idle_0 to idle_3 and for no
    /// idle_4, so a frame too many fails as well as one too few.
    /// </summary>
    [Theory]
    [InlineData("player", new[] { "idle:4", "walk:6", "run:6", "jump:2", "fall:2", "wallslide:2", "swim:4", "hit:2", "fire:2", "firewalk:6" })]
    [InlineData("pickups", new[] { "coin:6" })]
    [InlineData("door_vortex", new[] { "vortex:8" })]
    [InlineData("shooter_tanks", new[] { "turret:36" })]
    public void Animations_have_their_frames_in_order(string sheet, string[] clips)
    {
        var names = _art.Sheets.First(s => s.Name == sheet).Frames.Select(f => f.Name).ToHashSet();
        foreach (var clip in clips)
        {
            var (name, count) = (clip.Split(':')[0], int.Parse(clip.Split(':')[1]));
            for (var i = 0; i < count; i++) Assert.Contains($"{name}_{i}", names);
            Assert.DoesNotContain($"{name}_{count}", names);
        }
    }

    // Every world's tileset holds the same tile at each index as the forest's, since maps switch world by tileset.
    [Theory]
    [InlineData("tiles")]
    [InlineData("tiles_caves")]
    [InlineData("tiles_snow")]
    public void Tiles_sit_on_the_grid_that_maps_refer_to(string sheet)
    {
        var tiles = _art.Sheets.First(s => s.Name == sheet).Frames;
        Assert.Equal(32, tiles.Count);
        // Eight 16-pixel tiles to a row: index 9 sits at (16, 16) and index 29 at (80, 48).
        for (var i = 0; i < tiles.Count; i++)
            Assert.Equal((i % 8 * 16, i / 8 * 16, 16, 16), (tiles[i].X, tiles[i].Y, tiles[i].Picture.Width, tiles[i].Picture.Height));
        Assert.Equal("ground_inner", tiles[9].Name);
        Assert.Equal("water_body", tiles[29].Name);
        Assert.Equal(_art.Sheets.First(s => s.Name == "tiles").Frames.Select(f => f.Name), tiles.Select(f => f.Name));
    }

    /// <summary>
    /// Climbs from the folder of the test binaries to the first one holding the solution file, so
    /// it does not depend on the working directory.
    /// </summary>
    static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Gemstride.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("the tests run from inside the repository");
    }

    /// <summary>
    /// Looks for one pixel whose alpha, the fourth byte, is not 0. The frame must lie inside the
    /// image, which the caller asserts first.
    /// </summary>
    static bool HasPaint(PngFile png, SpriteFrame f)
    {
        for (var y = f.Y; y < f.Y + f.Height; y++)
            for (var x = f.X; x < f.X + f.Width; x++)
                if (png.Rgba[(y * png.Width + x) * 4 + 3] != 0) return true;
        return false;
    }
}

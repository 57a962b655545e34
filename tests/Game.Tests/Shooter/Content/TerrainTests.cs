/*
 * Checks how scenery places itself when it enters the world: soil repeated along the lower edge,
 * rocks standing on that edge and decorations scattered over the screen. The tests add a camera
 * first where one is needed, then the object, and run one frame in which it reads the view and
 * sets its image, scale and position. The view is 10 units wide and reaches 2.8125 units above and
 * below the middle, so resting heights come out as -2.8125 plus half the object's height.
 */
using Gemstride.Game.Shooter;

namespace Gemstride.Game.Tests.Shooter.Content;

public class TerrainTests
{
    readonly ShooterWorld _shooter = new();

    // A sprite frame width × height world units (16 pixels a unit), pivot at its centre.
    static SpriteFrame Frame(string name, float width, float height) =>
        new(null, name, 0, 0, (int)(width * 16), (int)(height * 16), new Vec2(0.5f), 16);

    SceneObject Soil(float width, float scale = 1, Vec3 position = default) =>
        _shooter.Add("Soil", position, o =>
        {
            o.LocalScale = new Vec3(scale, scale, 1);
            var renderer = o.AddComponent<SpriteVisual>();
            renderer.frame = Frame("soil", width, 1);
            renderer.sortingOrder = -5;
            o.AddComponent<Soil>();
        });

    /// <summary>
    /// Distances from the middle tile, in order. The middle tile is the soil object itself and not
    /// among its children, so no 0 appears in the list.
    /// </summary>
    static float[] TileOffsets(SceneObject soil) =>
        soil.Children.Select(c => MathF.Round(c.Position.X - soil.Position.X, 3)).Order().ToArray();

    [Fact]
    public void Soil_three_units_wide_on_a_screen_ten_wide_lies_in_seven_tiles_on_the_lower_edge()
    {
        ShooterCamera.Add(_shooter, ShooterCamera.TenUnitsWide);
        var soil = Soil(3, position: new Vec3(0.5f, 2, 4));

        _shooter.Run();

        // The expected tile counts match the whole tiles that fit into the screen's width, on each
        // side: 10 / 3 gives 3, 10 / 0.75 gives 13 and 10 / 12 gives none.
        Assert.Equal([-9f, -6f, -3f, 3f, 6f, 9f], TileOffsets(soil));
        // Only the height is replaced: half the soil's height of 1 above the edge, -2.3125. X and
        // depth stay as placed.
        Assert.Equal(new Vec3(0.5f, 0.5f - 2.8125f, 4), soil.Position);
        Assert.All(soil.Children, tile =>
        {
            var renderer = tile.GetComponent<SpriteVisual>()!;
            Assert.Equal("Soil", tile.Name);
            // A copy must take over the order, or it would be drawn at another layer than the tile
            // it continues.
            Assert.Equal(-5, renderer.sortingOrder);
            Assert.Equal(soil.Position.Y, tile.Position.Y, 4);
        });
    }

    [Fact]
    public void Soil_wider_than_the_screen_makes_no_copies()
    {
        ShooterCamera.Add(_shooter, ShooterCamera.TenUnitsWide);
        var soil = Soil(12);

        _shooter.Run();

        Assert.Empty(soil.Children);
    }

    [Fact]
    public void Small_soil_tiles_are_counted_by_their_scaled_width_and_leave_no_gap_at_the_edges()
    {
        ShooterCamera.Add(_shooter, ShooterCamera.TenUnitsWide);
        var soil = Soil(3, scale: 0.25f);                       // 0.75 units a tile

        _shooter.Run();

        // Joins the bounds of the tiles into one span; the extreme start values let the first tile
        // set both ends.
        var (min, max) = soil.GetComponentsInChildren<SpriteVisual>()
            .Aggregate((Min: float.MaxValue, Max: float.MinValue), (span, r) => (MathF.Min(span.Min, r.WorldBounds.Min.X), MathF.Max(span.Max, r.WorldBounds.Max.X)));
        Assert.Equal(27, soil.Children.Count + 1);              // 13 tiles to each side
        Assert.True(min <= -5 && max >= 5);
        // The nearest copy is one scaled width away; stepping by the unscaled 3 units would leave
        // gaps.
        Assert.Equal(0.75f, TileOffsets(soil).Where(o => o > 0).Min(), 3);
    }

    [Fact]
    public void Soil_without_a_camera_rests_on_the_origin_row_and_makes_no_copies()
    {
        var soil = Soil(3);

        _shooter.Run();

        Assert.Empty(soil.Children);
        // With no view to measure, the edge counts as 0 and the soil rests half its height above
        // it.
        Assert.Equal(0.5f, soil.Position.Y);
    }

    [Fact]
    public void A_rock_of_random_size_still_stands_on_the_lower_edge()
    {
        ShooterCamera.Add(_shooter, ShooterCamera.TenUnitsWide);
        var sizes = new List<float>();
        for (var i = 0; i < 30; i++)
        {
            var rock = _shooter.Add("Rock", o =>
            {
                o.AddComponent<SpriteVisual>();
                var behaviour = o.AddComponent<Rock>();
                // Images 1 and 2 units high, scaled by 0.5 to 1.5, give rocks between 0.5 and 3
                // units high.
                behaviour.sprites = [Frame("small", 1, 1), Frame("tall", 1, 2)];
                behaviour.scale = "0.5,1.5";
            });
            _shooter.Run();
            var (min, max) = rock.GetComponent<SpriteVisual>()!.WorldBounds;
            // The foot is the same for any image and size, so the height has to be worked out
            // after both have been drawn.
            Assert.Equal(-2.8125f, min.Y, 4);
            Assert.InRange(rock.Position.X, -5f, 5f);
            Assert.InRange(rock.LocalScale.X, 0.5f, 1.5f);
            sizes.Add(max.Y - min.Y);
        }

        Assert.True(sizes.Distinct().Count() > 10);             // sizes drawn across the range, both images used
    }

    [Fact]
    public void A_rock_with_a_scale_that_is_no_number_says_so_once_and_keeps_its_size()
    {
        ShooterCamera.Add(_shooter, ShooterCamera.TenUnitsWide);
        var rock = _shooter.Add("Rock", o =>
        {
            o.AddComponent<SpriteVisual>().frame = Frame("rock", 1, 1);
            o.AddComponent<Rock>().scale = "big";
        });

        _shooter.Run();

        Assert.Equal(Vec3.One, rock.LocalScale);
        Assert.Single(_shooter.World.Console.Recent, l => l.Level == LogLevel.Warning && l.Text.Contains("\"big\""));
        // The unreadable scale does not stop the placing: half of the unscaled height above the
        // edge is -2.3125.
        Assert.Equal(-2.3125f, rock.Position.Y, 4);
    }

    [Fact]
    public void A_decoration_gets_a_random_image_size_and_place_on_the_screen()
    {
        ShooterCamera.Add(_shooter, ShooterCamera.TenUnitsWide);
        var star = Frame("star", 0.5f, 0.5f);
        var cloud = _shooter.Add("Cloud", new Vec3(0, 0, 3), o =>
        {
            o.AddComponent<SpriteVisual>().frame = Frame("authored", 1, 1);
            var randomizer = o.AddComponent<SpriteRandomizer>();
            // A single image makes the random choice certain, so it can be compared by reference.
            randomizer.sprites = [star];
            randomizer.scale = "2,3";
        });

        _shooter.Run();

        Assert.Same(star, cloud.GetComponent<SpriteVisual>()!.frame);
        Assert.InRange(cloud.LocalScale.X, 2f, 3f);
        Assert.InRange(cloud.Position.X, -5f, 5f);
        Assert.InRange(cloud.Position.Y, -2.8125f, 2.8125f);
        // The new place replaces the depth as well: the 3 it was added with becomes 0.
        Assert.Equal(0f, cloud.Position.Z);
    }

    [Theory]
    [InlineData(false, true)]    // randomize off: image, size and place as authored
    [InlineData(true, false)]    // no images to choose from: the authored image, a random size and place
    public void A_decoration_keeps_what_it_has_nothing_to_replace_with(bool randomize, bool keepsPlace)
    {
        ShooterCamera.Add(_shooter, ShooterCamera.TenUnitsWide);
        var authored = Frame("authored", 1, 1);
        // (7, 7) is outside the screen, so a randomly chosen place can never equal it.
        var cloud = _shooter.Add("Cloud", new Vec3(7, 7, 3), o =>
        {
            o.AddComponent<SpriteVisual>().frame = authored;
            var randomizer = o.AddComponent<SpriteRandomizer>();
            randomizer.randomize = randomize;
            // One number instead of a range gives a fixed scale, which allows the exact comparison
            // below.
            randomizer.scale = "2";
        });

        _shooter.Run();

        Assert.Same(authored, cloud.GetComponent<SpriteVisual>()!.frame);
        Assert.Equal(keepsPlace, cloud.Position == new Vec3(7, 7, 3));
        Assert.Equal(keepsPlace ? 1f : 2f, cloud.LocalScale.X);
    }
}

/*
 * Boots worlds from the fixture content and checks what a start wires together: map, physics,
 * templates, sound listener and controls. Boot parses options as a command line would and hands
 * them to GameBoot with no presenter. The tests then query the world's systems, some at once and
 * some after a frame.
 */
namespace Gemstride.Engine.Tests.Hosting;

public class GameBootTests
{
    static string Content => Path.Combine(AppContext.BaseDirectory, "Hosting", "Fixtures");

    /// <summary>
    /// A failed boot fails the test with the boot's own error text. The caller disposes the world,
    /// and declares it after the data folder so that it goes first.
    /// </summary>
    static World Boot(TempFolder data, GameBoot? boot = null, IInputSource? input = null)
    {
        var options = GameOptions.Parse(new[] { "--content", Content, "--data", data.Path }, out var optionError)!;
        Assert.Null(optionError);
        var console = new GameConsole(TextWriter.Null, TextWriter.Null);
        var world = (boot ?? new GameBoot()).CreateWorld(options, input, presenter: null, out var error, console);
        Assert.True(world != null, error);
        return world;
    }

    [Fact]
    public void A_scene_naming_a_map_loads_its_tile_colliders_and_placed_templates_with_their_assets()
    {
        using var data = new TempFolder();
        using var world = Boot(data);
        var physics = PhysicsSpace.Of(world);
        // Both queries fill this one list, so the second Assert.Single also needs the query to
        // drop the earlier hits.
        var hits = new List<Hitbox>();

        // The bottom row of solid tiles is one box along the floor.
        physics.OverlapCircle(new Vec2(3.5f, 0.5f), 0.1f, ~0, hits);
        var floor = Assert.IsType<BoxHitbox>(Assert.Single(hits));
        Assert.Equal((new Vec2(4, 1), "Ground"), (floor.size, floor.Object.Tag));
        var tiles = Assert.Single(world.FindAll<TileLayerVisual>());
        Assert.Equal(("sprites/rock.png", 4, 3), (tiles.tilesetImage, tiles.mapWidth, tiles.mapHeight));

        // The Lamp placed on the object layer, centred on its rectangle, with the material its template names.
        physics.OverlapCircle(new Vec2(1.5f, 1.5f), 0.1f, ~0, hits);
        var lamp = Assert.IsType<CircleHitbox>(Assert.Single(hits));
        Assert.Equal(("Lamp", 0.05f), (lamp.Object.Name, lamp.material!.Friction));
    }

    [Fact]
    public void The_sound_listener_follows_the_main_camera_every_frame()
    {
        using var data = new TempFolder();
        using var world = Boot(data);
        var camera = ViewCamera.Main(world)!.Object;
        world.RunFrame(1 / 60f);
        Assert.Equal(new Vec3(2, 1.5f, -10), SoundSystem.Of(world).ListenerPosition);

        // The camera moves between frames, so the new place can be heard from only once the next
        // frame has run.
        camera.Position = new Vec3(7, 1, -10);
        world.RunFrame(1 / 60f);
        Assert.Equal(new Vec3(7, 1, -10), SoundSystem.Of(world).ListenerPosition);

        // With its object inactive there is no camera to follow, and the listener must become null
        // and not stay at the last position.
        camera.SetActive(false);
        world.RunFrame(1 / 60f);
        Assert.Null(SoundSystem.Of(world).ListenerPosition);
    }

    [Fact]
    public void The_controls_handed_to_the_boot_are_read_from_the_first_frame()
    {
        // P is bound by the test alone, so a press of Pause can come from nowhere but these
        // bindings.
        var controls = new InputBindings { Buttons = new[] { new ButtonBinding("Pause", new[] { Key.P }, Array.Empty<PadButton>()) } };
        using var data = new TempFolder();
        using var world = Boot(data, new GameBoot(controls), new ScriptedInput().Hold(Key.P));
        Assert.Same(controls, world.Input.Bindings);
        world.RunFrame(1 / 60f);
        // The key was held before the first frame, and that frame must count it as a fresh press.
        Assert.True(world.Input.GetButtonDown("Pause"));
    }
}

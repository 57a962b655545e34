/*
 * Checks that animation controllers load from JSON content files, play on scene objects, and fail
 * with a precise message when the file is broken. The constructor gives each test its own copy of
 * the fixture content and a catalog over it, so a test can add files before asking the catalog for
 * them. Loading goes from the catalog through the registered loaders to a controller, whose clips
 * refer to sprite sheet frames and to component fields by name. Dispose removes the copy
 * afterwards.
 */
namespace Gemstride.Engine.Tests.Animation;

public sealed class AnimationControllerLoadingTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the random name keeps cases apart even
    /// when they write a file of the same name, as the broken.json cases do.
    /// </summary>
    readonly string _content = Path.Combine(Path.GetTempPath(), "gemstride-anim-" + Guid.NewGuid().ToString("N"));
    readonly AssetCatalog _catalog;

    public AnimationControllerLoadingTests()
    {
        // Clip events name components as text, such as "Alarm.ringing". The test assembly has to
        // be registered for Alarm to be found; an unregistered name fails like 'Bell' in the cases
        // below.
        ComponentTypes.Add(typeof(Alarm).Assembly);
        var fixture = Path.Combine(AppContext.BaseDirectory, "Animation", "Fixtures", "content");
        foreach (var file in Directory.GetFiles(fixture, "*", SearchOption.AllDirectories))
        {
            // The path relative to the fixture folder is kept, because asset names such as
            // "animations/hero" follow the folder layout.
            var target = Path.Combine(_content, Path.GetRelativePath(fixture, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        _catalog = new AssetCatalog(new ContentRoot(_content));
        // Both loaders are needed even for a controller alone, since its frames are written as
        // sheet and frame, such as "sprites/hero#run_0".
        SpriteSheet.RegisterLoaders(_catalog);
        AnimationController.RegisterLoaders(_catalog);
    }

    public void Dispose() => Directory.Delete(_content, recursive: true);

    [Fact]
    public void A_controller_file_loads_its_parameters_states_frames_and_transitions()
    {
        var controller = _catalog.Get<AnimationController>("animations/hero");
        // A second request must hand back the same instance, so whatever changes a loaded
        // controller changes it for all who use it.
        Assert.Same(controller, _catalog.Get<AnimationController>("animations/hero"));
        Assert.Equal("animations/hero", controller.Name);
        Assert.Equal(new[] { "Run", "Idle", "Hurt" }, controller.States.Select(s => s.Name));
        // The entry is an index into States, and it need not be the first one: Idle is listed
        // second.
        Assert.Equal(1, controller.EntryState);
        Assert.Equal(new[] { "sprites/hero#run_0", "sprites/hero#run_1", "sprites/hero#run_2" }, controller.States[0].Clip.Frames.Select(f => f.Name));
        Assert.Equal(0.25f, controller.States[0].Clip.Length, 4);
        var hurt = controller.States[2];
        // Length is the clip's own time and is not divided by the state's speed: 0.5 s at speed 2
        // plays in 0.25 s.
        Assert.Equal((false, 0.5f, 2f), (hurt.Clip.Loop, hurt.Clip.Length, hurt.Speed));
        Assert.Equal(new Vec3(1, 1, 1), hurt.Clip.Scale!.Sample(0));
        // Transitions from any state are kept apart from those of a single state, and their
        // targets are state indices: 2 is Hurt.
        Assert.Equal(new[] { 2 }, controller.AnyStateTransitions.Select(t => t.To));
        Assert.Equal(1f, controller.TransitionsFrom(2)[0].ExitTime);
        // No exit time is null rather than 0, so the two cases stay distinguishable.
        Assert.Null(controller.TransitionsFrom(0)[0].ExitTime);
    }

    [Fact]
    public void A_clip_event_in_a_file_sets_the_field_it_names_with_a_value_of_its_kind()
    {
        Directory.CreateDirectory(Path.Combine(_content, "animations"));
        File.WriteAllText(Path.Combine(_content, "animations", "alarm.json"), """
            { "states": [ { "name": "Ring", "clip": { "loop": false, "events": [
                { "time": 0.5, "set": "Alarm.ringing", "value": true }, { "time": 0.2, "set": "Alarm.volume", "value": 7 },
                { "time": 0.2, "set": "Alarm.pitch", "value": 1.5 }, { "time": 0.3, "set": "Alarm.tune", "value": "siren" } ] } } ] }
            """);
        var clip = _catalog.Get<AnimationController>("animations/alarm").States[0].Clip;
        // The clip has no frames, so its length comes from its latest event at 0.5 s, although the
        // events are listed out of time order.
        Assert.Equal(0.5f, clip.Length);
        var alarm = new SceneObject("Clock").AddComponent<Alarm>();
        // The span from -1 to 1 covers the events from 0.2 to 0.5 s, so one call sets all four
        // fields without an animator.
        clip.FireEvents(-1f, 1f, alarm.Object);
        Assert.Equal((true, 7, 1.5f, "siren"), (alarm.ringing, alarm.volume, alarm.pitch, alarm.tune));
    }

    [Fact]
    public void A_loaded_controller_plays_on_an_object_built_from_it()
    {
        var world = new World(console: new GameConsole { WriteToStandardOutput = false }) { Assets = _catalog };
        var hero = new SceneObject("Hero");
        var sprite = hero.AddComponent<SpriteVisual>();
        var shield = new SceneObject("Shield");
        shield.SetParent(hero, false);
        var animator = hero.AddComponent<StateAnimator>();
        animator.controller = _catalog.Get<AnimationController>("animations/hero");
        world.Add(hero);
        // No frame has run yet: adding the object to the world is enough to enter the entry state
        // and show its first frame.
        Assert.Equal("sprites/hero#idle", sprite.frame!.Name);
        // Nothing has set Lives, so 3 is the starting value declared in the file.
        Assert.Equal(3, animator.GetInteger("Lives"));

        animator.SetFloat("Speed", 4f);
        world.RunFrame(0.1f);
        Assert.Equal("Run", animator.CurrentState);
        animator.SetTrigger("Hit");
        world.RunFrame(0.1f);
        Assert.Equal("Hurt", animator.CurrentState);
        // Entering Hurt switches the child off through its own active flag, in the same frame as
        // the transition.
        Assert.False(shield.ActiveSelf);
        world.RunFrame(0.125f); // speed 2: half of the 0.5 s clip
        Assert.Equal((1f, 0.5f, 0.75f), (sprite.color.R, sprite.color.G, MathF.Round(sprite.color.A, 2)));
        // Another 0.125 s at speed 2 completes the 0.5 s clip, which meets the exit time of 1 and
        // leads back to Idle.
        world.RunFrame(0.125f);
        Assert.Equal("Idle", animator.CurrentState);
    }

    /// <summary>
    /// Each row pairs a broken file with a fragment of its message, mostly the JSON path to the
    /// fault. Two rows pin only the place: the path with ".." and the text cut off in the middle,
    /// whose parser error must still arrive as a ContentException.
    /// </summary>
    [Theory]
    [InlineData("{ \"states\": [] }", "\"states\" is empty")]
    [InlineData("{ \"states\": [ { \"name\": \"A\", \"clip\": { \"fsp\": 8 } } ] }", "states[0].clip: unknown property \"fsp\"")]
    [InlineData("{ \"states\": [ { \"name\": \"A\", \"clip\": { \"frames\": [\"sprites/hero#jump\"] } } ] }", "states[0].clip.frames[0]: the sheet 'sprites/hero' has no frame 'jump'")]
    [InlineData("{ \"states\": [ { \"name\": \"A\", \"clip\": { \"frames\": [\"sprites/../../x#a\"] } } ] }", "states[0].clip.frames[0]: ")]
    [InlineData("{ \"states\": [ { \"name\": \"A\", \"clip\": { \"framePrefix\": \"sprites/hero#run_\" } } ] }", "states[0].clip: \"frameCount\" must be given")]
    [InlineData("{ \"states\": [ { \"name\": \"A\", \"clip\": {} }, { \"name\": \"A\", \"clip\": {} } ] }", "states[1]: the state 'A' is declared twice")]
    [InlineData("{ \"states\": [ { \"name\": \"A\", \"clip\": { \"color\": [ { \"time\": 0, \"value\": \"red\" } ] } } ] }", "states[0].clip.color[0]: a colour is")]
    [InlineData("{ \"states\": [ { \"name\": \"A\", \"clip\": { \"scale\": [ { \"time\": 1, \"value\": [1,1] }, { \"time\": 0.5, \"value\": [1,1] } ] } } ] }", "states[0].clip.scale[1]: keys must be in time order")]
    [InlineData("{ \"entry\": \"B\", \"states\": [ { \"name\": \"A\", \"clip\": {} } ] }", "\"entry\": there is no state 'B'")]
    [InlineData("{ \"parameters\": [ { \"name\": \"X\", \"type\": \"double\" } ], \"states\": [ { \"name\": \"A\", \"clip\": {} } ] }", "parameters[0]: unknown type 'double'")]
    [InlineData("{ \"states\": [ { \"name\": \"A\", \"clip\": {} } ], \"transitions\": [ { \"from\": \"A\", \"to\": \"C\" } ] }", "transitions[0].to: there is no state 'C'")]
    [InlineData("{ \"states\": [ { \"name\": \"A\", \"clip\": {} } ], \"transitions\": [ { \"from\": \"*\", \"to\": \"A\", \"conditions\": [ { \"param\": \"Y\" } ] } ] }", "transitions[0].conditions[0]: the parameter 'Y' is not declared")]
    [InlineData("{ \"parameters\": [ { \"name\": \"S\", \"type\": \"float\" } ], \"states\": [ { \"name\": \"A\", \"clip\": {} } ], \"transitions\": [ { \"from\": \"*\", \"to\": \"A\", \"conditions\": [ { \"param\": \"S\", \"op\": \"equals\", \"value\": 1 } ] } ] }", "the op 'equals' does not fit the Float 'S'")]
    [InlineData("{ \"parameters\": [ { \"name\": \"S\", \"type\": \"float\" } ], \"states\": [ { \"name\": \"A\", \"clip\": {} } ], \"transitions\": [ { \"from\": \"*\", \"to\": \"A\", \"conditions\": [ { \"param\": \"S\", \"op\": \"greater\" } ] } ] }", "the op 'greater' needs a \"value\"")]
    [InlineData("{ \"states\": [ { \"name\": \"A\", \"clip\": {} } ], ", "animations/broken.json: ")]
    [InlineData("{ \"states\": [ { \"name\": \"A\", \"clip\": { \"events\": [ { \"time\": 1, \"set\": \"Bell.ringing\", \"value\": true } ] } } ] }", "states[0].clip.events[0].set: unknown component 'Bell'")]
    [InlineData("{ \"states\": [ { \"name\": \"A\", \"clip\": { \"events\": [ { \"time\": 1, \"set\": \"Alarm.loud\", \"value\": true } ] } } ] }", "states[0].clip.events[0]: Alarm has no public field 'loud'")]
    [InlineData("{ \"states\": [ { \"name\": \"A\", \"clip\": { \"events\": [ { \"time\": 1, \"set\": \"Alarm.volume\", \"value\": 0.5 } ] } } ] }", "states[0].clip.events[0]: Alarm.volume is a Int32")]
    [InlineData("{ \"states\": [ { \"name\": \"A\", \"clip\": { \"events\": [ { \"time\": -1, \"set\": \"Alarm.ringing\", \"value\": true } ] } } ] }", "states[0].clip.events[0]: \"time\" must be given")]
    [InlineData("{ \"states\": [ { \"name\": \"A\", \"clip\": { \"events\": [ { \"time\": 1, \"set\": \"ringing\", \"value\": true } ] } } ] }", "states[0].clip.events[0]: \"set\" names \"Component.field\"")]
    public void A_broken_controller_file_fails_with_one_message_naming_the_file_and_the_place(string text, string expected)
    {
        Directory.CreateDirectory(Path.Combine(_content, "animations"));
        File.WriteAllText(Path.Combine(_content, "animations", "broken.json"), text);
        // The fault must surface when the asset is requested, as that is the first time this file
        // is read.
        var error = Assert.Throws<ContentException>(() => _catalog.Get<AnimationController>("animations/broken"));
        // The asset is requested without an extension, but the message has to name the actual file
        // under the content folder.
        Assert.StartsWith("animations/broken.json: ", error.Message);
        Assert.Contains(expected, error.Message);
    }
}

/*
 * Checks what a copy made by World.Instantiate owns and what it shares with its prototype and
 * other copies. Prototypes are built outside the world, wrapped in an ObjectTemplate and
 * instantiated; one test copies a live object instead. Settings records, child templates and
 * physics bodies must be the copy's own, while an outside object stays shared. Another test
 * measures that switching a started pooled copy on and off allocates no memory.
 */
namespace Gemstride.Engine.Tests.Core;

public class ObjectCopyTests
{
    static World NewWorld() => new(console: new GameConsole { WriteToStandardOutput = false });

    [Fact]
    public void Taking_and_returning_a_pooled_copy_with_children_allocates_nothing()
    {
        var world = NewWorld();
        var prototype = new SceneObject("Spark");
        prototype.AddComponent<EnableCounter>();
        for (var i = 0; i < 3; i++) new SceneObject("Trail" + i).SetParent(prototype, false);
        prototype.Children[0].AddComponent<EnableCounter>();
        var copy = world.Instantiate(new ObjectTemplate("Spark", prototype), "Spark(Pooled Game Object)", inactive: true);
        // The first activation creates and starts the components, which may allocate, so these
        // warm-up rounds come before the measuring.
        for (var i = 0; i < 2; i++) { copy.SetActive(true); world.RunFrame(0.02f); copy.SetActive(false); } // created and started

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++) { copy.SetActive(true); copy.SetActive(false); }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Two warm-up rounds and ten measured ones make 12; the child is asked too, since it must
        // switch with its parent.
        Assert.Equal((12, 12), (copy.GetComponent<EnableCounter>()!.enables, copy.Children[0].GetComponent<EnableCounter>()!.disables));
    }

    [Fact]
    public void A_hidden_template_inside_a_copied_tree_becomes_the_copy_s_own_child()
    {
        var world = NewWorld();
        var prototype = new SceneObject("Gun");
        var shot = new SceneObject("Shot");
        shot.SetParent(prototype, false);
        var gun = prototype.AddComponent<Content.Gauge>();
        // The template refers to a child inside the copied tree, so the copy's spawn has to point
        // at the copied Shot and not at the prototype's.
        gun.spawn = ObjectTemplate.OfSceneObject(shot);

        var copy = world.Instantiate(new ObjectTemplate("Gun", prototype));
        var spawn = copy.GetComponent<Content.Gauge>()!.spawn!;
        Assert.Same(copy.FindChild("Shot"), spawn.Prototype);
        Assert.True(spawn.IsSceneObject);
        Assert.False(spawn.Prototype.ActiveSelf);
    }

    public static TheoryData<string> SettingsPlaces => new()
    {
        "a class record", "a list in a class record", "a list in a struct record inside a class record", "a list in a struct record",
        "a record in a list", "a list in a record in a list", "a list in a struct record in an array",
    };

    /// <summary>
    /// Finds the object that must not be shared for a name in SettingsPlaces. The last arm takes
    /// any other name, so a new place without its own arm would be checked as the list in the
    /// array.
    /// </summary>
    static object Place(Tuned t, string place) => place switch
    {
        "a class record" => t.tuning,
        "a list in a class record" => t.tuning.steps,
        "a list in a struct record inside a class record" => t.tuning.curve.points,
        "a list in a struct record" => t.curve.points,
        "a record in a list" => t.stages[0],
        "a list in a record in a list" => t.stages[0].steps,
        _ => t.curves[0].points,
    };

    [Theory]
    [MemberData(nameof(SettingsPlaces))]
    public void Two_copies_never_share_a_settings_record(string place)
    {
        var world = NewWorld();
        var prototype = new SceneObject("Tuned");
        var original = prototype.AddComponent<Tuned>();
        original.tuning.steps.Add(3);
        // Curve gives points no list of its own, so one is put in here; steps = { 4 } below adds
        // to a list that Tuning already has.
        original.tuning.curve.points = new() { Vec2.One };
        original.curve.points = new() { Vec2.UnitX };
        original.stages.Add(new Tuning { steps = { 4 } });
        original.curves = new[] { new Curve { scale = 2, points = new() { Vec2.UnitY } } };
        original.dice = new RandomSource();
        var template = new ObjectTemplate("Tuned", prototype);

        var first = world.Instantiate(template).GetComponent<Tuned>()!;
        var second = world.Instantiate(template).GetComponent<Tuned>()!;
        // The copies must differ from each other and from the original; Equivalent then shows that
        // the values still came across.
        Assert.NotSame(Place(first, place), Place(second, place));
        Assert.NotSame(Place(original, place), Place(first, place));
        Assert.Equivalent(Place(original, place), Place(second, place));
        Assert.Same(original.dice, second.dice); // not a settings record: an outside object, shared
    }

    /// <summary>A floating box with a body, as enemies are built.</summary>
    static SceneObject FloatingBox()
    {
        var box = new SceneObject("Box");
        box.AddComponent<PhysicsBody>().gravityScale = 0;
        box.AddComponent<BoxHitbox>();
        return box;
    }

    /// <summary>
    /// A frame here is one fixed step long, so count is the number of physics steps.
    /// </summary>
    static void Steps(World world, int count)
    {
        for (var i = 0; i < count; i++) world.RunFrame(GameClock.FixedStep);
    }

    [Fact]
    public void Copies_of_one_template_that_turn_round_keep_colliders_of_their_own()
    {
        var world = NewWorld();
        var template = new ObjectTemplate("Box", FloatingBox());
        var first = world.Instantiate(template, new Vec3(0, 0, 0), System.Numerics.Quaternion.Identity);
        var second = world.Instantiate(template, new Vec3(10, 0, 0), System.Numerics.Quaternion.Identity);
        Steps(world, 1);
        var mirrored = new Vec3(-1, 1, 1);
        // Both boxes take the mirrored shape, then only first turns back. The queries must still
        // find each box at its own place, 10 apart, which shared colliders would upset.
        first.LocalScale = second.LocalScale = mirrored;
        Steps(world, 1);
        first.LocalScale = Vec3.One; // takes the shape it had before back
        Steps(world, 1);

        var space = world.GetSystem<PhysicsSpace>()!;
        Assert.Same(first.GetComponent<BoxHitbox>(), space.OverlapCircle(Vec2.Zero, 0.1f, -1));
        Assert.Same(second.GetComponent<BoxHitbox>(), space.OverlapCircle(new Vec2(10, 0), 0.1f, -1));
    }

    [Fact]
    public void A_copy_of_a_live_body_is_a_body_of_its_own()
    {
        var world = NewWorld();
        var original = world.Add(FloatingBox());
        // This step puts the original into the simulation before it is copied; without gravity
        // both then stay where they were put.
        Steps(world, 1);
        var copy = world.Instantiate(original, new Vec3(5, 0, 0), System.Numerics.Quaternion.Identity);
        Steps(world, 2);

        Assert.Equal((Vec2.Zero, new Vec2(5, 0)), (original.Position2D, copy.Position2D));
        Assert.Same(copy.GetComponent<BoxHitbox>(), world.GetSystem<PhysicsSpace>()!.OverlapCircle(new Vec2(5, 0), 0.1f, -1));
    }
}

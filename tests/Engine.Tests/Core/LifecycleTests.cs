/*
 * Pins down when a World makes its calls to behaviours, from create and enable to disable and
 * destroy. Tests build objects with Make or Attach, whose Recorders write entries such as a:create
 * into one shared journal, then run frames of a chosen length and compare the journal with the
 * expected order. Handlers such as onFrame and onTriggerEntered let a test act in the middle of a
 * frame. SceneStartTests looks instead at what a create call can find among objects added
 * together.
 */
namespace Gemstride.Engine.Tests.Core;

public class LifecycleTests
{
    static (World world, List<string> journal) NewWorld()
    {
        var world = new World(console: new GameConsole { WriteToStandardOutput = false });
        return (world, new List<string>());
    }

    /// <summary>
    /// Call this while the object is still outside the world: an active object gets its create call
    /// on joining, and without a journal and label that call would go unrecorded.
    /// </summary>
    static Recorder Attach(SceneObject obj, List<string> journal, string label)
    {
        var r = obj.AddComponent<Recorder>();
        r.journal = journal.Add;
        r.label = label;
        return r;
    }

    /// <summary>
    /// The active state must be set before the object joins, since an inactive one gets no create
    /// call then. A child joins through its parent and is not added to the world itself.
    /// </summary>
    static Recorder Make(World world, List<string> journal, string label, SceneObject? parent = null, bool active = true)
    {
        var obj = new SceneObject(label);
        obj.SetActive(active);
        var r = Attach(obj, journal, label);
        if (parent != null) obj.SetParent(parent, false); else world.Add(obj);
        return r;
    }

    [Fact]
    public void A_frame_runs_its_calls_in_the_fixed_order()
    {
        var (world, journal) = NewWorld();
        Make(world, journal, "a");
        Make(world, journal, "b");
        world.RunFrame(0.02f);
        world.RunFrame(0.02f);
        Assert.Equal(new[]
        {
            "a:create", "a:enable", "b:create", "b:enable",
            // frame 1: first-frame calls come before the first fixed step
            "a:first", "b:first", "a:fixed", "b:fixed", "a:frame", "b:frame", "a:after", "b:after",
            // frame 2
            "a:fixed", "b:fixed", "a:frame", "b:frame", "a:after", "b:after",
        }, journal);
    }

    [Fact]
    public void An_object_created_inactive_is_created_on_first_activation_and_its_children_with_it()
    {
        var (world, journal) = NewWorld();
        // The child is active itself, yet gets no call while its parent is inactive. Create comes
        // once, on the first activation; the later off and on bring only disable and enable,
        // parent before child.
        var parent = Make(world, journal, "p", active: false);
        Make(world, journal, "c", parent.Object);
        world.RunFrame(0.02f);
        Assert.Empty(journal);

        parent.Object.SetActive(true);
        Assert.Equal(new[] { "p:create", "p:enable", "c:create", "c:enable" }, journal);
        journal.Clear();

        parent.Object.SetActive(false);
        parent.Object.SetActive(true);
        Assert.Equal(new[] { "p:disable", "c:disable", "p:enable", "c:enable" }, journal);
    }

    [Fact]
    public void Destroyed_objects_get_no_more_calls_and_are_not_found()
    {
        var (world, journal) = NewWorld();
        var a = Make(world, journal, "a");
        var b = Make(world, journal, "b");
        // a was made first, so its frame call destroys b before b's turn in the same frame.
        a.onFrame = self => self.Destroy(b.Object);
        world.RunFrame(0.016f);
        Assert.Contains("b:destroy", journal);
        Assert.DoesNotContain("b:frame", journal);
        Assert.Null(world.FindByName("b"));
        Assert.Single(world.FindAll<Recorder>());
        Assert.Equal(1, world.ObjectCount);
        var disableAt = journal.IndexOf("b:disable");
        // IndexOf gives -1 for a missing entry, which would pass the second comparison, so the
        // first makes sure that disable was recorded.
        Assert.True(disableAt >= 0 && disableAt < journal.IndexOf("b:destroy"));
    }

    [Fact]
    public void A_template_instantiated_in_a_fixed_step_starts_before_the_next_step_and_joins_it()
    {
        var (world, journal) = NewWorld();
        var prototype = new SceneObject("Shot");
        // The prototype never joins the world; its copy takes over the journal and label, so the
        // shot entries are the copy's.
        Attach(prototype, journal, "shot");
        var template = new ObjectTemplate("Shot", prototype);
        var spawner = Make(world, journal, "spawner");
        var spawned = 0;
        // spawned is 0 in the only step of the first frame, 1 in the first step of the next, when
        // the shot is made, and 2 in the last, when nothing is.
        spawner.onFixed = self => { if (spawned++ == 1) self.Instantiate(template); }; // in the first step of the second frame
        world.RunFrame(0.02f);
        journal.Clear();
        world.RunFrame(0.04f); // two fixed steps
        Assert.Equal(new[]
        {
            "spawner:fixed", "shot:create", "shot:enable",
            "shot:first", "spawner:fixed", "shot:fixed", "spawner:frame", "shot:frame", "spawner:after", "shot:after",
        }, journal);
        Assert.NotNull(world.FindByName("Shot(Clone)"));
    }

    [Fact]
    public void A_behaviour_enabled_by_a_trigger_event_starts_before_its_own_event_of_that_step()
    {
        var (world, journal) = NewWorld();
        var zone = Make(world, journal, "zone");
        var box = zone.Object.AddComponent<BoxHitbox>();
        box.size = new Vec2(2, 2);
        box.isTrigger = true;
        var ball = new SceneObject("ball");
        ball.AddComponent<PhysicsBody>().gravityScale = 0;
        ball.AddComponent<CircleHitbox>().radius = 0.5f;
        var late = Attach(ball, journal, "ball");
        // Disabled before it joins, so the ball gets create but not enable. It lies over the zone
        // from the start, and the zone's handler enables it among the trigger events, after the
        // fixed calls, which is why no ball:fixed is expected.
        late.Enabled = false;
        zone.onTriggerEntered = _ => late.Enabled = true;
        world.Add(ball);
        world.RunFrame(0.02f);
        Assert.Equal(new[]
        {
            "zone:create", "zone:enable", "ball:create",
            "zone:first", "zone:fixed", "zone:entered", "ball:enable", "ball:first", "ball:entered",
            "zone:frame", "ball:frame", "zone:after", "ball:after",
        }, journal);
    }

    [Fact]
    public void A_copy_made_inactive_for_a_pool_gets_no_call_until_its_taker_activates_it()
    {
        var (world, journal) = NewWorld();
        var prototype = new SceneObject("Spark");
        Attach(prototype, journal, "spark");
        var trail = new SceneObject("Trail");
        Attach(trail, journal, "trail");
        trail.SetParent(prototype, false);

        var copy = world.Instantiate(new ObjectTemplate("Spark", prototype), "Spark(Pooled Game Object)", inactive: true);
        world.RunFrame(0.02f);
        Assert.Empty(journal);
        Assert.Equal(("Spark(Pooled Game Object)", false), (copy.Name, copy.ActiveSelf));
        // The copy belongs to the world before its first call, so a taker can place it and then
        // activate it.
        Assert.Same(world, copy.World);

        copy.Position = new Vec3(3, 4, 0);
        copy.SetActive(true);
        world.RunFrame(0.02f);
        Assert.Equal(new[]
        {
            "spark:create", "spark:enable", "trail:create", "trail:enable",
            "spark:first", "trail:first", "spark:fixed", "trail:fixed", "spark:frame", "trail:frame", "spark:after", "trail:after",
        }, journal);
    }

    [Fact]
    public void Disabling_a_component_stops_its_calls_but_not_its_sequences()
    {
        var (world, journal) = NewWorld();
        var a = Make(world, journal, "a");
        var steps = 0;
        IEnumerator<Wait> Count() { while (true) { steps++; yield return Wait.Frame; } }
        world.RunFrame(0.02f);
        a.StartSequence(Count());
        a.Enabled = false;
        journal.Clear();
        world.RunFrame(0.02f);
        world.RunFrame(0.02f);
        Assert.Empty(journal);
        // Two frames give three steps, because the one before the first yield counts too.
        // Disabling leaves the sequence running; deactivating the object below removes it.
        Assert.Equal(3, steps);
        a.Object.SetActive(false);
        world.RunFrame(0.02f);
        Assert.Equal(3, steps);
        Assert.Equal(0, world.Sequences.Count);
    }

    [Fact]
    public void An_exception_in_one_behaviour_is_logged_with_its_object_and_the_frame_goes_on()
    {
        var (world, journal) = NewWorld();
        var a = Make(world, journal, "Thrower");
        Make(world, journal, "b");
        // b comes after the thrower, so b:frame shows that the rest of the frame still ran.
        a.onFrame = _ => throw new InvalidOperationException("boom");
        world.RunFrame(0.02f);
        Assert.Contains("b:frame", journal);
        Assert.Contains(world.Console.Recent, l => l.Level == LogLevel.Error && l.Text.Contains("'Thrower'") && l.Text.Contains("boom"));
    }
}

public class SceneStartTests
{
    [Fact]
    public void Create_calls_of_objects_added_together_find_the_objects_that_come_after_them()
    {
        var world = new World(console: new GameConsole { WriteToStandardOutput = false });
        var first = new SceneObject("first");
        var finder = first.AddComponent<Recorder>();
        Recorder? found = null;
        finder.onCreate = self => found = self.FindAll<Recorder>().Find(r => r.label == "second");
        var second = new SceneObject("second");
        second.AddComponent<Recorder>().label = "second";
        var hidden = new SceneObject("hidden");
        hidden.SetActive(false);
        hidden.AddComponent<Recorder>().label = "hidden";
        // The objects join before the first create call runs; added one by one, first would get
        // its create call before second could be found.
        world.AddAll(new[] { first, second, hidden });
        Assert.NotNull(found);
        // hidden was added too, but the search by name passes over inactive objects.
        Assert.Null(world.FindByName("hidden"));
    }
}

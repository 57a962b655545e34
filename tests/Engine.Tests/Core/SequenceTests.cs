/*
 * Checks that sequences started by a behaviour wait in scaled game time, end with their owner's
 * deactivation or with a scene change, and can be stopped by name. NewWorld gives a world that has
 * already run one frame, and Tick is the common sequence, which writes the real time of each
 * resumption into a log. The tests start sequences, step the world by frames of 0.02 s, then read
 * the log and the world's running sequences. Two further tests load scenes, whose change takes
 * effect while a frame runs and not in the call.
 */
namespace Gemstride.Engine.Tests.Core;

public class SequenceTests
{
    /// <summary>
    /// The frame run here moves the clock off zero, so a test that measures time must note its own
    /// start and subtract it.
    /// </summary>
    static (World world, Recorder owner) NewWorld()
    {
        var world = new World(console: new GameConsole { WriteToStandardOutput = false });
        var owner = world.CreateObject("owner").AddComponent<Recorder>();
        world.RunFrame(0.02f);
        return (world, owner);
    }

    /// <summary>
    /// Waits before it logs, so a sequence that ends by itself leaves exactly as many entries as it
    /// has steps. The wait follows the game's time scale but the entry is unscaled time, and the
    /// difference between the two is what the scale test measures.
    /// </summary>
    static IEnumerator<Wait> Tick(List<double> log, World world, float seconds, int steps)
    {
        for (var i = 0; i < steps; i++)
        {
            yield return Wait.ForSeconds(seconds);
            log.Add(Math.Round(world.Clock.UnscaledTime, 3));
        }
    }

    /// <summary>
    /// At scale 0.1 a frame of 0.02 s adds 0.002 s of game time, so a wait of 0.1 s takes 50
    /// frames, the whole second run here, and gives one entry at 1.0. At scale 0 game time stands
    /// still and no wait ends.
    /// </summary>
    [Theory]
    [InlineData(1f, new[] { 0.1, 0.2, 0.3 })]
    [InlineData(0.1f, new[] { 1.0 })]
    [InlineData(0f, new double[0])]
    public void Waits_run_in_scaled_game_time(float scale, double[] resumedAtRealTime)
    {
        var (world, owner) = NewWorld();
        world.Clock.TimeScale = scale;
        var log = new List<double>();
        var startedAt = world.Clock.UnscaledTime;
        owner.StartSequence(Tick(log, world, 0.1f, 3));
        for (var i = 0; i < 50; i++) world.RunFrame(0.02f); // one second of real time

        Assert.Equal(resumedAtRealTime, log.Select(t => Math.Round(t - startedAt, 3)));
        // At full speed the three waits are over after 0.3 s and the sequence is gone; at the
        // slower scales it is still in a wait.
        Assert.Equal(scale == 1f ? 0 : 1, world.Sequences.Count);
    }

    [Fact]
    public void Overlapping_instances_each_run_to_their_end_and_stop_by_name_ends_all_of_them()
    {
        var (world, owner) = NewWorld();
        var log = new List<double>();
        // Not an iterator itself: it hands on the enumerator that Tick makes, a new one for each
        // call.
        IEnumerator<Wait> Blink() => Tick(log, world, 0.1f, 2);
        // One instance a frame for three frames, as behaviours do while a flag holds.
        for (var i = 0; i < 3; i++)
        {
            owner.StartSequence(Blink());
            world.RunFrame(0.02f);
        }
        // Three frames are 0.06 s, less than the first wait of 0.1 s, so even the oldest instance
        // is still there.
        Assert.Equal(3, world.Sequences.Count);
        // The youngest instance has then seen 11 frames, 0.22 s, enough for its two waits of 0.1
        // s. Three instances with two entries each make six.
        for (var i = 0; i < 10; i++) world.RunFrame(0.02f);
        Assert.Equal(6, log.Count);
        Assert.Equal(0, world.Sequences.Count);

        var other = world.CreateObject("other").AddComponent<Recorder>();
        owner.StartSequence(Tick(log, world, 1, 5));
        owner.StartSequence(Tick(log, world, 1, 5));
        var kept = other.StartSequence(Tick(log, world, 1, 5));
        owner.StopSequence("Tick");
        // Filtered by IsRunning because no frame has run since the stop, so the check does not
        // depend on when stopped sequences leave the list.
        Assert.Equal(new[] { kept }, world.Sequences.Running.Where(s => s.IsRunning));
    }

    [Fact]
    public void Deactivating_an_object_stops_the_sequences_of_its_tree_only_and_new_ones_run_after_reactivation()
    {
        var (world, owner) = NewWorld();
        var child = world.CreateObject("child", owner.Object).AddComponent<Recorder>();
        var other = world.CreateObject("other").AddComponent<Recorder>();
        var log = new List<double>();
        // Waits of a second cannot end within the single short frame below, so a sequence that
        // stops here was stopped by the deactivation.
        var ofOwner = owner.StartSequence(Tick(log, world, 1, 5));
        var ofChild = child.StartSequence(Tick(log, world, 1, 5));
        var ofOther = other.StartSequence(Tick(log, world, 1, 5));

        owner.Object.SetActive(false);
        Assert.Equal((false, false, true), (ofOwner.IsRunning, ofChild.IsRunning, ofOther.IsRunning));

        owner.Object.SetActive(true);
        var again = child.StartSequence(Tick(log, world, 1, 5));
        world.RunFrame(0.02f);
        // Reactivation does not revive the two stopped sequences. The list is compared in the
        // order of starting, the older one first.
        Assert.Equal(new[] { ofOther, again }, world.Sequences.Running);
        // The other object runs a sequence of the same name, which shows that a stop by name is
        // limited to the component it is called on.
        child.StopSequence("Tick");
        Assert.Equal((false, true), (again.IsRunning, ofOther.IsRunning));
    }

    [Fact]
    public void A_scene_change_ends_sequences_and_destroys_objects_except_those_kept_across_scenes()
    {
        var (world, owner) = NewWorld();
        var journal = new List<string>();
        var keeper = world.CreateObject("Keeper");
        keeper.KeepAcrossScenes = true;
        var kept = keeper.AddComponent<Recorder>();
        kept.label = "kept";
        kept.journal = journal.Add;
        owner.label = "gone";
        owner.journal = journal.Add;
        world.Scenes.Register("Next", _ => new[] { new SceneObject("Fresh") });
        var log = new List<double>();
        var dying = owner.StartSequence(Tick(log, world, 1, 5));
        var surviving = kept.StartSequence(Tick(log, world, 1, 5));

        // Load only asks for the change: it is not done until the next frame has run, so the old
        // scene's objects are still usable here.
        var load = world.Scenes.Load("Next");
        Assert.False(load.IsDone);
        world.RunFrame(0.02f);

        Assert.True(load.IsDone);
        // The scene was registered by name but never put in a build list, hence the index -1.
        Assert.Equal(("Next", -1), (world.Scenes.Active.Name, world.Scenes.Active.BuildIndex));
        Assert.Equal(new[] { "Keeper", "Fresh" }, world.RootObjects().Select(o => o.Name));
        Assert.Equal((false, true), (dying.IsRunning, surviving.IsRunning));
        Assert.Contains("gone:destroy", journal);
        // The kept object must pass through the change without being switched off, as a disable
        // would also stop its sequence.
        Assert.DoesNotContain("kept:disable", journal);
    }

    [Fact]
    public void A_background_load_by_build_index_is_done_a_frame_later_and_a_bad_index_is_one_error()
    {
        var (world, _) = NewWorld();
        world.Scenes.Register("A", _ => new[] { new SceneObject("a") });
        world.Scenes.SetBuildList(new[] { "A" });

        var load = world.Scenes.LoadInBackground(0);
        // The first frame leaves a background load unfinished and the second completes it, where a
        // plain Load is done after one.
        world.RunFrame(0.02f);
        Assert.False(load.IsDone);
        world.RunFrame(0.02f);
        Assert.True(load.IsDone);
        Assert.Equal(("A", 0), (world.Scenes.Active.Name, world.Scenes.Active.BuildIndex));

        var bad = world.Scenes.Load(5);
        world.RunFrame(0.02f);
        Assert.Equal("There is no scene with build index 5 (the build list has 1)", bad.Error);
        // A failed load reports through its Error and leaves the active scene and its objects in
        // place.
        Assert.Equal("A", world.Scenes.Active.Name);
        Assert.NotNull(world.FindByName("a"));
    }

    [Fact]
    public void A_sequence_that_starts_another_as_it_is_stopped_does_not_break_the_stop()
    {
        var (world, owner) = NewWorld();
        var log = new List<double>();
        // The finally block runs on disposal only if the enumerator has already entered the try.
        // The test therefore relies on a start running up to the first yield at once, and on a
        // stop disposing the enumerator, which starts a Tick in the middle of the stop.
        IEnumerator<Wait> Guarded()
        {
            try { yield return Wait.ForSeconds(10); }
            finally { owner.StartSequence(Tick(log, world, 0.02f, 1)); }
        }
        owner.StartSequence(Guarded());
        owner.StartSequence(Guarded());

        owner.StopSequence("Guarded");

        Assert.Equal(new[] { "Tick", "Tick" }, world.Sequences.Running.Where(s => s.IsRunning).Select(s => s.Name));
        // One frame is as long as the new sequences' wait of 0.02 s, so both log their single
        // entry.
        world.RunFrame(0.02f);
        Assert.Equal(2, log.Count);
    }
}

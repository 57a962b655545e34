/*
 * Checks what a SoundSource asks of the sound output, and when it counts as playing. AddSource
 * puts a configured source into a world, the test calls it or changes its fields, and RunFrame
 * hands the resulting requests to a RecordingSoundOutput, where they are compared. Requests arrive
 * only with a frame, so a test must run one before it looks at them. Voices tie a later Adjust or
 * Stop to the Play that began the sound.
 */
namespace Gemstride.Engine.Tests.Audio;

public class SoundSourceTests
{
    static readonly SoundClip s_oneSecond = new("sounds/one_second.wav", 1f);
    static readonly SoundClip s_footsteps = new("sounds/footsteps.wav", 0.5f);

    static (World world, RecordingSoundOutput output) NewWorld()
    {
        var world = new World(console: new GameConsole { WriteToStandardOutput = false });
        var output = new RecordingSoundOutput();
        SoundSystem.Of(world).Output = output;
        // A new output is first told the master volume. Running one frame and clearing the record
        // keeps that request out of the positions the tests index.
        world.RunFrame(0.02f);
        output.Clear();
        return (world, output);
    }

    static SoundSource AddSource(World world, string name = "source", Action<SoundSource>? setUp = null, SceneObject? parent = null)
    {
        var obj = new SceneObject(name);
        // The object stays inactive until setUp has run and it has joined the world. A source that
        // plays on enable would otherwise start before its clip, volume and loop were set.
        obj.SetActive(false);
        var source = obj.AddComponent<SoundSource>();
        setUp?.Invoke(source);
        if (parent != null) obj.SetParent(parent, false); else world.Add(obj);
        obj.SetActive(true);
        return source;
    }

    [Fact]
    public void One_shots_overlap_on_their_own_voices_with_the_sources_volume_pitch_and_pan()
    {
        var (world, output) = NewWorld();
        var source = AddSource(world, setUp: s => { s.volume = 0.8f; s.pitch = 1.5f; s.panStereo = -0.25f; });

        // The scale multiplies the source's volume: 0.8 * 0.5 gives 0.4 for this shot, while the
        // next one has no scale and keeps 0.8.
        source.PlayOneShot(s_oneSecond, 0.5f);
        source.PlayOneShot(s_footsteps);
        Assert.Empty(output.Requests); // handed over before drawing, not at once
        world.RunFrame(0.02f);

        Assert.Collection(output.Requests,
            r => Assert.Equal(new SoundRequest(SoundRequestKind.Play, r.Voice, s_oneSecond, new VoiceMix(0.4f, 1.5f, -0.25f)), r),
            r => Assert.Equal(new SoundRequest(SoundRequestKind.Play, r.Voice, s_footsteps, new VoiceMix(0.8f, 1.5f, -0.25f)), r));
        Assert.NotEqual(output.Requests[0].Voice, output.Requests[1].Voice);
    }

    [Theory]
    [InlineData(1f, 1f, 0.9f, true)]
    [InlineData(1f, 1f, 1.1f, false)]
    [InlineData(2f, 1f, 0.45f, true)]   // twice as fast: half as long
    [InlineData(2f, 1f, 0.55f, false)]
    [InlineData(0.5f, 0.1f, 1.9f, true)] // slow motion of the game does not stretch sounds: real time counts
    [InlineData(0.5f, 0.1f, 2.1f, false)]
    public void A_one_shot_plays_for_its_length_divided_by_its_pitch_in_real_time(float pitch, float timeScale, float after, bool playing)
    {
        var (world, _) = NewWorld();
        var source = AddSource(world, setUp: s => s.pitch = pitch);
        world.Clock.TimeScale = timeScale;
        source.PlayOneShot(s_oneSecond);
        Assert.True(source.IsPlaying);
        // Stopping 1e-4 early absorbs the rounding of the summed steps, which could add a frame:
        // 0.45 runs 9 frames and 0.55 runs 11, one on each side of the 0.5 second end.
        for (var t = 0f; t < after - 1e-4f; t += 0.05f) world.RunFrame(0.05f);
        Assert.Equal(playing, source.IsPlaying);
    }

    [Fact]
    public void Play_starts_the_clip_over_and_stop_silences_it_and_the_one_shots()
    {
        var (world, output) = NewWorld();
        // With playOnEnable left on, activation would start the clip too, and the first recorded
        // request might not belong to the explicit Play.
        var source = AddSource(world, setUp: s => { s.clip = s_oneSecond; s.playOnEnable = false; });
        source.Play();
        source.PlayOneShot(s_footsteps);
        world.RunFrame(0.02f);
        var first = output.Requests[0].Voice;
        var oneShot = output.Requests[1].Voice;
        output.Clear();

        source.Play();
        world.RunFrame(0.02f);
        Assert.Equal(SoundRequestKind.Stop, output.Requests[0].Kind);
        Assert.Equal(first, output.Requests[0].Voice);
        Assert.Equal(SoundRequestKind.Play, output.Requests[1].Kind); // the one-shot goes on
        var second = output.Requests[1].Voice;
        output.Clear();

        source.Stop();
        world.RunFrame(0.02f);
        // Sorting by voice makes the order of the two stops irrelevant. The expected order relies
        // on voices growing, as the one-shot got its voice before the restarted clip.
        Assert.Equal(new[] { oneShot, second }, output.Requests.Where(r => r.Kind == SoundRequestKind.Stop).Select(r => r.Voice).Order());
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_looping_source_plays_while_its_object_is_active_and_follows_its_volume()
    {
        var (world, output) = NewWorld();
        var player = world.CreateObject("Player");
        // Nothing calls Play here: activation alone starts the loop, because playOnEnable is left
        // at its default.
        var walk = AddSource(world, "Walk_Sound", s => { s.clip = s_footsteps; s.loop = true; s.volume = 0.3f; }, player);
        world.RunFrame(0.02f);
        var start = Assert.Single(output.Requests);
        Assert.Equal((SoundRequestKind.Play, true, 0.3f), (start.Kind, start.Loop, start.Mix.Volume));

        for (var i = 0; i < 100; i++) world.RunFrame(0.02f); // a loop outlasts its clip
        Assert.True(walk.IsPlaying);

        walk.volume = 0.1f;
        world.RunFrame(0.02f);
        // The second frame would reveal an Adjust that is repeated although the volume no longer
        // changes.
        world.RunFrame(0.02f);
        Assert.Equal(new SoundRequest(SoundRequestKind.Adjust, start.Voice, null, new VoiceMix(0.1f, 1, 0)), output.Requests[1]);
        Assert.Equal(2, output.Requests.Count); // adjusted once, not every frame

        player.SetActive(false);
        world.RunFrame(0.02f);
        Assert.Equal(new SoundRequest(SoundRequestKind.Stop, start.Voice, null, default), output.Requests[^1]);
        Assert.False(walk.IsPlaying);

        player.SetActive(true);
        // Activated and destroyed between two frames, the source still yields a Play and a Stop on
        // one voice. The three requests skipped below are the earlier Play, Adjust and Stop.
        world.Destroy(player);
        world.RunFrame(0.02f);
        Assert.Equal(new[] { SoundRequestKind.Play, SoundRequestKind.Stop }, output.Requests.Skip(3).Select(r => r.Kind));
        Assert.Equal(output.Requests[3].Voice, output.Requests[4].Voice);
    }

    [Fact]
    public void A_source_that_is_disabled_or_has_no_clip_plays_nothing()
    {
        var (world, output) = NewWorld();
        var source = AddSource(world, setUp: s => s.clip = null);
        source.Play();
        source.PlayOneShot(null);
        // The calls above test an enabled source without a clip; from here on the clip is there
        // but the source is disabled. One frame at the end covers both cases.
        source.Enabled = false;
        source.clip = s_oneSecond;
        source.Play();
        source.PlayOneShot(s_oneSecond);
        world.RunFrame(0.02f);
        Assert.Empty(output.Requests);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Out_of_range_values_reach_the_output_clamped()
    {
        var (world, output) = NewWorld();
        // NaN has no nearest bound, so the pitch falls back to 1. The volume stays at 1 even with
        // the scale of 2, and the pan stops at -1.
        var source = AddSource(world, setUp: s => { s.volume = 3; s.panStereo = -7; s.pitch = float.NaN; });
        source.PlayOneShot(s_oneSecond, 2);
        world.RunFrame(0.02f);
        Assert.Equal(new VoiceMix(1, 1, -1), Assert.Single(output.Requests).Mix);
    }
}

/*
 * Checks the world's SoundSystem: placing sounds around the listener, the three volumes, music
 * fades and running without an output. The tests get the system through SoundSystem.Of, attach a
 * RecordingSoundOutput, ask for sounds or set volumes, and run frames so that the requests are
 * handed over. Time is the sum of the RunFrame steps, so frame counts are chosen against clip and
 * fade lengths.
 */
namespace Gemstride.Engine.Tests.Audio;

public class SoundSystemTests
{
    static readonly SoundClip s_coin = new("sounds/coin.wav", 0.3f);

    static World NewWorld() => new(console: new GameConsole { WriteToStandardOutput = false });

    /// <summary>
    /// The rows fit a volume of 10 / distance capped at 1 and a pan of dx / 16 held within -1 to 1:
    /// 40 units to the right give 10 / 40 = 0.25 and full right.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 0f)]       // at the listener: full volume, centred
    [InlineData(-8f, 0f, 1f, -0.5f)]   // to the left
    [InlineData(8f, 3f, 1f, 0.5f)]     // to the right
    [InlineData(40f, 0f, 0.25f, 1f)]   // far right: fully in the right ear, a quarter as loud
    [InlineData(0f, -20f, 0.5f, 0f)]   // below: quieter, centred
    public void A_sound_at_a_point_is_panned_and_attenuated_from_the_listener(float dx, float dy, float volume, float pan)
    {
        var world = NewWorld();
        var sound = SoundSystem.Of(world);
        var output = new RecordingSoundOutput();
        sound.Output = output;
        sound.ListenerPosition = new Vec3(100, 50, -10); // the camera's depth does not count

        // The listener is away from the origin and 10 units off in depth. Counting that depth
        // would put the sound 20 below at about 22.4 units, and its volume would miss the expected
        // half.
        sound.PlayAtPoint(s_coin, new Vec3(100 + dx, 50 + dy, 0), 0.8f);
        world.RunFrame(0.02f);

        // The new output also receives the master volume, so the Play has to be picked out by its
        // kind.
        var play = Assert.Single(output.Requests, r => r.Kind == SoundRequestKind.Play);
        Assert.Equal(0.8f * volume, play.Mix.Volume, 1e-4f);
        Assert.Equal(pan, play.Mix.Pan, 1e-4f);
        Assert.Equal(1f, play.Mix.Pitch);
    }

    [Fact]
    public void Without_a_listener_a_point_is_heard_centred_at_its_volume()
    {
        var sound = SoundSystem.Of(NewWorld());
        // The point is far to the left, yet volume and pan stay untouched because no listener
        // position was set.
        Assert.Equal(new VoiceMix(0.6f, 1, 0), sound.HeardAt(new Vec3(-500, 9, 0), 0.6f));
    }

    [Fact]
    public void The_master_volume_is_clamped_and_handed_over_when_it_changes_and_to_a_new_output()
    {
        var world = NewWorld();
        var sound = SoundSystem.Of(world);
        sound.MasterVolume = 1.7f;
        Assert.Equal(1f, sound.MasterVolume);
        sound.MasterVolume = 0.25f;

        var output = new RecordingSoundOutput();
        sound.Output = output;
        world.RunFrame(0.02f);
        // Nothing changed since the last frame, so this one must send nothing. Three frames thus
        // leave two requests: 0.25 for the new output, then 0 for the clamped -1.
        world.RunFrame(0.02f);
        sound.MasterVolume = -1;
        world.RunFrame(0.02f);

        Assert.Equal(new[] { 0.25f, 0f }, output.Requests.Select(r => r.Mix.Volume));
        Assert.All(output.Requests, r => Assert.Equal(SoundRequestKind.MasterVolume, r.Kind));
        Assert.Equal(3, output.Frames);
    }

    [Fact]
    public void With_no_output_nothing_is_heard_nothing_fails_and_sources_still_know_they_play()
    {
        var world = NewWorld();
        var obj = world.CreateObject("crate");
        var source = obj.AddComponent<SoundSource>();
        source.PlayOneShot(s_coin);
        SoundSystem.Of(world).PlayAtPoint(s_coin, Vec3.Zero);
        SoundSystem.Of(world).MasterVolume = 0.5f;
        world.RunFrame(0.02f);

        Assert.True(source.IsPlaying);
        Assert.Equal(2, SoundSystem.Of(world).PlayingCount);
        // Together with the frame above this makes 21 * 0.02 = 0.42 seconds, more than the coin's
        // 0.3, so the source ends by the clock alone.
        for (var i = 0; i < 20; i++) world.RunFrame(0.02f);
        Assert.False(source.IsPlaying);
        Assert.Empty(world.Console.Recent);

        // an output set later hears only what is asked from then on
        var output = new RecordingSoundOutput();
        SoundSystem.Of(world).Output = output;
        world.RunFrame(0.02f);
        Assert.Equal(SoundRequestKind.MasterVolume, Assert.Single(output.Requests).Kind);
    }

    [Fact]
    public void The_system_is_created_once_on_first_use()
    {
        var world = NewWorld();
        // A world starts without the system, so it is the call to Of below that adds it.
        Assert.Null(world.GetSystem<SoundSystem>());
        var first = SoundSystem.Of(world);
        Assert.Same(first, SoundSystem.Of(world));
        Assert.Single(world.Systems.OfType<SoundSystem>());
    }

    [Fact]
    public void Music_crossfades_in_real_time_and_the_loop_already_playing_goes_on()
    {
        var world = NewWorld();
        var sound = SoundSystem.Of(world);
        var output = new RecordingSoundOutput();
        sound.Output = output;
        var menu = new SoundClip("sounds/music_menu.wav", 8);
        var level = new SoundClip("sounds/music_level.wav", 8);
        sound.MusicVolume = 0.8f;

        sound.PlayMusic(menu, fadeSeconds: 1);
        // Five frames of 0.1 seconds are half of the one second fade, so the volume has reached
        // 0.8 * 0.5 = 0.4.
        for (var i = 0; i < 5; i++) world.RunFrame(0.1f);
        var first = Assert.Single(output.Requests, r => r.Kind == SoundRequestKind.Play);
        Assert.True(first.Loop);
        Assert.Equal(0f, first.Mix.Volume);
        Assert.Equal(0.4f, output.Requests[^1].Mix.Volume, 1e-4f); // half faded in, under the music volume

        // Asking for the loop that is already playing must not restart it: the Stop looked for at
        // the end still carries the first voice.
        sound.PlayMusic(menu);
        world.Clock.TimeScale = 0; // a paused game still fades
        sound.PlayMusic(level, fadeSeconds: 1);
        output.Clear();
        // 1.2 seconds outlast the fade: the old loop has been stopped, the new one has reached the
        // full music volume of 0.8, and only one sound is left playing.
        for (var i = 0; i < 12; i++) world.RunFrame(0.1f);
        Assert.Equal(level, sound.CurrentMusic);
        Assert.Contains(output.Requests, r => r.Kind == SoundRequestKind.Stop && r.Voice == first.Voice);
        Assert.Equal(0.8f, output.Requests.Last(r => r.Kind == SoundRequestKind.Adjust).Mix.Volume, 1e-4f);
        Assert.Equal(1, sound.PlayingCount);
    }

    [Fact]
    public void The_effects_volume_scales_every_sound_but_music_and_the_volumes_come_back_from_the_store()
    {
        var world = NewWorld();
        var sound = SoundSystem.Of(world);
        var output = new RecordingSoundOutput();
        sound.Output = output;
        var hum = world.CreateObject("Hum").AddComponent<SoundSource>();
        hum.clip = new SoundClip("sounds/hum.wav", 1);
        hum.loop = true;
        hum.volume = 0.5f;
        hum.Play();
        world.RunFrame(0.02f);
        // The running hum goes from 0.5 to 0.5 * 0.5 = 0.25 by an Adjust, while the coin, started
        // afterwards at full volume, has the factor in its Play already.
        sound.EffectsVolume = 0.5f;
        sound.PlayEffect(s_coin);
        world.RunFrame(0.02f);
        Assert.Equal(0.25f, output.Requests.Single(r => r.Kind == SoundRequestKind.Adjust).Mix.Volume, 1e-4f); // the loop follows
        Assert.Equal(0.5f, output.Requests.Last(r => r.Kind == SoundRequestKind.Play).Mix.Volume, 1e-4f);

        (sound.MasterVolume, sound.MusicVolume) = (0.7f, 0.2f);
        var store = new SettingsStore();
        sound.KeepVolumes(store);
        // A second world has a system of its own, so the three values can only have come through
        // the store.
        var again = SoundSystem.Of(NewWorld());
        again.RestoreVolumes(store);
        Assert.Equal((0.7f, 0.2f, 0.5f), (again.MasterVolume, again.MusicVolume, again.EffectsVolume));
        // A store without saved volumes puts all three back to 1 instead of leaving the values
        // restored before.
        again.RestoreVolumes(new SettingsStore());
        Assert.Equal((1f, 1f, 1f), (again.MasterVolume, again.MusicVolume, again.EffectsVolume));
    }
}

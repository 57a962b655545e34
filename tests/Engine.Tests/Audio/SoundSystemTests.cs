namespace Gemstride.Engine.Tests.Audio;

public class SoundSystemTests
{
    static readonly SoundClip s_coin = new("sounds/coin.wav", 0.3f);

    static World NewWorld() => new(console: new GameConsole { WriteToStandardOutput = false });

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

        sound.PlayAtPoint(s_coin, new Vec3(100 + dx, 50 + dy, 0), 0.8f);
        world.RunFrame(0.02f);

        var play = Assert.Single(output.Requests, r => r.Kind == SoundRequestKind.Play);
        Assert.Equal(0.8f * volume, play.Mix.Volume, 1e-4f);
        Assert.Equal(pan, play.Mix.Pan, 1e-4f);
        Assert.Equal(1f, play.Mix.Pitch);
    }

    [Fact]
    public void Without_a_listener_a_point_is_heard_centred_at_its_volume()
    {
        var sound = SoundSystem.Of(NewWorld());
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
        Assert.Null(world.GetSystem<SoundSystem>());
        var first = SoundSystem.Of(world);
        Assert.Same(first, SoundSystem.Of(world));
        Assert.Single(world.Systems.OfType<SoundSystem>());
    }
}

/*
 * Boots real scenes and checks the forest ambience by the requests that reach the sound output,
 * not by the component's own fields. Listen swaps in a recorder and has to come before the first
 * frames, since HeardVolume looks up the voice in the recorded Play request. The tests cover the
 * mixed volume, the fade during a pause and the stop when the scene is left.
 */
using Gemstride.Game.Platformer;
using Gemstride.Game.Tests.Platformer.Content;

namespace Gemstride.Game.Tests.Platformer.WorldObjects;

public class AmbientLoopTests
{
    const string Forest = "sounds/ambience_forest.wav";

    // Boots a scene with the sound going to a recorder at half the effects volume; returns the recorder.
    static RecordingSoundOutput Listen(BootedScene scene)
    {
        var sound = SoundSystem.Of(scene.World);
        sound.EffectsVolume = 0.5f;
        sound.MusicVolume = 0.2f;
        var output = new RecordingSoundOutput();
        sound.Output = output;
        return output;
    }

    // The volume the output was last told for the ambience's voice.
    static float HeardVolume(RecordingSoundOutput output)
    {
        // Single throws unless the clip was started exactly once, so a loop that restarted would
        // fail the tests that ask for its volume.
        var voice = output.Requests.Single(r => r.Kind == SoundRequestKind.Play && r.Clip?.Name == Forest).Voice;
        // The latest Play or Adjust for the voice counts, because a fade arrives as a series of
        // Adjust requests after the first Play.
        return output.Requests.Last(r => r.Voice == voice && r.Kind is SoundRequestKind.Play or SoundRequestKind.Adjust).Mix.Volume;
    }

    [Theory]
    [InlineData("Level 1_Mobile")]
    [InlineData("Level 2_Mobile")]
    [InlineData("Level 3_Mobile")]
    [InlineData("Sandbox")]
    public void A_forest_scene_loops_the_forest_ambience_once_at_its_volume_under_the_effects_volume(string name)
    {
        using var scene = new BootedScene(scene: name);
        var output = Listen(scene);
        scene.Run(30);
        var play = Assert.Single(output.Requests, r => r.Kind == SoundRequestKind.Play && r.Clip?.Name == Forest);
        Assert.True(play.Loop);
        Assert.Equal(0.5f * 0.5f, HeardVolume(output), 4); // its own 0.5 under the effects' 0.5, untouched by the music's 0.2
    }

    [Fact]
    public void The_pause_fades_it_out_in_real_time_without_stopping_it_and_going_on_fades_it_back()
    {
        using var scene = new BootedScene();
        var output = Listen(scene);
        scene.Run(30);
        scene.Tap(Key.Escape);
        scene.Run(5);
        // The full volume is 0.25, so anything from 0.01 to 0.24 shows a fade under way, neither
        // untouched nor finished.
        Assert.InRange(HeardVolume(output), 0.01f, 0.24f); // on its way down, while game time stands still
        scene.Run(20);
        Assert.Equal(0f, HeardVolume(output));

        scene.Tap(Key.Escape);
        scene.Run(25);
        Assert.Equal(0.25f, HeardVolume(output), 4);
        // Silence has to come from the volume alone: a Stop for this voice would mean the loop was
        // ended instead of faded.
        Assert.DoesNotContain(output.Requests, r => r.Kind == SoundRequestKind.Stop && r.Voice == output.Requests.First(p => p.Clip?.Name == Forest).Voice);
    }

    [Fact]
    public void Leaving_the_scene_stops_the_loop()
    {
        using var scene = new BootedScene();
        var output = Listen(scene);
        scene.Run(10);
        Assert.True(scene.World.Scenes.LoadNow("MainMenu"));
        scene.Run(2);
        // The voice is looked up after the menu has loaded, so Single also proves that the change
        // of scene did not start the ambience again.
        var voice = output.Requests.Single(r => r.Kind == SoundRequestKind.Play && r.Clip?.Name == Forest).Voice;
        Assert.Contains(output.Requests, r => r.Kind == SoundRequestKind.Stop && r.Voice == voice);
    }
}

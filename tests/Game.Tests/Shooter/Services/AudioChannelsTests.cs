/*
 * Checks playing sounds through AudioChannels, which hands each sound to the first enabled, silent
 * SoundSource on its object and drops it when there is none. AudioProperties and IntroSound play
 * through the same voices. The voices in use and the mute flags are static, so Play needs no
 * reference to an object. A sound appears in the test world's Played list once a frame has run,
 * which is why tests call Run before they look there. Voices kept across scenes take over when a
 * scene's own voices are destroyed.
 */
using Gemstride.Game.Shooter;

namespace Gemstride.Game.Tests.Shooter.Services;

public class AudioChannelsTests
{
    readonly ShooterWorld _world = new();
    readonly SoundClip _boom = new("boom", 0.5f);
    readonly SoundClip _blip = new("blip", 0.1f);

    SoundSource[] Voices(SceneObject obj) => obj.GetComponents<SoundSource>().ToArray();

    SceneObject AddChannels(string name, int voices, bool keep = false) => _world.Add(name, o =>
    {
        o.KeepAcrossScenes = keep;
        // playOnEnable is turned off so that a voice does not start by itself.
        for (var i = 0; i < voices; i++) o.AddComponent<SoundSource>().playOnEnable = false;
        o.AddComponent<AudioChannels>();
    });

    [Fact]
    public void Sounds_take_the_first_silent_voice_and_are_dropped_when_every_voice_is_busy()
    {
        var voices = Voices(AddChannels("Audio", 3));
        // No frame runs between the calls, so a voice has to count as busy as soon as it is given
        // a sound. Otherwise all three calls would return the first voice.
        Assert.Equal(voices, new[] { AudioChannels.Play(_boom, 1, 0, 1), AudioChannels.Play(_boom, 1, 0, 1), AudioChannels.Play(_blip, 1, 0, 1) });
        Assert.Null(AudioChannels.Play(_blip, 1, 0, 1));
        _world.Run();
        Assert.Equal(3, _world.Played.Count);

        _world.Run(10); // 0.2 s: the blip on the third voice is over, the booms still sound
        Assert.Same(voices[2], AudioChannels.GetAvailableChannel());
    }

    [Fact]
    public void An_intro_sound_plays_each_time_its_object_is_activated()
    {
        AddChannels("Audio", 2);
        var jingle = _world.Add("Stage", o => o.AddComponent<IntroSound>().audioProperties.audioClip = _blip);
        _world.Run();
        jingle.SetActive(false);
        // 0.2 s outlast the 0.1 s blip, so the voice is silent again before the second activation.
        _world.Run(10);
        jingle.SetActive(true);
        _world.Run();
        Assert.Equal(new SoundClip?[] { _blip, _blip }, _world.Played);
    }

    [Fact]
    public void A_voice_plays_at_the_asked_volume_pan_and_pitch()
    {
        var voice = Voices(AddChannels("Audio", 1))[0];
        voice.volume = 0.8f;
        Assert.Same(voice, AudioChannels.Play(_boom, 0.5f, -0.25f, 1.5f));
        _world.Run();
        var mix = _world.Sound.Requests.Single(r => r.Kind == SoundRequestKind.Play).Mix;
        // The asked volume scales the voice's own: 0.8 × 0.5 = 0.4. The mix is written in the
        // order volume, pitch, pan.
        Assert.Equal(new VoiceMix(0.4f, 1.5f, -0.25f), mix);
    }

    [Fact]
    public void A_disabled_source_is_not_a_voice()
    {
        var voices = Voices(AddChannels("Audio", 2));
        // Only one usable voice is left, so the second sound below is dropped even though a silent
        // source exists.
        voices[0].Enabled = false;
        Assert.Same(voices[1], AudioChannels.Play(_boom, 1, 0, 1));
        Assert.Null(AudioChannels.Play(_boom, 1, 0, 1));
        _world.Run();
        Assert.Single(_world.Played);
    }

    [Fact]
    public void Nothing_plays_while_muted_without_a_clip_or_without_voices()
    {
        Assert.Null(AudioChannels.Play(_boom, 1, 0, 1));
        AddChannels("Audio", 2);
        Assert.Null(AudioChannels.Play(null, 1, 0, 1));
        AudioChannels.mute = true;
        Assert.Null(AudioChannels.Play(_boom, 1, 0, 1));
        // Cleared so that the next null result can only come from the separate static flag on
        // AudioProperties.
        AudioChannels.mute = false;
        AudioProperties.mute = true;
        Assert.Null(new AudioProperties { audioClip = _boom }.Play());
        _world.Run();
        Assert.Empty(_world.Played);
    }

    [Fact]
    public void Audio_properties_play_their_sound_only_while_enabled()
    {
        var voice = Voices(AddChannels("Audio", 1))[0];
        var sound = new AudioProperties { audioClip = _boom, enabled = false };
        Assert.Null(sound.Play());
        sound.enabled = true;
        Assert.Same(voice, sound.Play());
        _world.Run();
        Assert.Equal(new SoundClip?[] { _boom }, _world.Played);
    }

    [Fact]
    public void A_clone_and_a_copy_carry_all_five_settings()
    {
        var sound = new AudioProperties { audioClip = _boom, volumeScale = 0.3f, panStereo = 0.5f, pitch = 2, enabled = false };
        var target = new AudioProperties();
        AudioProperties.Copy(sound, target);
        // Both ways of copying go through the same checks. They must give a separate object, so
        // that a later change to one leaves the other alone.
        foreach (var copy in new[] { sound.Clone(), target })
        {
            Assert.NotSame(sound, copy);
            Assert.Equal((sound.audioClip, sound.volumeScale, sound.panStereo, sound.pitch, sound.enabled),
                (copy.audioClip, copy.volumeScale, copy.panStereo, copy.pitch, copy.enabled));
        }
    }

    [Fact]
    public void Destroying_the_voices_of_a_scene_falls_back_to_voices_kept_across_scenes()
    {
        var kept = Voices(AddChannels("Kept Audio", 1, keep: true));
        _world.World.Scenes.Register("Next", _ =>
        {
            var local = new SceneObject("Scene Audio");
            local.AddComponent<SoundSource>().playOnEnable = false;
            local.AddComponent<AudioChannels>();
            return [local];
        });
        // A scene with no objects, so loading it removes the local voices without bringing new
        // ones.
        _world.World.Scenes.Register("Empty", _ => []);

        Assert.True(_world.World.Scenes.LoadNow("Next"));
        // Loading the scene has made its own voices the current ones, although the kept voices
        // still exist.
        var local = AudioChannels.channels!;
        Assert.NotEqual(kept, local);
        Assert.True(_world.World.Scenes.LoadNow("Empty"));
        // The destroyed voices must not stay current, or sounds would go to sources that are gone.
        Assert.Equal(kept, AudioChannels.channels);
        Assert.Same(kept[0], AudioChannels.Play(_boom, 1, 0, 1));
    }

    [Fact]
    public void Destroying_the_last_set_of_voices_leaves_none()
    {
        var audio = AddChannels("Audio", 2);
        _world.World.Destroy(audio);
        Assert.Null(AudioChannels.channels);
        Assert.Null(AudioChannels.Play(_boom, 1, 0, 1));
    }
}

/*
 * Holds the game's sounds as data and turns them into WAV files. A few base tones give each kind
 * of sound its character; the effect recipes and music tracks copy them using "with" and change
 * only the members they name. Tunes add text patterns of notes or drum letters, partly generated
 * by small helpers that write one bar per chord or root. Nothing is rendered until WriteAll walks
 * the effects and then the tunes. Static initialisers run from top to bottom, so each base tone
 * and the drum kit must stay above the list that reads it, or the list would be built from unset
 * values.
 */
namespace Gemstride.Tools.SoundGen;

/// <summary>Every sound of the game, as recipes, and the writing of them into a folder as WAV files.</summary>
public static class SoundBank
{
    /// <summary>Samples per second of every file.</summary>
    public const int SampleRate = 22050;

    /// <summary>
    /// The base for pitched effects. It leaves out Hz and Duration, so each recipe built on it
    /// names both, and many swap the wave as well while keeping the short edges. At 22050 samples a
    /// second the 0.002 s attack is about 44 samples and the 0.02 s release 441. A very short sound
    /// needs a shorter release: "menu_click" cuts it to 0.015 s in a tone of 0.035 s, and the first
    /// note of "coin" to 0.005 s, so that it stays crisp up to the second note at 0.07 s.
    /// </summary>
    static readonly Tone s_blip = new() { Wave = Waveform.Square, Attack = 0.002, Release = 0.02 };
    /// <summary>
    /// The noise base for impacts, splashes, wind and the snare and hat of the drum kit. It has no
    /// Duration: a recipe names one, or Swells sets it to the loop's length along with a new attack
    /// and release. Short bursts pair Sustain = 0 with a Decay equal to their Duration, as in "hit"
    /// (0.08 and 0.08), so the noise has died away just as the tone ends. "water_ambience" sets
    /// Attack and Release to 0 instead, because a fade at either end would be heard as a dip each
    /// time its 3 s loop comes round.
    /// </summary>
    static readonly Tone s_hiss = new() { Wave = Waveform.Noise, Hz = 9000, Attack = 0.002 };
    /// <summary>
    /// A low sine that falls in pitch, the body under landings, footsteps, explosions and the kick
    /// drum. Sustain is 0 and Decay matches Duration, so it fades to silence by its end; a recipe
    /// that lengthens the thump should normally change both, as "weapon2" does with 0.18 and 0.18.
    /// The footsteps keep them apart on purpose: "steps_walk" has a Decay of 0.08 in a Duration of
    /// 0.25, so each step is a brief thud followed by silence, and two of them, starting at 0 and
    /// 0.25, fill a loop of 0.5 s.
    /// </summary>
    static readonly Tone s_thump = new() { Wave = Waveform.Sine, Hz = 140, Sweep = -18, Duration = 0.12, Attack = 0.001, Sustain = 0, Decay = 0.12 };
    /// <summary>
    /// A bird's call for "ambience_forest". The first one, at 0.8 s, changes nothing but its Start;
    /// the later ones vary the pitch, and some the length, sweep or volume, so that the loop does
    /// not sound like one call repeated. Volume is 0.3 against 0.8 for the wind, which keeps the
    /// birds in the distance. The last call starts at 8.32 s and lasts 0.09 s, well inside the 10 s
    /// loop; a call added close to the end must not be cut off at the seam.
    /// </summary>
    static readonly Tone s_chirp = new() { Wave = Waveform.Sine, Hz = 2600, Sweep = 5, Duration = 0.09, Attack = 0.005, Release = 0.03, Volume = 0.3 };
    /// <summary>
    /// A water drop for "ambience_caves": a rising sine that falls to a tenth of its level within
    /// 0.05 s. The five drops start at uneven gaps (2.3, 1.25, 2.55 and 2.1 s, then 1.8 s across
    /// the seam), which hides the repeat. That recipe's echo, 0.37 s at feedback 0.45, gives four
    /// repeats by the rule in Mixdown.EchoTail (0.45, 0.20, 0.09, 0.04; the next is below 0.02).
    /// They ring on for 1.48 s, so the echo of the drop at 8.8 s passes the 10 s mark and needs to
    /// wrap round to the loop's start.
    /// </summary>
    static readonly Tone s_drip = new() { Wave = Waveform.Sine, Hz = 1150, Sweep = 14, Duration = 0.06, Attack = 0.001, Decay = 0.05, Sustain = 0.1, Volume = 0.4 };
    /// <summary>
    /// A bell for "ambience_snow", with no sustained part: Decay and Release, 1.2 and 0.2 s,
    /// together span the Duration of 1.4 s. The chimes come in pairs, at 1.5 and 1.8 s and at 6.1
    /// and 6.35 s, so the second of a pair starts while the first still rings and their levels add
    /// up; this is why Volume is as low as 0.14. The last chime ends at 7.75 s, and the recipe's
    /// echo (three repeats of 0.29 s) at about 8.6 s, before the loop's seam.
    /// </summary>
    static readonly Tone s_chime = new() { Wave = Waveform.Sine, Hz = 2093, Duration = 1.4, Attack = 0.002, Decay = 1.2, Sustain = 0, Release = 0.2, Volume = 0.14 };

    /// <summary>Seconds of every world's ambience loop.</summary>
    const double AmbienceLoop = 10;

    // A long layer as two halves of a loop, each swelling from silence and fading back, the second a half loop
    // later (wrapping round): the bed breathes, and no layer begins or ends at the loop's seam.
    static Tone[] Swells(Tone bed, double loop, double offset = 0) =>
    [
        bed with { Start = offset, Duration = loop, Attack = loop / 2, Release = loop / 2 },
        bed with { Start = offset + loop / 2, Duration = loop, Attack = loop / 2, Release = loop / 2 },
    ];

    /// <summary>The sound effects, by file name without extension.</summary>
    public static IReadOnlyList<SoundRecipe> Effects { get; } =
    [
        // the character
        new("jump", s_blip with { Hz = 280, Sweep = 12, Duration = 0.16, Duty = 0.25, Decay = 0.16, Sustain = 0.3 }),
        new("double_jump",
            s_blip with { Hz = 420, Sweep = 14, Duration = 0.14, Duty = 0.125, Decay = 0.14, Sustain = 0.3 },
            s_blip with { Wave = Waveform.Triangle, Hz = 840, Sweep = 12, Start = 0.05, Duration = 0.14, Decay = 0.14, Sustain = 0.2, Volume = 0.6 }),
        new("land",
            s_thump with { Hz = 120, Duration = 0.1 },
            s_hiss with { Hz = 1800, Duration = 0.07, Sustain = 0, Decay = 0.07, LowPass = 1500, Volume = 0.5 }),
        // footstep loops: two soft steps per loop, the loop as long as one cycle of the walk or run pictures
        new("steps_walk",
            s_thump with { Hz = 90, Duration = 0.25, Decay = 0.08, Volume = 0.6 },
            s_thump with { Hz = 80, Start = 0.25, Duration = 0.25, Decay = 0.08, Volume = 0.6 }),
        new("steps_run",
            s_thump with { Hz = 100, Duration = 0.1875, Decay = 0.07, Volume = 0.7 },
            s_thump with { Hz = 90, Start = 0.1875, Duration = 0.1875, Decay = 0.07, Volume = 0.7 }),
        new("wall_hit",
            s_hiss with { Hz = 3000, Duration = 0.07, Sustain = 0, Decay = 0.07, LowPass = 2500 },
            s_blip with { Hz = 170, Sweep = -7, Duration = 0.06, Duty = 0.25, Volume = 0.4 }),
        new("hit",
            s_blip with { Hz = 520, Sweep = -14, Duration = 0.16, Duty = 0.5, Decay = 0.16, Sustain = 0.2 },
            s_hiss with { Hz = 5000, Duration = 0.08, Sustain = 0, Decay = 0.08, Volume = 0.5 }),
        new("death", s_blip with { Wave = Waveform.Triangle, Hz = 660, Sweep = -26, Duration = 0.9, VibratoHz = 9, VibratoDepth = 0.6, Release = 0.25 })
        { EchoDelay = 0.11 },
        new("respawn", s_blip with { Wave = Waveform.Triangle, Hz = 220, Sweep = 24, Duration = 0.6, VibratoHz = 7, VibratoDepth = 0.3, Release = 0.2 },
            s_blip with { Hz = 440, Sweep = 24, Duration = 0.6, Duty = 0.125, Volume = 0.25, Release = 0.2 })
        { EchoDelay = 0.09 },

        // pickups
        new("coin",
            s_blip with { Hz = 988, Duration = 0.07, Release = 0.005 },
            s_blip with { Hz = 1319, Start = 0.07, Duration = 0.3, Decay = 0.3, Sustain = 0, Release = 0.05 }),
        new("gem", s_blip with { Wave = Waveform.Triangle, Hz = 1047, Duration = 0.36, Steps = [0, 4, 7, 12, 16], StepTime = 0.05, Release = 0.12 },
            s_blip with { Wave = Waveform.Sine, Hz = 2093, Duration = 0.36, Steps = [0, 4, 7, 12], StepTime = 0.05, Volume = 0.3, Release = 0.12 })
        { EchoDelay = 0.08 },
        new("heart", s_blip with { Wave = Waveform.Triangle, Hz = 523, Duration = 0.42, Steps = [0, 4, 7, 12], StepTime = 0.08, VibratoHz = 6, VibratoDepth = 0.15, Release = 0.14 })
        { EchoDelay = 0.1 },
        new("extra_life", s_blip with { Hz = 523, Duration = 0.7, Duty = 0.25, Steps = [0, 4, 7, 12, 16, 19, 24], StepTime = 0.08, Release = 0.15 },
            s_blip with { Wave = Waveform.Triangle, Hz = 262, Duration = 0.7, Steps = [0, 4, 7, 12, 16, 19, 24], StepTime = 0.08, Volume = 0.6, Release = 0.15 })
        { EchoDelay = 0.12 },
        new("checkpoint", s_blip with { Wave = Waveform.Triangle, Hz = 784, Duration = 0.5, Steps = [0, 5, 9], StepTime = 0.09, Release = 0.2 },
            s_blip with { Hz = 1568, Duration = 0.5, Duty = 0.125, Steps = [0, 5, 9], StepTime = 0.09, Volume = 0.2, Release = 0.2 })
        { EchoDelay = 0.13, EchoFeedback = 0.4 },
        // the level-end card: one bright chime per star earned (played a little higher for each next star)
        new("star", s_blip with { Wave = Waveform.Triangle, Hz = 1319, Duration = 0.3, Steps = [0, 7, 12], StepTime = 0.04, Decay = 0.3, Sustain = 0.2, Release = 0.1 },
            s_blip with { Hz = 2637, Duration = 0.22, Duty = 0.125, Steps = [0, 7], StepTime = 0.04, Volume = 0.25, Release = 0.08 })
        { EchoDelay = 0.1, EchoFeedback = 0.35 },

        // weapons
        new("shot", s_blip with { Hz = 900, Sweep = -18, Duration = 0.1, Decay = 0.1, Sustain = 0.2 },
            s_hiss with { Hz = 7000, Duration = 0.04, Sustain = 0, Decay = 0.04, Volume = 0.3 }),
        new("weapon1", s_blip with { Hz = 640, Sweep = -12, Duration = 0.07, Duty = 0.25 },
            s_hiss with { Hz = 6000, Duration = 0.06, Sustain = 0, Decay = 0.06, LowPass = 5000, Volume = 0.7 }),
        new("weapon2",
            s_hiss with { Hz = 4000, Duration = 0.28, Sustain = 0, Decay = 0.28, LowPass = 3000 },
            s_thump with { Hz = 110, Duration = 0.18, Decay = 0.18, Volume = 0.9 }),
        new("weapon3",
            s_blip with { Wave = Waveform.Saw, Hz = 330, Sweep = -24, Duration = 0.42, Decay = 0.42, Sustain = 0, LowPass = 2400 },
            s_hiss with { Hz = 2500, Duration = 0.35, Sustain = 0, Decay = 0.35, LowPass = 1800, Volume = 0.6 },
            s_thump with { Hz = 90, Duration = 0.25, Decay = 0.25 }),
        new("weapon4",
            s_hiss with { Hz = 1500, Sweep = 24, Duration = 0.4, Sustain = 0.4, Decay = 0.3, Release = 0.1, LowPass = 4000, HighPass = 300 },
            s_blip with { Hz = 150, Sweep = -5, Duration = 0.2, Duty = 0.25, Decay = 0.2, Sustain = 0, Volume = 0.5 }),
        new("charge", s_blip with { Wave = Waveform.Saw, Hz = 110, Sweep = 36, Duration = 0.6, Attack = 0.05, VibratoHz = 18, VibratoDepth = 0.4, LowPass = 3000, Release = 0.05 },
            s_blip with { Hz = 220, Sweep = 36, Duration = 0.6, Attack = 0.1, Duty = 0.125, Volume = 0.25 }),
        new("reload",
            s_hiss with { Hz = 8000, Duration = 0.025, Sustain = 0, Decay = 0.025, HighPass = 2000 },
            s_blip with { Hz = 1400, Duration = 0.03, Volume = 0.4, Release = 0.01 },
            s_hiss with { Hz = 6000, Start = 0.12, Duration = 0.04, Sustain = 0, Decay = 0.04, HighPass = 1200 },
            s_blip with { Hz = 900, Start = 0.12, Duration = 0.045, Volume = 0.5, Release = 0.015 }),

        // the level
        new("door", s_blip with { Wave = Waveform.Saw, Hz = 70, Sweep = 5, Duration = 0.65, Attack = 0.05, LowPass = 500, Release = 0.15 },
            s_hiss with { Hz = 600, Duration = 0.6, Attack = 0.05, LowPass = 700, Volume = 0.6, Release = 0.2 },
            s_thump with { Start = 0.55, Hz = 100, Duration = 0.15 }),
        new("vortex", s_blip with { Wave = Waveform.Sine, Hz = 180, Sweep = 19, Duration = 1.4, Attack = 0.3, VibratoHz = 5, VibratoDepth = 3, Release = 0.4 },
            s_hiss with { Hz = 2000, Sweep = 12, Duration = 1.4, Attack = 0.4, LowPass = 1500, HighPass = 300, Volume = 0.5, Release = 0.4 },
            s_blip with { Wave = Waveform.Triangle, Hz = 720, Sweep = 19, Duration = 1.4, Attack = 0.3, VibratoHz = 7, VibratoDepth = 2, Volume = 0.25, Release = 0.4 })
        { EchoDelay = 0.15 },
        new("bounce", s_blip with { Wave = Waveform.Triangle, Hz = 140, Sweep = 19, Duration = 0.28, VibratoHz = 22, VibratoDepth = 1.2, Decay = 0.28, Sustain = 0.2 },
            s_thump with { Hz = 90, Duration = 0.08 }),
        new("splash_in",
            s_hiss with { Hz = 7000, Duration = 0.45, Decay = 0.45, Sustain = 0, LowPass = 3000 },
            s_blip with { Wave = Waveform.Sine, Hz = 600, Sweep = 10, Start = 0.05, Duration = 0.06, Volume = 0.3 },
            s_blip with { Wave = Waveform.Sine, Hz = 800, Sweep = 9, Start = 0.14, Duration = 0.05, Volume = 0.25 },
            s_thump with { Hz = 110, Duration = 0.1, Volume = 0.6 }),
        new("splash_out",
            s_hiss with { Hz = 9000, Duration = 0.25, Attack = 0.02, Decay = 0.23, Sustain = 0, LowPass = 4000, HighPass = 600 },
            s_blip with { Wave = Waveform.Sine, Hz = 900, Sweep = 8, Start = 0.03, Duration = 0.05, Volume = 0.25 }),
        // the lapping of a pool, heard near the water: a soft wash with bubbles rising now and then, a seamless 3 s loop
        new("water_ambience",
            s_hiss with { Hz = 2500, Duration = 3, Attack = 0, Release = 0, LowPass = 600, Volume = 0.7 },
            s_hiss with { Hz = 6000, Duration = 3, Attack = 0, Release = 0, LowPass = 2500, HighPass = 1500, Volume = 0.15, VibratoHz = 0.67 },
            s_blip with { Wave = Waveform.Sine, Hz = 420, Sweep = 12, Start = 0.3, Duration = 0.07, Volume = 0.35 },
            s_blip with { Wave = Waveform.Sine, Hz = 560, Sweep = 12, Start = 0.95, Duration = 0.06, Volume = 0.3 },
            s_blip with { Wave = Waveform.Sine, Hz = 380, Sweep = 10, Start = 1.15, Duration = 0.08, Volume = 0.3 },
            s_blip with { Wave = Waveform.Sine, Hz = 640, Sweep = 12, Start = 1.9, Duration = 0.05, Volume = 0.25 },
            s_blip with { Wave = Waveform.Sine, Hz = 460, Sweep = 11, Start = 2.6, Duration = 0.07, Volume = 0.3 },
            s_blip with { Wave = Waveform.Sine, Hz = 350, Sweep = 12, Start = 2.95, Duration = 0.08, Volume = 0.3 })
        { Loop = true },
        // the worlds' ambiences, quiet seamless beds under a whole level: the wind and every other long layer swell and
        // fade twice a loop in two overlapping halves, so nothing starts or stops at the seam
        new("ambience_forest",
        [
            .. Swells(s_hiss with { Hz = 1800, LowPass = 450, Volume = 0.8 }, AmbienceLoop),
            .. Swells(s_hiss with { Hz = 9000, LowPass = 6000, HighPass = 3000, Volume = 0.12 }, AmbienceLoop, offset: 2.5),
            s_chirp with { Start = 0.8 }, s_chirp with { Start = 0.95, Hz = 3000 },
            s_chirp with { Start = 3.1, Hz = 2200, Duration = 0.3, Steps = [0, 4, 0, 4, 0], StepTime = 0.05, Volume = 0.25 },
            s_chirp with { Start = 5.4, Hz = 1760, Duration = 0.18, Sweep = -3 }, s_chirp with { Start = 5.7, Hz = 2350, Duration = 0.22, Sweep = 4 },
            s_chirp with { Start = 8.2, Hz = 3300, Volume = 0.2 }, s_chirp with { Start = 8.32, Hz = 3500, Volume = 0.2 },
        ]) { Loop = true, LoopSeconds = AmbienceLoop, Loudness = 0.1 },
        new("ambience_caves",
        [
            .. Swells(new Tone { Wave = Waveform.Sine, Hz = 55, Volume = 0.9 }, AmbienceLoop),
            .. Swells(new Tone { Wave = Waveform.Triangle, Hz = 82.5, LowPass = 300, Volume = 0.35 }, AmbienceLoop, offset: 1.7),
            .. Swells(s_hiss with { Hz = 400, LowPass = 180, Volume = 0.5 }, AmbienceLoop, offset: 3.3),
            s_drip with { Start = 0.6 }, s_drip with { Start = 2.9, Hz = 1500 }, s_drip with { Start = 4.15, Hz = 980, Volume = 0.3 },
            s_drip with { Start = 6.7, Hz = 1300 }, s_drip with { Start = 8.8, Hz = 1700, Volume = 0.3 },
        ]) { Loop = true, LoopSeconds = AmbienceLoop, Loudness = 0.1, EchoDelay = 0.37, EchoFeedback = 0.45 },
        new("ambience_snow",
        [
            .. Swells(s_hiss with { Hz = 3000, LowPass = 1300, HighPass = 350, Volume = 0.9 }, AmbienceLoop),
            .. Swells(new Tone { Wave = Waveform.Sine, Hz = 440, VibratoHz = 0.4, VibratoDepth = 2, Volume = 0.16 }, AmbienceLoop, offset: 1.2),
            .. Swells(new Tone { Wave = Waveform.Sine, Hz = 587, VibratoHz = 0.3, VibratoDepth = 1.5, Volume = 0.1 }, AmbienceLoop, offset: 3.6),
            s_chime with { Start = 1.5 }, s_chime with { Start = 1.8, Hz = 3136 }, s_chime with { Start = 6.1, Hz = 2637 },
            s_chime with { Start = 6.35, Hz = 3520, Volume = 0.1 },
        ]) { Loop = true, LoopSeconds = AmbienceLoop, Loudness = 0.1, EchoDelay = 0.29, EchoFeedback = 0.3 },
        new("crate_break",
            s_hiss with { Hz = 2500, Duration = 0.3, Decay = 0.3, Sustain = 0, LowPass = 2200 },
            s_hiss with { Hz = 1200, Start = 0.06, Duration = 0.15, Decay = 0.15, Sustain = 0, LowPass = 1500, Volume = 0.8 },
            s_blip with { Hz = 130, Sweep = -6, Duration = 0.12, Duty = 0.25, Decay = 0.12, Sustain = 0, Volume = 0.5 },
            s_thump with { Hz = 120, Duration = 0.1 }),
        new("rock_break",
            s_hiss with { Hz = 700, Duration = 0.45, Decay = 0.45, Sustain = 0, LowPass = 1000 },
            s_hiss with { Hz = 3000, Duration = 0.12, Decay = 0.12, Sustain = 0, LowPass = 2500, Volume = 0.5 },
            s_thump with { Hz = 80, Duration = 0.25, Decay = 0.25 }),
        new("explosion",
            s_hiss with { Hz = 1400, Sweep = -24, Duration = 1.0, Decay = 1.0, Sustain = 0, LowPass = 1600 },
            s_thump with { Hz = 70, Sweep = -12, Duration = 0.45, Decay = 0.45 }),
        // the tikis: a fallen one's wailing scream as it leaps, and the hiss of a turret's arrow
        new("tiki_scream",
            s_blip with { Wave = Waveform.Saw, Hz = 700, Sweep = 7, Duration = 0.55, Attack = 0.02, VibratoHz = 11, VibratoDepth = 1.4, LowPass = 3500, Release = 0.2 },
            s_blip with { Hz = 1050, Sweep = 5, Duration = 0.5, Duty = 0.25, VibratoHz = 13, VibratoDepth = 1, Volume = 0.35, Release = 0.2 },
            s_hiss with { Hz = 4000, Duration = 0.45, Attack = 0.05, LowPass = 3000, HighPass = 800, Volume = 0.25, Release = 0.15 })
        { EchoDelay = 0.09 },
        new("arrow",
            s_hiss with { Hz = 6000, Sweep = -12, Duration = 0.18, Attack = 0.01, Decay = 0.17, Sustain = 0, LowPass = 5000, HighPass = 1200 },
            s_blip with { Hz = 260, Sweep = -8, Duration = 0.05, Duty = 0.25, Volume = 0.4 }),

        // the camera and the menus
        new("zoom_in", s_blip with { Wave = Waveform.Sine, Hz = 320, Sweep = 12, Duration = 0.22, Attack = 0.03, Release = 0.08 },
            s_hiss with { Hz = 5000, Sweep = 12, Duration = 0.22, Attack = 0.05, HighPass = 2500, Volume = 0.15, Release = 0.1 }),
        new("zoom_out", s_blip with { Wave = Waveform.Sine, Hz = 640, Sweep = -12, Duration = 0.22, Attack = 0.03, Release = 0.08 },
            s_hiss with { Hz = 10000, Sweep = -12, Duration = 0.22, Attack = 0.05, HighPass = 2500, Volume = 0.15, Release = 0.1 }),
        new("menu_click", s_blip with { Hz = 1200, Duration = 0.035, Duty = 0.25, Release = 0.015 },
            s_blip with { Wave = Waveform.Triangle, Hz = 2400, Duration = 0.02, Volume = 0.4, Release = 0.01 }),

        // the shooter
        new("shooter_shot", s_blip with { Hz = 1500, Sweep = -20, Duration = 0.08, Duty = 0.25, Decay = 0.08, Sustain = 0.2 }),
        new("shooter_explosion",
            s_hiss with { Hz = 2200, Sweep = -20, Duration = 0.6, Decay = 0.6, Sustain = 0, LowPass = 2200 },
            s_blip with { Hz = 200, Sweep = -24, Duration = 0.3, Duty = 0.5, Decay = 0.3, Sustain = 0, Volume = 0.5 }),
        // the big one: a long low roar over a deep thud
        new("shooter_nuke",
            s_hiss with { Hz = 1200, Sweep = -12, Duration = 1.6, Decay = 1.6, Sustain = 0, LowPass = 900 },
            s_thump with { Hz = 90, Sweep = -18, Duration = 0.9, Decay = 0.9, Volume = 0.8 }),
        // the ship's front cannon fires seven times a second: a short, soft tick that stays under the rest
        new("shooter_cannon", s_blip with { Hz = 1250, Sweep = -16, Duration = 0.05, Duty = 0.125, Decay = 0.05, Sustain = 0, LowPass = 5000 })
        { Loudness = 0.12 },
        // the ship's beam: a buzzing saw that rises a little, over a thin whistle
        new("shooter_laser",
            s_blip with { Wave = Waveform.Saw, Hz = 620, Sweep = 5, Duration = 0.32, VibratoHz = 28, VibratoDepth = 0.35, LowPass = 3800, Release = 0.08 },
            s_blip with { Wave = Waveform.Sine, Hz = 2480, Sweep = 5, Duration = 0.32, Volume = 0.25, Release = 0.08 }),
        // a round striking a hull that holds: a metallic click over a dull knock
        new("shooter_impact",
            s_hiss with { Hz = 7000, Duration = 0.04, Decay = 0.04, Sustain = 0, HighPass = 2500, Volume = 0.6 },
            s_blip with { Hz = 340, Sweep = -14, Duration = 0.08, Duty = 0.5, Decay = 0.08, Sustain = 0, Volume = 0.6 })
        { Loudness = 0.2 },
        // a pickup taken by the ship: a bright rising chime with a short echo
        new("shooter_pickup",
            s_blip with { Wave = Waveform.Triangle, Hz = 784, Duration = 0.3, Steps = [0, 4, 7, 12], StepTime = 0.06, Release = 0.1 },
            s_blip with { Hz = 1568, Duration = 0.3, Duty = 0.125, Steps = [0, 4, 7, 12], StepTime = 0.06, Volume = 0.25, Release = 0.1 })
        { EchoDelay = 0.07 },
        // the ship torn apart: a long roar over a thud, with a falling wail
        new("shooter_ship_explosion",
            s_hiss with { Hz = 1600, Sweep = -16, Duration = 1.1, Decay = 1.1, Sustain = 0, LowPass = 1600 },
            s_thump with { Hz = 120, Sweep = -20, Duration = 0.6, Decay = 0.6, Volume = 0.9 },
            s_blip with { Wave = Waveform.Triangle, Hz = 880, Sweep = -30, Duration = 0.8, Volume = 0.35, Release = 0.2 })
        { Loudness = 0.3 },

        // the shooter's stage: ground forces, the saucer, the spider and the boss
        new("shooter_saucer", s_blip with { Wave = Waveform.Sine, Hz = 520, Duration = 1.1, VibratoHz = 7, VibratoDepth = 0.8, Attack = 0.1, Release = 0.3 },
            s_blip with { Wave = Waveform.Triangle, Hz = 780, Duration = 1.1, VibratoHz = 5, VibratoDepth = 0.6, Volume = 0.4, Release = 0.3 }),
        new("shooter_spider", s_blip with { Wave = Waveform.Saw, Hz = 160, Duration = 0.8, Steps = [0, 3, 0, 3, 6], StepTime = 0.12, LowPass = 1800, Release = 0.15 },
            s_hiss with { Hz = 3000, Duration = 0.5, Sustain = 0.3, Decay = 0.3, HighPass = 1500, Volume = 0.3 }),
        new("shooter_boss_gun", s_blip with { Hz = 380, Sweep = -16, Duration = 0.09, Duty = 0.5, Decay = 0.09, Sustain = 0.1, LowPass = 3000 }),
        new("shooter_tank_shell", s_thump with { Hz = 180, Sweep = -20, Duration = 0.14, Decay = 0.14 },
            s_hiss with { Hz = 4000, Duration = 0.06, Sustain = 0, Decay = 0.06, LowPass = 3500, Volume = 0.4 }),
        new("shooter_mine", s_hiss with { Hz = 3000, Sweep = -16, Duration = 0.45, Decay = 0.45, Sustain = 0, LowPass = 3000 },
            s_blip with { Hz = 900, Sweep = -30, Duration = 0.2, Duty = 0.125, Volume = 0.5 }),
        new("shooter_rocket", s_hiss with { Hz = 1500, Sweep = 18, Duration = 0.5, Attack = 0.05, Sustain = 0.5, Decay = 0.3, LowPass = 2500, HighPass = 300 }),
    ];

    /// <summary>
    /// The drums, keyed by the letters used in the tracks that name this kit. The keys are compared
    /// exactly, so "K" would not find "k", and renaming one means editing the patterns too. Each
    /// drum fades to nothing within its own Duration, the kick by the Sustain of 0 it takes from
    /// s_thump, so a pattern needs no mark to stop it. At 140 beats a minute a sixteenth is 60 /
    /// 140 / 4, about 0.107 s: the two hats closing a bar of "music_level" last 0.04 s each and
    /// stay apart. All tunes share this one dictionary, so a change to a drum is heard wherever its
    /// letter appears.
    /// </summary>
    static readonly Dictionary<string, Tone> s_kit = new()
    {
        ["k"] = s_thump with { Hz = 150, Sweep = -24, Duration = 0.16, Decay = 0.16 },
        ["s"] = s_hiss with { Hz = 8000, Duration = 0.14, Decay = 0.14, Sustain = 0, LowPass = 6000, HighPass = 900, Volume = 0.45 },
        ["h"] = s_hiss with { Hz = 11000, Duration = 0.04, Decay = 0.04, Sustain = 0, HighPass = 6000, Volume = 0.2 },
    };

    /// <summary>
    /// The bass voice; it names no Hz, as the pitches stand in the track's text. A note falls to
    /// 0.6 of its level in 0.15 s and then holds, which long notes depend on: at 72 beats a minute
    /// a bar written by Held in "music_caves" lasts 16 sixteenths of 0.208 s, about 3.3 s, and
    /// would go silent early with a Sustain of 0. Slow tunes lengthen Attack and Release to soften
    /// the change of note, while "music_level" lowers Sustain to 0.4 for the quick octave leaps
    /// that Bounce writes, each note two sixteenths long.
    /// </summary>
    static readonly Tone s_bass = new() { Wave = Waveform.Triangle, Attack = 0.005, Decay = 0.15, Sustain = 0.6, Release = 0.04, Volume = 0.9 };
    /// <summary>
    /// The melody voice, used unchanged by "music_level"; the other tunes turn it into a triangle.
    /// A triangle carries less energy than a square of the same height, and those tunes raise
    /// Volume from 0.35 to between 0.4 and 0.5. Since "with" keeps whatever it does not name, the
    /// vibrato and the low-pass of 3500 stay on in a derived voice unless it replaces them: the
    /// menu and snow tunes set LowPass to 0, and the caves tune lowers it to 1800 for a duller
    /// sound.
    /// </summary>
    static readonly Tone s_lead = new() { Wave = Waveform.Square, Duty = 0.25, Attack = 0.01, Decay = 0.1, Sustain = 0.6, Release = 0.08, VibratoHz = 5, VibratoDepth = 0.12, LowPass = 3500, Volume = 0.35 };
    /// <summary>
    /// The plucked voice for the patterns from Arpeggio, which puts a new note on each sixteenth:
    /// for A3, C4, E4, C4 the four notes come round four times in a bar. With no Sustain and a
    /// Decay of 0.08 s, a pluck is over before the next one at 140 beats a minute, where a
    /// sixteenth lasts about 0.107 s. "music_caves" stretches Decay to 0.25 s, longer than its
    /// sixteenth of 0.208 s, to blur the notes together. Volume is kept at 0.15 because these notes
    /// never pause and would otherwise cover the melody.
    /// </summary>
    static readonly Tone s_arp = new() { Wave = Waveform.Square, Duty = 0.125, Attack = 0.003, Decay = 0.08, Sustain = 0, Release = 0.02, LowPass = 2500, Volume = 0.15 };

    /// <summary>The looping tunes: calm for the menus, lively for the forest's levels, and one for each later world.</summary>
    public static IReadOnlyList<Tune> Music { get; } =
    [
        new("music_menu", 92,
            new Track("""
                E5 . . . D5 . C5 . A4 . . . . . . . | F4 . A4 . C5 . . . A4 . . . . . . .
                G4 . C5 . E5 . . . D5 . C5 . . . . . | B4 . . . D5 . . . G4 . . . - . . .
                """, s_lead with { Wave = Waveform.Triangle, Volume = 0.5, LowPass = 0 }),
            new Track(Arpeggio(["A3", "C4", "E4", "C4"], ["F3", "A3", "C4", "A3"], ["G3", "C4", "E4", "C4"], ["G3", "B3", "D4", "B3"]), s_arp),
            new Track("""
                A2 . . . . . . . A2 . . . E2 . . . | F2 . . . . . . . F2 . . . C3 . . .
                C3 . . . . . . . C3 . . . G2 . . . | G2 . . . . . . . G2 . . . D3 . . .
                """, s_bass),
            new Track("k - - - h - - - - - k - h - - -", Kit: s_kit))
        { EchoDelay = 60.0 / 92 * 0.75, EchoFeedback = 0.2 },

        new("music_level", 140,
            new Track("""
                E5 . G5 . C6 . G5 . E5 . . . D5 . E5 . | D5 . . . B4 . D5 . G5 . . . . . . .
                C5 . E5 . A5 . E5 . C5 . . . B4 . C5 . | A4 . . . C5 . F5 . E5 . . . D5 . . .
                E5 . G5 . C6 . G5 . E5 . . . G5 . A5 . | B5 . . . A5 . G5 . D5 . . . . . . .
                C5 . F5 . A5 . F5 . C6 . . . A5 . . . | G5 . . . F5 . D5 . B4 . . . - . . .
                """, s_lead),
            new Track(Arpeggio(["C4", "E4", "G4", "E4"], ["B3", "D4", "G4", "D4"], ["A3", "C4", "E4", "C4"], ["A3", "C4", "F4", "C4"],
                               ["C4", "E4", "G4", "E4"], ["B3", "D4", "G4", "D4"], ["A3", "C4", "F4", "C4"], ["B3", "D4", "G4", "D4"]), s_arp),
            new Track(Bounce("C", "G", "A", "F", "C", "G", "F", "G"), s_bass with { Wave = Waveform.Square, Duty = 0.25, LowPass = 900, Sustain = 0.4, Volume = 0.5 }),
            new Track("k - - - s - - - k - k - s - - -", Kit: s_kit),
            new Track("- - h - - - h - - - h - - - h h", Kit: s_kit))
        { EchoDelay = 60.0 / 140 * 0.75, EchoFeedback = 0.15 },

        // the Sunken Caves: slow, in A minor, soft plucks under a long echo, like a tune heard down a flooded hall
        new("music_caves", 72,
            new Track("""
                A4 . . . . . . . C5 . . . E5 . . . | F5 . . . E5 . . . C5 . . . . . . .
                D5 . . . . . . . F5 . . . A4 . . . | G#4 . . . . . . . B4 . . . E4 . . .
                """, s_lead with { Wave = Waveform.Triangle, Attack = 0.04, Release = 0.3, LowPass = 1800, Volume = 0.45 }),
            new Track(Arpeggio(["A3", "C4", "E4", "C4"], ["F3", "A3", "C4", "A3"], ["D3", "F3", "A3", "F3"], ["E3", "G#3", "B3", "G#3"]),
                s_arp with { Wave = Waveform.Triangle, Decay = 0.25, LowPass = 1500, Volume = 0.2 }),
            new Track(Held("A2", "F2", "D2", "E2"), s_bass with { Wave = Waveform.Sine, Attack = 0.2, Release = 0.4, Volume = 0.8 }),
            new Track("k - - - - - - - - - h - - - - -", Kit: s_kit))
        { EchoDelay = 60.0 / 72 * 0.75, EchoFeedback = 0.4 },

        // Frostpeak: bright and airy, in D major, bells twinkling over a breathy flute and a soft low drone
        new("music_snow", 105,
            new Track("""
                F#5 . . . . . . . A5 . . . E5 . . . | D5 . . . . . . . B4 . . . D5 . . .
                F#5 . . . . . . . E5 . D5 . B4 . . . | C#5 . . . . . . . E5 . . . A5 . . .
                B5 . . . A5 . . . F#5 . . . D5 . . . | E5 . . . . . . . . . . . - . . .
                """, s_lead with { Wave = Waveform.Triangle, Attack = 0.06, Release = 0.2, VibratoHz = 4.5, VibratoDepth = 0.18, LowPass = 0, Volume = 0.4 }),
            new Track(Arpeggio(["D5", "F#5", "A5", "E6"], ["G4", "B4", "D5", "F#5"], ["B4", "D5", "F#5", "A5"],
                               ["A4", "C#5", "E5", "A5"], ["G4", "B4", "D5", "F#5"], ["A4", "C#5", "E5", "A5"]),
                new Tone { Wave = Waveform.Sine, Attack = 0.002, Decay = 0.3, Sustain = 0, Release = 0.05, Volume = 0.22 }),
            new Track(Held("D3", "G2", "B2", "A2", "G2", "A2"), s_bass with { Attack = 0.15, Release = 0.3, LowPass = 600, Volume = 0.6 }),
            new Track("- - h - - - h - - - h - - - h -", Kit: s_kit))
        { EchoDelay = 60.0 / 105 * 0.75, EchoFeedback = 0.3, Loudness = 0.12 },  // denser than the others: a little lower to sound as loud
    ];

    // One note held through each bar of sixteenths.
    static string Held(params string[] roots) =>
        string.Join(" | ", roots.Select(r => r + string.Concat(Enumerable.Repeat(" .", 15))));

    // Sixteenths cycling through a chord's notes, one chord per bar.
    static string Arpeggio(params string[][] chords) =>
        string.Join(" | ", chords.Select(c => string.Join(' ', Enumerable.Range(0, 16).Select(i => c[i % c.Length]))));

    // Eighths bouncing between a chord's root in octaves 2 and 3, one root per bar.
    static string Bounce(params string[] roots) =>
        string.Join(" | ", roots.Select(r => string.Join(' ', Enumerable.Range(0, 8).Select(i => $"{r}{2 + i % 2} ."))));

    /// <summary>Writes every effect and tune as NAME.wav into <paramref name="folder"/> (created if missing); returns the files in order.</summary>
    public static IReadOnlyList<string> WriteAll(string folder)
    {
        // Missing parent folders are created as well, and an existing folder is left as it is.
        // This has to come before the first write, which fails if the folder is not there. Nothing
        // is cleared: a file of the same name is replaced, but the WAV of a sound that has been
        // renamed or dropped from the lists stays until it is deleted by hand.
        Directory.CreateDirectory(folder);
        // Collects the paths in the order they are written, effects first and then music, which is
        // also the order in which the command-line program lists them.
        var written = new List<string>();
        // Select and Concat are lazy, so each sound is rendered only when the loop reaches it,
        // just before it is written; the samples of the whole bank are not gathered first. If a
        // recipe throws, the files before it are already on disk and the later ones are untouched.
        // Names must be unique across both lists: a tune named like an effect would overwrite its
        // file, and the path would be returned, and its size counted, twice.
        foreach (var (name, samples) in Effects.Select(e => (e.Name, e.Render(SampleRate))).Concat(Music.Select(m => (m.Name, m.Render(SampleRate)))))
        {
            // The recipe's name becomes the file name as it stands, so "jump" gives jump.wav, and
            // a name may hold only characters that are valid in a file name. Renaming a recipe
            // therefore renames the file that the game's content has to refer to.
            var path = Path.Combine(folder, name + ".wav");
            // The rate given to Encode must be the one the samples were rendered at, hence the
            // shared constant. If 22050 were used for rendering and 44100 here, each sound would
            // play in half its time and an octave too high.
            File.WriteAllBytes(path, WaveFile.Encode(samples, SampleRate));
            // Added only after the write has succeeded, so each returned path names a file that
            // was written; the program relies on this when it reads the file's length.
            written.Add(path);
        }
        // Reached only when the whole bank is written. An error on the way leaves through the
        // exception and no partial list is returned, so the program prints its table of sizes
        // either for the full set or not at all.
        return written;
    }
}

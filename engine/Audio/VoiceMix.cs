namespace Gemstride.Engine;

/// <summary>How one voice is heard: volume 0–1, pitch (playback speed, 1 = as recorded), stereo pan −1 left … 1 right.</summary>
public readonly record struct VoiceMix(float Volume, float Pitch, float Pan)
{
    /// <summary>Slowest playback speed an output plays (a pitch of 0 would never end).</summary>
    public const float MinSpeed = 0.01f;

    /// <summary>Fastest playback speed an output plays.</summary>
    public const float MaxSpeed = 4f;

    /// <summary>The playback speed outputs use: |pitch| clamped to <see cref="MinSpeed"/>…<see cref="MaxSpeed"/>.</summary>
    public float Speed => Math.Clamp(Math.Abs(Pitch), MinSpeed, MaxSpeed);

    /// <summary>The mix with volume clamped to 0–1 and pan to −1…1 (NaN counts as 0).</summary>
    public VoiceMix Clamped() => new(Clamp(Volume, 0, 1), float.IsFinite(Pitch) ? Pitch : 1, Clamp(Pan, -1, 1));

    static float Clamp(float value, float min, float max) => float.IsNaN(value) ? 0 : Math.Clamp(value, min, max);
}

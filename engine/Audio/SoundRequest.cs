namespace Gemstride.Engine;

/// <summary>One request of the sound system to its output, as queued during a frame and handed over before drawing.</summary>
public readonly record struct SoundRequest(SoundRequestKind Kind, int Voice, SoundClip? Clip, VoiceMix Mix, bool Loop = false);

namespace Gemstride.Engine;

/// <summary>A named state of an animation controller and the clip it plays.</summary>
public sealed class AnimationState
{
    /// <summary>Creates a state; <paramref name="speed"/> multiplies the clip's time (default 1).</summary>
    public AnimationState(string name, AnimationClip clip, float speed = 1f)
    {
        Name = name;
        Clip = clip;
        Speed = speed;
    }

    /// <summary>The state's name, as <see cref="StateAnimator.IsInState"/> and the transitions know it.</summary>
    public string Name { get; }

    /// <summary>What the state plays.</summary>
    public AnimationClip Clip { get; }

    /// <summary>Playback speed (1 = the clip's own pace).</summary>
    public float Speed { get; }
}

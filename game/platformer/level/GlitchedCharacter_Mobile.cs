/*
 * Eases its object's scale toward a target that starts at zero. While the level manager's vortex
 * is open, each frame starts a sequence that raises the target to maxScale after half a second.
 */
namespace Gemstride.Game.Platformer;

/// <summary>The flickering double of the character that grows in the arriving vortex.</summary>
public sealed class GlitchedCharacter_Mobile : ScriptComponent
{
    public float maxScale = 1f;
    public float scaleSpeed = 1.5f;
    Vec3 targetScale = Vec3.Zero;
    LevelManager_Mobile? vortex;

    protected override void OnCreate() => vortex = FindSingle<LevelManager_Mobile>();

    protected override void OnFrame()
    {
        Object.LocalScale = Vec3.Lerp(Object.LocalScale, targetScale, Time.FrameTime * scaleSpeed);
        if (vortex is { openTheVortex: true }) StartSequence(GlitchedPlayer());
    }

    public IEnumerator<Wait> GlitchedPlayer()
    {
        yield return Wait.ForSeconds(0.5f);
        targetScale = new Vec3(maxScale, maxScale, maxScale);
        yield return Wait.ForSeconds(1f);
        // Easing only closes in on its target, so 1.5 s after the sequence began the size is set
        // outright, to 1 whatever maxScale is.
        Object.LocalScale = Vec3.One;
    }
}

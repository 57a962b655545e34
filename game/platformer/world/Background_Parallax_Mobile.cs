namespace Gemstride.Game.Platformer;

/// <summary>
/// Scrolls the scene's background layers with the main camera, each in proportion to its depth: every physics step a
/// layer at depth z moves z × <see cref="smoothHorizontal"/> × 0.02 of the camera's horizontal movement with it
/// (and z × <see cref="smoothVertical"/> × 0.02 of the vertical one), so deeper layers seem farther away.
/// </summary>
public sealed class Background_Parallax_Mobile : ScriptComponent
{
    SceneObject? mainCam;
    public SceneObject[]? backgrounds;
    Vec3 startCamPos;
    float[] parallaxSize = Array.Empty<float>();
    public float smoothHorizontal = 0.8f;
    public float smoothVertical = 0.2f;
    public bool xParallax;
    public bool yParallax;

    protected override void OnFirstFrame()
    {
        mainCam = ViewCamera.Main(World)?.Object;
        if (mainCam == null || backgrounds == null) return;
        startCamPos = mainCam.Position;
        parallaxSize = new float[backgrounds.Length];
        for (var i = 0; i < backgrounds.Length; i++) parallaxSize[i] = -(backgrounds[i]?.Position.Z ?? 0f);
    }

    protected override void OnFixedStep()
    {
        if (mainCam == null || backgrounds == null) return;
        var moved = startCamPos - mainCam.Position;
        var horizontal = Math.Clamp(smoothHorizontal * Time.FrameTime, 0f, 1f);
        var vertical = Math.Clamp(smoothVertical * Time.FrameTime, 0f, 1f);
        for (var i = 0; i < backgrounds.Length; i++)
        {
            var layer = backgrounds[i];
            if (layer == null) continue;
            var position = layer.Position;
            if (xParallax) position.X += moved.X * parallaxSize[i] * horizontal;
            if (yParallax) position.Y += moved.Y * parallaxSize[i] * vertical;
            layer.Position = position;
        }
        startCamPos = mainCam.Position;
    }
}

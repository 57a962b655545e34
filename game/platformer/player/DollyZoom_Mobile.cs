/*
 * While inDollyZoomZone is set, the view size eases towards DollySize; otherwise it moves at
 * dollySpeed towards the target of ZoomFunction_Mobile, or RestSize without one.
 */
namespace Gemstride.Game.Platformer;

/// <summary>Zooms the view in while the character stands in an area tagged "DollyZoom".</summary>
public sealed class DollyZoom_Mobile : ScriptComponent
{
    const float DollySize = 5f;
    const float RestSize = 9f;

    public bool inDollyZoomZone;
    public bool dollyZoom;
    public float dollySmoothSpeed = 5f;
    public float dollySpeed = 10f;
    public float targetOrtho;
    public float minOrtho;
    public float maxOrtho;
    ZoomFunction_Mobile? zoom;

    ViewCamera? _view;

    protected override void OnCreate()
    {
        _view = Object.GetComponent<ViewCamera>() ?? ViewCamera.Main(World);
        targetOrtho = _view?.viewSize ?? RestSize;
        zoom = FindSingle<ZoomFunction_Mobile>();
    }

    protected override void OnFrame()
    {
        if (_view == null) return;
        if (inDollyZoomZone)
        {
            targetOrtho = DollySize;
            dollyZoom = true;
            var u = Math.Clamp(dollySmoothSpeed * Time.FrameTime, 0f, 1f);
            // The share of the gap closed this frame: with speed 5 and a frame of 0.02 s, u = 0.1
            // and eased = 0.028, so size 9 becomes 8.888.
            var eased = -2f * u * u * u + 3f * u * u;
            _view.viewSize = DollySize * eased + _view.viewSize * (1f - eased);
            return;
        }
        // Copied anew each frame outside the zone, so a value set here from elsewhere does not
        // last.
        targetOrtho = zoom?.targetOrtho ?? RestSize;
        _view.viewSize = SmoothDamp.MoveTowards(_view.viewSize, targetOrtho, dollySpeed * Time.FrameTime);
        // Clears only at exactly RestSize; if the zoom's target holds the view at another size,
        // dollyZoom stays true after the zone is left.
        if (_view.viewSize == RestSize) dollyZoom = false;
    }
}

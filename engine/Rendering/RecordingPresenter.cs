namespace Gemstride.Engine;

/// <summary>A headless presenter: it draws nothing and keeps the last frame's draw list, for tests and benchmarks.</summary>
public sealed class RecordingPresenter : IPresenter
{
    readonly List<DrawItem> _lastFrame = new();

    /// <summary>The items of the last frame presented, in drawing order.</summary>
    public IReadOnlyList<DrawItem> LastFrame => _lastFrame;

    /// <summary>Frames presented so far.</summary>
    public int Frames { get; private set; }

    /// <inheritdoc/>
    public void Present(World world, DrawList list)
    {
        _lastFrame.Clear();
        foreach (var item in list.Items) _lastFrame.Add(item);
        Frames++;
    }
}

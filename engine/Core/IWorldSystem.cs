namespace Gemstride.Engine;

/// <summary>
/// An engine subsystem that runs at fixed points of the frame besides the behaviours (physics, drawing
/// bookkeeping). Systems run in the order they were added.
/// </summary>
public interface IWorldSystem
{
    /// <summary>Step 2, once per fixed step, after every behaviour's fixed-step call (physics steps and reports events here).</summary>
    void FixedStep(World world) { }

    /// <summary>After step 7 (destroyed objects gone, scene changes done), before drawing.</summary>
    void BeforeDraw(World world) { }

    /// <summary>Step 9, after drawing (visibility events).</summary>
    void AfterDraw(World world) { }

    /// <summary>The scene is about to be replaced; drop what belongs to its objects.</summary>
    void SceneUnloading(World world) { }
}

/// <summary>Draws the frame's draw list (step 8): the desktop window, or a headless recorder.</summary>
public interface IPresenter
{
    /// <summary>Draws one frame: the items of <paramref name="list"/> in their order (the world gives assets and screen).</summary>
    void Present(World world, DrawList list);
}

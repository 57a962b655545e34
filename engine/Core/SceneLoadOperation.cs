namespace Gemstride.Engine;

/// <summary>A scene load requested in the background: done one or more frames later.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string name) => SceneName = name;

    /// <summary>The scene being loaded.</summary>
    public string SceneName { get; }

    /// <summary>True once the load has finished (well or not).</summary>
    public bool IsDone { get; internal set; }

    /// <summary>0 until done, then 1.</summary>
    public float Progress => IsDone ? 1f : 0f;

    /// <summary>The error that stopped the load, or null.</summary>
    public string? Error { get; internal set; }
}

namespace Gemstride.Engine;

/// <summary>A component that adds one line of figures (a pool's counts) to the debug view, under the frame figures.</summary>
public interface IDebugReadout
{
    /// <summary>The line to show; read only while the debug view is drawn.</summary>
    string DebugLine { get; }
}

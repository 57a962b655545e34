namespace Gemstride.Engine;

/// <summary>How the window paces its frames; the game may change these at any time, the desktop reads them every frame.</summary>
public sealed class DisplaySettings
{
    /// <summary>Frames per second the program aims for (default 60; 0 = as fast as possible).</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Wait for the display's refresh before showing a frame (default true).</summary>
    public bool VerticalSync { get; set; } = true;

    /// <summary>Fill the screen with a borderless window (default false; the desktop starts it as the window was last left).</summary>
    public bool Fullscreen { get; set; }
}

namespace Gemstride.Engine;

/// <summary>A content file (template, scene, map, build list) could not be used; the message names the file and the place.</summary>
public sealed class ContentException : Exception
{
    /// <summary>Creates the error with its full message.</summary>
    public ContentException(string message, Exception? inner = null) : base(message, inner) { }
}

namespace Gemstride.Engine;

/// <summary>A place in a content file: the content-relative file and a JSON path inside it ("objects[2].components[0]").</summary>
internal readonly record struct ContentPlace(string File, string Path)
{
    /// <summary>The place of a named member below this one.</summary>
    public ContentPlace Child(string name) => this with { Path = Path.Length == 0 ? name : Path + "." + name };

    /// <summary>The place of an array element below this one.</summary>
    public ContentPlace Index(int index) => this with { Path = $"{Path}[{index}]" };

    /// <summary>An error at this place.</summary>
    public ContentException Error(string message) => new($"{this}: {message}");

    /// <inheritdoc/>
    public override string ToString() => Path.Length == 0 ? File : $"{File}: {Path}";
}

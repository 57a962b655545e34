namespace Gemstride.Engine;

/// <summary>
/// The content/ folder: every asset, template, scene and map path is relative to it, and a path that would
/// leave it (absolute, "..", a link out) is refused.
/// </summary>
public sealed class ContentRoot
{
    string? _realDirectory;

    /// <summary>Uses <paramref name="directory"/> as the content folder.</summary>
    public ContentRoot(string directory) => Directory = System.IO.Path.GetFullPath(directory);

    /// <summary>The folder's full path.</summary>
    public string Directory { get; }

    /// <summary>
    /// The full path of a content-relative path ("sprites/player.png"); throws <see cref="ContentException"/>
    /// naming <paramref name="where"/> if it leaves the content folder.
    /// </summary>
    public string Resolve(string relativePath, string where = "")
    {
        var at = where.Length > 0 ? where + ": " : "";
        if (string.IsNullOrWhiteSpace(relativePath))
            throw new ContentException($"{at}an empty asset path");
        if (System.IO.Path.IsPathRooted(relativePath) || relativePath.Contains('\\') || relativePath.Contains('\0'))
            throw new ContentException($"{at}the path '{relativePath}' must be relative to content/, with '/' between folders");
        var full = System.IO.Path.GetFullPath(System.IO.Path.Combine(Directory, relativePath));
        if (!full.StartsWith(Directory + System.IO.Path.DirectorySeparatorChar, StringComparison.Ordinal))
            throw new ContentException($"{at}the path '{relativePath}' leaves content/");
        var real = RealPath(full, 0) ?? throw new ContentException($"{at}the path '{relativePath}' goes through a loop of links");
        _realDirectory ??= RealPath(Directory, 0) ?? Directory;
        if (!real.StartsWith(_realDirectory + System.IO.Path.DirectorySeparatorChar, StringComparison.Ordinal))
            throw new ContentException($"{at}the path '{relativePath}' links out of content/");
        return full;
    }

    // The path with every link along it followed, a folder's as well as the file's own, as the system will open it;
    // null past 40 links in a row (a loop).
    static string? RealPath(string fullPath, int depth)
    {
        if (depth > 40) return null;
        var root = System.IO.Path.GetPathRoot(fullPath)!;
        var current = root;
        foreach (var part in fullPath[root.Length..].Split(System.IO.Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries))
        {
            var next = System.IO.Path.Combine(current, part);
            var target = new FileInfo(next).LinkTarget;
            if (target == null) current = next;
            else if (RealPath(System.IO.Path.GetFullPath(System.IO.Path.Combine(current, target)), depth + 1) is { } followed) current = followed;
            else return null;
        }
        return current;
    }

    /// <summary>True if the content-relative file exists (and stays inside content/).</summary>
    public bool Exists(string relativePath)
    {
        try { return File.Exists(Resolve(relativePath)); }
        catch (ContentException) { return false; }
    }

    /// <summary>Reads a content file as text; a missing file is a <see cref="ContentException"/>.</summary>
    public string ReadText(string relativePath, string where = "")
    {
        var full = Resolve(relativePath, where);
        try { return File.ReadAllText(full); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException($"{(where.Length > 0 ? where + ": " : "")}cannot read '{relativePath}': {e.Message}", e);
        }
    }

    /// <summary>Finds the content folder: the given one, else "content" beside the program or above the working folder.</summary>
    public static ContentRoot Locate(string? explicitDirectory = null)
    {
        if (explicitDirectory != null) return new ContentRoot(explicitDirectory);
        foreach (var start in new[] { AppContext.BaseDirectory, System.IO.Directory.GetCurrentDirectory() })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                var candidate = System.IO.Path.Combine(dir.FullName, "content");
                if (File.Exists(System.IO.Path.Combine(candidate, "build.json"))) return new ContentRoot(candidate);
            }
        }
        throw new ContentException("content/build.json was not found beside the program or above the working folder (use --content DIR)");
    }
}

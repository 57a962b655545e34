namespace Gemstride.Engine;

/// <summary>The scenes of content/build.json by build index, and the one the game starts in.</summary>
public sealed record BuildList(IReadOnlyList<string> Scenes, string First);

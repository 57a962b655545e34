namespace Gemstride.Engine;

/// <summary>What a set-up step of <see cref="GameBoot"/> may configure: the new world (systems, asset loaders in <see cref="World.Assets"/>), the options and the content loader (its map builder).</summary>
public sealed record WorldSetup(World World, GameOptions Options, ContentLoader Content);

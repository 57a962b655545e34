namespace Gemstride.Game.Shooter;

/// <summary>The draws shared by the ground and sky dressing: a random image and a random size.</summary>
public static class TerrainHelpers
{
    /// <summary>Shows an image chosen uniformly from <paramref name="sprites"/>; an empty list (or an empty slot drawn) keeps the one the renderer has.</summary>
    public static void ShowRandom(SpriteVisual renderer, SpriteFrame?[] sprites, RandomSource random)
    {
        if (sprites.Length > 0 && sprites[random.Range(0, sprites.Length)] is { } sprite) renderer.frame = sprite;
    }

    /// <summary>
    /// Multiplies <paramref name="obj"/>'s local scale by a draw from <paramref name="scale"/> (one number or "min,max",
    /// both ends included; empty is 1). A text that is no number says so once and leaves the size alone.
    /// </summary>
    public static void ScaleRandomly(SceneObject obj, string scale, RandomSource random)
    {
        var range = new RangeText();
        if (!range.Update(scale, RangeTextKind.Decimal))
        {
            obj.World?.Console.Warning($"'{obj.Path}': the scale \"{scale}\" is not a number or a range \"min,max\"; the size stays as it is");
            return;
        }
        obj.LocalScale *= range.Draw(1, random);
    }
}

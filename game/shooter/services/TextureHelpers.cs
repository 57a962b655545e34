namespace Gemstride.Game.Shooter;

public static class TextureHelpers
{
    /// <summary>
    /// A sprite covering the whole of <paramref name="texture"/> (a run-time picture such as the one-pixel frame,
    /// or a sheet's frame), pivot at its centre, at <paramref name="pixelsPerUnit"/> pixels per world unit.
    /// </summary>
    public static SpriteFrame TextureToSprite(SpriteFrame texture, float pixelsPerUnit) =>
        new(texture.Sheet, texture.FrameName, texture.X, texture.Y, texture.Width, texture.Height, new Vec2(0.5f, 0.5f), pixelsPerUnit);
}

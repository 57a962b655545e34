namespace Gemstride.Game.Shooter;

public static class Math2DHelpers
{
    /// <summary>
    /// The angle in radians of the line from object 2 to object 1 (the aim of a gun at 2 towards 1). With either
    /// object missing: a random whole number of degrees (0–358) when <paramref name="otherwiseRandom"/>, else 0.
    /// </summary>
    public static float GetAngle(SceneObject? gameObject1, SceneObject? gameObject2, bool otherwiseRandom, RandomSource random)
    {
        if (gameObject1 is null or { IsDestroyed: true } || gameObject2 is null or { IsDestroyed: true })
            return otherwiseRandom ? random.Range(0, 359) * 0.017453292f : 0f;
        var a = gameObject1.Position;
        var b = gameObject2.Position;
        return MathF.Atan2(a.Y - b.Y, a.X - b.X);
    }

    /// <summary>True when the point lies in the rectangle whose pivot (a fraction of its size from the bottom left) sits at (x, y); edges count.</summary>
    public static bool PointInsideRect(float pointX, float pointY, float x, float y, float width, float height, float pivotX, float pivotY)
    {
        var left = x - width * pivotX;
        var bottom = y - height * pivotY;
        return pointX >= left && pointX <= left + width && pointY >= bottom && pointY <= bottom + height;
    }
}

using Gemstride.Game.Shooter;

namespace Gemstride.Game.Tests.Shooter.Core;

/// <summary>
/// The collision pass without a broad phase, the reference the game's grid pass must equal: every object of the
/// first group against every object of the second, in list order. Nothing moves during a pass, so each box is
/// taken once per pass (the second group's when its slot is first reached, so members that join during the pass
/// are met too); taking both boxes anew for every pair would give the very same boxes at many times the cost.
/// </summary>
public static class PlainCollisionPass
{
    // The corners of the second group's boxes by slot, and whether the slot's box was taken in this pass.
    static (Vec3 Min, Vec3 Max)[] s_corners = [];
    static bool[] s_taken = [];

    public static void Check(string id1, string id2)
    {
        if (CollisionData.Group.Get(id1) is not { } first || CollisionData.Group.Get(id2) is not { } second) return;
        var listA = first.collisionData;
        var listB = second.collisionData;
        using var walkA = listA.BeginWalk();
        using var walkB = listB.BeginWalk();
        Array.Clear(s_taken);
        for (var i = 0; i < listA.Count; i++)
        {
            var a = listA[i];
            if (a == null || !a.TakesPart()) continue;
            var box = a.GetBounds();
            var (min, max) = (box.Min, box.Max);
            for (var j = 0; j < listB.Count; j++)
            {
                var b = listB[j];
                // The game's tests in a cheaper order (none of them changes anything): only a member with a sprite has a box.
                if (b == null || b == a || b.additionalSettings.spriteRenderer == null) continue;
                var (otherMin, otherMax) = CornersOf(j, b);
                if (Meet(min, max, otherMin, otherMax) && b.TakesPart()) CollisionData.ExchangeDamage(a, b);
            }
        }
    }

    // AxisBox.Overlaps on corners taken once: edges included, on x, y and z.
    static bool Meet(Vec3 min, Vec3 max, Vec3 otherMin, Vec3 otherMax) =>
        min.X <= otherMax.X && otherMin.X <= max.X && min.Y <= otherMax.Y && otherMin.Y <= max.Y && min.Z <= otherMax.Z && otherMin.Z <= max.Z;

    static (Vec3 Min, Vec3 Max) CornersOf(int slot, CollisionData member)
    {
        if (slot >= s_corners.Length)
        {
            Array.Resize(ref s_corners, Math.Max(16, slot * 2));
            Array.Resize(ref s_taken, s_corners.Length);
        }
        if (!s_taken[slot])
        {
            var box = member.GetBounds();
            (s_corners[slot], s_taken[slot]) = ((box.Min, box.Max), true);
        }
        return s_corners[slot];
    }
}

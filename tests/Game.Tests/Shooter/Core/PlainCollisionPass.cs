using Gemstride.Game.Shooter;

namespace Gemstride.Game.Tests.Shooter.Core;

/// <summary>
/// The collision pass read literally, the reference the game's grid pass must equal: every object of the first
/// group against every object of the second, in list order, each pair's boxes taken anew.
/// </summary>
public static class PlainCollisionPass
{
    public static void Check(string id1, string id2)
    {
        if (CollisionData.Group.Get(id1) is not { } first || CollisionData.Group.Get(id2) is not { } second) return;
        using var walkA = first.collisionData.BeginWalk();
        using var walkB = second.collisionData.BeginWalk();
        for (var i = 0; i < first.collisionData.Count; i++)
        {
            var a = first.collisionData[i];
            if (a == null || !a.TakesPart()) continue;
            for (var j = 0; j < second.collisionData.Count; j++)
            {
                var b = second.collisionData[j];
                if (b == null || b == a || !b.TakesPart()) continue;
                if (a.GetBounds().Overlaps(b.GetBounds())) CollisionData.ExchangeDamage(a, b);
            }
        }
    }
}

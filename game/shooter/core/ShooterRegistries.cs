namespace Gemstride.Game.Shooter;

/// <summary>
/// The shooter keeps its registries class-wide (players, player records, pools, the pause switch), as the
/// platformer keeps its counters. A fresh world and every test start them anew here.
/// </summary>
public static class ShooterRegistries
{
    /// <summary>Empties every registry and points the pause switch at <paramref name="world"/>'s clock.</summary>
    public static void Reset(World? world)
    {
        PlayersGroup._Reset();
        PlayerData._Reset();
        AdvancedGameObjectPooler._Reset();
        Timing._Use(world?.Clock);
    }
}

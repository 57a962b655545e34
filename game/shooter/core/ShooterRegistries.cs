namespace Gemstride.Game.Shooter;

/// <summary>
/// The shooter keeps its registries class-wide (players, player records, pools, emitters and their groups, voices, the pause and mute switches, collision groups and lists, pickups, nukeables), as the
/// platformer keeps its counters. A fresh world and every test start them anew here.
/// </summary>
public static class ShooterRegistries
{
    /// <summary>Empties every registry, clears the mute switch and points the pause switch at <paramref name="world"/>'s clock.</summary>
    public static void Reset(World? world)
    {
        PlayersGroup._Reset();
        PlayerData._Reset();
        AdvancedGameObjectPooler._Reset();
        Timing._Use(world?.Clock);
        Emitter.ResetRegistry();
        EmitterGroup.ResetRegistry();
        AudioChannels.ResetRegistry();
        AudioProperties.mute = false;
        CollisionData._Reset();
        CollisionAudio._Reset();
        SpriteCollisionBase._Reset();
        Nukeable._Reset();
    }
}

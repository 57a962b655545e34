namespace Gemstride.Engine;

/// <summary>Finds a world's advertising service: the one added as a system, else the house adverts (added on first use).</summary>
public static class AdServices
{
    /// <summary>The world's service.</summary>
    public static IAdService Of(World world) => world.GetSystem<IAdService>() ?? world.AddSystem(new HouseAdService(world));
}

namespace Gemstride.Engine.Tests.Core;

public class WorldSystemTests
{
    // A system whose step adds the first instance of another, as a contact handler asking for the sound system does.
    sealed class Spawning : IWorldSystem
    {
        public int Steps;

        public void FixedStep(World world)
        {
            if (Steps++ == 0) world.AddSystem(new Counting());
        }
    }

    sealed class Counting : IWorldSystem
    {
        public int Steps;

        public void FixedStep(World world) => Steps++;
    }

    [Fact]
    public void A_system_added_during_a_fixed_step_joins_that_step_and_the_frame_goes_on()
    {
        using var world = new World(console: new GameConsole { WriteToStandardOutput = false });
        var spawning = world.AddSystem(new Spawning());
        world.RunFrame(GameClock.FixedStep);
        world.RunFrame(GameClock.FixedStep);
        Assert.Equal((2, 2), (spawning.Steps, world.GetSystem<Counting>()!.Steps));
    }
}

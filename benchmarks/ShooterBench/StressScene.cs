using System.Diagnostics;
using Gemstride.Game.Shooter;

namespace Gemstride.Benchmarks;

/// <summary>
/// The shooter under stress, headless with drawing into a recording presenter: the Shooter scene without its waves,
/// ship and score line (so its camera, star field, effects, voices and pools stay), 200 fighters in a block on the
/// right that take every hit and never fall, and 2,000 of the ship's rounds in flight, topped up each frame from
/// their pool (about 70 a frame strike the block and go back to it). Four collision monitors each test the rounds against the fighters: every step makes four passes
/// of 2,000 × 200.
/// </summary>
public static class StressScene
{
    /// <summary>Rounds kept in flight.</summary>
    public const int Rounds = 2000;

    /// <summary>Fighters in the block (20 columns of 10).</summary>
    public const int Fighters = 200;

    /// <summary>Collision monitors, each testing the rounds against the fighters.</summary>
    public const int Monitors = 4;

    /// <summary>Goal of the median frame, in milliseconds.</summary>
    public const double FrameGoal = 2;

    const string SceneName = "ShooterStress";
    const float RoundSpeed = 13;

    // Objects of the Shooter scene left out: what plays the game (waves, the ship, the score line) and its monitors.
    static readonly string[] s_leftOut = { "Waves", "Game", "Hud", "Banner", "Shield Monitors", "Ship Monitors", "Shot Monitor" };

    /// <summary>Goal of one monitor's step in the stress scene (restoring flashes, the pass, the removals), in milliseconds.</summary>
    public const double MonitorGoal = 0.3;

    const int MonitorSteps = 600;

    /// <summary>
    /// Boots the stress scene from <paramref name="content"/>, measures its steady frames, then one monitor's step
    /// alone between frames, and prints the figures against their goals.
    /// </summary>
    public static void Print(string content, TextWriter output)
    {
        ComponentTypes.Add(typeof(ShooterGame).Assembly);
        var boot = new GameBoot(ShooterControls.Bindings).AddStep(setup =>
        {
            ShooterRegistries.Reset(setup.World);
            setup.World.Scenes.Register(SceneName, world => Build(world, setup.Content));
        });
        var options = GameOptions.Parse(new[] { "--headless", "--frames", "1", "--scene", SceneName, "--content", content,
            "--data", Directory.CreateTempSubdirectory("gemstride-bench-").FullName }, out var error) ?? throw new InvalidOperationException(error);
        using var world = boot.CreateWorld(options, input: null, new RecordingPresenter(), out error, new GameConsole { WriteToStandardOutput = false })
            ?? throw new InvalidOperationException(error);
        world.RunFrame(FrameFigures.FrameTime); // the pools make their copies in the first frame
        var rounds = world.FindAll<AdvancedGameObjectPooler>().Single(p => p.prefab?.Name == "ShipBullet");
        var inFlight = 0;
        void TopUp()
        {
            inFlight = 0;
            foreach (var round in rounds.Pool) if (round.ActiveSelf) inFlight++;
            for (; inFlight < Rounds; inFlight++) Launch(rounds.prefab!, world);
        }
        var figures = FrameFigures.Measure("stress scene", world, TopUp);
        var drawn = ((RecordingPresenter)world.Presenter!).LastFrame.Count;
        (figures with
        {
            MedianGoal = FrameGoal,
            Note = $"{inFlight} rounds in flight, {Fighters} fighters, {Monitors} monitors of {Rounds} × {Fighters}, {drawn} items drawn in the last frame",
        }).Print(output);

        // One monitor's step, as CollisionMonitor runs it, on the steady scene between two frames.
        var steps = new double[MonitorSteps];
        for (var i = 0; i < MonitorSteps; i++)
        {
            TopUp();
            world.RunFrame(FrameFigures.FrameTime);
            TopUp();
            var start = Stopwatch.GetTimestamp();
            CollisionData.Reset(world);
            CollisionData.Check("PlayerShots", "Enemy");
            CollisionData.Clear();
            steps[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(steps);
        output.WriteLine($"stress scene: one monitor's step of {Rounds} × {Fighters}, median {Goal.AtMost(steps[MonitorSteps / 2], MonitorGoal, "ms", "0.0000")}");
    }

    // A round from the pool at a random point left of the fighters, flying right: rounds in flight are spread
    // evenly and a steady number meets the block every frame (launched in a burst, they would arrive in one).
    static void Launch(ObjectTemplate round, World world)
    {
        if (AdvancedGameObjectPooler.GetAvailableObject(round, world) is not { } taken) return;
        taken.Position = new Vec3(world.Random.Range(-8.6f, -2.4f), world.Random.Range(-4.8f, 4.8f), 0);
        taken.GetComponent<BulletBase>()!.velocity = new Vec3(RoundSpeed, 0, 0);
        taken.SetActive(true);
    }

    static IReadOnlyList<SceneObject> Build(World world, ContentLoader content)
    {
        var roots = content.BuildScene(world, "Shooter").Where(o => !s_leftOut.Contains(o.Name)).ToList();
        var fighterLook = content.FindTemplate("Fighter")!.Prototype.GetComponent<SpriteVisual>()!;
        for (var i = 0; i < Fighters; i++)
        {
            var fighter = new SceneObject("Fighter " + i) { LocalPosition = new Vec3(-1.5f + i % 20 * 0.5f, -4.5f + i / 20 * 1f, 0) };
            var look = fighter.AddComponent<SpriteVisual>();
            (look.frame, look.sortingOrder) = (fighterLook.frame, fighterLook.sortingOrder);
            var data = fighter.AddComponent<CollisionData>();
            data.structuralIntegrity = int.MaxValue / 2;
            data.additionalSettings.ghostMaterial = SpriteMaterial.Flash;
            roots.Add(fighter);
        }
        var monitors = new SceneObject("Stress Monitors");
        for (var i = 0; i < Monitors; i++)
        {
            var monitor = monitors.AddComponent<CollisionMonitor>();
            (monitor.group1, monitor.group2) = ("PlayerShots", "Enemy");
        }
        roots.Add(monitors);
        return roots;
    }
}

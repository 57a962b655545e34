// The shooter's costs, one case a method. The steady-state cases (pooled objects, particles, the stage's boss fight
// with a wave and tanks, the stress scene of 2,000 rounds, 200 fighters and 4 collision monitors) build their worlds, measure them with FrameFigures (median
// frame, bytes a frame after warm-up) and print both against their goals (0 bytes; 0.5 ms, the boss fight and the stress scene 2 ms,
// and one monitor's step in it 0.3 ms). Then the collision pass alone against the plain pass on a dense scatter,
// with identical results, and the Shooter scene's scripted fight in the window (60 frames a second).
// Run: dotnet run -c Release --project benchmarks/ShooterBench [-- --no-window]
using Gemstride.Desktop;
using Gemstride.Game.Shooter;

Func<FrameFigures>[] cases = { PooledObjects, Particles, BossFight };
foreach (var run in cases) run().Print(Console.Out);
StressScene.Print(ContentRoot.Locate().Directory, Console.Out);
CollisionPasses.Print(Console.Out);
if (!args.Contains("--no-window")) WindowFight.Print(Console.Out);

// 2,000 pooled floating texts taken and retired each second: each lives one second, so about 2,000 are in play.
static FrameFigures PooledObjects()
{
    const int TakenPerSecond = 2000;
    var world = new World(console: new GameConsole { WriteToStandardOutput = false });
    ShooterRegistries.Reset(world);
    var prototype = new SceneObject("Score");
    prototype.AddComponent<WorldText>().text = "+100";
    var message = prototype.AddComponent<TextMessage>();
    message.ttl = 1;
    message.velocity = new Vec3(0, 1, 0);
    var template = new ObjectTemplate("Score", prototype);
    var pool = new SceneObject("Pool").AddComponent<AdvancedGameObjectPooler>();
    pool.prefab = template;
    pool.initialize = TakenPerSecond + TakenPerSecond / 10;
    pool.allowGrowth = true;
    world.Add(pool.Object);

    var due = 0f;
    var spot = 0;
    var figures = FrameFigures.Measure("pooled objects", world, () =>
    {
        for (due += TakenPerSecond * FrameFigures.FrameTime; due >= 1; due--)
        {
            var taken = AdvancedGameObjectPooler.GetAvailableObject(template, world)!;
            taken.Position = new Vec3(spot++ % 40 - 20, 0, 0);
            taken.SetActive(true);
        }
    });
    var inPlay = pool.Pool.Count(copy => copy.ActiveSelf);
    return figures with { Note = $"{TakenPerSecond} taken and retired a second, {inPlay} in play, {pool.Pool.Count} copies in the pool" };
}

// 50 emitters, each sending 10 particles of one second's life every 0.1 s: about 5,000 particles live at once,
// moving, turning, fading and going back to their emitters' pools. No drawing.
static FrameFigures Particles()
{
    const int EmitterCount = 50;
    const int FramesBetweenPlays = 6;
    var world = new World(console: new GameConsole { WriteToStandardOutput = false });
    ShooterRegistries.Reset(world);
    var spark = new SpriteFrame(null, "spark", 0, 0, 8, 8, new Vec2(0.5f), 16);
    var emitters = new Emitter[EmitterCount];
    for (var i = 0; i < EmitterCount; i++)
    {
        var obj = new SceneObject("Sparks " + i) { LocalPosition = new Vec3(i % 10 - 5, i / 10 - 2, 0) };
        var emitter = obj.AddComponent<Emitter>();
        emitter.id = "Sparks";
        emitter.sprite = spark;
        emitter.initialize = 120;
        emitter.particles = "10";
        emitter.ttl = "1";
        emitter.speed = "1,3";
        emitter.friction = "1";
        emitter.gravity = "0.5";
        emitter.spin = "-90,90";
        emitter.startScale = "1";
        emitter.targetScale = "0.2";
        world.Add(obj);
        emitters[i] = emitter;
    }

    var frame = 0;
    var figures = FrameFigures.Measure("particles", world, () =>
    {
        // The emitters take turns, so every frame sends about the same number of particles.
        for (var i = 0; i < EmitterCount; i++)
            if ((frame + i) % FramesBetweenPlays == 0) emitters[i].Play(emitters[i].Object.Position, 1, 0);
        frame++;
    });
    var live = emitters.Sum(e => e.Pool.Count(p => p.ActiveSelf));
    return figures with { Note = $"{EmitterCount} emitters, {live} particles live at the end" };
}

// The Shooter stage at its busiest: played on to the boss (waves, tanks, launchers, crushers, saucer and spider in
// play), then measured through the boss fight with the boss made indestructible and lives without end, no input.
static FrameFigures BossFight()
{
    var root = DesktopRun.Locate() ?? throw new InvalidOperationException("Gemstride.slnx not found above the benchmark");
    var options = GameOptions.Parse(new[] { "--headless", "--frames", "1", "--scene", "Shooter", "--content", root.Content,
        "--data", Directory.CreateTempSubdirectory("gemstride-bench-").FullName }, out var error) ?? throw new InvalidOperationException(error);
    var world = ProgramBoot.Create().CreateWorld(options, input: null, new RecordingPresenter(), out error, new GameConsole { WriteToStandardOutput = false })
        ?? throw new InvalidOperationException(error);
    var stage = world.FindSingle<ShooterStage>()!;
    world.FindSingle<ShooterGame>()!.lives = 1_000_000;
    while (stage.boss is not { ActiveInHierarchy: true }) world.RunFrame(FrameFigures.FrameTime);
    stage.boss.GetComponent<CollisionData>()!.indestructible = true;
    var figures = FrameFigures.Measure("boss fight", world, () => { });
    var enemies = world.FindAll<CollisionData>().Count(d => d.group == "Enemy" && d.Object.ActiveInHierarchy);
    var shots = world.FindAll<CollisionData>().Count(d => d.group == "EnemyShots" && d.Object.ActiveInHierarchy);
    return figures with { MedianGoal = 2, Note = $"{enemies} enemies and {shots} enemy shots in play at the end, {stage.StageTime:0} s into the stage" };
}

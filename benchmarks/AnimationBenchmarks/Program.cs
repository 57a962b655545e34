/*
 * Runs two scenes in turn through Measure, which creates a world, hands it to the caller's
 * callback to fill, and steps it at 1/60 s. A warm-up comes first, then the counted frames, whose
 * mean time and total allocation are printed against the goals. In the animator scene a Driver on
 * each object feeds its StateAnimator every frame, so state changes go on throughout the run.
 */
using System.Diagnostics;

// Cost of the engine's particle effects and state animators per frame, and what they allocate once running.
// Goals: each scene at most 1 ms a frame (a small share of a 60 fps frame), and nothing allocated once running.
// Usage: dotnet run -c Release --project benchmarks/AnimationBenchmarks [frames]
var frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 600;

Measure("particles: 50 effects, about 5,000 live particles", frames, world =>
{
    for (var i = 0; i < 50; i++)
    {
        var effect = world.CreateObject("Dust" + i).AddComponent<ParticleEffect>();
        // 200 a second over a mean life of 0.5 s leaves about 100 live per effect, 5,000 over the
        // 50; even at 0.7 s that is 140, under the cap of 200.
        effect.emissionRate = 200f;
        effect.lifetimeMin = 0.3f;
        effect.lifetimeMax = 0.7f;
        effect.gravity = 9f;
        effect.maxParticles = 200;
        effect.space = i % 2 == 0 ? ParticleSpace.World : ParticleSpace.Local;
    }
});

Measure("animators: 2,000 objects, a parameter set and read every frame", frames, world =>
{
    var frame = SpriteFrame.CreatePixel("f");
    var clip = new AnimationClip(new[] { frame, frame, frame, frame }, 12f,
        colorKeys: new[] { new TimedKey<ColorRgba>(0, ColorRgba.White), new TimedKey<ColorRgba>(0.3f, ColorRgba.Black) });
    // Transitions refer to states and parameters by array position: state 2 and parameter 1 are
    // both "Hit", so reordering either array rewires them.
    var controller = new AnimationController("bench",
        new[] { new AnimationParameter("Speed", AnimationParameterKind.Float), new AnimationParameter("Hit", AnimationParameterKind.Trigger) },
        new[] { new AnimationState("Idle", clip), new AnimationState("Run", clip), new AnimationState("Hit", new AnimationClip(new[] { frame }, 10f, loop: false)) },
        new[]
        {
            new StateTransition(StateTransition.AnyState, 2, new[] { new TransitionCondition(1, ConditionTest.IsSet) }),
            new StateTransition(0, 1, new[] { new TransitionCondition(0, ConditionTest.Greater, 0.5f) }),
            new StateTransition(1, 0, new[] { new TransitionCondition(0, ConditionTest.Less, 0.5f) }),
            new StateTransition(2, 0, exitTime: 1f),
        });
    for (var i = 0; i < 2000; i++)
    {
        var obj = world.CreateObject("Walker" + i);
        obj.AddComponent<SpriteVisual>();
        obj.AddComponent<StateAnimator>().controller = controller;
        // Added after the animator, which Driver looks up in OnCreate and then uses without a null
        // check.
        obj.AddComponent<Driver>();
    }
});

static void Measure(string what, int frames, Action<World> build)
{
    var world = new World(console: new GameConsole { WriteToStandardOutput = false });
    build(world);
    for (var i = 0; i < 120; i++) world.RunFrame(1f / 60); // reach the steady state and let the JIT settle
    // Created before the byte count is read, so that its own allocation stays out of the figure.
    var clock = new Stopwatch();
    var bytes = GC.GetAllocatedBytesForCurrentThread();
    clock.Start();
    for (var i = 0; i < frames; i++) world.RunFrame(1f / 60);
    clock.Stop();
    // Read before the query and the string building below, which allocate. This is the whole run's
    // total, so a single allocation misses the goal.
    bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
    var live = world.FindAll<ParticleEffect>().Sum(e => e.LiveCount);
    const double GoalMsPerFrame = 1;
    Console.WriteLine($"{what}: {Goal.AtMost(clock.Elapsed.TotalMilliseconds / frames, GoalMsPerFrame, "ms a frame")}, " +
                      $"{Goal.AtMost(bytes, 0, $"bytes allocated in {frames} frames", "0")}" +
                      (live > 0 ? $", {live} live particles at the end" : ""));
}

/// <summary>Sets the animator's parameters as a game behaviour would.</summary>
sealed class Driver : ScriptComponent
{
    StateAnimator? _animator;
    int _frame;

    protected override void OnCreate() => _animator = GetComponent<StateAnimator>();

    protected override void OnFrame()
    {
        _frame++;
        // 45 frames at 1, then 45 at 0, either side of the 0.5 threshold.
        _animator!.SetFloat("Speed", _frame % 90 < 45 ? 1f : 0f);
        // Staggers the triggers by id: object 250 fires on frames 50, 150, 250.
        if (_frame % 100 == Object.Id % 100) _animator.SetTrigger("Hit");
        _animator.SetBool("NotDeclared", true);
    }
}

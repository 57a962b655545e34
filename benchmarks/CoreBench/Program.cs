// The cost of the engine core's frame, no drawing, in three steady states:
// 1,000 objects with one small behaviour each; 2,000 pooled copies taken and returned every frame;
// 400 objects switched every frame while 2,000 sequences run. Figures are taken once the scene is warm;
// bytes are counted with GC.GetAllocatedBytesForCurrentThread.
// Run: dotnet run -c Release --project benchmarks/CoreBench
using System.Diagnostics;
using Gemstride.Benchmarks;

const int WarmUpFrames = 2000;
const int MeasuredFrames = 5000;
const float FrameTime = 1f / 60f;
const double GoalMedianMs = 1; // the core's share of a 60 fps frame stays small

Bobbers();
PooledCopies();
SwitchedObjects();

void Bobbers()
{
    using var world = NewWorld();
    for (var i = 0; i < 1000; i++)
    {
        var obj = world.CreateObject("Bobber " + i);
        obj.LocalPosition = new Vec3(i % 40, i / 40, 0);
        obj.AddComponent<Bobber>().speed = 1 + i % 7;
    }
    var (frameMs, bytes) = Measure(_ => world.RunFrame(FrameTime));
    Console.WriteLine("1,000 objects with a small behaviour each:");
    Report("  frame", frameMs, "ms", goal: GoalMedianMs);
    Report("  allocated", bytes, "bytes per frame", goal: 0);
}

// A pool of copies made inactive, each with a child; every frame all are placed and activated, the frame runs, and all return.
void PooledCopies()
{
    const int Copies = 2000;
    using var world = NewWorld();
    var prototype = new SceneObject("Spark");
    prototype.AddComponent<Bobber>();
    new SceneObject("Trail").SetParent(prototype, false);
    prototype.Children[0].AddComponent<Bobber>();
    var template = new ObjectTemplate("Spark", prototype);
    var pool = new SceneObject[Copies];
    for (var i = 0; i < Copies; i++) pool[i] = world.Instantiate(template, "Spark(Pooled Game Object)", inactive: true);

    var (frameMs, bytes) = Measure(frame =>
    {
        for (var i = 0; i < Copies; i++)
        {
            pool[i].LocalPosition = new Vec3(i % 50, frame % 30, 0);
            pool[i].SetActive(true);
        }
        world.RunFrame(FrameTime);
        for (var i = 0; i < Copies; i++) pool[i].SetActive(false);
    });
    Console.WriteLine("2,000 pooled copies (each with a child) taken and returned a frame:");
    Report("  frame", frameMs, "ms", goal: null);
    Report("  allocated", bytes, "bytes per frame", goal: 0);
}

// 2,200 objects with a sequence each while active, 2,000 of them active; every frame 200 go off and 200 others come on.
void SwitchedObjects()
{
    const int Running = 2000;
    const int Switched = 400;
    using var world = NewWorld();
    var objects = new SceneObject[Running + Switched / 2];
    for (var i = 0; i < objects.Length; i++)
    {
        objects[i] = world.CreateObject("Ticker " + i);
        objects[i].AddComponent<Ticker>();
        if (i >= Running) objects[i].SetActive(false);
    }
    var switchTicks = 0L;
    var (frameMs, _) = Measure(frame =>
    {
        world.RunFrame(FrameTime);
        var start = Stopwatch.GetTimestamp();
        // The 200 inactive objects are a window that moves on each frame: it comes on, the 200 after it go off.
        var first = (Running + frame * (Switched / 2)) % objects.Length;
        for (var i = 0; i < Switched / 2; i++) objects[(first + i) % objects.Length].SetActive(true);
        for (var i = Switched / 2; i < Switched; i++) objects[(first + i) % objects.Length].SetActive(false);
        switchTicks += Stopwatch.GetTimestamp() - start;
    }, () => switchTicks = 0);
    var switchMs = Stopwatch.GetElapsedTime(0, switchTicks).TotalMilliseconds / MeasuredFrames;
    Console.WriteLine($"400 objects switched a frame with {world.Sequences.Running.Count(s => s.IsRunning):N0} sequences running:");
    Report("  switching", switchMs, "ms per frame", goal: 0.2);
    Report("  whole frame", frameMs, "ms", goal: null);
}

static World NewWorld() => new(console: new GameConsole { WriteToStandardOutput = false });

// Runs warm-up frames, then measured ones: the median time of a frame and the bytes allocated per frame.
static (double MedianMs, double BytesPerFrame) Measure(Action<int> frame, Action? afterWarmUp = null)
{
    var n = 0;
    for (var i = 0; i < WarmUpFrames; i++) frame(n++);
    afterWarmUp?.Invoke();
    var times = new double[MeasuredFrames];
    var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
    for (var i = 0; i < MeasuredFrames; i++)
    {
        var start = Stopwatch.GetTimestamp();
        frame(n++);
        times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
    var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
    Array.Sort(times);
    return (times[MeasuredFrames / 2], (double)allocated / MeasuredFrames);
}

static void Report(string what, double value, string unit, double? goal) =>
    Console.WriteLine(goal is { } g ? $"{what}: {Goal.AtMost(value, g, unit, "0.####")}" : $"{what}: {value:0.####} {unit}");

// The cost of the shooter's own particles: 50 emitters, each sending 10 particles of one second's life every
// 0.1 s, so about 5,000 particles live at once, moving, turning, fading and going back to their pools. No drawing.
// Prints the median frame time and the bytes allocated per frame once every pool is built and warm; a line whose
// goal is missed says "MISSED GOAL".
// Run: dotnet run -c Release --project benchmarks/ShooterFxBench
using System.Diagnostics;
using Gemstride.Game.Shooter;

const int EmitterCount = 50;
const int FramesBetweenPlays = 6;
const int WarmUpFrames = 2000;
const int MeasuredFrames = 5000;
const float FrameTime = 1f / 60f;
const double GoalMilliseconds = 0.5;
const double GoalBytes = 0;

ShooterRegistries.Reset();
using var world = new World(console: new GameConsole { WriteToStandardOutput = false });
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
void RunFrame()
{
    // The emitters take turns, so every frame sends about the same number of particles.
    for (var i = 0; i < EmitterCount; i++)
        if ((frame + i) % FramesBetweenPlays == 0) emitters[i].Play(emitters[i].Object.Position, 1, 0);
    world.RunFrame(FrameTime);
    frame++;
}

for (var i = 0; i < WarmUpFrames; i++) RunFrame();

var times = new double[MeasuredFrames];
var liveTotal = 0L;
var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
for (var i = 0; i < MeasuredFrames; i++)
{
    var start = Stopwatch.GetTimestamp();
    RunFrame();
    times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    if (i % 100 == 0) liveTotal += CountLive();
}
var bytesPerFrame = (double)(GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / MeasuredFrames;

Array.Sort(times);
var median = times[MeasuredFrames / 2];
Console.WriteLine($"{EmitterCount} emitters, {liveTotal / (MeasuredFrames / 100)} live particles on average, {MeasuredFrames} frames after {WarmUpFrames} warm-up frames");
Console.WriteLine($"median frame: {median:0.0000} ms (90th percentile {times[MeasuredFrames * 9 / 10]:0.0000} ms), goal under {GoalMilliseconds} ms{Missed(median >= GoalMilliseconds)}");
Console.WriteLine($"allocated: {bytesPerFrame:0.##} bytes per frame, goal {GoalBytes}{Missed(bytesPerFrame > GoalBytes)}");

int CountLive()
{
    var live = 0;
    foreach (var emitter in emitters)
        for (var i = 0; i < emitter.Pool.Count; i++) // by index: enumerating the read-only view would allocate
            if (emitter.Pool[i].ActiveSelf) live++;
    return live;
}

static string Missed(bool missed) => missed ? " MISSED GOAL" : "";

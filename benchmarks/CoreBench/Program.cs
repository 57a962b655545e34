// The cost of the engine core's frame: 1,000 objects with one small behaviour each, no drawing.
// Prints the median frame time and the bytes allocated per frame once the scene is warm, each against its goal:
// the core's share of a 60 fps frame stays small (at most 1 ms), and a warm frame allocates nothing.
// Run: dotnet run -c Release --project benchmarks/CoreBench
using System.Diagnostics;

const int ObjectCount = 1000;
const int WarmUpFrames = 2000;
const int MeasuredFrames = 5000;
const float FrameTime = 1f / 60f;
const double GoalMedianMs = 1;

using var world = new World(console: new GameConsole { WriteToStandardOutput = false });
for (var i = 0; i < ObjectCount; i++)
{
    var obj = world.CreateObject("Bobber " + i);
    obj.LocalPosition = new Vec3(i % 40, i / 40, 0);
    obj.AddComponent<Bobber>().speed = 1 + i % 7;
}

for (var i = 0; i < WarmUpFrames; i++) world.RunFrame(FrameTime);

var times = new double[MeasuredFrames];
var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
for (var i = 0; i < MeasuredFrames; i++)
{
    var start = Stopwatch.GetTimestamp();
    world.RunFrame(FrameTime);
    times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
}
var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

Array.Sort(times);
Console.WriteLine($"{ObjectCount} objects, {MeasuredFrames} frames after {WarmUpFrames} warm-up frames");
Console.WriteLine($"median frame: {Goal.AtMost(times[MeasuredFrames / 2], GoalMedianMs, "ms", "0.0000")}, 90th percentile {times[MeasuredFrames * 9 / 10]:0.0000} ms");
Console.WriteLine($"allocated: {Goal.AtMost((double)allocated / MeasuredFrames, 0, "bytes per frame", "0.##")}");
Console.WriteLine($"height of the last object (moves while the behaviours run): {world.FindByName("Bobber " + (ObjectCount - 1))!.LocalPosition.Y:0.000}");

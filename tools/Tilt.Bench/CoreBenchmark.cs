/*
 * Fills a scene with moving sprites, steps it through a warm-up, then times each further frame and
 * counts the bytes allocated across them all. The warm-up keeps first-use work such as JIT
 * compilation and buffer growth out of the figures.
 */
using System.Diagnostics;
using System.Numerics;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;

namespace Tilt.Bench;

/// <summary>
/// A scene of 2,000 behaviours, each moving its own sprite every frame: median CPU time of a
/// whole engine frame and bytes allocated per steady-state frame (which must be 0).
/// </summary>
internal sealed class CoreBenchmark : IBenchmark
{
    private const int OBJECTS = 2000;
    private const int WARMUP_FRAMES = 300;
    private const int MEASURED_FRAMES = 1000;

    public string Name => "core";

    public void Run(TextWriter output)
    {
        var scratch = Path.Combine(Path.GetTempPath(), "tilt-bench-core");
        var engine = new Engine(EngineOptions.ForTests(scratch));
        var texture = new Texture("bench", 4, 4, new byte[4 * 4 * 4]);
        var sprite = Sprite.Whole(texture, 4f);
        var cameraObject = new SceneObject("Camera");
        cameraObject.AddComponent<Camera>().OrthographicSize = 11f;
        for (var i = 0; i < OBJECTS; i++)
        {
            var o = new SceneObject("Mover " + i);
            // A grid 40 wide and 50 high, from (-20, -25) for the first object to (19, 24) for the
            // last.
            o.Transform.Position = new Vector3((i % 40) - 20, (i / 40) - 25, 0f);
            var renderer = o.AddComponent<SpriteRenderer>();
            renderer.Sprite = sprite;
            // Neighbours get different orders from 0 to 6, so drawing order differs from creation
            // order.
            renderer.SortingOrder = i % 7;
            o.AddComponent<Mover>();
        }

        for (var i = 0; i < WARMUP_FRAMES; i++)
        {
            engine.Step(1f / 60f);
        }

        // Allocated before the byte count is read, so the array itself is not charged to the
        // frames.
        var times = new double[MEASURED_FRAMES];
        // Counts this thread only; allocations made on other threads do not show.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < MEASURED_FRAMES; i++)
        {
            var start = Stopwatch.GetTimestamp();
            engine.Step(1f / 60f);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        output.WriteLine($"behaviours with sprites: {OBJECTS}");
        output.WriteLine($"draw commands per frame: {engine.DrawList.Count}");
        // The times are sorted by now, so index 500 is the median and index 900 the 90th
        // percentile.
        output.WriteLine($"frame time median: {times[MEASURED_FRAMES / 2]:F3} ms (p90 {times[MEASURED_FRAMES * 9 / 10]:F3} ms)");
        output.WriteLine($"bytes allocated per frame: {(double)allocated / MEASURED_FRAMES:F1}");
    }

    private sealed class Mover : Behaviour
    {
        private float phase;

        public override void OnFrame()
        {
            // Each mover starts at phase 0 and adds the same frame time, so they all sway
            // together.
            phase += Engine.Clock.DeltaTime;
            var p = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(p.X, p.Y + (MathF.Sin(phase) * 0.01f), 0f);
        }

        public override void OnPhysicsStep() => Transform.LocalRotation += 1f;
    }
}

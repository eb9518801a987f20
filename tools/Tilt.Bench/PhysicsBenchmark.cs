/*
 * Times ray casts, body casts and whole physics steps on a tiled board, then prints medians and
 * allocated bytes. Run creates the engine, the tiles and the crates, steps 200 times to warm up,
 * and hands the two kinds of cast to Time as batches. No step runs during those batches, so the
 * scene stands still for them. The step loop comes last, where each Crate sweeps and moves itself.
 */
using System.Diagnostics;
using System.Numerics;
using Tilt.Runtime.Core;
using Tilt.Runtime.Physics;

namespace Tilt.Bench;

/// <summary>
/// A 16 × 23 board (walls all round, platforms every third row) of unit tiles built the way
/// the game builds them, with 20 kinematic crates sweeping and moving every physics step:
/// median time per ray cast and per body cast, and bytes allocated per physics step (must be 0).
/// </summary>
internal sealed class PhysicsBenchmark : IBenchmark
{
    private const int WIDTH = 16;
    private const int HEIGHT = 23;
    private const int BODIES = 20;
    /// <summary>
    /// A single cast is too short to time well, so 100 are timed together and the result divided;
    /// 2000 batches give 200,000 measured calls.
    /// </summary>
    private const int BATCH = 100;
    private const int BATCHES = 2000;
    private const int STEPS = 2000;

    public string Name => "physics";

    public void Run(TextWriter output)
    {
        var scratch = Path.Combine(Path.GetTempPath(), "tilt-bench-physics");
        var engine = new Engine(EngineOptions.ForTests(scratch));
        var world = engine.Physics;
        var tiles = BuildBoard();
        var bodies = new Body[BODIES];
        for (var i = 0; i < BODIES; i++)
        {
            bodies[i] = AddCrate(i);
        }

        // Unmeasured steps move the crates off their starting spots and keep first-step costs out
        // of the figures.
        for (var i = 0; i < 200; i++)
        {
            engine.Step(Clock.DEFAULT_FIXED_STEP);
        }

        // The fixed seed gives the same rays on each run, so figures can be compared.
        var random = new Random(7);
        var rays = new (Vector2 Origin, Vector2 Direction, float Length)[BATCH];
        for (var i = 0; i < BATCH; i++)
        {
            var origin = new Vector2((float)random.NextDouble() * (WIDTH - 2) + 1f, (float)random.NextDouble() * (HEIGHT - 2) + 1f);
            var angle = (float)(random.NextDouble() * Math.PI * 2);
            // Every fourth ray is unlimited; the others run from 0.01 to 6.01, so ray 9 gets 0.01
            // + 2 = 2.01.
            rays[i] = (origin, new Vector2(MathF.Cos(angle), MathF.Sin(angle)), i % 4 == 0 ? float.PositiveInfinity : 0.01f + (i % 7));
        }

        var hits = new RaycastHit[16];
        var rayTimes = Time(out var rayBytes, () =>
        {
            for (var i = 0; i < BATCH; i++)
            {
                _ = world.Raycast(rays[i].Origin, rays[i].Direction, rays[i].Length);
            }
        });
        // Fetched once here, so building the filter does not count towards the casts.
        var filter = world.ContactFilterFor(PhysicsLayers.DEFAULT);
        Vector2[] directions = [new(0f, -1f), new(1f, 0f), new(0f, 1f), new(-1f, 0f)];
        var castTimes = Time(out var castBytes, () =>
        {
            for (var i = 0; i < BATCH; i++)
            {
                // As 20 is a multiple of 4, a crate keeps one direction: crate 5 is swept to the
                // right, five times per batch.
                _ = bodies[i % BODIES].Cast(directions[i % 4], filter, hits, 0.12f);
            }
        });

        // Allocated before the baseline is read, or the array itself would show up as step
        // allocation.
        var stepTimes = new double[STEPS];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < STEPS; i++)
        {
            var start = Stopwatch.GetTimestamp();
            engine.Step(Clock.DEFAULT_FIXED_STEP);
            stepTimes[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }

        // Must be read before the LINQ sum and the output below, which allocate. Only this
        // thread's allocations are counted.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(stepTimes);
        // Counts from the creation of the crates, so the 200 warm-up steps are included.
        var touching = bodies.Sum(b => b.Owner.GetComponent<Crate>()!.Contacts);
        output.WriteLine($"board: {WIDTH} x {HEIGHT}, {tiles} tiles, {BODIES} moving bodies ({world.ColliderCount} colliders)");
        output.WriteLine($"ray cast median: {rayTimes:F3} us ({rayBytes:F1} bytes allocated per ray)");
        output.WriteLine($"body cast median: {castTimes:F3} us ({castBytes:F1} bytes allocated per cast)");
        output.WriteLine($"physics step (20 sweeps + moves + contacts) median: {stepTimes[STEPS / 2]:F1} us (p90 {stepTimes[STEPS * 9 / 10]:F1} us)");
        output.WriteLine($"contact callbacks heard by the bodies over the run: {touching}");
        output.WriteLine($"bytes allocated per physics step: {(double)allocated / STEPS:F1}");
    }

    /// <summary>Median microseconds per call over batches of <see cref="BATCH"/> calls, and bytes allocated per call.</summary>
    private static double Time(out double bytesPerCall, Action batch)
    {
        // Long enough for the JIT to settle on its optimised code.
        for (var i = 0; i < 3000; i++)
        {
            batch();
        }

        // Like the step times, this array has to exist before the byte baseline is taken.
        var times = new double[BATCHES];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < BATCHES; i++)
        {
            var start = Stopwatch.GetTimestamp();
            batch();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds / BATCH;
        }

        bytesPerCall = (double)(GC.GetAllocatedBytesForCurrentThread() - before) / (BATCHES * (double)BATCH);

        Array.Sort(times);
        // With an even number of batches this is the upper of the two middle values, entry 1000
        // after sorting.
        return times[BATCHES / 2];
    }

    /// <summary>
    /// Returns the number of tiles: 74 on the border and 11 in each of 7 inner platform rows, 151
    /// in all.
    /// </summary>
    private static int BuildBoard()
    {
        var count = 0;
        for (var y = 0; y < HEIGHT; y++)
        {
            for (var x = 0; x < WIDTH; x++)
            {
                var border = x == 0 || y == 0 || x == WIDTH - 1 || y == HEIGHT - 1;
                // Columns 2, 7 and 12 stay open in the inner platform rows, leaving gaps for
                // crates to pass.
                var platform = y % 3 == 0 && x % 5 != 2;
                if (!border && !platform)
                {
                    continue;
                }

                var tile = new SceneObject("Floor(Clone)");
                tile.Transform.Position = new Vector3(x, y, 0f);
                var box = tile.AddComponent<BoxCollider>();
                // 0.99 plus an edge of 0.005 on both sides makes 1.00, the spacing of the tiles.
                box.Size = new Vector2(0.99f, 0.99f);
                box.EdgeRadius = 0.005f;
                count++;
            }
        }

        return count;
    }

    private static Body AddCrate(int index)
    {
        var o = new SceneObject("SteelCrate(Clone)");
        // Crate 5 starts at x = 1 + 15 % 14 = 2 and y = 1.01 + 15 = 16.01. The pattern repeats
        // after 14 crates.
        o.Transform.Position = new Vector3(1 + (index * 3 % (WIDTH - 2)), 1.01f + (3 * (index % 7)), 0f);
        var body = o.AddComponent<Body>();
        body.Type = BodyType.Kinematic;
        o.AddComponent<BoxCollider>().Size = new Vector2(0.8f, 0.8f);
        o.AddComponent<Crate>().Velocity = index % 2 == 0 ? new Vector2(0f, -5.5f) : new Vector2(3f, 0f);
        return body;
    }

    /// <summary>Sweeps like the game's crates (cast, stop a skin short, move) and turns back when blocked.</summary>
    private sealed class Crate : Behaviour
    {
        private const float SKIN = 0.01f;
        /// <summary>
        /// Reused by each sweep, so that the step allocates no hit buffer.
        /// </summary>
        private readonly RaycastHit[] hits = new RaycastHit[16];

        public Vector2 Velocity { get; set; }

        public int Contacts { get; private set; }

        /// <summary>
        /// Velocity must not be zero, since the direction is the move divided by its length.
        /// AddCrate sets a non-zero one and turning back only negates it.
        /// </summary>
        public override void OnPhysicsStep()
        {
            var body = GetComponent<Body>()!;
            var move = Velocity * Engine.Clock.FixedDeltaTime;
            var distance = move.Length();
            var direction = move / distance;
            // Looks one skin further than the move, to notice a surface the crate would otherwise
            // end up too close to.
            var count = body.Cast(direction, Engine.Physics.ContactFilterFor(Owner.Layer), hits, distance + SKIN);
            for (var i = 0; i < count; i++)
            {
                // Only surfaces facing the movement block it; a wall slid along has a dot product
                // near 0. Hits at 0.001 or less are ignored.
                if (Vector2.Dot(hits[i].Normal, direction) < -0.5f && hits[i].Distance > 0.001f)
                {
                    distance = MathF.Min(distance, hits[i].Distance - SKIN);
                }
            }

            // A hit at 0.005 gives 0.005 - 0.01 = -0.005, so the crate stays put for this step and
            // leaves the other way on the next.
            if (distance < 0.001f)
            {
                Velocity = -Velocity;
                return;
            }

            body.MovePosition(body.Position + (direction * distance));
        }

        /// <summary>
        /// Begin and stay both count, so a lasting contact adds one for each callback.
        /// </summary>
        public override void OnContactBegin(Contact contact) => Contacts++;

        public override void OnContactStay(Contact contact) => Contacts++;
    }
}

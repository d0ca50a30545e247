/*
 * Compares the engine's ray casts and character moves with direct Jitter2 calls, then times whole
 * host steps under trigger load. Run fills a host and a bare Jitter2 world with the same ground
 * and boxes, so the paired figures describe equal geometry. Paired produces the timings and
 * BytesPerCall the allocation figures, both taking the work as a delegate that returns a bool.
 * MeasureTriggerStep builds its own host, so the player and world of the earlier measurements play
 * no part in its figures.
 */
using System.Diagnostics;
using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Physics;

namespace ToyEscape.Bench;

/// <summary>
/// One world of 1,000 static boxes: our ray casts and controller moves beside the same work done straight on Jitter2,
/// and one physics step with 200 trigger volumes around a moving player.
/// </summary>
public sealed class WorldPhysicsBench : IBenchSuite
{
    private const int Boxes = 1000;
    private const int Rays = 10_000;
    private const int Moves = 10_000;
    private const int Steps = 500;

    public string Name => "world";

    public void Run(BenchReport report)
    {
        var host = new GameHost(seed: 7);
        var raw = new World();
        var boxes = BoxLayout();
        using (host.Build())
        {
            var ground = host.CreateObject("ground");
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent(new BoxCollider { Size = new Vector3(200f, 1f, 200f) });
            AddRaw(raw, new Vector3(0f, -0.5f, 0f), new Vector3(200f, 1f, 200f));
            foreach (var (pos, size) in boxes)
            {
                var go = host.CreateObject("box");
                go.Transform.Position = pos;
                go.AddComponent(new BoxCollider { Size = size });
                AddRaw(raw, pos, size);
            }
        }
        var world = PhysicsWorld.Of(host);
        var rays = RaySet(host.Random);

        // The player does not exist yet, so both worlds hold just the ground and the boxes while
        // the rays are timed.
        var (ours, rawRay) = Paired(Rays, i => world.Raycast(rays[i].Origin, rays[i].Direction, out _, 60f),
            i => raw.DynamicTree.RayCast(rays[i].Origin, rays[i].Direction, 60f, null, null, out _, out _, out _));
        report.Figure("raycast_us", ours, "us", $"{Rays} rays, {Boxes} boxes");
        report.Figure("raycast_raw_us", rawRay, "us", "same rays on DynamicTree.RayCast");

        var player = AddPlayer(host, new Vector3(0.5f, 0f, 0.5f));
        // Twenty moves one way cover 6 units, from x = 0.5 to 6.5, then twenty go back. A pass of
        // 10,000 moves holds 500 such legs, an even number, so the next pass begins about where
        // this one did. At z = 0.5 the nearest box faces, at z = -2 and 2, are clear of the 0.4
        // radius.
        var step = new Vector3(0.3f, -0.05f, 0f);
        JQuaternion orientation = JQuaternion.Identity;
        JVector right = Vector3.UnitX, left = -Vector3.UnitX;
        // Fixed before any move runs: the raw sweep starts from this one point each time, while
        // the controller carries its position from move to move.
        JVector at = player.Transform.Position + new Vector3(0f, 0.05f, 0f);
        var (move, sweep) = Paired(Moves,
            i => player.Move(i / 20 % 2 == 0 ? step : step with { X = -0.3f }) != CollisionFlags.None,
            i => raw.DynamicTree.SweepCastCapsule(0.4f, 0.5f, orientation, at, i % 2 == 0 ? right : left, 0.3f, null, null,
                out _, out _, out _, out _, out _));
        report.Figure("capsule_move_us", move, "us", $"{Moves} moves of 0.3 units along an aisle");
        report.Figure("capsule_sweep_raw_us", sweep, "us", "one capsule sweep of 0.3 units on DynamicTree.SweepCastCapsule");
        report.Figure("raycast_alloc_b", BytesPerCall(Rays, i => world.Raycast(rays[i].Origin, rays[i].Direction, out _, 60f)),
            "B", "allocated per ray cast");
        report.Figure("capsule_move_alloc_b", BytesPerCall(Moves, i => player.Move(i / 20 % 2 == 0 ? step : step with { X = -0.3f })
            != CollisionFlags.None), "B", "allocated per move");

        var (stepMs, stepBytes) = MeasureTriggerStep();
        report.Figure("trigger_step_ms", stepMs, "ms", $"median of {Steps} frames of one fixed step, 200 trigger volumes, {Boxes} boxes, player walking");
        report.Figure("trigger_step_alloc_b", stepBytes, "B", "allocated per frame of one fixed step, whole host");
    }

    /// <summary>Boxes on a 32 x 32 grid of 6-unit cells, with aisles between them for the player and the rays.</summary>
    private static List<(Vector3 Position, Vector3 Size)> BoxLayout()
    {
        var list = new List<(Vector3, Vector3)>(Boxes);
        for (int i = 0; i < Boxes; i++)
        {
            // Both cell indices start at -16, so box centres run from -93 to 93 and stay on the
            // 200-unit ground. 1,000 boxes fill 31 rows of 32 and leave 8 in the last.
            int gx = i % 32 - 16, gz = i / 32 - 16;
            // The remainder cycles 0, 2, 4, 1, 3, giving heights 1, 3, 5, 2, 4. A centre at half
            // the height rests each box on y = 0, the top of the ground.
            float h = 1f + (i * 37 % 5);
            list.Add((new Vector3(gx * 6f + 3f, h * 0.5f, gz * 6f + 3f), new Vector3(2f, h, 2f)));
        }
        return list;
    }

    /// <summary>
    /// Mirrors one BoxCollider of the host as a static body; a box added to only one world would
    /// make the paired figures incomparable.
    /// </summary>
    private static void AddRaw(World raw, Vector3 pos, Vector3 size)
    {
        var body = raw.CreateRigidBody();
        body.MotionType = MotionType.Static;
        body.AddShape(new BoxShape(size.X, size.Y, size.Z), MassInertiaUpdateMode.Preserve);
        body.Position = pos;
    }

    private static (Vector3 Origin, Vector3 Direction)[] RaySet(GameRandom random)
    {
        var rays = new (Vector3, Vector3)[Rays];
        for (int i = 0; i < rays.Length; i++)
        {
            var origin = new Vector3(random.Range(-90f, 90f), random.Range(0.5f, 6f), random.Range(-90f, 90f));
            // Unit length makes the cast limit of 60 a distance in world units. The y range leans
            // downwards, towards the boxes and the ground.
            var dir = Vector3.Normalize(new Vector3(random.Range(-1f, 1f), random.Range(-0.3f, 0.05f), random.Range(-1f, 1f)));
            rays[i] = (origin, dir);
        }
        return rays;
    }

    /// <summary>
    /// Times ours and the raw call side by side: both warmed up first (the first batches run cold code), then
    /// alternating passes; the median per call of each, in microseconds.
    /// </summary>
    private static (double Ours, double Raw) Paired(int count, Func<int, bool> ours, Func<int, bool> raw)
    {
        // Summing the results gives each call a visible use, so the compiler cannot discard the
        // work being timed.
        int sink = 0;
        for (int pass = 0; pass < 10; pass++)
        {
            for (int i = 0; i < count; i++) sink += ours(i) ? 1 : 0;
            for (int i = 0; i < count; i++) sink += raw(i) ? 1 : 0;
        }
        var a = new List<double>();
        var b = new List<double>();
        // Alternating spreads slow drift, such as clock speed changes, over both sides. With nine
        // passes the median is one real sample, and a single disturbed pass cannot pull it.
        for (int pass = 0; pass < 9; pass++)
        {
            var sw = Stopwatch.StartNew();
            for (int i = 0; i < count; i++) sink += ours(i) ? 1 : 0;
            a.Add(sw.Elapsed.TotalMicroseconds / count);
            sw.Restart();
            for (int i = 0; i < count; i++) sink += raw(i) ? 1 : 0;
            b.Add(sw.Elapsed.TotalMicroseconds / count);
        }
        GC.KeepAlive(sink);
        return (Stats.Median(a), Stats.Median(b));
    }

    private static double BytesPerCall(int count, Func<int, bool> call)
    {
        int sink = 0;
        // The counter covers the calling thread only, so allocations made on other threads are not
        // in the figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < count; i++) sink += call(i) ? 1 : 0;
        long after = GC.GetAllocatedBytesForCurrentThread();
        // Passing the int boxes it, which allocates; this happens after the second reading and so
        // stays out of the count.
        GC.KeepAlive(sink);
        return (after - before) / (double)count;
    }

    private static CharacterController AddPlayer(GameHost host, Vector3 feet)
    {
        using (host.Build())
        {
            var go = host.CreateObject("player");
            go.Transform.Position = feet + new Vector3(0f, 1f, 0f);
            return go.AddComponent(new CharacterController { Radius = 0.4f, Height = 1.8f });
        }
    }

    /// <summary>A fresh host with the boxes, 200 trigger volumes in the aisles and a player walking through them.</summary>
    private static (double Ms, double Bytes) MeasureTriggerStep()
    {
        var host = new GameHost(seed: 11);
        using (host.Build())
        {
            var ground = host.CreateObject("ground");
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent(new BoxCollider { Size = new Vector3(200f, 1f, 200f) });
            foreach (var (pos, size) in BoxLayout())
            {
                var go = host.CreateObject("box");
                go.Transform.Position = pos;
                go.AddComponent(new BoxCollider { Size = size });
            }
            // Twenty columns 3 units apart by ten rows 6 apart: x from -30 to 27, z from -30 to
            // 24. The rows fall midway between the box rows, so volumes and boxes do not overlap.
            for (int i = 0; i < 200; i++)
            {
                var go = host.CreateObject("volume");
                go.Transform.Position = new Vector3((i % 20 - 10) * 3f, 1f, (i / 20 - 5) * 6f);
                go.AddComponent(new BoxCollider { Size = new Vector3(2f, 2f, 2f), IsTrigger = true });
                go.AddComponent<CountingHandler>();
            }
        }
        var player = AddPlayer(host, new Vector3(-30f, 0f, 0f));
        player.GameObject.AddComponent<Walker>();
        float dt = host.Time.FixedDeltaTime;
        // These steps stay out of the samples, so first-run costs do not count. They also take the
        // walker 40 units along its row, so timing starts mid-walk.
        for (int i = 0; i < 200; i++) host.Step(dt);
        var samples = new List<double>(Steps);
        var sw = new Stopwatch();
        for (int i = 0; i < Steps; i++)
        {
            sw.Restart();
            host.Step(dt);
            samples.Add(sw.Elapsed.TotalMilliseconds);
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Steps; i++) host.Step(dt);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return (Stats.Median(samples), bytes / (double)Steps);
    }

    private sealed class CountingHandler : Behaviour, ITriggerHandler
    {
        public int Events { get; private set; }

        public void OnTriggerEnter(Collider other) => Events++;

        public void OnTriggerStay(Collider other) => Events++;

        public void OnTriggerExit(Collider other) => Events++;
    }

    /// <summary>Walks the player along the row of volumes and back, one move per fixed step.</summary>
    private sealed class Walker : Behaviour
    {
        private int _steps;

        protected override void FixedUpdate()
        {
            var controller = GetComponent<CharacterController>()!;
            // Steps 0 to 299 go right and 300 to 599 left. At 0.2 units each, a leg is 60 units,
            // from x = -30 to 30, which passes the whole row of volumes ending at x = 28.
            float dir = _steps++ / 300 % 2 == 0 ? 1f : -1f;
            controller.Move(new Vector3(dir * 0.2f, -0.1f, 0f));
        }
    }
}

using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Content.Maps.Shared;
using ToyEscape.Content.Prefabs;
using ToyEscape.Engine.Animation;
using ToyEscape.Engine.Cameras;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Navigation;
using ToyEscape.Engine.Physics;
using ToyEscape.Engine.Rendering;
using ToyEscape.Game.Kangaroo;
using ToyEscape.Game.Player;

namespace ToyEscape.Content.Maps.Map3;

public static partial class Map3Scene
{
    public const float KangarooSpeed = 10f;
    public const float CatchRadius = 2.2f;

    public static readonly Vector3 KangarooSpawn = new(0f, 0f, 70f);
    public static readonly Vector3[] KangarooHops = [new(12f, 0f, 62f), new(-12f, 0f, 54f), new(0f, 0f, 46f)];

    /// <summary>The kangaroo and its catch volume, both off until the player walks into its hall.</summary>
    public sealed record KangarooParts(KangarooMovement Kangaroo, BoxCollierPlayerKangaroo Catch);

    /// <summary>
    /// The kangaroo's hall: a long metal floor between ribbed walls, open at its far end where it drops away into
    /// the chasm; the slides start at that edge.
    /// </summary>
    private static void BuildHall(GameHost host, Transform map)
    {
        var hall = Parts.Pivot(host, "KangarooHall", map, Vector3.Zero).Transform;
        Plates(host, hall, "HallFloor", -HallHalfWidth, HallHalfWidth, DeckBack, HallBack, 0f);
        var wall = Parts.Paint("HallWall", DuskPalette.Wall);
        float half = Walls.Thickness / 2f;
        Walls.Solid(host, hall, "HallWest", new(-HallHalfWidth - half, DeckBack), new(-HallHalfWidth - half, HallBack), WallHeight, wall);
        Walls.Solid(host, hall, "HallEast", new(HallHalfWidth + half, DeckBack), new(HallHalfWidth + half, HallBack), WallHeight, wall);
        NeonTrim(host, hall, HallHalfWidth, DeckBack + 1f, HallBack, DuskPalette.NeonMagenta);
        // The drop's edge glows, with stripes where the slides start.
        Parts.Mesh(host, "EdgeNeon", hall, MeshFactory.Box(new Vector3(HallHalfWidth * 2f, 0.12f, 0.3f)), Parts.Glow("EdgeNeon", DuskPalette.NeonAmber), new Vector3(0f, 0.03f, HallBack - 0.2f));
        Stripes(host, hall, SafeSlideTop + new Vector3(0f, 0.02f, -4.2f), 4f);
        Stripes(host, hall, SpikeSlideTop + new Vector3(0f, 0.02f, -4.2f), 4f, danger: true);
        // A waist-high rail along the drop, open only where the slides start, so nobody walks off by mistake.
        var rail = Parts.Paint("EdgeRail", DuskPalette.Steel);
        float gap = SlidePrefab.Width / 2f + 0.6f;
        (float From, float To)[] runs = [(-HallHalfWidth, SafeSlideTop.X - gap), (SafeSlideTop.X + gap, SpikeSlideTop.X - gap), (SpikeSlideTop.X + gap, HallHalfWidth)];
        foreach (var (from, to) in runs)
        {
            var bar = Parts.Mesh(host, "EdgeRail", hall, MeshFactory.Box(new Vector3(to - from, 0.15f, 0.15f)), rail, new Vector3((from + to) / 2f, 1.3f, HallBack - 0.4f));
            bar.AddComponent(new BoxCollider { Size = new Vector3(to - from, 2.8f, 0.3f), Center = new Vector3(0f, -0.2f, 0f) });
            for (float x = from + 0.5f; x < to; x += 4f)
                Parts.Mesh(host, "RailPost", hall, MeshFactory.Box(new Vector3(0.15f, 1.3f, 0.15f)), rail, new Vector3(x, 0.65f, HallBack - 0.4f));
        }
        Crates(host, hall, [new(-25f, 26f), new(26f, 33f), new(-26f, 60f), new(25f, 66f)]);
        Particles.Drift(host, hall, "Embers", new Vector3(0f, 4f, 50f), new Vector3(28f, 3f, 28f), 14f, (0.3f, 0.9f), (3f, 5f), (0.18f, 0.04f),
            DuskPalette.NeonAmber, DuskPalette.NeonMagenta.WithAlpha(0f), 60f);
        Parts.MarkStatic(hall.GameObject);
    }

    /// <summary>
    /// The kangaroo at the hall's far end, with its catch volume and its attack camera; it hops three waypoints
    /// towards the doorway and then chases over the grid.
    /// </summary>
    private static KangarooParts BuildKangaroo(GameHost host, AssetCatalog assets, Transform map)
    {
        var figure = KangarooFigure.Create(host, assets, map, KangarooSpawn, 180f);
        var agent = figure.AddComponent(new NavAgent { Speed = KangarooSpeed, Acceleration = 40f, AngularSpeed = 540f });
        var cam = Parts.Pivot(host, "KangarooAttackCamera", figure.Transform, new Vector3(0.4f, 3.1f, 4.2f), new Vector3(12f, 185f, 0f));
        cam.AddComponent(new VirtualCamera { FieldOfView = 60f, NearClip = 0.05f, FarClip = 300f });
        var shake = cam.AddComponent(new CameraShake { shake = cam.Transform });
        cam.SetActive(false);
        var animator = figure.GetComponent<Animator>();
        var kangaroo = figure.AddComponent(new KangarooMovement
        {
            aIKangaroo = agent, anim = animator, body = figure.Transform.Find(KangarooFigure.BodyPath),
            targetKangaroo = Parts.Pivot(host, "KangarooTarget", map, KangarooSpawn).Transform,
            posMoveKangaroo = [.. KangarooHops.Select((p, i) => Parts.Pivot(host, "KangarooHop" + i, map, p).Transform)],
            m_posSpawnBrix = Parts.Pivot(host, "KangarooSpawn", map, KangarooSpawn).Transform,
        });
        var volume = host.CreateObject("KangarooCatch", figure.Transform);
        volume.Transform.LocalPosition = new Vector3(0f, 1.6f, 0.6f);
        var sphere = volume.AddComponent(new SphereCollider { Radius = CatchRadius, IsTrigger = true });
        var catcher = volume.AddComponent(new BoxCollierPlayerKangaroo { m_kangarooMovement = kangaroo, m_cam = shake, m_anim = animator, m_sphereColliderBrix = sphere });
        figure.SetActive(false);
        figure.AddComponent(new ChaseWarning { kangaroo = kangaroo });
        return new KangarooParts(kangaroo, catcher);
    }
}

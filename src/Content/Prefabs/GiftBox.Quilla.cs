using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Engine.Cameras;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Physics;
using ToyEscape.Engine.Rendering;
using ToyEscape.Game.Doll;
using ToyEscape.Game.Items;
using ToyEscape.Game.Player;

namespace ToyEscape.Content.Prefabs;

public static partial class GiftBox
{
    /// <summary>The paper of each colour of the doll's boxes; the ribbon is silver on all of them.</summary>
    public static Color PaperOf(FunctionGiftBoxQuilla colour) => colour switch
    {
        FunctionGiftBoxQuilla.GIFTBOXBLUE => SnowPalette.GiftBlue,
        FunctionGiftBoxQuilla.GIFTBOXRED => SnowPalette.GiftRed,
        FunctionGiftBoxQuilla.GIFTBOXORANGE => SnowPalette.GiftOrange,
        _ => SnowPalette.GiftGreen,
    };

    /// <summary>
    /// One of the doll's gift boxes: a box in <paramref name="colour"/>'s paper whose lid is hinged at the back edge and
    /// carries the box's <see cref="GiftBoxQuilla"/>. The lid's collider covers the whole box, so a tap anywhere on it
    /// opens it. A red box also gets its bomb inside, the explosion and the close-up camera that watches it.
    /// </summary>
    public static GiftBoxQuilla CreateQuilla(GameHost host, AssetCatalog assets, Transform? parent, Vector3 position, float yaw,
        FunctionGiftBoxQuilla colour, float size = 0.9f)
    {
        var root = Parts.Pivot(host, $"GiftBox{colour}", parent, position, new Vector3(0, yaw, 0));
        var paper = Parts.Paint($"GiftPaper{colour}", PaperOf(colour));
        var ribbon = Parts.Paint("GiftRibbonSilver", SnowPalette.GiftRibbonSilver);
        float h = size * 0.8f;
        float lidH = size * 0.16f;
        // Hollow, so what a box holds shows once its lid is up.
        float wall = size * 0.06f;
        Parts.Mesh(host, "Box", root.Transform, assets.Mesh($"quilla-bottom-{size}", () => MeshFactory.Box(new Vector3(size, wall, size))), paper,
            new Vector3(0, wall / 2, 0));
        foreach (var (at, across) in new[] { (new Vector3(0, 0, 1), false), (new Vector3(0, 0, -1), false), (new Vector3(1, 0, 0), true), (new Vector3(-1, 0, 0), true) })
        {
            var panel = across ? new Vector3(wall, h, size) : new Vector3(size, h, wall);
            Parts.Mesh(host, "Box", root.Transform, assets.Mesh($"quilla-side-{size}-{across}", () => MeshFactory.Box(panel)), paper,
                at * (size - wall) / 2 + new Vector3(0, h / 2, 0));
        }
        // The ribbon runs down the outside of each side only, so nothing crosses the inside of an open box.
        foreach (var (at, across) in new[] { (new Vector3(0, 0, 1), false), (new Vector3(0, 0, -1), false), (new Vector3(1, 0, 0), true), (new Vector3(-1, 0, 0), true) })
        {
            var strip = across ? new Vector3(0.012f, h + 0.004f, size * 0.14f) : new Vector3(size * 0.14f, h + 0.004f, 0.012f);
            Parts.Mesh(host, "Ribbon", root.Transform, assets.Mesh($"quilla-ribbon-{size}-{across}", () => MeshFactory.Box(strip)), ribbon,
                at * (size / 2 + 0.006f) + new Vector3(0, h / 2, 0));
        }

        var closed = new Vector3(0, h, -size * 0.54f);
        var hinge = Parts.Pivot(host, "Lid", root.Transform, closed);
        hinge.Tag = PreConstsTag.TAG_ITEMS;
        var lid = Parts.Mesh(host, "LidTop", hinge.Transform, assets.Mesh($"quilla-lid-{size}", () => MeshFactory.Box(new Vector3(size * 1.08f, lidH, size * 1.08f))),
            paper, new Vector3(0, lidH / 2, size * 0.54f));
        Parts.Mesh(host, "LidRibbon", lid.Transform, assets.Mesh($"quilla-lid-band-{size}", () => MeshFactory.Box(new Vector3(size * 0.15f, lidH * 1.05f, size * 1.1f))),
            ribbon, Vector3.Zero);
        var loop = assets.Mesh($"gift-bow-{size}", () => MeshFactory.Torus(size * 0.14f, size * 0.04f, 20, 10));
        Parts.Mesh(host, "BowL", lid.Transform, loop, ribbon, new Vector3(-size * 0.12f, lidH * 0.5f + size * 0.1f, 0), new Vector3(0, 0, 70));
        Parts.Mesh(host, "BowR", lid.Transform, loop, ribbon, new Vector3(size * 0.12f, lidH * 0.5f + size * 0.1f, 0), new Vector3(0, 0, -70));
        var collider = hinge.AddComponent(new BoxCollider
        {
            Center = new Vector3(0, -h / 2 + lidH / 2, size * 0.54f), Size = new Vector3(size * 1.08f, h + lidH, size * 1.08f),
        });
        var box = hinge.AddComponent(new GiftBoxQuilla
        {
            m_functionGiftBox = colour, statusItem = StatusItem.RELEASE, typeItem = TypeItem.ITEMNOTNUMBER, m_boxCollider = collider,
            m_posLidClosed = closed,
            m_lidLift = new Vector3(0, size * 0.08f, 0),
            m_posLidOpen = closed + new Vector3(0, size * 0.04f, -size * 0.05f),
            m_rotLidOpen = new Vector3(-110f, 0, 0),
        });
        if (colour == FunctionGiftBoxQuilla.GIFTBOXRED) AddBomb(host, assets, root, box, h, size);
        Parts.Ground(root, size * 0.9f, 0.5f);
        return box;
    }

    /// <summary>
    /// The red box's bomb, a cartoon one: a round black shell with a shine, a cap and a lit fuse that spits sparks. It
    /// pops up out of the box as the lid opens and swells with each tick; the blast is a flash that fills the close-up,
    /// fire and smoke. The close-up camera looks down at it from in front of the box.
    /// </summary>
    private static void AddBomb(GameHost host, AssetCatalog assets, GameObject root, GiftBoxQuilla box, float h, float size)
    {
        var raised = new Vector3(0, h + size * 0.3f, 0);
        var bomb = Parts.Pivot(host, "Bomb", root.Transform, raised);
        float r = size * 0.32f;
        Parts.Mesh(host, "Shell", bomb.Transform, assets.Mesh($"bomb-{size}", () => MeshFactory.Sphere(r, 20, 14)), Parts.Paint("Bomb", SnowPalette.Coal), Vector3.Zero);
        Parts.Mesh(host, "Shine", bomb.Transform, assets.Mesh($"bomb-shine-{size}", () => MeshFactory.Sphere(r * 0.2f, 10, 8)), Parts.Glow("BombShine", Palette.ToyWhite),
            new Vector3(-r * 0.45f, r * 0.45f, r * 0.68f));
        Parts.Mesh(host, "Cap", bomb.Transform, assets.Mesh($"bomb-cap-{size}", () => MeshFactory.Cylinder(r * 0.32f, r * 0.35f, 14)), Parts.Paint("BombCap", SnowLand.Machine),
            new Vector3(0, r * 0.88f, 0));
        var fuse = Parts.Paint("BombFuse", Palette.PlankLight);
        Parts.Mesh(host, "Fuse", bomb.Transform, assets.Mesh($"bomb-fuse-{size}", () => MeshFactory.Capsule(size * 0.035f, r * 0.6f)), fuse,
            new Vector3(r * 0.08f, r * 1.3f, 0), new Vector3(0, 0, -20f));
        Parts.Mesh(host, "FuseTip", bomb.Transform, assets.Mesh($"bomb-fuse-tip-{size}", () => MeshFactory.Capsule(size * 0.035f, r * 0.45f)), fuse,
            new Vector3(r * 0.3f, r * 1.62f, 0), new Vector3(0, 0, -60f));
        var tip = new Vector3(r * 0.5f, r * 1.75f, 0);
        Parts.Mesh(host, "Spark", bomb.Transform, assets.Mesh($"bomb-spark-{size}", () => MeshFactory.Sphere(size * 0.07f, 10, 8)), Parts.Glow("BombSpark", Palette.ToyYellow), tip);
        var sparks = Parts.Pivot(host, "FuseSparks", bomb.Transform, tip).AddComponent<ParticleEmitter>();
        sparks.Settings = FuseSparks(size);
        bomb.AddComponent(new BombPop { m_inside = new Vector3(0, h * 0.4f, 0), m_raised = raised });
        bomb.SetActive(false);

        var camAt = new Vector3(0, h + size * 1.5f, size * 2.4f);
        var boom = Parts.Pivot(host, "Boom", root.Transform, raised);
        // A cartoon burst, turned to the close-up camera: an orange star with a yellow one in front of it.
        var burst = Parts.Pivot(host, "Burst", boom.Transform, Vector3.Zero);
        burst.Transform.LocalRotation = Angles.LookRotation(camAt - raised, Vector3.UnitY);
        Parts.Mesh(host, "BurstOuter", burst.Transform, assets.Mesh("boom-burst-outer", () => MeshFactory.Extrude(BurstOutline(1f, 0.55f), 0.05f)), Parts.Glow("BoomOrange", SnowPalette.GiftOrange), Vector3.Zero);
        Parts.Mesh(host, "BurstInner", burst.Transform, assets.Mesh("boom-burst-inner", () => MeshFactory.Extrude(BurstOutline(0.6f, 0.35f), 0.05f)), Parts.Glow("BoomYellow", Palette.ToyYellow),
            new Vector3(0, 0, 0.08f));
        burst.AddComponent(new BlastFlash { m_radius = size * 1.1f });
        var fire = ParticlePresets.Explosion();
        fire.MaxParticles = 160;
        fire.BurstCount = 150;
        fire.StartSize = size * 0.45f;
        fire.MinSpeed = 4f;
        fire.MaxSpeed = 11f;
        fire.SpawnExtents = new Vector3(r);
        Parts.Pivot(host, "Fire", boom.Transform, Vector3.Zero).AddComponent<ParticleEmitter>().Settings = fire;
        var smoke = ParticlePresets.Smoke();
        smoke.BurstCount = 40;
        // It starts small, so the burst shows before the smoke swallows it.
        smoke.StartSize = size * 0.2f;
        smoke.EndSize = size * 1.8f;
        smoke.MaxSpeed = 2.5f;
        smoke.StartColor = new Color(0.3f, 0.3f, 0.32f, 0.9f);
        Parts.Pivot(host, "Smoke", boom.Transform, Vector3.Zero).AddComponent<ParticleEmitter>().Settings = smoke;
        boom.SetActive(false);

        var cam = Parts.Pivot(host, "BombCam", root.Transform, camAt);
        cam.Transform.LocalRotation = Angles.LookRotation(raised - cam.Transform.LocalPosition, Vector3.UnitY);
        cam.AddComponent(new VirtualCamera { FieldOfView = 55f, NearClip = 0.05f, FarClip = 200f });
        cam.SetActive(false);

        box.m_boom = bomb;
        box.m_vfxBoom = boom;
        box.m_cam = cam;
    }

    /// <summary>A spiky burst of twelve points, every other one shorter, round a unit-sized middle.</summary>
    private static List<Vector2> BurstOutline(float outer, float inner)
    {
        const int points = 12;
        var outline = new List<Vector2>();
        for (int i = 0; i < points * 2; i++)
        {
            float a = i * MathF.PI / points;
            float r = i % 2 == 1 ? inner : i % 4 == 0 ? outer : outer * 0.8f;
            outline.Add(new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r));
        }
        return outline;
    }

    /// <summary>Hot sparks spat from the lit fuse, for as long as the bomb shows.</summary>
    private static ParticleSettings FuseSparks(float size)
    {
        var sparks = ParticlePresets.FrozenSparkle();
        sparks.Rate = 60f;
        sparks.BurstCount = 10;
        sparks.MinLifetime = 0.2f;
        sparks.MaxLifetime = 0.45f;
        sparks.MinSpeed = 1f;
        sparks.MaxSpeed = 2.2f;
        sparks.Direction = Vector3.UnitY;
        sparks.SpreadAngle = 70f;
        sparks.SpawnExtents = new Vector3(size * 0.02f);
        sparks.Gravity = new Vector3(0, -3f, 0);
        sparks.StartSize = size * 0.05f;
        sparks.EndSize = size * 0.01f;
        sparks.StartColor = new Color(1f, 0.95f, 0.5f);
        sparks.EndColor = new Color(1f, 0.4f, 0.1f, 0f);
        return sparks;
    }
}

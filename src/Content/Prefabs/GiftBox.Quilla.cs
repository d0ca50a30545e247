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
        var band = new Vector3(size * 0.14f, h + 0.004f, size * 1.01f);
        Parts.Mesh(host, "RibbonA", root.Transform, assets.Mesh($"quilla-band-{size}", () => MeshFactory.Box(band)), ribbon, new Vector3(0, h / 2, 0));
        Parts.Mesh(host, "RibbonB", root.Transform, assets.Mesh($"quilla-band-{size}", () => MeshFactory.Box(band)), ribbon,
            new Vector3(0, h / 2, 0), new Vector3(0, 90, 0));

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

    private static void AddBomb(GameHost host, AssetCatalog assets, GameObject root, GiftBoxQuilla box, float h, float size)
    {
        var bomb = Parts.Pivot(host, "Bomb", root.Transform, new Vector3(0, h * 0.85f, 0));
        Parts.Mesh(host, "Shell", bomb.Transform, assets.Mesh($"bomb-{size}", () => MeshFactory.Sphere(size * 0.3f, 18, 12)),
            Parts.Paint("Bomb", SnowPalette.Coal), Vector3.Zero);
        Parts.Mesh(host, "Fuse", bomb.Transform, assets.Mesh($"bomb-fuse-{size}", () => MeshFactory.Capsule(size * 0.03f, size * 0.25f)),
            Parts.Paint("BombFuse", SnowPalette.Twig), new Vector3(0, size * 0.34f, 0), new Vector3(0, 0, 20f));
        Parts.Mesh(host, "Spark", bomb.Transform, assets.Mesh($"bomb-spark-{size}", () => MeshFactory.Sphere(size * 0.05f, 8, 6)),
            Parts.Glow("BombSpark", Palette.ToyYellow), new Vector3(size * 0.05f, size * 0.46f, 0));
        bomb.SetActive(false);

        var boom = Parts.Pivot(host, "Boom", root.Transform, new Vector3(0, h, 0));
        var settings = ParticlePresets.Explosion();
        settings.StartSize = size * 0.5f;
        settings.MaxSpeed = 9f;
        boom.AddComponent<ParticleEmitter>().Settings = settings;
        boom.SetActive(false);

        var cam = Parts.Pivot(host, "BombCam", root.Transform, new Vector3(0, h + size * 1.6f, size * 2.6f));
        cam.Transform.LocalRotation = Angles.LookRotation(new Vector3(0, h, 0) - cam.Transform.LocalPosition, Vector3.UnitY);
        cam.AddComponent(new VirtualCamera { FieldOfView = 55f, NearClip = 0.05f, FarClip = 200f });
        cam.SetActive(false);

        box.m_boom = bomb;
        box.m_vfxBoom = boom;
        box.m_cam = cam;
    }
}

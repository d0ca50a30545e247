/*
 * Builds collectable items out of simple meshes. Each public builder calls Root for a selectable
 * object with a turning Body under it, hangs the visible shapes on Body, then adds the item
 * component to the root and passes it through Configure. The order matters: Configure looks up the
 * outline and box collider that Root put on the same object. A new kind of pickup follows the same
 * three steps.
 */
using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Physics;
using ToyEscape.Engine.Rendering;
using ToyEscape.Engine.Tweens;
using ToyEscape.Game.Items;
using ToyEscape.Game.Player;

namespace ToyEscape.Content.Prefabs;

/// <summary>Counted pickups that glow until taken: a golden key, a striped ticket and a toy star, each turning slowly.</summary>
public static class PickupPrefab
{
    public static Key Key(GameHost host, AssetCatalog assets, Transform? parent, Vector3 at, int kind, string name = "Key")
    {
        // The size given here describes the visible shape; Root pads it, so the key's collider
        // becomes 1.6 by 0.9 by 1.2.
        var (root, body) = Root(host, name, parent, at, new Vector3(1.3f, 0.6f, 0.3f));
        var gold = Parts.Paint("KeyGold", Palette.ToyYellow);
        Parts.Mesh(host, "Bow", body, assets.Mesh("key-bow", () => MeshFactory.Torus(0.22f, 0.07f, 24, 10)), gold,
            new Vector3(-0.45f, 0f, 0f), new Vector3(90f, 0f, 0f));
        // Turned to lie along x, the 0.9 long shaft runs from -0.25 to 0.65, so its left end lies
        // inside the bow's ring.
        Parts.Mesh(host, "Shaft", body, assets.Mesh("key-shaft", () => MeshFactory.Cylinder(0.06f, 0.9f, 12)), gold,
            new Vector3(0.2f, 0f, 0f), new Vector3(0f, 0f, 90f));
        // Both teeth have their upper edge at y -0.01, inside the shaft's 0.06 radius, so they
        // join it without a gap while reaching down to different depths.
        Parts.Mesh(host, "Tooth", body, MeshFactory.Box(new Vector3(0.08f, 0.22f, 0.08f)), gold, new Vector3(0.5f, -0.12f, 0f));
        Parts.Mesh(host, "Tooth2", body, MeshFactory.Box(new Vector3(0.08f, 0.16f, 0.08f)), gold, new Vector3(0.36f, -0.09f, 0f));
        return Configure(root.AddComponent<Key>(), assets, "Key", kind);
    }

    public static Ticket Ticket(GameHost host, AssetCatalog assets, Transform? parent, Vector3 at, int kind)
    {
        var (root, body) = Root(host, "Ticket", parent, at, new Vector3(1.2f, 0.7f, 0.2f));
        Parts.Mesh(host, "Card", body, MeshFactory.Box(new Vector3(1.1f, 0.55f, 0.04f)), Parts.Paint("TicketPink", Palette.GiftPaper), Vector3.Zero);
        // The stripe is 0.01 taller and deeper than the card, so it stands 0.005 proud on each
        // side and their faces never share a plane.
        Parts.Mesh(host, "Stripe", body, MeshFactory.Box(new Vector3(0.12f, 0.56f, 0.05f)), Parts.Paint("TicketStripe", Palette.ToyWhite),
            new Vector3(0.3f, 0f, 0f));
        return Configure(root.AddComponent<Ticket>(), assets, "Ticket", kind);
    }

    /// <summary>A star counted like a ticket; <paramref name="kind"/> is its item-bar slot.</summary>
    public static Ticket Star(GameHost host, AssetCatalog assets, Transform? parent, Vector3 at, int kind)
    {
        var (root, body) = Root(host, "Star", parent, at, new Vector3(0.9f, 0.9f, 0.3f));
        var star = assets.Mesh("toy-star", () => MeshFactory.Extrude(StarOutline(0.45f, 0.2f), 0.16f));
        Parts.Mesh(host, "Shape", body, star, Parts.Paint("StarYellow", Palette.ToyYellow), Vector3.Zero);
        return Configure(root.AddComponent<Ticket>(), assets, "Star", kind);
    }

    /// <summary>The selectable object (tag, collider, outline) with a spinning body under it.</summary>
    private static (GameObject Root, Transform Body) Root(GameHost host, string name, Transform? parent, Vector3 at, Vector3 size)
    {
        var root = Parts.Pivot(host, name, parent, at);
        root.Tag = PreConstsTag.TAG_ITEMS;
        // The collider sits on the root, so it keeps still while the body turns. The extra 0.9 of
        // depth makes thin items easier to hit from the side.
        root.AddComponent(new BoxCollider { Size = size + new Vector3(0.3f, 0.3f, 0.9f) });
        root.AddComponent(new Outline { Color = Palette.SparkleStart, Width = 3f });
        var body = Parts.Pivot(host, "Body", root.Transform, Vector3.Zero);
        // One turn takes 4 seconds, and linear easing keeps it at 90 degrees a second, so the step
        // from 360 back to 0 can't be seen.
        host.Tweens.To(() => 0f, y => body.Transform.LocalEulerAngles = new Vector3(0f, y, 0f), 360f, 4f, body)
            .SetEase(Ease.Linear).SetLoops(-1);
        return (root, body.Transform);
    }

    /// <summary>
    /// Fills the shared item fields and returns the same item. It must run after Root, since
    /// GetComponent finds the outline and collider on the item's own object.
    /// </summary>
    private static T Configure<T>(T item, AssetCatalog assets, string icon, int kind) where T : Items
    {
        item.statusItem = StatusItem.PICK;
        item.typeItem = TypeItem.ITEMNUMBER;
        item.idNumber = kind;
        item.spriteItem = assets.Sprite(icon);
        item.m_highlightEffect = item.GetComponent<Outline>();
        item.m_boxCollider = item.GetComponent<BoxCollider>();
        return item;
    }

    public static List<Vector2> StarOutline(float outer, float inner)
    {
        var points = new List<Vector2>();
        for (int i = 0; i < 10; i++)
        {
            // Ten points 36 degrees apart start at the top and run counter-clockwise, even ones on
            // the outer radius and odd ones on the inner. With 0.45 and 0.2, point 0 is (0, 0.45)
            // and point 1 is about (-0.12, 0.16).
            float a = MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? outer : inner;
            points.Add(new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r));
        }
        return points;
    }
}

using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Content.Maps.Shared;
using ToyEscape.Content.Prefabs;
using ToyEscape.Engine.Animation;
using ToyEscape.Engine.Cameras;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Physics;
using ToyEscape.Engine.Rendering;
using ToyEscape.Engine.Ui;
using ToyEscape.Game.Conjurer;
using ToyEscape.Game.Doll;
using ToyEscape.Game.Items;
using ToyEscape.Game.Player;

namespace ToyEscape.Content.Maps.Map2;

public static partial class Map2Scene
{
    public const float DollScale = 2f;
    public const float GiftSize = 1.8f;

    public static readonly Vector3 DollPoint = new(-36f, 0f, -24f);
    public static readonly Vector3 DollGemPoint = DollPoint + new Vector3(1f, 2.3f, -7f);
    public static readonly Vector3 FieldThingPoint = new(20f, 0.9f, -33f);

    /// <summary>Her hut's door lies this way from her, the way her thank-you scene turns her before she walks out.</summary>
    private static readonly Vector3 HutDirection = new(MathF.Sin(ItemForQuilla.TurnToDoorEuler.Y * Angles.Deg2Rad), 0f, MathF.Cos(ItemForQuilla.TurnToDoorEuler.Y * Angles.Deg2Rad));

    /// <summary>A gift box of the doll's and where to stand to open it.</summary>
    public sealed record Gift(GiftBoxQuilla Box, Vector3 Stand);

    /// <summary>One of the things the doll lost, where to stand to take it, and the gift box it lies in (none for the one in the snow).</summary>
    public sealed record Thing(ItemForQuilla Item, Vector3 Stand, Gift? In);

    public sealed record DollArea(ItemForQuilla Doll, IReadOnlyList<Gift> Gifts, Gift CodeBox, List<WorldText> CodeCard, IReadOnlyList<Thing> Things, Gemstone Gem);

    /// <summary>
    /// The doll's corner: her bubble hut, her gift boxes in rows (blue ones, one with the lock's code on a card, red ones
    /// with bombs, green ones and an orange one locked until she has waved), the things she lost, her two scenes' volumes
    /// and the pedestal where she leaves her gem.
    /// </summary>
    private static DollArea BuildDollArea(GameHost host, AssetCatalog assets, Transform map, OrloMovement conjurer)
    {
        var area = Parts.Pivot(host, "DollArea", map, Vector3.Zero).Transform;
        var figure = DollFigure.Create(host, assets, area, DollPoint, 90f);
        figure.Transform.LocalScale = new Vector3(DollScale);
        var anim = figure.GetComponent<Animator>();
        var hut = BuildHut(host, assets, area);

        // Rows of boxes west of her, their lids hinged away from the stands east of each.
        (Vector3 At, FunctionGiftBoxQuilla Colour)[] layout =
        [
            (new(-44f, 0f, -33f), FunctionGiftBoxQuilla.GIFTBOXBLUE), (new(-44f, 0f, -27f), FunctionGiftBoxQuilla.GIFTBOXRED),
            (new(-44f, 0f, -21f), FunctionGiftBoxQuilla.GIFTBOXGREEN), (new(-44f, 0f, -15f), FunctionGiftBoxQuilla.GIFTBOXORANGE),
            (new(-51f, 0f, -33f), FunctionGiftBoxQuilla.GIFTBOXBLUE), (new(-51f, 0f, -27f), FunctionGiftBoxQuilla.GIFTBOXBLUE),
            (new(-51f, 0f, -21f), FunctionGiftBoxQuilla.GIFTBOXGREEN), (new(-51f, 0f, -15f), FunctionGiftBoxQuilla.GIFTBOXRED),
        ];
        var gifts = layout.Select(g => new Gift(GiftBox.CreateQuilla(host, assets, area, g.At, 90f, g.Colour, GiftSize), g.At + new Vector3(3.6f, 0f, 0f))).ToList();
        var blues = gifts.Where(g => g.Box.m_functionGiftBox == FunctionGiftBoxQuilla.GIFTBOXBLUE).ToList();
        foreach (var blue in blues.Skip(1)) blue.Box.m_giftBoxQuillablueParent = blues[0].Box;
        var codeBox = blues[^1];
        var card = CodeCardIn(host, assets, codeBox.Box);
        foreach (var gift in gifts.Where(g => g.Box.m_functionGiftBox == FunctionGiftBoxQuilla.GIFTBOXRED)) Parts.Ground(gift.Box.GameObject, 0.1f, 0f);

        var doll = figure.AddComponent(new ItemForQuilla
        {
            statusItem = StatusItem.RELEASE, typeItem = TypeItem.ITEMNOTNUMBER, idNumber = KindDollThing, spriteItem = KindIcon(assets, KindDollThing),
            m_animQuilla = anim, m_bubbleDoor = hut.Door, m_lstPosMoveQuilla = [hut.Inside],
            m_boxCollider = figure.AddComponent(new BoxCollider { Size = new Vector3(1f, 2f, 1f), Center = new Vector3(0f, 1f, 0f) }),
            m_highlightEffect = figure.AddComponent(new Outline { Color = Palette.SparkleStart, Width = 3f }),
            m_lstGiftBox = gifts.Where(g => g != codeBox).Select(g => g.Box.Transform.Parent!.GameObject).ToList(),
        });
        figure.Tag = PreConstsTag.TAG_ITEMS;
        var hand = figure.Transform.Find(DollFigure.GemHandPath)!;
        doll.m_lstItem = Enumerable.Range(0, ItemForQuilla.WantedItems).Select(i => ThingLook(host, assets, hand, i)).ToList();
        foreach (var shown in doll.m_lstItem)
        {
            shown.Transform.LocalScale = new Vector3(0.5f);
            shown.SetActive(false);
        }

        var cam = SceneCamera(host, area, "DollThanksCamera", DollPoint + new Vector3(8f, 4.5f, -7f), DollPoint + new Vector3(0f, 2.2f, 0f), 50f);
        doll.m_cam = cam;
        var (gem, stand, held) = DollGem(host, assets, area);
        doll.m_gemStone = gem.GameObject;
        doll.m_parentGemStone = stand;
        doll.m_posMoveGemStone = held;

        var things = new List<Thing>
        {
            ThingIn(host, assets, doll, gifts[2], 0),
            ThingIn(host, assets, doll, gifts[3], 1),
            new(LostThing(host, assets, area, doll, FieldThingPoint, 2), Map2Places.Field.FieldThing, null),
        };
        var orange = gifts.Where(g => g.Box.m_functionGiftBox == FunctionGiftBoxQuilla.GIFTBOXORANGE).Select(g => g.Box).ToList();
        var waveCam = SceneCamera(host, area, "DollWaveCamera", new Vector3(-8f, 5f, -42f), DollPoint + new Vector3(0f, 2.5f, 0f), 34f);
        Parts.Volume(host, "LookDoll", area, new Vector3(0f, 2f, Map2Places.Field.OutOfBubble.Z - 2f), new Vector3(16f, 4f, 3f)).AddComponent(new BoxLookQuilla
        {
            m_stageBoxQuilla = StageBoxQuilla.LOOKQUILLA, m_orloMovement = conjurer, m_lstGiftBoxOrangeQuilla = orange, m_cam = waveCam, m_animQuilla = anim,
        });
        Parts.Volume(host, "DollPointsAtBoxes", area, Map2Places.Field.Doll + new Vector3(0f, 2f, 0f), new Vector3(3f, 4f, 3f)).AddComponent(new BoxLookQuilla
        {
            m_stageBoxQuilla = StageBoxQuilla.QUILLAPOINTFINGERGIFTBOX, m_orloMovement = conjurer, m_animQuilla = anim,
        });
        return new DollArea(doll, gifts, codeBox, card, things, gem);
    }

    /// <summary>A camera off until a scene blends to it, looking from <paramref name="at"/> at <paramref name="target"/>.</summary>
    private static GameObject SceneCamera(GameHost host, Transform parent, string name, Vector3 at, Vector3 target, float fov)
    {
        var cam = Parts.Pivot(host, name, parent, at);
        cam.Transform.LocalRotation = Angles.LookRotation(target - at, Vector3.UnitY);
        cam.AddComponent(new VirtualCamera { FieldOfView = fov, NearClip = 0.05f, FarClip = ViewDistance });
        cam.SetActive(false);
        return cam;
    }

    /// <summary>The code card propped inside a box, facing its stand, three times its printed size so it reads from there.</summary>
    private static List<WorldText> CodeCardIn(GameHost host, AssetCatalog assets, GiftBoxQuilla box)
    {
        var root = box.Transform.Parent!;
        var prop = Parts.Pivot(host, "CodeCardProp", root, new Vector3(0f, GiftSize * 0.8f - 0.25f, 0.05f), new Vector3(-55f, 0f, 0f));
        prop.Transform.LocalScale = new Vector3(3f);
        return NumberLockPrefab.CreateCodeCard(host, assets, prop.Transform, Vector3.Zero, 0f);
    }

    private static Thing ThingIn(GameHost host, AssetCatalog assets, ItemForQuilla doll, Gift gift, int index)
    {
        var root = gift.Box.Transform.Parent!;
        var item = LostThing(host, assets, root, doll, new Vector3(0f, GiftSize * 0.8f - 0.35f, 0.1f), index);
        return new Thing(item, gift.Stand, gift);
    }

    /// <summary>One of the doll's lost things: a counted pickup that glows until taken and tells the doll.</summary>
    private static ItemForQuilla LostThing(GameHost host, AssetCatalog assets, Transform parent, ItemForQuilla doll, Vector3 at, int index)
    {
        var root = Parts.Pivot(host, "DollThing" + index, parent, at);
        root.Tag = PreConstsTag.TAG_ITEMS;
        ThingLook(host, assets, root.Transform, index);
        var item = root.AddComponent(new ItemForQuilla
        {
            statusItem = StatusItem.PICK, typeItem = TypeItem.ITEMNUMBER, idNumber = KindDollThing, idNotNumberNumber = index, m_Quilla = doll,
            spriteItem = KindIcon(assets, KindDollThing), nameReward = ItemForQuilla.HintTask,
            m_boxCollider = root.AddComponent(new BoxCollider { Size = new Vector3(1.4f, 1.2f, 1.4f) }),
            m_highlightEffect = root.AddComponent(new Outline { Color = Palette.SparkleStart, Width = 3f }),
        });
        return item;
    }

    /// <summary>What each lost thing looks like: a red mitten, a striped scarf roll, a little snow globe.</summary>
    private static GameObject ThingLook(GameHost host, AssetCatalog assets, Transform parent, int index)
    {
        var look = Parts.Pivot(host, "Look", parent, Vector3.Zero);
        switch (index)
        {
            case 0:
                var wool = Parts.Paint("MittenWool", SnowPalette.Scarf);
                Parts.Mesh(host, "Mitten", look.Transform, assets.Mesh("mitten", () => MeshFactory.Capsule(0.3f, 0.9f)), wool, Vector3.Zero);
                Parts.Mesh(host, "Thumb", look.Transform, assets.Mesh("mitten-thumb", () => MeshFactory.Capsule(0.12f, 0.4f)), wool, new Vector3(0.3f, -0.05f, 0f), new Vector3(0f, 0f, -35f));
                Parts.Mesh(host, "Cuff", look.Transform, assets.Mesh("mitten-cuff", () => MeshFactory.Cylinder(0.33f, 0.22f, 16)), Parts.Paint("MittenCuff", SnowPalette.DollFur), new Vector3(0f, -0.4f, 0f));
                break;
            case 1:
                Parts.Mesh(host, "Scarf", look.Transform, assets.Mesh("scarf-roll", () => MeshFactory.Cylinder(0.4f, 0.6f, 18)), Parts.Paint("ScarfRed", SnowPalette.DollPom), Vector3.Zero, new Vector3(0f, 0f, 90f));
                Parts.Mesh(host, "Stripe", look.Transform, assets.Mesh("scarf-stripe", () => MeshFactory.Cylinder(0.42f, 0.14f, 18)), Parts.Paint("ScarfStripe", SnowPalette.DollFur), Vector3.Zero, new Vector3(0f, 0f, 90f));
                break;
            default:
                Parts.Mesh(host, "GlobeBase", look.Transform, assets.Mesh("globe-base", () => MeshFactory.Cylinder(0.38f, 0.25f, 18)), Parts.Paint("GlobeBase", SnowPalette.Twig), new Vector3(0f, -0.35f, 0f));
                Parts.Mesh(host, "Globe", look.Transform, assets.Mesh("globe", () => MeshFactory.Sphere(0.42f, 18, 12)), Parts.Glow("GlobeGlass", SnowLand.Ice), new Vector3(0f, 0.1f, 0f));
                Parts.Mesh(host, "GlobeTree", look.Transform, assets.Mesh("globe-tree", () => MeshFactory.Cone(0.18f, 0.4f, 10)), Parts.Paint("GlobeTree", SnowLand.Pine), new Vector3(0f, 0.08f, 0f));
                break;
        }
        return look;
    }

    /// <summary>Her bubble hut: a round hut with a dome and a door that rises when she walks in.</summary>
    private static (Transform Door, Transform Inside) BuildHut(GameHost host, AssetCatalog assets, Transform area)
    {
        var centre = DollPoint + HutDirection * 10f;
        var hut = Parts.Pivot(host, "DollHut", area, centre).Transform;
        Parts.Mesh(host, "HutWall", hut, assets.Mesh("hut-wall", () => MeshFactory.Cylinder(3.6f, 7f, 32)), Parts.Paint("HutWall", SnowLand.Bubble), new Vector3(0f, 3.5f, 0f))
            .AddComponent(new BoxCollider { Size = new Vector3(6.4f, 7f, 6.4f) });
        Parts.Mesh(host, "HutDome", hut, assets.Mesh("hut-dome", () => MeshFactory.Sphere(3.7f, 28, 14)), Parts.Paint("HutDome", SnowPalette.Snow), new Vector3(0f, 7f, 0f))
            .Transform.LocalScale = new Vector3(1f, 0.6f, 1f);
        Parts.Mesh(host, "HutBand", hut, assets.Mesh("hut-band", () => MeshFactory.Torus(3.65f, 0.2f, 32, 8)), Parts.Glow("HutBand", SnowLand.Footprint), new Vector3(0f, 4.6f, 0f));
        Parts.MarkStatic(hut.GameObject);
        // The door faces her; its lift is scaled so the scripted rise of 0.3 lifts it its own height.
        float yaw = MathF.Atan2(-HutDirection.X, -HutDirection.Z) / Angles.Deg2Rad;
        var lift = Parts.Pivot(host, "HutDoorLift", hut, -HutDirection * 3.75f, new Vector3(0f, yaw, 0f));
        lift.Transform.LocalScale = new Vector3(12f);
        var door = Parts.Pivot(host, "HutDoor", lift.Transform, Vector3.Zero);
        Parts.Mesh(host, "Panel", door.Transform, MeshFactory.Box(new Vector3(2.4f, 3.3f, 0.2f) / 12f), Parts.Paint("HutDoor", SnowPalette.DollPom), new Vector3(0f, 3.3f / 24f, 0f));
        // She walks to the hut's middle, in the doll area's space.
        var inside = Parts.Pivot(host, "HutInside", area, centre).Transform;
        return (door.Transform, inside);
    }

    /// <summary>
    /// The red gem she hands over and the ice pedestal she sets it on. It waits hidden on the pedestal itself, so the
    /// hand-over does not move it to another place in the map's hierarchy and a continue finds it where it was left.
    /// </summary>
    private static (Gemstone Gem, Transform Stand, Transform Held) DollGem(GameHost host, AssetCatalog assets, Transform area)
    {
        var pedestal = Parts.Mesh(host, "GemPedestal", area, assets.Mesh("ice-pedestal", () => MeshFactory.Cylinder(0.7f, 1.9f, 20)), Parts.Paint("IcePedestal", SnowLand.Ice),
            DollGemPoint with { Y = 0.95f });
        pedestal.AddComponent(new BoxCollider { Size = new Vector3(1.3f, 1.9f, 1.3f) });
        var stand = Parts.Pivot(host, "GemSpot", area, DollGemPoint with { Y = 0f }).Transform;
        var held = Parts.Pivot(host, "GemHeld", stand, new Vector3(0f, 2.4f, 0f)).Transform;
        var gem = GemPickup(host, assets, stand, held.LocalPosition + new Vector3(0f, 0.8f, 0f), SnowLand.GemRed, "RedGem");
        gem.GameObject.SetActive(false);
        return (gem, stand, held);
    }
}

/*
 * Builds the log cabin and its search puzzle under one pivot in the map's space. BuildCabin lays
 * the walls, floor, roof and lamp first, then makes the bottle, then the five searchable spots,
 * since each spot must be handed the bottle's object. Cupboard and Drawer shape the furniture and
 * both end in Spot, which puts the search component on the part that moves. The round room has to
 * exist beforehand, because the bottle takes its wake point from it, and the conjurer is passed in
 * for the shelter volume to refer to.
 */
using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Content.Maps.Shared;
using ToyEscape.Content.Prefabs;
using ToyEscape.Engine.Cameras;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Physics;
using ToyEscape.Engine.Rendering;
using ToyEscape.Game.Items;
using ToyEscape.Game.Player;

namespace ToyEscape.Content.Maps.Map2;

public static partial class Map2Scene
{
    /// <summary>
    /// In the map's space; everything else in the cabin is placed relative to this point, with y 0
    /// as its ground level.
    /// </summary>
    public static readonly Vector3 CabinPoint = new(26f, 0f, 28f);
    /// <summary>
    /// Half extents of the lines the walls are laid on. Furniture keeps its distance from the wall
    /// behind it through these, but its place along that wall is a fixed number and does not follow
    /// a change of size.
    /// </summary>
    public const float CabinHalfX = 8f;
    public const float CabinHalfZ = 6f;
    public const float CabinHeight = 7f;

    /// <summary>
    /// Spots keeps the build order, and its first entry is the one that holds the whole list.
    /// Bottle's object is still inactive when this is returned.
    /// </summary>
    public sealed record CabinParts(IReadOnlyList<ItemFindMedicineBottle> Spots, MedicineBottle Bottle);

    /// <summary>
    /// The log cabin east of the snowman: a warm room whose cupboards, drawer, stove and basket can be searched; the
    /// fourth search turns up the medicine bottle in one not searched yet, and taking it knocks the player out.
    /// </summary>
    private static CabinParts BuildCabin(GameHost host, AssetCatalog assets, Transform map, RoundRoomParts roundRoom, Game.Conjurer.OrloMovement conjurer)
    {
        var root = Parts.Pivot(host, "Cabin", map, CabinPoint).Transform;
        var shell = Parts.Pivot(host, "Shell", root, Vector3.Zero).Transform;
        var log = Parts.Paint("CabinLog", SnowLand.Log);
        var dark = Parts.Paint("CabinLogDark", SnowLand.LogDark);
        float x = CabinHalfX, z = CabinHalfZ;
        Walls.Solid(host, shell, "CabinWall", new(-x, z), new(x, z), CabinHeight, log);
        Walls.Solid(host, shell, "CabinWall", new(-x, -z), new(x, -z), CabinHeight, log);
        Walls.Solid(host, shell, "CabinWall", new(x, -z), new(x, z), CabinHeight, log);
        // The only side given an opening; the furniture stands along the other three.
        Walls.PartitionAlongZ(host, shell, -x, -z, z, [(0f, 2.8f)], CabinHeight, log);
        // With a height of 7 this gives five lines, at 0.8, 2.2, 3.6, 5 and 6.4, on the outer
        // faces of the two long walls.
        for (float y = 0.8f; y < CabinHeight; y += 1.4f)
        {
            Parts.Mesh(host, "LogLine", shell, MeshFactory.Box(new Vector3(CabinHalfX * 2f + 1.2f, 0.25f, 0.25f)), dark, new Vector3(0f, y, z + 0.6f));
            Parts.Mesh(host, "LogLine", shell, MeshFactory.Box(new Vector3(CabinHalfX * 2f + 1.2f, 0.25f, 0.25f)), dark, new Vector3(0f, y, -z - 0.6f));
        }
        Parts.Mesh(host, "CabinFloor", shell, MeshFactory.Box(new Vector3(x * 2f, 0.1f, z * 2f)), Parts.Paint("CabinFloor", Palette.PlankMid), new Vector3(0f, 0.05f, 0f));
        var roof = Parts.Paint("CabinRoof", SnowLand.Roof);
        foreach (float side in new[] { -1f, 1f })
        {
            // Like the corridor's roof, the slabs, their snow and the ceiling get no collider
            // here, as the grid's bake looks for the ground from above.
            Parts.Mesh(host, "Roof", shell, MeshFactory.Box(new Vector3(x * 2f + 2f, 0.4f, z + 1.6f)), roof, new Vector3(0f, CabinHeight + 1.6f, side * (z + 1.6f) / 2f), new Vector3(side * -28f, 0f, 0f));
            Parts.Mesh(host, "RoofSnow", shell, MeshFactory.Box(new Vector3(x * 2f + 2.2f, 0.3f, z + 1.4f)), Parts.Paint("RoofSnow", SnowPalette.Snow),
                new Vector3(0f, CabinHeight + 1.95f, side * (z + 1.4f) / 2f), new Vector3(side * -28f, 0f, 0f));
        }
        Parts.Mesh(host, "Ceiling", shell, MeshFactory.Box(new Vector3(x * 2f, 0.3f, z * 2f)), Parts.Paint("CabinCeiling", SnowLand.LogDark), new Vector3(0f, CabinHeight, 0f));
        Parts.Mesh(host, "WindowGlow", shell, MeshFactory.Box(new Vector3(3f, 2f, 0.1f)), Parts.Glow("CabinWindow", SnowLand.WindowWarm), new Vector3(3f, 3.5f, -z - 0.55f));
        // The floor's top is at 0.1 and the rug is 0.04 thick, so centred at 0.12 it lies on the
        // boards instead of sharing their plane.
        Parts.Mesh(host, "Rug", shell, MeshFactory.Cylinder(3f, 0.04f, 32), Parts.Paint("CabinRug", SnowPalette.GiftRed), new Vector3(0f, 0.12f, 0f));
        // Marks the shell alone: the doors and the drawer have to move, so they hang from the
        // cabin's root instead.
        Parts.MarkStatic(shell.GameObject);
        var lamp = Parts.Pivot(host, "CabinLamp", root, new Vector3(0f, CabinHeight - 1f, 0f)).AddComponent<Light>();
        lamp.Type = LightType.Point;
        lamp.Color = SnowLand.WindowWarm;
        lamp.Intensity = 1.2f;
        // Reaches past the far floor corners, about 11.7 away from the lamp (8 across, 6 along, 6
        // down).
        lamp.Range = 16f;
        // Indoors, out of the conjurer's sight: searching the cupboards is no idling.
        Parts.Volume(host, "CabinShelter", root, new Vector3(0f, 2f, 0f), new Vector3(CabinHalfX * 2f - 1f, 4f, CabinHalfZ * 2f - 1f))
            .AddComponent(new Game.Triggers.BoxCheckPlayerIdle { m_orloMovement = conjurer });

        var bottle = Bottle(host, assets, root, roundRoom);
        var wood = Parts.Paint("FurnitureWood", Palette.TableWood);
        var spots = new List<ItemFindMedicineBottle>
        {
            Cupboard(host, root, new Vector3(-4f, 0f, z - 0.9f), 0f, wood),
            Drawer(host, root, new Vector3(2f, 0f, z - 0.9f), wood),
            Cupboard(host, root, new Vector3(x - 0.9f, 0f, 1.5f), 90f, Parts.Paint("Stove", SnowPalette.Coal)),
            Cupboard(host, root, new Vector3(4f, 0f, -z + 0.9f), 180f, wood),
            Cupboard(host, root, new Vector3(-4.5f, 0f, -z + 0.9f), 180f, Parts.Paint("Basket", Palette.PlankLight)),
        };
        foreach (var spot in spots)
        {
            spot.m_itemFindMedicineBottleParent = spots[0];
            spot.m_medicineBottle = bottle.GameObject;
        }
        // The loop also made the first spot its own parent, so this must come after it. The first
        // spot is the head: it has no parent and holds the full list, itself included, so
        // reordering the list changes which spot that is.
        spots[0].m_itemFindMedicineBottleParent = null;
        spots[0].m_lstItemFindMedicineBottle = spots;
        return new CabinParts(spots, bottle);
    }

    /// <summary>A cupboard against a wall, its front (local -z) turned by <paramref name="yaw"/> to face the room; its door swings open on its hinge.</summary>
    private static ItemFindMedicineBottle Cupboard(GameHost host, Transform cabin, Vector3 at, float yaw, Material paint)
    {
        var body = Parts.Pivot(host, "Cupboard", cabin, at, new Vector3(0f, yaw, 0f)).Transform;
        var size = new Vector3(2.4f, 2.6f, 1.4f);
        Parts.Mesh(host, "Carcass", body, MeshFactory.Box(size), paint, new Vector3(0f, size.Y / 2f, 0f)).AddComponent(new BoxCollider { Size = size });
        // The hinge is on the left edge of the front; the door swings out to 100 degrees.
        var hinge = Parts.Pivot(host, "DoorHinge", body, new Vector3(-size.X / 2f, size.Y / 2f, -size.Z / 2f - 0.08f));
        // Offset by half its width, so the hinge's turn swings the door about its edge. The door's
        // back sits at z -0.72, just clear of the carcass front at -0.7.
        var door = Parts.Mesh(host, "Door", hinge.Transform, MeshFactory.Box(new Vector3(size.X, size.Y - 0.2f, 0.12f)), Parts.Paint("CupboardDoor", Palette.PlankLight), new Vector3(size.X / 2f, 0f, 0f));
        Parts.Mesh(host, "Knob", door.Transform, MeshFactory.Sphere(0.1f, 8, 6), Parts.Paint("Knob", Palette.ToyYellow), new Vector3(size.X / 2f - 0.3f, 0f, -0.1f));
        return Spot(host, cabin, hinge, door, body, size, rot: true);
    }

    /// <summary>A chest of drawers against the north wall whose top drawer pulls out.</summary>
    private static ItemFindMedicineBottle Drawer(GameHost host, Transform cabin, Vector3 at, Material paint)
    {
        // Turned so the drawer's local x runs out into the room.
        var body = Parts.Pivot(host, "Dresser", cabin, at, new Vector3(0f, 90f, 0f)).Transform;
        // With the body turned a quarter, X is the depth out from the wall and Z the width along
        // it.
        var size = new Vector3(1.4f, 2.4f, 2.8f);
        Parts.Mesh(host, "Carcass", body, MeshFactory.Box(size), paint, new Vector3(0f, size.Y / 2f, 0f)).AddComponent(new BoxCollider { Size = size });
        // The drawer spans x -0.4 to 0.8 while the carcass ends at 0.7, so its front stands 0.1
        // proud and stays visible when shut.
        var slide = Parts.Pivot(host, "DrawerSlide", body, new Vector3(size.X / 2f - 0.5f, 1.9f, 0f));
        var drawer = Parts.Mesh(host, "Drawer", slide.Transform, MeshFactory.Box(new Vector3(1.2f, 0.6f, 2.6f)), Parts.Paint("DrawerFront", Palette.PlankLight), Vector3.Zero);
        var spot = Spot(host, cabin, slide, drawer, body, size, rot: false);
        // Spot leaves the distance at 0 for anything that slides, so it is set here, in units
        // rather than degrees.
        spot.distanceMove = 1.3f;
        return spot;
    }

    /// <summary>
    /// Makes a moving part searchable. Tag, collider and search component all go on the moved
    /// object, so the collider travels with the door or drawer. The body must be a direct child of
    /// the cabin, since its local position is read as cabin space.
    /// </summary>
    private static ItemFindMedicineBottle Spot(GameHost host, Transform cabin, GameObject moved, GameObject face, Transform body, Vector3 size, bool rot)
    {
        moved.Tag = PreConstsTag.TAG_ITEMS;
        var collider = moved.AddComponent(new BoxCollider { Center = face.Transform.LocalPosition, Size = new Vector3(size.X, size.Y - 0.2f, 0.3f) });
        // The size above is that of a door as tall as the body; a drawer needs its own box, equal
        // to its mesh.
        if (!rot) collider.Size = new Vector3(1.2f, 0.6f, 2.6f);
        // The bottle shows on the floor in front of the spot, in the cabin's space.
        var front = (body.LocalPosition - Vector3.Normalize(body.LocalPosition with { Y = 0f }) * 2.2f) with { Y = 0.6f };
        var mark = Parts.Pivot(host, "BottleSpot", cabin, front).Transform;
        return moved.AddComponent(new ItemFindMedicineBottle
        {
            statusItem = StatusItem.RELEASE, typeItem = TypeItem.ITEMNOTNUMBER, m_boxCollider = collider, m_transMove = moved.Transform, m_rotObject = rot,
            distanceMove = rot ? 100f : 0f, timeMove = 0.8f, m_posActiveMedicineBottle = mark,
        });
    }

    /// <summary>The medicine bottle, hidden until a search turns it up; its camera swoops in on the player and carries them off.</summary>
    private static MedicineBottle Bottle(GameHost host, AssetCatalog assets, Transform cabin, RoundRoomParts roundRoom)
    {
        var go = Parts.Mesh(host, "MedicineBottle", cabin, assets.Mesh("medicine-bottle", () => MeshFactory.Cylinder(0.32f, 0.9f, 16)), Parts.Paint("BottleGlass", SnowLand.GemBlue), Vector3.Zero);
        go.Tag = PreConstsTag.TAG_ITEMS;
        Parts.Mesh(host, "Cap", go.Transform, MeshFactory.Cylinder(0.2f, 0.25f, 12), Parts.Paint("BottleCap", Palette.ToyWhite), new Vector3(0f, 0.55f, 0f));
        Parts.Mesh(host, "Label", go.Transform, MeshFactory.Cylinder(0.33f, 0.35f, 16), Parts.Paint("BottleLabel", Palette.ToyWhite), Vector3.Zero);
        go.AddComponent(new BoxCollider { Size = new Vector3(1f, 1.4f, 1f) });
        go.AddComponent(new Outline { Color = Palette.SparkleStart, Width = 3f });
        var camGo = Parts.Pivot(host, "BottleCamera", cabin, new Vector3(-CabinHalfX + 1.5f, 5f, 0f));
        // Falls 4 for every 3 across, so from 5 up at x -6.5 the view meets the floor near x
        // -2.75, short of the middle.
        camGo.Transform.LocalRotation = Angles.LookRotation(new Vector3(3f, -4f, 0f), Vector3.UnitY);
        camGo.AddComponent(new VirtualCamera { FieldOfView = 60f, NearClip = 0.05f, FarClip = ViewDistance });
        var shake = camGo.AddComponent(new CameraShake());
        // The shake works on the camera's own transform.
        shake.shake = camGo.Transform;
        camGo.SetActive(false);
        var swoop = Parts.Pivot(host, "BottleSwoop", cabin, new Vector3(0f, 2f, 0f)).Transform;
        // The outline is fetched from the same object, so it has to be added before this.
        var bottle = go.AddComponent(new MedicineBottle
        {
            statusItem = StatusItem.PICK, typeItem = TypeItem.ITEMNOTNUMBER, m_cam = shake, m_posMoveCamAttackPlayer = swoop, m_posTelePlayer = roundRoom.WakePoint,
            m_highlightEffect = go.GetComponent<Outline>(),
        });
        // Switched off only once fully wired; the spots hold a direct reference to the object, so
        // they can still reach it while it is inactive.
        go.SetActive(false);
        return bottle;
    }
}

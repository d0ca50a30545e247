using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Content.Prefabs;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Physics;
using ToyEscape.Engine.Rendering;
using ToyEscape.Engine.Tweens;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Items;
using ToyEscape.Game.Triggers;

namespace ToyEscape.Content.Scenes;

public static partial class SandboxScene
{
    public const string SpeechLine = "Map1_Text1_OHHELLO";
    public const float GalleryZ = 14f;
    public const float PedestalHeight = 1.8f;

    /// <summary>Everything the player can take or open, by name, for tests and the bot.</summary>
    public sealed class Stations
    {
        /// <summary>Everything to take or open, in an order that works (the key before the prison door, the
        /// ticket before the lower compartment, the drawer before the star inside it), each with a floor point in
        /// front of it to stand on.</summary>
        public List<(Items Item, Vector3 Stand)> Order { get; } = new();
        public CabinetPrefab.Cabinet Cabinet { get; set; } = null!;

        public void Add(Items item, Vector3 stand) => Order.Add((item, stand));
    }

    private static void BuildStations(GameHost host, GameContext ctx, Transform map)
    {
        var assets = ctx.Assets;
        var stations = new Stations();
        var stars = Parts.Pivot(host, "Stars", map, Vector3.Zero).Transform;
        stations.Add(PickupPrefab.Star(host, assets, stars, Pedestal(host, stars, new Vector3(-8f, 0f, -10f)), KindStar), new Vector3(-5f, 0f, -13f));
        stations.Add(PickupPrefab.Star(host, assets, stars, Pedestal(host, stars, new Vector3(14f, 0f, -12f)), KindStar), new Vector3(11f, 0f, -15f));
        var key = PickupPrefab.Key(host, assets, map, Pedestal(host, map, new Vector3(10f, 0f, -2f)), KindKey);
        stations.Add(key, new Vector3(7f, 0f, -5f));

        var table = PlayTable.Create(host, assets, new Vector3(-14f, 0f, 2f), 15f);
        table.Transform.SetParent(map);
        table.Transform.LocalScale = new Vector3(3f);
        table.AddComponent(new BoxCollider { Size = new Vector3(1.6f, PlayTable.TopHeight, 1f), Center = new Vector3(0f, PlayTable.TopHeight / 2f, 0f) });
        stations.Add(PickupPrefab.Ticket(host, assets, map, new Vector3(-13f, PlayTable.TopHeight * 3f + 0.6f, 1.2f), KindTicket),
            new Vector3(-12f, 0f, -3f));

        BuildGallery(host, map, stations);

        var smile = PickupPrefab.Key(host, assets, null, Vector3.Zero, KindSmile, "Smile");
        smile.spriteItem = assets.Sprite("Mouth");
        var cabinet = CabinetPrefab.Create(host, map, new Vector3(HalfWidth - CabinetPrefab.Depth / 2f - 0.2f, 0f, 2f), 90f, KindTicket, smile.GameObject,
            CabinetPrefab.NeedsTicket);
        stations.Cabinet = cabinet;
        // The dresser faces -x, so its local x runs along world -z.
        var atDrawer = new Vector3(HalfWidth - 7f, 0f, 2f - CabinetPrefab.DrawerX);
        var atLower = new Vector3(HalfWidth - 7f, 0f, 2f - CabinetPrefab.LowerX);
        stations.Add(cabinet.Drawer, atDrawer);
        var drawerStar = PickupPrefab.Star(host, assets, cabinet.DrawerTray, Vector3.Zero, KindStar);
        drawerStar.Transform.LocalPosition = new Vector3(0f, 0.35f, 0.2f);
        drawerStar.Transform.LocalScale = new Vector3(0.8f);
        stations.Add(drawerStar, atDrawer);
        stations.Add(cabinet.Lower, atLower);
        stations.Add(smile, atLower);

        BuildVolumes(host, ctx, map, key.Transform);
        BuildCushionAndPlatform(host, map);
        BuildSpeaker(host, assets, map);
        map.GameObject.AddComponent(new SandboxCatalog { stations = stations });
    }

    /// <summary>A round plinth that holds a pickup at the player's chest; returns where the pickup floats.</summary>
    private static Vector3 Pedestal(GameHost host, Transform parent, Vector3 at)
    {
        var p = Parts.Mesh(host, "Pedestal", parent, MeshFactory.Cylinder(0.9f, PedestalHeight, 28), Parts.Paint("Pedestal", Palette.ToyWhite),
            at + new Vector3(0f, PedestalHeight / 2f, 0f));
        p.AddComponent(new BoxCollider { Size = new Vector3(1.6f, PedestalHeight, 1.6f) });
        Parts.Mesh(host, "PedestalTop", p.Transform, MeshFactory.Cylinder(1.05f, 0.2f, 28), Parts.Paint("PedestalTop", Palette.ToyRed),
            new Vector3(0f, PedestalHeight / 2f, 0f));
        return at + new Vector3(0f, PedestalHeight + 1f, 0f);
    }

    /// <summary>A painted partition across the back of the room with the three doors in it.</summary>
    private static void BuildGallery(GameHost host, Transform map, Stations stations)
    {
        var gallery = Parts.Pivot(host, "DoorGallery", map, new Vector3(0f, 0f, GalleryZ)).Transform;
        var swing = DoorPrefab.Swinging(host, gallery, new Vector3(-16f, 0f, 0f), 0f, Palette.ToyGreen);
        var prison = DoorPrefab.Prison(host, gallery, new Vector3(-4f, 0f, 0f), 0f, "OpenDoor");
        var sliding = DoorPrefab.Sliding(host, gallery, new Vector3(10f, 0f, 0f), 0f, Palette.ToyBlue);
        stations.Add(swing, new Vector3(-16f, 0f, GalleryZ - 7f));
        stations.Add(prison, new Vector3(-4f, 0f, GalleryZ - 7f));
        stations.Add(sliding, new Vector3(10f, 0f, GalleryZ - 7f));
        gallery.GameObject.AddComponent(new KeyLock { door = prison, keyKind = KindKey });

        // Wall pieces between the door frames, leaving each doorway (frame width plus posts) open.
        (float From, float To)[] pieces = [(-HalfWidth, -18.5f), (-13.5f, -6.5f), (-1.5f, 6.5f), (13.5f, HalfWidth)];
        var paint = Parts.Paint("Partition", Palette.WallButter);
        const float height = 8.2f;
        foreach (var (from, to) in pieces)
        {
            var size = new Vector3(to - from, height, 0.6f);
            var piece = Parts.Mesh(host, "Partition", gallery, MeshFactory.Box(size), paint, new Vector3((from + to) / 2f, height / 2f, 0f));
            piece.AddComponent(new BoxCollider { Size = size });
        }
        Parts.Mesh(host, "PartitionCap", gallery, MeshFactory.Box(new Vector3(HalfWidth * 2f, 0.4f, 0.9f)), Parts.Paint("PartitionCap", Palette.Skirting),
            new Vector3(0f, height + 0.2f, 0f));
    }
}

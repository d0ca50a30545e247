/*
 * Furnishes the lobby and the hall before it with things that are mostly for show. BuildLobby
 * makes one pivot at the map's origin, so positions under it read as map positions, and fills it
 * from hand-placed tables of rugs, towers and balls and from the helper methods below. The still
 * furnishing is attached before the pivot is marked static, and the fairy lights and drifting
 * motes follow after. Nothing tests for overlaps, so a moved item has to be checked against walls,
 * tables and walkways by hand.
 */
using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Content.Prefabs;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Rendering;
using ToyEscape.Game.Staging;
using ToyEscape.Content.Maps.Shared;
using ToyEscape.Content.Scenes;

namespace ToyEscape.Content.Maps.Map1;

public static partial class Map1Scene
{
    /// <summary>
    /// Shared with BuildCompanion, which seats the companion half a bench depth in front of this
    /// point, so bench and figure move together.
    /// </summary>
    public static readonly Vector3 BenchPoint = new(-HallHalfWidth + 1.4f, 0f, -40f);

    /// <summary>The lobby's furnishing: rugs under the tables, shelves of toys, towers of blocks, balls, bunting, fairy lights, lamps and motes of dust in the light.</summary>
    private static void BuildLobby(GameHost host, AssetCatalog assets, Transform map)
    {
        var lobby = Parts.Pivot(host, "Furnishing", map, Vector3.Zero).Transform;
        BuildLights(host, assets, lobby);
        (Vector3 At, float Radius, Rugs.Colours Colours)[] rugs =
        [
            (ClockHandsPoint + new Vector3(0f, 0f, -1f), 7f, new(Palette.RugRose, Palette.RugRoseBorder, Palette.ToyYellow)),
            (ClockLockPoint + new Vector3(0f, 0f, -1.5f), 6.5f, new(Palette.RugTeal, Palette.RugTealBorder, Palette.ToyYellow)),
            (BlockTablePoint + new Vector3(0f, 0f, -1.5f), 6.5f, new(Palette.RugLeaf, Palette.RugLeafBorder, Palette.ToyRed)),
            (TrainPoint, 6.5f, new(Palette.RugSun, Palette.RugSunBorder, Palette.ToyBlue)),
            (new Vector3(0f, 0f, -42f), 6f, new(Palette.RugLilac, Palette.RugLilacBorder, Palette.ToyYellow)),
        ];
        // Each table's rug is shifted towards -z from the table's own point, while the train's is
        // centred on it.
        foreach (var (at, radius, colours) in rugs) Rugs.Round(host, lobby, at, radius, colours);

        // A shelf faces -z before its turn: those on the back wall keep it, the west wall's turn to +x, the east walls' to -x.
        Map1Toys.Shelf(host, lobby, new Vector3(-8.5f, 0f, LobbyBack - 0.9f), 0f, 6f);
        Map1Toys.Shelf(host, lobby, new Vector3(15f, 0f, LobbyBack - 0.9f), 0f, 10f);
        Map1Toys.Shelf(host, lobby, new Vector3(-HalfWidth + 0.9f, 0f, -16f), -90f, 10f);
        Map1Toys.Shelf(host, lobby, new Vector3(HalfWidth - 0.9f, 0f, 11f), 90f, 8f);
        Map1Toys.Shelf(host, lobby, new Vector3(HallHalfWidth - 0.9f, 0f, -44f), 90f, 8f);
        // The nooks behind the doors are furnished too: a shelf in the store and in the train nook, a rug to read on.
        Map1Toys.Shelf(host, lobby, new Vector3(EastDoorX, 0f, LobbyFront + 0.9f), 180f, 8f);
        Map1Toys.Shelf(host, lobby, new Vector3(HalfWidth - 0.9f, 0f, 24f), 90f, 7f);
        // The face's eye piece in this nook is at (-35, 0.43, 8.5), 2.5 from the rug's centre and
        // so within its radius of 3.5. Move the two together.
        Rugs.Round(host, lobby, new Vector3(-35f, 0f, 6f), 3.5f, new(Palette.RugLilac, Palette.RugLilacBorder, Palette.ToyGreen), 40);

        (Vector3 At, int Count, float Size, int Colour)[] towers =
        [
            (new(6f, 0f, -23f), 4, 1.6f, 0), (new(-32f, 0f, -18f), 3, 1.8f, 2), (new(-36f, 0f, -26f), 5, 1.5f, 4), (new(24f, 0f, -26f), 3, 1.6f, 1),
            (new(-14f, 0f, 16f), 2, 2f, 3), (new(8f, 0f, -48f), 3, 1.4f, 5), (new(28.5f, 0f, 27f), 4, 1.4f, 2),
            (new(-38f, 0f, 28f), 3, 1.5f, 1), (new(-14.5f, 0f, 28f), 2, 1.6f, 4), (new(38.6f, 0f, -27f), 2, 1.4f, 0),
        ];
        // The last number is a colour index passed on to Map1Toys, not a colour itself; the balls
        // below use the same form.
        foreach (var (at, count, size, colour) in towers) Map1Toys.BlockTower(host, lobby, at, count, size, colour);
        (Vector3 At, float Radius, int Colour)[] balls =
        [
            (new(-30f, 0f, -24f), 1.8f, 1), (new(18f, 0f, 12f), 1.4f, 0), (new(-9f, 0f, 16f), 2.2f, 3), (new(30f, 0f, -6f), 1.2f, 2),
            (new(-9f, 0f, -50f), 1.2f, 4), (new(-36f, 0f, 0.5f), 1.1f, 5),
        ];
        foreach (var (at, radius, colour) in balls) Map1Toys.Ball(host, lobby, at, radius, colour);

        // Four strings start at z = -22, -8, 6 and 20. Each ends 6 further on at the east wall, so
        // they cross the lobby at a slant.
        for (int i = 0; i < 4; i++)
        {
            float z = -22f + i * 14f;
            Map1Toys.Bunting(host, lobby, new Vector3(-HalfWidth + 0.5f, 15f, z), new Vector3(HalfWidth - 0.5f, 15f, z + 6f), 2.5f, 22, 2.2f);
        }
        Map1Toys.Bunting(host, lobby, new Vector3(-HallHalfWidth + 0.5f, 10.5f, -36f), new Vector3(HallHalfWidth - 0.5f, 10.5f, -36f), 1.2f, 10, 1.4f);
        BuildHallDecor(host, lobby);
        BuildCeilingAndClock(host, lobby);
        // The seat height is multiplied by CompanionScale because the figure is enlarged by the
        // same factor. With the plain height she would sink into the bench or hover over it if
        // either scale changed alone.
        Map1Toys.Bench(host, lobby, BenchPoint, -90f, 5f, CompanionFigure.SeatHeight * CompanionScale);
        // Called once the still pieces hang under the pivot. The fairy lights and motes are added
        // below it, so keep new moving things there as well.
        Parts.MarkStatic(lobby.GameObject);
        // Fairy lights along the hall's side walls, over its windows and pictures.
        foreach (float side in new[] { -1f, 1f })
            Map1Toys.StringLights(host, lobby, new Vector3(side * (HallHalfWidth - 0.4f), 10.8f, HallFront + 1f), new Vector3(side * (HallHalfWidth - 0.4f), 10.8f, LobbyFront - 1.5f), 0.9f, 14);
        BuildMotes(host, lobby);
    }

    /// <summary>Painted beams across the lobby's ceiling and a big toy clock over the way to the bubble room.</summary>
    private static void BuildCeilingAndClock(GameHost host, Transform lobby)
    {
        for (int i = 0; i < 5; i++)
        {
            // Beams are 12 apart, the first 6 beyond the lobby's front. Each is 0.8 high and
            // centred 0.4 below LobbyHeight, so its top meets the ceiling.
            float z = LobbyFront + 6f + i * 12f;
            Parts.Mesh(host, "Beam", lobby, MeshFactory.Box(new Vector3(HalfWidth * 2f, 0.8f, 1.2f)), Parts.Paint("Beam" + i, Map1Toys.BrightColour(i)),
                new Vector3(0f, LobbyHeight - 0.4f, z));
        }
        // The clock faces -z, towards players crossing the lobby, so a part with a lower local z
        // is nearer to them.
        var clock = Parts.Pivot(host, "WallClock", lobby, new Vector3(0f, 13.5f, LobbyBack - 0.2f)).Transform;
        Parts.Mesh(host, "Case", clock, MeshFactory.Cylinder(3.2f, 0.4f, 48), Parts.Paint("WallClockCase", Palette.ToyBlue), Vector3.Zero, new Vector3(90f, 0f, 0f));
        // Slightly thicker than the case, 0.45 against 0.4, so the face stands 0.025 in front of
        // it. Ticks, hands and pin then step further forward, which keeps them from flickering or
        // hiding each other wrongly.
        Parts.Mesh(host, "Face", clock, MeshFactory.Cylinder(2.7f, 0.45f, 48), Parts.Paint("WallClockFace", Palette.PanelCream), Vector3.Zero, new Vector3(90f, 0f, 0f));
        var ink = Parts.Paint("WallClockInk", Palette.PanelText);
        for (int hour = 0; hour < 12; hour++)
        {
            // Sine gives x and cosine gives y, so hour 0 is at the top and hours run clockwise.
            // Hour 3 gives 90 degrees: the tick is at (2.3, 0), turned by -90 to point at the
            // middle, and long because 3 divides by 3.
            float a = hour * 30f * Angles.Deg2Rad;
            Parts.Mesh(host, "Tick", clock, MeshFactory.Box(new Vector3(0.18f, hour % 3 == 0 ? 0.6f : 0.35f, 0.1f)), ink,
                new Vector3(MathF.Sin(a) * 2.3f, MathF.Cos(a) * 2.3f, -0.25f), new Vector3(0f, 0f, -hour * 30f));
        }
        // A turn of 120 equals -240, the tick angle of hour 8, and the offset moves the hand's
        // inner end close to the pin. With the minute hand straight up, the clock shows eight
        // o'clock and does not run.
        Parts.Mesh(host, "HourHand", clock, MeshFactory.Box(new Vector3(0.25f, 1.4f, 0.1f)), ink, new Vector3(-0.55f, -0.3f, -0.32f), new Vector3(0f, 0f, 120f));
        Parts.Mesh(host, "MinuteHand", clock, MeshFactory.Box(new Vector3(0.16f, 2f, 0.1f)), Parts.Paint("WallClockHand", Palette.ToyRed), new Vector3(0f, 1f, -0.34f));
        Parts.Mesh(host, "Pin", clock, MeshFactory.Sphere(0.22f, 12, 8), Parts.Paint("WallClockPin", Palette.ToyYellow), new Vector3(0f, 0f, -0.36f));
    }

    /// <summary>A rainbow over the doorway into the lobby and bright pictures on the hall's side walls, either side of its windows.</summary>
    private static void BuildHallDecor(GameHost host, Transform lobby)
    {
        // Set on the hall's side of the dividing wall, 0.3 clear of it, so players see it as they
        // walk towards the lobby.
        Wayfinding.Rainbow(host, lobby, new Vector3(0f, 0f, LobbyFront - WallThickness - 0.3f), 0f, DoorwayHalfWidth + 0.6f, 2f, Map1Toys.Rainbow(5));
        foreach (float side in new[] { -1f, 1f })
        {
            for (int k = 0; k < 2; k++)
            {
                // Pictures hang at z = -50 and -36 on both walls.
                float z = -50f + k * 14f;
                var frame = Parts.Mesh(host, "Picture", lobby, MeshFactory.Box(new Vector3(0.2f, 3f, 3.6f)), Parts.Paint("PictureFrame", Palette.ToyWhite),
                    new Vector3(side * (HallHalfWidth - 0.15f), 6f, z));
                // The offset is against the side's sign, so it points into the hall on both walls.
                // The paint reaches 0.15 from the frame's centre and the frame only 0.1, which
                // leaves the picture 0.05 proud.
                Parts.Mesh(host, "Paint", frame.Transform, MeshFactory.Box(new Vector3(0.1f, 2.4f, 3f)), Parts.Paint("PicturePaint" + k, Map1Toys.BrightColour(k * 3 + (side > 0 ? 1 : 4))),
                    new Vector3(-side * 0.1f, 0f, 0f));
                Parts.Mesh(host, "Sun", frame.Transform, MeshFactory.Sphere(0.5f, 16, 10), Parts.Paint("PictureSun", Palette.ToyYellow), new Vector3(-side * 0.2f, 0.4f, 0.6f));
            }
        }
    }

    /// <summary>
    /// Three warm pendants over the tables (with the bubble room's lamp the four lights the renderer takes) and standing
    /// lamps whose glow is their own.
    /// </summary>
    private static void BuildLights(GameHost host, AssetCatalog assets, Transform lobby)
    {
        // The lamp keeps its table's x, takes the ceiling's height and moves 3 towards -z.
        foreach (var over in new[] { ClockLockPoint, ClockHandsPoint, BlockTablePoint })
            PendantLamp.Create(host, lobby, over with { Y = LobbyHeight } + new Vector3(0f, 0f, -3f), 0.4f, 42f);
        foreach (var at in new[] { new Vector3(-HallHalfWidth + 2f, 0f, -52f), new Vector3(HallHalfWidth - 2f, 0f, -52f), new Vector3(-37f, 0f, -28f), new Vector3(22f, 0f, 27f) })
        {
            var lamp = FloorLamp.Create(host, assets, at);
            // FloorLamp.Create takes no parent, so the lamp is attached here; being under the
            // pivot before MarkStatic runs, it counts as furnishing.
            lamp.Transform.SetParent(lobby);
            lamp.Transform.LocalScale = new Vector3(3f);
            // Switched off because the three pendants and the bubble room's lamp already fill the
            // renderer's four lights. The prefab must contain a Light, or this line throws.
            lamp.GetComponentInChildren<Light>()!.Enabled = false;
        }
    }

    /// <summary>Golden dust drifting slowly in the light over the lobby.</summary>
    private static void BuildMotes(GameHost host, Transform lobby) =>
        Particles.Drift(host, lobby, "Motes", new Vector3(0f, 7f, 0f), new Vector3(34f, 6f, 26f), 14f, (0.05f, 0.25f), (5f, 8f), (0.12f, 0.05f),
            Palette.SparkleStart, Palette.Sunbeam.WithAlpha(0f));
}

using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Engine.Cameras;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Physics;
using ToyEscape.Engine.Rendering;
using ToyEscape.Game.Hud;
using ToyEscape.Game.Items;
using ToyEscape.Game.MiniGames.ClockLock;
using ToyEscape.Game.Player;

namespace ToyEscape.Content.Prefabs;

/// <summary>
/// The clock-lock table: a sturdy table whose top holds a clock dial with seven hexagonal slots in a flower (one in the
/// middle, six around), seven bevelled pieces waiting on both sides, a row of lamps that turn green at the win, and
/// the close-up camera above it. The top is modelled at human size on a board scaled up to the player's world. Pieces and
/// slots sit on the layer the centre ray looks through, so aiming anywhere at the table selects it.
/// </summary>
public static partial class ClockLockTablePrefab
{
    public const float BoardScale = 3f;
    public const float TopHeight = 0.75f;
    public static readonly Vector2 TopSize = new(1.8f, 1.15f);

    public sealed record Table(TableClockLock Logic, Transform Board, VirtualCamera CloseUp, IReadOnlyList<DragClockLock> Pieces,
        IReadOnlyList<ShadowClockLock> Slots, IReadOnlyList<CheckClockLockCollider> Edges);

    /// <summary>
    /// A table at <paramref name="at"/> facing -z (its player side); <paramref name="startTurns"/> gives each piece's
    /// starting turn in steps of 60 degrees, centre first.
    /// </summary>
    public static Table Create(GameHost host, Transform? parent, Vector3 at, float yaw, IReadOnlyList<int> startTurns, IReadOnlyList<Door> prisonDoors)
    {
        var root = Parts.Pivot(host, "ClockLockTable", parent, at, new Vector3(0f, yaw, 0f));
        foreach (var door in prisonDoors) door.m_lockedReason = LockedReason;
        var board = Parts.Pivot(host, "Board", root.Transform, new Vector3(0f, TopHeight * BoardScale, 0f)).Transform;
        board.LocalScale = new Vector3(BoardScale);
        BuildFurniture(host, board);
        root.Tag = PreConstsTag.TAG_ITEMS;
        var box = root.AddComponent(new BoxCollider
        {
            // Up to the top's surface only, so the pieces and slots lying on it take the pointer.
            Size = new Vector3(TopSize.X, TopHeight, TopSize.Y) * BoardScale,
            Center = new Vector3(0f, TopHeight * BoardScale / 2f, 0f),
        });
        var table = root.AddComponent(new TableClockLock
        {
            statusItem = StatusItem.RELEASE, typeItem = TypeItem.ITEMNOTNUMBER, nameReward = HintName, m_boxCollider = box,
            m_materGreen = Parts.Glow("ClockLockLampGreen", LampGreen), m_lstPrisonDoor = prisonDoors.ToList(),
        });
        table.m_lstMeshRendererLight.AddRange(BuildLamps(host, board));
        BuildDial(host, board);
        var slots = BuildSlots(host, board, table);
        var pieces = BuildPieces(host, board, table, startTurns);
        table.m_camLookMiniGame = BuildCamera(host, root.Transform);
        table.m_winEffect = BuildConfetti(host, board);
        return new Table(table, board, table.m_camLookMiniGame.GetComponent<VirtualCamera>()!, pieces, slots, table.m_lstCheckClockLockCollider);
    }

    /// <summary>The hint of the table: the name of its card in the hint popup.</summary>
    public const string HintName = "ARRANGE_THE_CLOCK";

    /// <summary>What the doors this table unlocks say while they are locked.</summary>
    public const string LockedReason = "UI_REFUSE_NEEDS_CLOCK_LOCK";
    public static readonly Color LampGreen = Color.FromHex("#5CFF4A");
    public static readonly Color LampRed = Color.FromHex("#E8503C");

    /// <summary>Above the player's side of the table, looking down at the top, which the lens frames between the banner and the subtitles.</summary>
    private static GameObject BuildCamera(GameHost host, Transform root)
    {
        var cam = Parts.Pivot(host, "CloseUpCamera", root, new Vector3(0f, TopHeight * BoardScale + 5.1f, -2.6f), new Vector3(65f, 0f, 0f));
        cam.AddComponent(new VirtualCamera { FieldOfView = 50f, NearClip = 0.05f, FarClip = 200f });
        cam.AddComponent(new CloseUpLens
        {
            miniGame = PreConstsMiniGameUI.MINIGAME_ARRANGECLOCK,
            frame = CloseUpLens.Box(new Vector3(0f, TopHeight * BoardScale + 0.1f, 0f), new Vector3(TopSize.X * BoardScale, 0.2f, TopSize.Y * BoardScale)),
        });
        cam.SetActive(false);
        return cam;
    }

    /// <summary>A thick top with a rounded apron and four turned legs, all in board units.</summary>
    private static void BuildFurniture(GameHost host, Transform board)
    {
        var wood = Parts.Paint("ClockLockWood", Palette.TableWood);
        var dark = Parts.Paint("ClockLockWoodDark", Color.Lerp(Palette.TableWood, Color.Black, 0.3f));
        Parts.Mesh(host, "Top", board, MeshFactory.Box(new Vector3(TopSize.X, 0.05f, TopSize.Y)), wood, new Vector3(0f, -0.025f, 0f));
        Parts.Mesh(host, "TopEdge", board, MeshFactory.Box(new Vector3(TopSize.X + 0.04f, 0.025f, TopSize.Y + 0.04f)), dark, new Vector3(0f, -0.06f, 0f));
        Parts.Mesh(host, "Apron", board, MeshFactory.Box(new Vector3(TopSize.X - 0.12f, 0.1f, TopSize.Y - 0.12f)), dark, new Vector3(0f, -0.12f, 0f));
        var leg = MeshFactory.Cylinder(0.045f, TopHeight - 0.07f, 14);
        var foot = MeshFactory.Sphere(0.06f, 12, 8);
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
        {
            var p = new Vector3(x * (TopSize.X / 2f - 0.1f), -(TopHeight + 0.07f) / 2f, z * (TopSize.Y / 2f - 0.1f));
            Parts.Mesh(host, "Leg", board, leg, wood, p);
            Parts.Mesh(host, "Foot", board, foot, dark, p with { Y = -TopHeight + 0.04f });
        }
    }

    /// <summary>Five lamps along the far edge, in view of the close-up, red until the lock is solved.</summary>
    private static IEnumerable<MeshRenderer> BuildLamps(GameHost host, Transform board)
    {
        var red = Parts.Glow("ClockLockLampRed", LampRed);
        var socket = Parts.Paint("LampSocket", Palette.LampMetal);
        var bulb = MeshFactory.Sphere(0.025f, 14, 10);
        for (int i = 0; i < 5; i++)
        {
            var at = new Vector3(-0.5f + i * 0.25f, 0.012f, TopSize.Y / 2f - 0.045f);
            Parts.Mesh(host, "LampSocket", board, MeshFactory.Cylinder(0.032f, 0.02f, 16), socket, at);
            yield return Parts.Mesh(host, "Lamp", board, bulb, red, at + new Vector3(0f, 0.02f, 0f)).GetComponent<MeshRenderer>()!;
        }
    }

    /// <summary>A round clock face under the flower, with hour ticks and numerals.</summary>
    private static void BuildDial(GameHost host, Transform board)
    {
        Parts.Mesh(host, "DialRim", board, MeshFactory.Cylinder(DialRadius + 0.03f, 0.006f, 64), Parts.Paint("DialRim", Palette.ToyYellow), new Vector3(0f, 0.003f, 0f));
        Parts.Mesh(host, "Dial", board, MeshFactory.Cylinder(DialRadius, 0.008f, 64), Parts.Paint("Dial", Palette.PanelCream), new Vector3(0f, 0.004f, 0f));
        var ink = Parts.Paint("DialInk", Palette.PanelText);
        for (int hour = 1; hour <= 12; hour++)
        {
            // Twelve at the far side (+z), the hours running clockwise seen from above.
            float yaw = hour * 30f;
            var dir = new Vector3(MathF.Sin(yaw * Angles.Deg2Rad), 0f, MathF.Cos(yaw * Angles.Deg2Rad));
            bool major = hour % 3 == 0;
            Parts.Mesh(host, "Tick", board, MeshFactory.Box(new Vector3(0.008f, 0.004f, major ? 0.03f : 0.016f)), ink,
                dir * (DialRadius - 0.018f) + new Vector3(0f, 0.009f, 0f), new Vector3(0f, yaw, 0f));
            var numeral = Parts.Pivot(host, "Numeral", board, dir * (DialRadius - 0.058f) + new Vector3(0f, 0.012f, 0f), new Vector3(90f, 0f, 0f));
            numeral.AddComponent(new Engine.Ui.WorldText
            {
                Value = hour.ToString(System.Globalization.CultureInfo.InvariantCulture), Size = 0.16f, Color = Palette.PanelText, FaceCamera = false,
            });
        }
    }

    private static GameObject BuildConfetti(GameHost host, Transform board)
    {
        var go = Parts.Pivot(host, "WinConfetti", board, new Vector3(0f, 0.05f, 0f));
        go.AddComponent(new ParticleEmitter
        {
            Settings = new ParticleSettings
            {
                MaxParticles = 120, Rate = 0f, BurstCount = 110, Duration = 0.1f, Looping = false, MinLifetime = 1f, MaxLifetime = 1.6f,
                MinSpeed = 3f, MaxSpeed = 6.5f, SpreadAngle = 35f, Gravity = new Vector3(0f, -7f, 0f), Drag = 1.2f,
                SpawnExtents = new Vector3(1.2f, 0f, 0.8f), StartSize = 0.16f, EndSize = 0.1f, StartColor = Palette.ToyYellow,
                EndColor = Palette.ToyRed.WithAlpha(0f), MaxAngularSpeed = 360f,
            },
        });
        go.SetActive(false);
        return go;
    }
}

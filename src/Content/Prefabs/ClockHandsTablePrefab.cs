using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Engine.Cameras;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Physics;
using ToyEscape.Engine.Rendering;
using ToyEscape.Game.Hud;
using ToyEscape.Game.Items;
using ToyEscape.Game.MiniGames.ClockHands;
using ToyEscape.Game.Player;

namespace ToyEscape.Content.Prefabs;

/// <summary>
/// The clock-hands table: a wooden table with a big mantel clock standing on it, facing -z (its hour hand turns about
/// the world z axis). Six of its numbers are pieces (12, 2, 4, 6, 8, 10): each has a mounted copy, an outlined slot and
/// a draggable twin that waits in a tray beside the clock until its findable piece is collected. The close-up
/// camera looks straight at the clock.
/// </summary>
public static partial class ClockHandsTablePrefab
{
    public const float TableTop = 1.6f;
    public const float FaceRadius = 1f;
    public const float NumberRadius = 0.74f;
    public const float PieceRadius = 0.15f;
    public const float HourHandStart = 60f;
    public const float CameraDistance = 5.5f;
    public const float CameraDrop = 0.6f;
    public static readonly Vector2 BoardSize = new(4.2f, 2.75f);
    public static readonly int[] PieceHours = [12, 2, 4, 6, 8, 10];

    /// <summary>Centre of the clock face above the table's floor point.</summary>
    public static readonly Vector3 ClockCentre = new(0f, TableTop + 1.42f, 0f);

    public sealed record Table(TableAdjustClockTime Clock, GameObject Camera, List<DragButtonClock> Pieces, List<ShadowButtonClock> Slots);

    public static Table Create(GameContext ctx, Transform? parent, Vector3 at, int clockKind)
    {
        var host = ctx.Host;
        var root = Parts.Pivot(host, "ClockHandsTable", parent, at).Transform;
        BuildTable(host, root);
        var clockObject = Parts.Pivot(host, "Clock", root, ClockCentre);
        clockObject.Tag = PreConstsTag.TAG_ITEMS;
        var clock = clockObject.Transform;
        var table = clockObject.AddComponent(new TableAdjustClockTime
        {
            statusItem = StatusItem.RELEASE, typeItem = TypeItem.ITEMNOTNUMBER, idNumber = clockKind,
            spriteItem = ctx.Assets.Sprite(ClockPiecePrefab.Icon), m_numberClockTimeInClock = 3, m_timeRotClockHourHand = -100f,
            nameReward = ClockPiecePrefab.Hint,
        });
        // Behind the pieces and slots, so a press over them reaches them and a press elsewhere reaches the table.
        table.m_boxCollider = clockObject.AddComponent(new BoxCollider { Size = new Vector3(BoardSize.X, BoardSize.Y, 0.2f), Center = new Vector3(0f, 0f, 0.15f) });
        BuildFace(host, clock);
        table.m_clockHourHand = BuildHands(host, clock);

        var slots = new List<ShadowButtonClock>();
        var pieces = new List<DragButtonClock>();
        for (int k = 0; k < PieceHours.Length; k++)
        {
            var onFace = HourPoint(PieceHours[k]);
            slots.Add(Slot(host, clock, k, onFace));
            table.m_lickClockTimeInClock.Add(Tile(host, clock, "Mounted" + PieceHours[k], k, onFace).GameObject);
            pieces.Add(Draggable(host, clock, table, k, TrayPoint(k)));
        }
        table.m_lstShadowClockTime = slots;

        var camera = Parts.Pivot(host, "ClockHandsCloseUp", root, ClockCentre + new Vector3(0f, -CameraDrop, -CameraDistance));
        camera.AddComponent(new VirtualCamera { FieldOfView = 45f, NearClip = 0.05f, FarClip = 200f });
        camera.AddComponent(new CloseUpLens
        {
            miniGame = PreConstsMiniGameUI.MINIGAME_ADJUSTCLOCKTIME,
            frame = CloseUpLens.Box(ClockCentre, new Vector3(BoardSize.X + 0.2f, BoardSize.Y + 0.2f, 0.3f)),
        });
        camera.SetActive(false);
        table.m_camLookMiniGame = camera;
        table.m_celebration = Confetti(host, clock);
        return new Table(table, camera, pieces, slots);
    }

    /// <summary>Where hour <paramref name="hour"/> sits on the face, in the clock's own space at the pieces' depth.</summary>
    public static Vector3 HourPoint(int hour)
    {
        float a = hour * MathF.PI / 6f;
        return new Vector3(MathF.Sin(a) * NumberRadius, MathF.Cos(a) * NumberRadius, DragButtonClock.PieceLocalZ);
    }

    /// <summary>Where draggable piece <paramref name="k"/> waits: three in a tray left of the face, three right of it.</summary>
    public static Vector3 TrayPoint(int k) => new(k < 3 ? -TrayX : TrayX, 0.7f - k % 3 * 0.5f, DragButtonClock.PieceLocalZ);

    public const float TrayX = 1.62f;

    private static void BuildTable(GameHost host, Transform root)
    {
        var wood = Parts.Paint("ClockTableWood", Palette.TableWood);
        var dark = Parts.Paint("ClockTableTrim", Palette.PlankDark);
        var top = new Vector3(4.4f, 0.2f, 2.4f);
        var slab = Parts.Mesh(host, "Top", root, MeshFactory.Box(top), wood, new Vector3(0f, TableTop - 0.1f, 0f));
        Parts.Mesh(host, "Apron", root, MeshFactory.Box(new Vector3(4.1f, 0.3f, 2.1f)), dark, new Vector3(0f, TableTop - 0.35f, 0f));
        foreach (var (x, z) in new[] { (-1.9f, -1f), (1.9f, -1f), (-1.9f, 1f), (1.9f, 1f) })
        {
            Parts.Mesh(host, "Leg", root, MeshFactory.Cylinder(0.12f, TableTop - 0.2f, 16), wood, new Vector3(x, (TableTop - 0.2f) / 2f, z));
        }
        slab.AddComponent(new BoxCollider { Size = new Vector3(top.X, TableTop, top.Z), Center = new Vector3(0f, -TableTop / 2f + 0.1f, 0f) });
    }

    private static ParticleEmitter Confetti(GameHost host, Transform clock)
    {
        var emitter = Parts.Pivot(host, "Confetti", clock, new Vector3(0f, 0.2f, -0.4f)).AddComponent<ParticleEmitter>();
        var settings = ParticlePresets.Explosion();
        settings.PlayOnEnable = false;
        settings.BurstCount = 160;
        settings.MaxParticles = 170;
        settings.MinSpeed = 2.5f;
        settings.MaxSpeed = 6f;
        settings.Direction = -Vector3.UnitZ + Vector3.UnitY * 0.6f;
        settings.SpreadAngle = 80f;
        settings.Gravity = new Vector3(0f, -4f, 0f);
        settings.Drag = 1.2f;
        settings.MinLifetime = 1.2f;
        settings.MaxLifetime = 2f;
        settings.StartSize = 0.2f;
        settings.EndSize = 0.12f;
        settings.StartColor = Palette.ToyYellow;
        settings.EndColor = Palette.ToyRed.WithAlpha(0.7f);
        emitter.Settings = settings;
        return emitter;
    }
}

using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Physics;
using ToyEscape.Engine.Rendering;
using ToyEscape.Game.MiniGames.ClockLock;
using ToyEscape.Game.Player;

namespace ToyEscape.Content.Prefabs;

public static partial class ClockLockTablePrefab
{
    public const float HexRadius = 0.15f;
    public static readonly float Apothem = HexRadius * MathF.Cos(30f * Angles.Deg2Rad);
    public const float PieceHeight = 0.04f;
    public const float DialRadius = 0.5f;
    public const int PieceCount = 7;

    /// <summary>
    /// The physics world pairs a trigger with a solid shape only, so of each pair one volume is the trigger; both sit on
    /// the layer pointer rays ignore, so a press on a piece's edge still reaches the piece.
    /// </summary>
    public const int EdgeLayer = 2;

    private const float EdgeInset = 0.008f;
    private static readonly Vector3 EdgeSize = new(0.08f, 0.03f, 0.03f);

    /// <summary>Centre piece white like a clock face, the six around in toy colours; the hint card paints the same.</summary>
    public static IReadOnlyList<Color> PieceColors => Palette.ClockLockPieces;

    /// <summary>Pair marks: one colour per pair, the centre's six first, then the six between ring neighbours.</summary>
    private static readonly Color[] PairColors =
    [
        Color.FromHex("#D7263D"), Color.FromHex("#F46036"), Color.FromHex("#E2C044"), Color.FromHex("#1B998B"),
        Color.FromHex("#2E86DE"), Color.FromHex("#8E44AD"),
        Color.FromHex("#FF4FA3"), Color.FromHex("#7A4B2A"), Color.FromHex("#9BE22D"), Color.FromHex("#1F2E7A"),
        Color.FromHex("#00C2D1"), Color.FromHex("#3B3B3B"),
    ];

    private static readonly Vector2[] WaitingSpots =
    [
        new(-0.66f, -0.42f), new(-0.66f, -0.14f), new(-0.66f, 0.14f), new(-0.66f, 0.42f), new(0.66f, -0.28f), new(0.66f, 0f), new(0.66f, 0.28f),
    ];

    /// <summary>Where piece <paramref name="id"/> belongs on the board: 0 in the middle, 1 to 6 around it.</summary>
    public static Vector3 SlotPosition(int id)
    {
        if (id == 0) return Vector3.Zero;
        return EdgeNormal(id - 1) * (2f * Apothem);
    }

    /// <summary>The outward normal of edge <paramref name="k"/> of an unturned piece.</summary>
    public static Vector3 EdgeNormal(int k)
    {
        float a = (30f + 60f * k) * Angles.Deg2Rad;
        return new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
    }

    /// <summary>
    /// The edge volumes of piece <paramref name="id"/> as (edge, pair number, is trigger): the centre pairs with each ring
    /// piece (pairs 1 to 6), and each ring piece with the next one round (pairs 7 to 12): 24 volumes in all.
    /// </summary>
    public static IEnumerable<(int Edge, int Pair, bool Trigger)> EdgesOf(int id)
    {
        if (id == 0)
        {
            for (int k = 0; k < 6; k++) yield return (k, k + 1, true);
            yield break;
        }
        int i = id - 1;
        yield return ((i + 3) % 6, i + 1, false);
        yield return ((i + 2) % 6, 7 + i, true);
        yield return ((i + 4) % 6, 7 + (i + 5) % 6, false);
    }

    private static List<DragClockLock> BuildPieces(GameHost host, Transform board, TableClockLock table, IReadOnlyList<int> startTurns)
    {
        var pieces = new List<DragClockLock>();
        var off = Parts.Paint("EdgeLightOff", Color.FromHex("#4A4050"));
        var on = Parts.Glow("EdgeLightOn", Color.FromHex("#3DFF6E"));
        var shadowPaint = new Material("PieceShadow", Color.Black.WithAlpha(0.5f)) { Transparent = true, Unlit = true };
        for (int id = 0; id < PieceCount; id++)
        {
            var spot = WaitingSpots[id];
            int turn = startTurns[id] * DragClockLock.TurnStep;
            var go = host.CreateObject("ClockLockPiece" + id, board);
            go.Layer = GameLayers.NotAffectRaycast;
            go.Transform.LocalPosition = new Vector3(spot.X, 0f, spot.Y);
            go.Transform.LocalEulerAngles = new Vector3(0f, turn, 0f);
            go.Transform.LocalScale = new Vector3(DragClockLock.MissScale);
            go.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
            var collider = go.AddComponent(new BoxCollider
            {
                Size = new Vector3(2f * Apothem, PieceHeight, 2f * Apothem), Center = new Vector3(0f, PieceHeight / 2f, 0f),
            });
            ModelPiece(host, go.Transform, id);
            var shadow = Parts.Mesh(host, "PieceShadow" + id, board, MeshFactory.Cylinder(HexRadius * 1.12f, 0.002f, 6), shadowPaint, Vector3.Zero);
            var piece = go.AddComponent(new DragClockLock
            {
                m_tableClockLock = table, m_idBlock = id, m_angleRotCorrect = turn, m_meshCollider = collider, m_dropShadow = shadow,
                m_dropShadowY = SlotY + 0.006f,
            });
            foreach (var (edge, pair, trigger) in EdgesOf(id))
                table.m_lstCheckClockLockCollider.Add(BuildEdge(host, go.Transform, table, edge, pair, trigger, off, on));
            pieces.Add(piece);
        }
        table.m_lstDragClockLock.AddRange(pieces);
        return pieces;
    }

    /// <summary>A hexagonal body with a bevelled face, a clock hand pointing at edge 1 and a hub.</summary>
    private static void ModelPiece(GameHost host, Transform piece, int id)
    {
        var color = PieceColors[id];
        Parts.Mesh(host, "Body", piece, MeshFactory.Cylinder(HexRadius, PieceHeight * 0.7f, 6), Parts.Paint("PieceBody" + id, Color.Lerp(color, Color.Black, 0.18f)),
            new Vector3(0f, PieceHeight * 0.35f, 0f));
        Parts.Mesh(host, "Face", piece, MeshFactory.Cylinder(HexRadius * 0.88f, PieceHeight * 0.3f, 6), Parts.Paint("PieceFace" + id, color),
            new Vector3(0f, PieceHeight * 0.85f, 0f));
        var ink = Parts.Paint("PieceInk", Palette.PanelText);
        var hand = EdgeNormal(1);
        Parts.Mesh(host, "Hand", piece, MeshFactory.Box(new Vector3(0.012f, 0.005f, HexRadius * 0.55f)), ink,
            hand * (HexRadius * 0.3f) + new Vector3(0f, PieceHeight + 0.007f, 0f));
        Parts.Mesh(host, "Hub", piece, MeshFactory.Cylinder(0.018f, 0.008f, 16), Parts.Paint("PieceHub", Palette.ToyYellow),
            new Vector3(0f, PieceHeight + 0.008f, 0f));
    }

    /// <summary>An edge's volume (with its pair's coloured mark and its light) facing outwards across edge <paramref name="k"/>.</summary>
    private static CheckClockLockCollider BuildEdge(GameHost host, Transform piece, TableClockLock table, int k, int pair, bool trigger,
        Material off, Material on)
    {
        var normal = EdgeNormal(k);
        float yaw = 90f - (30f + 60f * k);
        var pivot = Parts.Pivot(host, "Edge" + k, piece, normal * (Apothem - EdgeInset) + new Vector3(0f, PieceHeight / 2f, 0f), new Vector3(0f, yaw, 0f));
        pivot.Layer = EdgeLayer;
        pivot.AddComponent(new BoxCollider { Size = EdgeSize, IsTrigger = trigger });
        Parts.Mesh(host, "Mark", piece, MeshFactory.Box(new Vector3(0.06f, 0.005f, 0.02f)), Parts.Paint("PairMark" + pair, PairColors[pair - 1]),
            normal * (Apothem * 0.62f) + new Vector3(0f, PieceHeight + 0.001f, 0f), new Vector3(0f, yaw, 0f));
        // The light is the edge's lip itself, so a matched seam glows along its length.
        var light = Parts.Mesh(host, "Light", piece, MeshFactory.Box(new Vector3(HexRadius * 0.8f, 0.012f, 0.018f)), off,
            normal * (Apothem * 0.9f) + new Vector3(0f, PieceHeight + 0.002f, 0f), new Vector3(0f, yaw, 0f));
        return pivot.AddComponent(new CheckClockLockCollider
        {
            m_tableClockLock = table, m_numberCheck = pair, m_meshLight = light.GetComponent<MeshRenderer>(), m_lstMaterLight = [off, on],
        });
    }
}

using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Physics;
using ToyEscape.Engine.Rendering;
using ToyEscape.Game.MiniGames.ClockHands;

namespace ToyEscape.Content.Prefabs;

public static partial class ClockHandsTablePrefab
{
    /// <summary>One bright colour per piece, so a piece and its findable twin read as the same thing.</summary>
    public static readonly Color[] PieceColours =
    [
        Palette.ToyRed, Palette.ToyBlue, Palette.ToyGreen, Palette.ToyYellow, Color.FromHex("#B05CC8"), Color.FromHex("#F08A3C"),
    ];

    /// <summary>A round number tile: a coloured disc with a white rim, its number in front, lying flat in the clock's plane.</summary>
    public static Transform Tile(GameHost host, Transform parent, string name, int k, Vector3 at, float scale = 1f)
    {
        var tile = Parts.Pivot(host, name, parent, at).Transform;
        var flat = new Vector3(-90f, 0f, 0f);
        float r = PieceRadius * scale;
        Parts.Mesh(host, "Disc", tile, MeshFactory.Cylinder(r, 0.04f * scale, 32), Parts.Paint("ClockPiece" + k, PieceColours[k]), Vector3.Zero, flat);
        Parts.Mesh(host, "Edge", tile, MeshFactory.Torus(r, 0.015f * scale, 32, 8), Parts.Paint("ClockPieceEdge", Palette.ToyWhite), Vector3.Zero, flat);
        Number(host, tile, PieceHours[k], new Vector3(0f, 0f, -0.025f * scale), Color.White, 0.17f * scale);
        return tile;
    }

    /// <summary>A dashed-looking ring on the face where piece <paramref name="k"/> belongs; it glows as its piece nears.</summary>
    private static ShadowButtonClock Slot(GameHost host, Transform clock, int k, Vector3 at)
    {
        var go = Parts.Pivot(host, "Slot" + PieceHours[k], clock, at);
        var ring = Parts.Paint("ClockSlot", Color.FromHex("#B8A48A"));
        var flat = new Vector3(-90f, 0f, 0f);
        Parts.Mesh(host, "Ring", go.Transform, MeshFactory.Torus(PieceRadius + 0.01f, 0.012f, 32, 6), ring, new Vector3(0f, 0f, 0.02f), flat);
        Parts.Mesh(host, "Hollow", go.Transform, MeshFactory.Cylinder(PieceRadius, 0.005f, 32), Parts.Paint("ClockSlotHollow", Color.FromHex("#EADBC0")),
            new Vector3(0f, 0f, 0.028f), flat);
        var collider = go.AddComponent(new BoxCollider { Size = new Vector3(0.34f, 0.34f, 0.02f) });
        var outline = go.AddComponent(new Outline { Color = Palette.ToyYellow, Width = 7f });
        return go.AddComponent(new ShadowButtonClock { idNotNumberNumber = k, m_meshCollider = collider, m_highlightEffect = outline });
    }

    /// <summary>The draggable twin, hidden until its findable piece is collected; its drop shadow lies on the face.</summary>
    private static DragButtonClock Draggable(GameHost host, Transform clock, TableAdjustClockTime table, int k, Vector3 at)
    {
        var go = Parts.Pivot(host, "Piece" + PieceHours[k], clock, at);
        var body = Tile(host, go.Transform, "Body", k, Vector3.Zero);
        var collider = go.AddComponent(new BoxCollider { Size = new Vector3(0.34f, 0.34f, 0.05f) });
        var shadow = Parts.Mesh(host, "DropShadow" + PieceHours[k], clock, MeshFactory.Cylinder(PieceRadius * 1.05f, 0.004f, 32),
            new Material("ClockPieceShadow", Color.Black.WithAlpha(0.35f)) { Transparent = true }, at, new Vector3(-90f, 0f, 0f));
        shadow.SetActive(false);
        var piece = go.AddComponent(new DragButtonClock
        {
            m_tableAdjustClockTime = table, m_idBlock = k, m_meshCollider = collider, m_body = body, m_dropShadow = shadow.Transform,
        });
        go.SetActive(false);
        return piece;
    }
}

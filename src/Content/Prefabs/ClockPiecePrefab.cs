/*
 * Builds one collectable clock piece on the floor: a pivot laid flat, an enlarged tile, a collider
 * and an outline, all handed to a ButtonClock. That component also receives the table's clock and
 * the matching table piece, which links the pickup to its twin.
 */
using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Physics;
using ToyEscape.Engine.Rendering;
using ToyEscape.Game.Items;
using ToyEscape.Game.MiniGames.ClockHands;
using ToyEscape.Game.Player;

namespace ToyEscape.Content.Prefabs;

/// <summary>A findable clock piece: a big glowing copy of its number tile lying on the floor; collecting it shows its twin on the table.</summary>
public static class ClockPiecePrefab
{
    public const string Icon = "ClockPiece";
    public const string Hint = "FIND_CLOCK_PIECES";
    public const float FloorScale = 3f;

    public static ButtonClock Create(GameHost host, AssetCatalog assets, Transform? parent, Vector3 floorPoint, float yaw,
        ClockHandsTablePrefab.Table table, int k, int kind)
    {
        var root = Parts.Pivot(host, "ClockPiece" + ClockHandsTablePrefab.PieceHours[k], parent, floorPoint + new Vector3(0f, 0.1f, 0f),
            new Vector3(90f, yaw, 0f));
        root.Tag = PreConstsTag.TAG_ITEMS;
        ClockHandsTablePrefab.Tile(host, root.Transform, "Body", k, Vector3.Zero, FloorScale);
        // With the root pitched 90 degrees, local X and Y run along the floor and the 0.5 depth
        // stands upright. The 0.3 adds 0.15 beyond the tile's radius on each side.
        float size = ClockHandsTablePrefab.PieceRadius * FloorScale * 2f + 0.3f;
        var collider = root.AddComponent(new BoxCollider { Size = new Vector3(size, size, 0.5f) });
        var outline = root.AddComponent(new Outline { Color = Palette.SparkleStart, Width = 3f });
        // Index k must be valid in both PieceHours and table.Pieces; idNumber comes from kind
        // instead.
        return root.AddComponent(new ButtonClock
        {
            statusItem = StatusItem.RELEASE, typeItem = TypeItem.ITEMNUMBER, idNumber = kind, spriteItem = assets.Sprite(Icon),
            nameReward = Hint, m_tableAdjustClockTime = table.Clock, m_highlightEffect = outline, m_boxCollider = collider,
            m_lstSetActiveConditionTrue = [table.Pieces[k].GameObject],
        });
    }
}

/*
 * Builds the seven target slots on the table's top and hands them to the table logic. BuildSlots
 * places each one at the SlotPosition of its id and ties its collider and outline together in a
 * ShadowClockLock carrying that id. The same id indexes PieceColors and is the pieces' m_idBlock,
 * so slots and pieces must keep one numbering.
 */
using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Physics;
using ToyEscape.Engine.Rendering;
using ToyEscape.Game.MiniGames.ClockLock;
using ToyEscape.Game.Player;

namespace ToyEscape.Content.Prefabs;

public static partial class ClockLockTablePrefab
{
    /// <summary>
    /// Just clear of the dial, whose top is at 0.008; BuildPieces also derives the height of the
    /// drop shadows from it.
    /// </summary>
    public const float SlotY = 0.009f;

    /// <summary>Seven outlined slots in the flower, each tinted like the piece it takes; hidden once all are filled.</summary>
    private static List<ShadowClockLock> BuildSlots(GameHost host, Transform board, TableClockLock table)
    {
        var holder = Parts.Pivot(host, "Slots", board, Vector3.Zero);
        table.m_shadowClock = holder;
        var slots = new List<ShadowClockLock>();
        for (int id = 0; id < PieceCount; id++)
        {
            var go = Parts.Pivot(host, "Slot" + id, holder.Transform, SlotPosition(id) + new Vector3(0f, SlotY, 0f));
            go.Layer = GameLayers.NotAffectRaycast;
            var collider = go.AddComponent(new BoxCollider { Size = new Vector3(2f * Apothem, 0.006f, 2f * Apothem) });
            var color = PieceColors[id];
            var fill = new Material("SlotFill" + id, color.WithAlpha(0.45f)) { Transparent = true };
            Parts.Mesh(host, "Fill", go.Transform, MeshFactory.Cylinder(HexRadius * 0.96f, 0.002f, 6), fill, Vector3.Zero);
            var rim = Parts.Paint("SlotRim" + id, Color.Lerp(color, Color.Black, 0.45f));
            var bar = MeshFactory.Box(new Vector3(HexRadius, 0.004f, 0.012f));
            for (int k = 0; k < 6; k++)
            {
                // A regular hexagon's side equals its radius, so a bar HexRadius long covers one
                // edge. The yaw lays it across the normal: for k = 0 the normal is at 30 degrees
                // and the yaw is 60.
                Parts.Mesh(host, "Rim", go.Transform, bar, rim, EdgeNormal(k) * (Apothem - 0.006f) + new Vector3(0f, 0.002f, 0f),
                    new Vector3(0f, 90f - (30f + 60f * k), 0f));
            }
            var glow = go.AddComponent(new Outline { Color = Color.FromHex("#FFF27A"), Width = 5f });
            slots.Add(go.AddComponent(new ShadowClockLock { idNotNumberNumber = id, m_meshCollider = collider, m_highlightEffect = glow }));
        }
        table.m_lstShadowClockLock.AddRange(slots);
        return slots;
    }
}

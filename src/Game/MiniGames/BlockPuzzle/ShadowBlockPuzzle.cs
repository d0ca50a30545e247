using ToyEscape.Engine.Physics;
using ToyEscape.Game.Items;

namespace ToyEscape.Game.MiniGames.BlockPuzzle;

/// <summary>
/// A slot outlined on the block table. Its id is the inherited <see cref="Items.idNotNumberNumber"/>; it is open until
/// its own block snaps in, and counts as filled from the start when that block already lies in it.
/// </summary>
public class ShadowBlockPuzzle : Items.Items
{
    public DragBlockPuzzle? m_dragBlockPuzzle;
    public bool m_checkPlaced;
    public Collider? m_meshCollider;

    protected override void Start()
    {
        base.Start();
        m_meshCollider ??= GetComponent<Collider>();
        if (m_dragBlockPuzzle is { GameObject.ActiveInHierarchy: true } block)
        {
            block.m_canDrag = true;
            CheckLocationCorrectBlock();
        }
    }

    public void CheckLocationCorrectBlock()
    {
        SetShadowBlockMeshCollider(false);
        m_checkPlaced = true;
        SetGlow(0f);
    }

    /// <summary>The outline shows how close the slot's own block is while it is dragged: 0 for off, 1 for over it.</summary>
    public void SetGlow(float _strength)
    {
        if (m_highlightEffect is not { } outline) return;
        outline.Highlighted = _strength > 0f && !m_checkPlaced;
        outline.InnerGlow = _strength;
    }

    public int GetIdShadowBlockPuzzle() => idNotNumberNumber;

    public void SetShadowBlockMeshCollider(bool _on)
    {
        if (m_meshCollider is not null) m_meshCollider.Enabled = _on;
    }

    public void SetPlacedBlockPuzzke(bool _placed) => m_checkPlaced = _placed;

    public bool GetPlacedBlockPuzzke() => m_checkPlaced;
}

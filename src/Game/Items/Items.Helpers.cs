/*
 * Shared steps that the item classes combine into their tap actions: switching scene objects,
 * moving openings, lighting the outline and handing a carried item back. Openings go through
 * MovingPart, which eases each wing over later frames, so these calls return before anything has
 * moved. MoveDo and RotationDo take one or two wings from lstAnimMove and do nothing for other
 * counts. RestoreUsed sets the same end poses directly, so a changed sign or angle here must
 * change there too.
 */
using System.Numerics;
using ToyEscape.Engine.Animation;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Rendering;
using ToyEscape.Engine.Tweens;
using ToyEscape.Game.Common;
using ToyEscape.Game.Player;

namespace ToyEscape.Game.Items;

public partial class Items
{
    /// <summary>
    /// The hide list runs first, so an object in both lists ends up shown.
    /// </summary>
    public void SetActiveListObj()
    {
        foreach (var obj in m_lstSetActiveConditionFalse) obj.SetActive(false);
        foreach (var obj in m_lstSetActiveConditionTrue) obj.SetActive(true);
    }

    /// <summary>One wing slides back by v; two wings slide apart, the first back and the second forward. Neither shoves the player.</summary>
    public void MoveDo(float x, float y, float z)
    {
        // With v.X = 2, a first wing at x = 5 goes to 3 and a second at 5 goes to 7. Targets are
        // offsets from the current pose, so a repeated call moves the wings further.
        var v = new Vector3(x, y, z);
        if (lstAnimMove.Count == 1)
        {
            var wing = lstAnimMove[0];
            MovingPart.Of(wing).MoveTo(wing.LocalPosition - v, null, timeMove);
        }
        else if (lstAnimMove.Count == 2)
        {
            var first = lstAnimMove[0];
            var second = lstAnimMove[1];
            MovingPart.Of(first).MoveTo(first.LocalPosition - v, null, timeMove);
            MovingPart.Of(second).MoveTo(second.LocalPosition + v, null, timeMove);
        }
    }

    /// <summary>Swings to an absolute yaw after the door's sound delay; a second wing swings the other way. Neither shoves the player.</summary>
    public void RotationDo()
    {
        if (lstAnimMove.Count is not (1 or 2)) return;
        MovingPart.Of(lstAnimMove[0]).MoveTo(null, Angles.ToQuaternion(0f, distanceMove, 0f), timeMove, delay: delaySoundOpenDoor);
        if (lstAnimMove.Count == 2)
            MovingPart.Of(lstAnimMove[1]).MoveTo(null, Angles.ToQuaternion(0f, -distanceMove, 0f), timeMove, delay: delaySoundOpenDoor);
    }

    public void SetPickItem()
    {
        PlaySound(SoundPickItem);
        if (m_highlightEffect is not null) m_highlightEffect.Highlighted = false;
    }

    public void SetBoxCollider(bool on)
    {
        if (m_boxCollider is not null) m_boxCollider.Enabled = on;
    }

    public void SetTagObject(GameObject? obj, string tag)
    {
        if (obj is not null) obj.Tag = tag;
    }

    public void ActiveObject(GameObject? obj, bool on) => obj?.SetActive(on);

    public void ActiveArrowTutorials()
    {
        if (m_arrowTutorials is { ActiveSelf: false } arrow) arrow.SetActive(true);
    }

    /// <summary>Hides the hint arrow for good.</summary>
    public void HideArrowTutorials()
    {
        m_arrowTutorials?.SetActive(false);
        // With the reference gone, ActiveArrowTutorials finds nothing to show again.
        m_arrowTutorials = null;
    }

    public void SetMainTextureColor(Material? material, Texture? texture)
    {
        if (material is not null) material.Texture = texture;
    }

    public void MoveWipers(Action? _completed)
    {
        PlaySound(SoundWipers);
        if (lstAnimMove.Count == 0)
        {
            // Without a wiper to turn, the callback runs at once, so the caller's sequence still
            // continues.
            _completed?.Invoke();
            return;
        }
        lstAnimMove[0].LocalRotateTo(new Vector3(0f, 0f, 45f), timeMove).OnComplete(_completed);
    }

    public void SetAnim(Animator? animator, string name) => animator?.SetTrigger(name);

    public void SetNullHighlightEffect() => m_highlightEffect = null;

    /// <summary>Gives a carried object back to the world, selectable and glowing again.</summary>
    public void DropItemsNotNumer(Transform? parent)
    {
        Release(parent);
        ShowHighlight();
        Tag = PreConstsTag.TAG_ITEMS;
    }

    /// <summary>
    /// Untagging also ends the glow: the pulse is stopped and the outline forgotten, so a later
    /// ShowHighlight lights nothing.
    /// </summary>
    public void DropItemsNotNumerNotUse(Transform? parent, string tag)
    {
        Release(parent);
        Tag = tag;
        if (tag != PreConstsTag.TAG_UNTAGGED) return;
        StopRoutine(m_corHightEffect);
        m_corHightEffect = null;
        m_highlightEffect = null;
    }

    private void Release(Transform? parent)
    {
        Transform.SetParent(parent);
        SetBoxCollider(true);
        if (rb is { IsKinematic: true }) rb.IsKinematic = false;
        // Set after the new parent, because the stored scale is local.
        Transform.SetLocalScale(m_scaleItem);
    }
}

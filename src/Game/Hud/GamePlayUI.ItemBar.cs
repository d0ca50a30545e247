using System.Numerics;
using ToyEscape.Engine.Rendering;
using ToyEscape.Engine.Tweens;
using ToyEscape.Engine.Ui;
using ToyEscape.Game.Common;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Save;

namespace ToyEscape.Game.Hud;

public partial class GamePlayUI
{
    public const float FlyPopSeconds = 0.5f;
    public const float FlyHoldSeconds = 0.6f;
    public const float FlyMoveSeconds = 0.3f;
    public const float FlyPopScale = 3f;

    /// <summary>
    /// Refreshes slot <paramref name="_vtItem"/>: its icon, a short shake and its count (<see cref="SlotCount"/>). Without an icon
    /// (a lock or door that spends the kind has none of its own) the slot keeps the one it shows rather than going blank.
    /// </summary>
    public void UpdateItem(Sprite? _spriteItem, int _vtItem)
    {
        if (!HasSlot(_vtItem)) return;
        var image = m_lstImgItemsPick[_vtItem];
        if (_spriteItem is not null) image.Sprite = _spriteItem;
        Host.Tweens.Rewind(image.Transform);
        image.Transform.ShakeScale(0.5f, 0.5f, 10, 90f, fadeOut: true);
        image.SetNativeSize();
        var map = MapController.ins;
        int found = map is not null && _vtItem < map.itemsInMaps.Count ? map.NumberFoundItems(_vtItem) : 0;
        m_lstTxtItemsPick[_vtItem].Value = SlotCount(found, NeededOf(_vtItem));
    }

    /// <summary>
    /// Every slot counts the same way: what was found of the kind, out of what the map needs where that is known
    /// ("1/3"), so numbers only go up as the player finds things.
    /// </summary>
    public static string SlotCount(int found, int needed)
    {
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        return needed > 0 ? found.ToString(inv) + "/" + needed.ToString(inv) : found.ToString(inv);
    }

    private int NeededOf(int slot)
    {
        int level = PrefsSave.SAVE_LEVEL_GAME;
        if (level < 0 || level >= m_lstItemStartInMap.Count) return 0;
        var needed = m_lstItemStartInMap[level].lstNumberNeeded;
        return slot < needed.Count ? needed[slot] : 0;
    }

    public void UpdateItem0s(Sprite? _spriteItem, int _vtItem) => UpdateItem(_spriteItem, _vtItem);

    /// <summary>Lays the item bar out for the saved map: its slots and icons, nothing found yet.</summary>
    public void UpdateItemFirst()
    {
        foreach (var slot in m_lstObjItems) slot.SetActive(false);
        int level = PrefsSave.SAVE_LEVEL_GAME;
        if (level < 0 || level >= m_lstItemStartInMap.Count) return;
        var entry = m_lstItemStartInMap[level];
        int count = Math.Min(entry.countItem, Math.Min(m_lstObjItems.Count, Math.Min(m_lstImgItemsPick.Count, m_lstTxtItemsPick.Count)));
        count = Math.Min(count, Math.Min(entry.lstSpriteItem.Count, entry.lstNumberStart.Count));
        // A kind without a slot would be collected unseen: say so rather than drop it quietly.
        if (count < entry.countItem) Engine.Core.Log.Warn($"the item bar shows {count} of the {entry.countItem} kinds of {entry.nameMap}");
        for (int j = 0; j < count; j++)
        {
            m_lstObjItems[j].SetActive(true);
            m_lstImgItemsPick[j].Sprite = entry.lstSpriteItem[j];
            m_lstImgItemsPick[j].SetNativeSize();
            m_lstTxtItemsPick[j].Value = SlotCount(0, NeededOf(j));
        }
    }

    /// <summary>Shows the map's current count in every slot in use, quietly (a continued map starts from its saved counts).</summary>
    public void UpdateItemCounts()
    {
        if (MapController.ins is not { } map) return;
        for (int k = 0; k < map.CountItemPickInMap() && k < m_lstTxtItemsPick.Count; k++)
            m_lstTxtItemsPick[k].Value = SlotCount(map.NumberFoundItems(k), NeededOf(k));
    }

    /// <summary>
    /// The picked icon pops up in the centre, then shrinks while flying to its slot; the slot refreshes on arrival.
    /// A second pickup while one flies lands the first at once in its slot and restarts the icon from the centre, so
    /// every pickup refreshes its slot and no old tween hides the new icon.
    /// </summary>
    public void ControlItemPickUp(Sprite? _spriteItem, int _numItem)
    {
        if (m_itemFly is not { } fly || !HasSlot(_numItem) || _numItem >= m_lstTargetFlyItemsPick.Count) return;
        var rect = fly.RectTransform;
        if (_flyPending is { } pending)
        {
            Host.Tweens.Kill(rect);
            _flyPending = null;
            UpdateItem(pending.Sprite, pending.Slot);
        }
        _flyPending = (_spriteItem, _numItem);
        fly.Sprite = _spriteItem;
        fly.GameObject.SetActive(true);
        fly.SetNativeSize();
        rect.SetLocalScale(Vector3.Zero);
        rect.SetLocalPosition(Vector3.Zero);
        rect.ScaleTo(FlyPopScale, FlyPopSeconds);
        rect.LocalMoveTo(FlyEnd(rect, m_lstTargetFlyItemsPick[_numItem]), FlyMoveSeconds).SetEase(Ease.Linear).SetDelay(FlyHoldSeconds);
        rect.ScaleTo(1f, FlyMoveSeconds).SetDelay(FlyHoldSeconds).OnComplete(() =>
        {
            _flyPending = null;
            UpdateItem(_spriteItem, _numItem);
            fly.GameObject.SetActive(false);
        });
    }

    private (Sprite? Sprite, int Slot)? _flyPending;

    /// <summary>
    /// Where the flying icon must stand to cover its target on screen: the bar keeps to a corner while the icon pops up
    /// in the centre, so the two are placed from different anchors.
    /// </summary>
    private static Vector3 FlyEnd(RectTransform fly, Engine.Core.Transform target) =>
        target is RectTransform rt && fly.TryAnchoredPositionAt(rt.PivotScreenPosition, out var at) ? new Vector3(at, 0f) : target.LocalPosition;

    /// <summary>A kind without a slot on this bar (a map with more kinds than slots) is skipped, like any missing widget.</summary>
    private bool HasSlot(int slot) => slot >= 0 && slot < m_lstImgItemsPick.Count && slot < m_lstTxtItemsPick.Count;
}

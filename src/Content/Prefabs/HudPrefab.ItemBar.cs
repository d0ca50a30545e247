/*
 * Builds the row of item slots in the top left corner and the icon that flies to them.
 * BuildItemBar appends to several lists on the HUD in step, so one index means the same slot in
 * each of them. Slots start hidden. The name "ItemBar" is also looked up by BuildMiniGames, so it
 * has to match there.
 */
using System.Numerics;
using ToyEscape.Content.Maps;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Ui;
using ToyEscape.Game.Hud;

namespace ToyEscape.Content.Prefabs;

public static partial class HudPrefab
{
    /// <summary>A slot for every kind of the map with the most.</summary>
    public static int SlotCount => MapList.MostKinds;

    public const float SlotSize = 150f;
    /// <summary>
    /// Centre to centre: 150-wide slots leave 18 units between neighbours.
    /// </summary>
    public const float SlotSpacing = 168f;

    /// <summary>Centre of the first slot from the window's top-left corner.</summary>
    public static readonly Vector2 FirstSlot = new(170f, -110f);

    private static readonly Vector2 TopLeft = new(0f, 1f);

    private static void BuildItemBar(GameContext ctx, GamePlayUI hud, Engine.Core.Transform main)
    {
        var host = ctx.Host;
        var assets = ctx.Assets;
        var bar = UiParts.Fill(host, "ItemBar", main);
        var fly = UiParts.Fill(host, "FlyLayer", main);
        for (int i = 0; i < SlotCount; i++)
        {
            // Slot centres run to the right from x = 170: slot 1 is at 338 and slot 3 at 674.
            var at = FirstSlot + new Vector2(SlotSpacing * i, 0f);
            var slot = UiParts.Element(host, $"Slot{i}", bar.Transform, TopLeft, TopLeft, new Vector2(0.5f), at, new Vector2(SlotSize, SlotSize));
            UiParts.Picture(slot, assets.Sprite("Slot", 160), Color.White);
            var icon = UiParts.Centered(host, "Icon", slot.Transform, new Vector2(0f, 6f), new Vector2(112f, 112f));
            hud.m_lstImgItemsPick.Add(UiParts.Picture(icon, null, Color.White));
            // A pill rather than a disc: the count reads "found/needed".
            var badge = UiParts.Centered(host, "Badge", slot.Transform, new Vector2(36f, -50f), new Vector2(96f, 56f));
            UiParts.Picture(badge, MenuArt.RoundPanel(assets, 96, 56, Color.FromHex("#E8453C"), "Badge"), Color.White);
            var count = UiParts.Element(host, "Count", badge.Transform, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-12f, 0f));
            hud.m_lstTxtItemsPick.Add(Outlined(UiParts.Label(count, "0", 34f, Color.White, TextAnchor.MiddleCenter)));
            slot.SetActive(false);
            hud.m_lstObjItems.Add(slot);
            // A small pictureless marker at the slot's centre; as a child of the slot it moves
            // along with it.
            hud.m_lstTargetFlyItemsPick.Add(UiParts.Centered(host, $"FlyTarget{i}", slot.Transform, Vector2.Zero, new Vector2(10f, 10f)).Transform);
        }
        // The same 112 units as a slot's icon, in a layer created after the bar.
        var flying = UiParts.Centered(host, "ItemFly", fly.Transform, Vector2.Zero, new Vector2(112f, 112f));
        hud.m_itemFly = UiParts.Picture(flying, null, Color.White);
        flying.SetActive(false);
        // One entry per map, in the order of MapList.All, unlike the lists above, which go by
        // slot.
        hud.m_lstItemStartInMap = MapList.All.Select(m => m.ItemBar(assets)).ToList();
    }
}

/*
 * Supplies the sprites and title shared by the menu screens. The sprite methods paint a picture on
 * first request and keep it in the asset catalog under a string key, while the Add methods place
 * such pictures under a parent.
 */
using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Rendering;
using ToyEscape.Engine.Ui;

namespace ToyEscape.Content.Prefabs;

/// <summary>The shared look of the boot, loading and menu screens: the night backdrop and the game's title.</summary>
public static class MenuArt
{
    public static Sprite Backdrop(AssetCatalog assets) => assets.GetOrCreate("sprite:menu-backdrop",
        () => new Sprite(IconPainter.Backdrop(192, 108, MenuPalette.NightTop, MenuPalette.NightBottom, MenuPalette.Glow, "MenuBackdrop")));

    /// <summary>
    /// The key holds the name but not the colour, so each colour needs a name of its own.
    /// </summary>
    public static Sprite Solid(AssetCatalog assets, Color color, string name) => assets.GetOrCreate($"sprite:solid:{name}",
        () => new Sprite(IconPainter.Flat(8, 8, color, name)));

    /// <summary>
    /// Neither size nor colour is in the key: use one name per combination.
    /// </summary>
    public static Sprite RoundPanel(AssetCatalog assets, int width, int height, Color color, string name) =>
        assets.GetOrCreate($"sprite:panel:{name}", () => new Sprite(IconPainter.Panel(width, height, 0.25f, color, name)));

    /// <summary>The backdrop filling the whole parent.</summary>
    public static Image AddBackdrop(GameHost host, Transform parent, AssetCatalog assets) =>
        UiParts.Picture(UiParts.Fill(host, "Backdrop", parent), Backdrop(assets), Color.White);

    /// <summary>"ToyEscape" in big outlined letters, with a row of toy icons under it.</summary>
    public static void AddTitle(GameHost host, Transform parent, AssetCatalog assets, float y)
    {
        var title = UiParts.Centered(host, "Title", parent, new Vector2(0, y), new Vector2(1400, 220));
        var text = UiParts.Label(title, "ToyEscape", 180f, MenuPalette.Title, TextAnchor.MiddleCenter);
        text.OutlineColor = MenuPalette.TitleOutline;
        text.OutlineWidth = 6f;
        string[] icons = ["Key", "Gem", "ClockPiece", "GiftBox", "Star"];
        for (int i = 0; i < icons.Length; i++)
        {
            // Subtracting 2 centres the five icons, at x from -260 to 260; another count needs
            // another offset. They hang from the parent, not the title, 32 units below its box.
            var icon = UiParts.Centered(host, $"Icon {icons[i]}", parent, new Vector2((i - 2) * 130f, y - 190f), new Vector2(96, 96));
            UiParts.Picture(icon, assets.Sprite(icons[i]), Color.White).PreserveAspect = true;
        }
    }
}

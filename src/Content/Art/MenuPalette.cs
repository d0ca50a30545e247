/*
 * Keeps the menu colours in one place as static readonly fields, set when the type is initialised
 * and not reassigned afterwards. Each field is computed on its own without reading another, so
 * their order is free and changing one leaves the rest alone.
 */
using ToyEscape.Engine.Maths;

namespace ToyEscape.Content.Art;

/// <summary>Colours of the menus and loading screens: a dusky toy-shop night with warm highlights.</summary>
public static class MenuPalette
{
    public static readonly Color NightTop = Color.FromHex("#23163A");
    public static readonly Color NightBottom = Color.FromHex("#5A2E4E");
    public static readonly Color Glow = Color.FromHex("#FFB86B").WithAlpha(0.35f);
    public static readonly Color Title = Color.FromHex("#FFD45C");
    public static readonly Color TitleOutline = Color.FromHex("#6B2A1E");
    public static readonly Color Subtitle = Color.FromHex("#FFE9D2");
    public static readonly Color BarBack = Color.FromHex("#2B1D33");
    public static readonly Color BarFill = Color.FromHex("#FF8A4C");
    /// <summary>
    /// This and PanelText hold the same hex values as PanelCream and PanelText in Palette, but
    /// nothing links them, so a change to one pair has to be repeated in the other.
    /// </summary>
    public static readonly Color Panel = Color.FromHex("#FFF3DC");
    public static readonly Color PanelText = Color.FromHex("#4A3328");
    public static readonly Color Button = Color.FromHex("#4DB56A");
    /// <summary>
    /// Built from black with an alpha of 0.72, so only the opacity is tuned here.
    /// </summary>
    public static readonly Color Shade = Color.Black.WithAlpha(0.72f);
    public static readonly Color ButtonBlue = Color.FromHex("#3C8CF0");
    public static readonly Color ButtonOrange = Color.FromHex("#F08A30");
    public static readonly Color ButtonPlum = Color.FromHex("#8A5AB8");
    public static readonly Color ButtonRed = Color.FromHex("#E0524A");
    public static readonly Color ButtonGrey = Color.FromHex("#7A7488");
    public static readonly Color Ribbon = Color.FromHex("#E0604A");
    public static readonly Color SwitchOff = Color.FromHex("#B8AFA4");
    public static readonly Color Focus = Color.FromHex("#FFE27A");
    public static readonly Color TileLocked = Color.FromHex("#3A2F48");
}

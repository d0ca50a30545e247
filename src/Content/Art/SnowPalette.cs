/*
 * Named colours for the snow map's snow, costumes, gifts and keypad, grouped by what they dress.
 * Like SnowLand it holds only fixed values, parsed from hex once no later than the first read, so
 * editing one string recolours whatever reads that field.
 */
using ToyEscape.Engine.Maths;

namespace ToyEscape.Content.Art;

/// <summary>The snow map's colours: cold blues and whites, with the doll's and the conjurer's costumes and the gift papers.</summary>
public static class SnowPalette
{
    public static readonly Color Snow = Color.FromHex("#F4F8FF");
    /// <summary>
    /// Snow drops 37 in red but only 15 in blue to get here, so the shade turns bluer, not just
    /// greyer.
    /// </summary>
    public static readonly Color SnowShade = Color.FromHex("#CFDDF0");
    public static readonly Color Coal = Color.FromHex("#22232B");
    public static readonly Color Carrot = Color.FromHex("#F07A1E");
    public static readonly Color Twig = Color.FromHex("#6B4426");
    public static readonly Color Scarf = Color.FromHex("#D7263D");

    public static readonly Color DollCoat = Color.FromHex("#2E9BD6");
    /// <summary>
    /// Pure white, a touch brighter than the blue-tinted Snow.
    /// </summary>
    public static readonly Color DollFur = Color.FromHex("#FFFFFF");
    public static readonly Color DollBonnet = Color.FromHex("#F5F0E6");
    public static readonly Color DollPom = Color.FromHex("#E63B5A");
    public static readonly Color DollBraid = Color.FromHex("#F4C542");
    public static readonly Color DollBoot = Color.FromHex("#7A3E22");

    public static readonly Color ConjurerRobe = Color.FromHex("#2B2A6B");
    public static readonly Color ConjurerTrim = Color.FromHex("#8FD8FF");
    public static readonly Color ConjurerBeard = Color.FromHex("#E9EEF5");
    public static readonly Color ConjurerStar = Color.FromHex("#FFD84A");
    public static readonly Color ConjurerOrb = Color.FromHex("#7FE7FF");
    public static readonly Color ConjurerStaff = Color.FromHex("#4A3728");

    public static readonly Color GiftGreen = Color.FromHex("#3FAE5A");
    public static readonly Color GiftBlue = Color.FromHex("#2F6FD6");
    public static readonly Color GiftOrange = Color.FromHex("#F08A24");
    /// <summary>
    /// Close to Scarf but a separate value, so either can change alone.
    /// </summary>
    public static readonly Color GiftRed = Color.FromHex("#D3262E");
    public static readonly Color GiftRibbonSilver = Color.FromHex("#EDEFF5");

    public static readonly Color KeypadBody = Color.FromHex("#5B6778");
    public static readonly Color KeypadKey = Color.FromHex("#E4E8EF");
    /// <summary>
    /// The darkest of the three keypad colours, against the lightest for the keys.
    /// </summary>
    public static readonly Color KeypadScreen = Color.FromHex("#17202B");
}

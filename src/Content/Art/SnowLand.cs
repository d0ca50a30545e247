/*
 * Named colours for the snow field's light, land, buildings and gems, kept apart from the code
 * that reads them so a tint changes in one place. The class has no methods and no changing state:
 * each hex string is parsed once, no later than the first read of a field, and the result then
 * stays fixed.
 */
using ToyEscape.Engine.Maths;

namespace ToyEscape.Content.Art;

/// <summary>The snow field's light and land: a pale winter sky, blue haze, ice, pines and the warm glow that marks the way.</summary>
public static class SnowLand
{
    public static readonly Color Sky = Color.FromHex("#A9C8EC");
    /// <summary>
    /// Slightly paler than Sky, by 16 in red, 10 in green and 4 in blue.
    /// </summary>
    public static readonly Color Fog = Color.FromHex("#B9D2F0");
    public static readonly Color Ambient = Color.FromHex("#8EA6CC");
    public static readonly Color Sun = Color.FromHex("#E4EEFF");
    public static readonly Color Ice = Color.FromHex("#9FD4F2");
    public static readonly Color IceDeep = Color.FromHex("#5E9ED6");
    public static readonly Color Pine = Color.FromHex("#2F6B5A");
    public static readonly Color Footprint = Color.FromHex("#9FF0FF");
    public static readonly Color Log = Color.FromHex("#8A5A36");
    /// <summary>
    /// About two thirds of Log in each channel, so retint both together.
    /// </summary>
    public static readonly Color LogDark = Color.FromHex("#5C3A22");
    public static readonly Color Roof = Color.FromHex("#B8403A");
    public static readonly Color WindowWarm = Color.FromHex("#FFD27A");
    public static readonly Color Machine = Color.FromHex("#6F86A8");
    public static readonly Color MachineTrim = Color.FromHex("#E9F2FF");
    public static readonly Color Bubble = Color.FromHex("#7FB6F0");
    public static readonly Color BubbleStripe = Color.FromHex("#E6F4FF");
    public static readonly Color RoundRoom = Color.FromHex("#6D7FD8");
    public static readonly Color GemBlue = Color.FromHex("#3F8BFF");
    public static readonly Color GemYellow = Color.FromHex("#FFD23F");
    public static readonly Color GemRed = Color.FromHex("#FF4A5E");
}

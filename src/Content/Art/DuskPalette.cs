/*
 * Parses a fixed set of six-digit hex strings into shared read-only colours when the class is
 * initialised, so editing one string recolours every use of that field. No field reads another, so
 * their order is free, but related shades must be retuned by hand.
 */
using ToyEscape.Engine.Maths;

namespace ToyEscape.Content.Art;

/// <summary>The final map's colours: a violet dusk sky over dark brushed metal, lit by cyan, magenta and amber neon.</summary>
public static class DuskPalette
{
    public static readonly Color Sky = Color.FromHex("#3A2452");
    public static readonly Color Haze = Color.FromHex("#7A4678");
    public static readonly Color Horizon = Color.FromHex("#F08A5D");
    public static readonly Color Ambient = Color.FromHex("#8A78AC");
    public static readonly Color Sun = Color.FromHex("#FFB07A");

    public static readonly Color Plate = Color.FromHex("#5E667E");
    /// <summary>
    /// Plate lowered by 20, 22 and 24 in red, green and blue (94, 102, 126 to 74, 80, 102);
    /// PlateSeam is darker again.
    /// </summary>
    public static readonly Color PlateDark = Color.FromHex("#4A5066");
    public static readonly Color PlateSeam = Color.FromHex("#23262F");
    public static readonly Color Wall = Color.FromHex("#3A4158");
    /// <summary>
    /// Wall raised by 18 to 20 per channel, a small step that is easily lost if either changes
    /// alone.
    /// </summary>
    public static readonly Color WallPanel = Color.FromHex("#4C546C");
    public static readonly Color Steel = Color.FromHex("#8C96AE");
    public static readonly Color Rust = Color.FromHex("#7A4A3A");

    public static readonly Color NeonCyan = Color.FromHex("#3DF2E0");
    public static readonly Color NeonMagenta = Color.FromHex("#FF3DB8");
    public static readonly Color NeonAmber = Color.FromHex("#FFB23D");
    public static readonly Color NeonViolet = Color.FromHex("#9B6BFF");
    /// <summary>
    /// Differs from NeonAmber only in green, 210 against 178.
    /// </summary>
    public static readonly Color Warning = Color.FromHex("#FFD23D");
    public static readonly Color Danger = Color.FromHex("#FF2A3A");
    public static readonly Color SafeGreen = Color.FromHex("#5CFF8A");

    public static readonly Color Spike = Color.FromHex("#C9CED8");
    public static readonly Color Blood = Color.FromHex("#B0121E");
    public static readonly Color Stick = Color.FromHex("#E8C23A");
}

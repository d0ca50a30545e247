/*
 * Holds named colours as constants for the rest of the game's art, each parsed once from a hex
 * string when the class is first used. It has no methods and depends on nothing but Color.
 * IconPainter reads ClockLockPieces by position to draw the clock hint, so that array's order and
 * length matter as much as its colours.
 */
using ToyEscape.Engine.Maths;

namespace ToyEscape.Content.Art;

/// <summary>The toy lobby's colours: warm woods, sun-washed paint and bright toy primaries.</summary>
public static class Palette
{
    /// <summary>
    /// This colour, PlankLight and PlankMid have the same values as the gem sockets, table and
    /// block tray in the hint cards. Those are written out there, so a change here must be repeated
    /// to keep them alike.
    /// </summary>
    public static readonly Color FloorUnder = Color.FromHex("#4A2E1F");
    public static readonly Color PlankLight = Color.FromHex("#C8894E");
    public static readonly Color PlankMid = Color.FromHex("#B5763F");
    public static readonly Color PlankDark = Color.FromHex("#A0652F");

    public static readonly Color WallPeach = Color.FromHex("#F2C4A0");
    public static readonly Color WallButter = Color.FromHex("#F3DDA0");
    public static readonly Color Skirting = Color.FromHex("#FFF4E4");
    public static readonly Color WindowFrame = Color.FromHex("#FFFBF2");
    public static readonly Color WindowGlow = Color.FromHex("#FFF1C8");
    public static readonly Color Sunbeam = Color.FromHex("#FFE9B0");

    public static readonly Color TableWood = Color.FromHex("#8E5530");
    public static readonly Color Rug = Color.FromHex("#E58F9E");

    // The lobby's rugs: deep enough that the bright lobby light leaves them coloured, each with a darker border.
    public static readonly Color RugRose = Color.FromHex("#C8506A");
    /// <summary>
    /// Each border keeps roughly half to seven tenths of its rug's value in each channel, for
    /// example red 200 down to 126 here. Keep to that range when adding a pair.
    /// </summary>
    public static readonly Color RugRoseBorder = Color.FromHex("#7E2A45");
    public static readonly Color RugTeal = Color.FromHex("#2E8FA0");
    public static readonly Color RugTealBorder = Color.FromHex("#1B5A68");
    public static readonly Color RugLeaf = Color.FromHex("#5FA03C");
    public static readonly Color RugLeafBorder = Color.FromHex("#386524");
    public static readonly Color RugSun = Color.FromHex("#E0962A");
    public static readonly Color RugSunBorder = Color.FromHex("#9A5A16");
    public static readonly Color RugLilac = Color.FromHex("#8A6AC6");
    public static readonly Color RugLilacBorder = Color.FromHex("#54408A");

    /// <summary>
    /// ClockLockPieces takes its pieces 1, 3, 4 and 5 from red, yellow, green and blue. Static
    /// fields are set from top to bottom, so these must stay above that array or it would read them
    /// before they have a value. Changing one also recolours its clock piece in the hint.
    /// </summary>
    public static readonly Color ToyRed = Color.FromHex("#E8453C");
    public static readonly Color ToyBlue = Color.FromHex("#3B7DD8");
    public static readonly Color ToyYellow = Color.FromHex("#F7C531");
    public static readonly Color ToyGreen = Color.FromHex("#4DB56A");
    public static readonly Color ToyWhite = Color.FromHex("#FAF6EE");

    public static readonly Color LampShade = Color.FromHex("#F6E2B8");
    public static readonly Color LampMetal = Color.FromHex("#5C4A3D");
    public static readonly Color Bulb = Color.FromHex("#FFD98A");
    public static readonly Color LampLight = Color.FromHex("#FFC978");

    public static readonly Color FigureBody = Color.FromHex("#2FA7A0");
    public static readonly Color FigureFace = Color.FromHex("#FFE0C2");
    public static readonly Color FigureEye = Color.FromHex("#2A1E22");
    public static readonly Color FigureCheek = Color.FromHex("#F59A8B");
    /// <summary>
    /// The same value as ToyRed but a separate literal, so the hat keeps its colour if ToyRed
    /// changes.
    /// </summary>
    public static readonly Color FigureHat = Color.FromHex("#E8453C");
    public static readonly Color FigureShoe = Color.FromHex("#5B3A8E");

    public static readonly Color CompanionDress = Color.FromHex("#F0609E");
    public static readonly Color CompanionHair = Color.FromHex("#E0702E");
    public static readonly Color CompanionTights = Color.FromHex("#FFF0F4");
    public static readonly Color CompanionShoe = Color.FromHex("#C8283C");

    public static readonly Color ChaserFur = Color.FromHex("#4B2E83");
    public static readonly Color ChaserBelly = Color.FromHex("#9A7AD6");
    public static readonly Color ChaserHorn = Color.FromHex("#F1E3C6");
    public static readonly Color ChaserEye = Color.FromHex("#C6FF3D");
    public static readonly Color ChaserMouth = Color.FromHex("#24123A");

    public static readonly Color GiftPaper = Color.FromHex("#D94F8A");
    public static readonly Color GiftRibbon = Color.FromHex("#FFD45C");
    public static readonly Color SparkleStart = Color.FromHex("#FFF3B0");
    public static readonly Color SparkleEnd = Color.FromHex("#FF9AD0");

    public static readonly Color Sun = Color.FromHex("#FFF0D8");
    public static readonly Color Ambient = Color.FromHex("#6E5A52");
    public static readonly Color Haze = Color.FromHex("#EBD3BA");

    public static readonly Color Title = Color.FromHex("#E0503C");
    public static readonly Color PanelCream = Color.FromHex("#FFF3DC");
    public static readonly Color PanelText = Color.FromHex("#4A3328");

    /// <summary>The clock lock's pieces by id: the centre, then the ring from the right of the far side round clockwise.</summary>
    public static readonly Color[] ClockLockPieces =
    [
        Color.FromHex("#FFF6E4"), ToyRed, Color.FromHex("#E8620C"), ToyYellow, ToyGreen, ToyBlue, Color.FromHex("#9A62D0"),
    ];
}

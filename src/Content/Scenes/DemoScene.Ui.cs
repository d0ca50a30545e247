/*
 * Lays out the demo's greeting panel on its own canvas, in one pass with nothing updated later.
 * Positions are offsets from the panel's top edge, so y grows more negative downwards, and the
 * greetings and the icon column both start at FirstLineY. The greeting table drives the rows,
 * while colours and icons come from separate arrays.
 */
using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Content.Prefabs;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Rendering;
using ToyEscape.Engine.Ui;

namespace ToyEscape.Content.Scenes;

public static partial class DemoScene
{
    /// <summary>One greeting per language the game speaks, shown together on the demo panel.</summary>
    public static readonly IReadOnlyList<(string Language, string Line)> Greetings =
    [
        ("English", "Hello! Find the way out."),
        ("Vietnamese", "Xin chào! Hãy tìm lối thoát."),
        ("Russian", "Привет! Найди выход."),
        ("Spanish", "¡Hola! Encuentra la salida."),
        ("Portuguese", "Olá! Encontre a saída."),
        ("Indonesian", "Halo! Temukan jalan keluar."),
    ];

    /// <summary>
    /// Sprite names looked up in the asset catalog, listed from top to bottom; they also name the
    /// icon objects.
    /// </summary>
    private static readonly string[] PanelIcons = ["Key", "Gem", "ClockPiece"];

    /// <summary>
    /// Each text box is 48 high, so this pitch leaves 10 between rows. The sixth row starts at -402
    /// and ends at -450, inside the panel's 500.
    /// </summary>
    private const float LineHeight = 58f;
    private const float FirstLineY = -112f;

    /// <summary>A rounded cream panel at the top-left: a title, the six greetings with coloured dots, and item icons.</summary>
    private static void BuildPanel(GameHost host, AssetCatalog assets)
    {
        var root = host.CreateUiObject("DemoCanvas");
        root.AddComponent<Canvas>();

        var panel = UiParts.Element(host, "Panel", root.Transform, new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1),
            new Vector2(48, -48), new Vector2(860, 500));
        var background = panel.AddComponent<Image>();
        // Painted at half the panel's 860 by 500, so it stretches evenly.
        background.Sprite = new Sprite(IconPainter.Panel(430, 250, 0.1f, Palette.PanelCream, "DemoPanel"));
        background.Color = Color.White.WithAlpha(0.95f);

        var title = UiParts.Element(host, "Title", panel.Transform, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1),
            new Vector2(0, -22), new Vector2(-48, 72));
        UiParts.Label(title, "ToyEscape", 60f, Palette.Title, TextAnchor.UpperCenter);

        // Indexed by greeting, so it needs at least as many colours as there are greetings; a
        // seventh greeting alone would throw here.
        Color[] dots = [Palette.ToyRed, Palette.ToyYellow, Palette.ToyBlue, Palette.ToyGreen, Palette.GiftPaper, Palette.FigureBody];
        for (int i = 0; i < Greetings.Count; i++)
        {
            var (language, line) = Greetings[i];
            float y = FirstLineY - i * LineHeight;
            // The dot's pivot is at half its height, so y - 24 centres it on the 48-high text box.
            var dot = UiParts.Element(host, $"Dot {language}", panel.Transform, new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 0.5f),
                new Vector2(40, y - 24), new Vector2(22, 22));
            dot.AddComponent<Image>().Sprite = new Sprite(IconPainter.Disc(32, dots[i], $"Dot{language}"));
            // Anchored to both sides, so the width is relative: 860 - 300 = 560. The text runs
            // from x = 80 to 640 and stays clear of the icons, which start at 716.
            var text = UiParts.Element(host, $"Greeting {language}", panel.Transform, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, 1),
                new Vector2(80, y), new Vector2(-300, 48));
            UiParts.Label(text, line, 32f, Palette.PanelText, TextAnchor.MiddleLeft);
        }

        for (int i = 0; i < PanelIcons.Length; i++)
        {
            // Steps of 118 leave 14 between icons, and the third ends at -452, almost level with
            // the last greeting.
            var icon = UiParts.Element(host, $"Icon {PanelIcons[i]}", panel.Transform, new Vector2(1, 1), new Vector2(1, 1), new Vector2(1, 1),
                new Vector2(-40, FirstLineY - i * 118f), new Vector2(104, 104));
            var image = icon.AddComponent<Image>();
            image.Sprite = assets.Sprite(PanelIcons[i]);
            image.PreserveAspect = true;
        }
    }
}

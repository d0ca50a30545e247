using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Rendering;
using ToyEscape.Engine.Ui;

namespace ToyEscape.Content.Prefabs;

/// <summary>
/// The controls every menu shares: raised pill buttons with a glyph and a translated label, round icon buttons,
/// on/off switches, sliders and panels, all in the menu palette, with a focus ring for keyboard and gamepad.
/// </summary>
public static class MenuWidgets
{
    /// <summary>
    /// Cached by name alone, so the name must tell apart every colour and size in use. Callers
    /// build it from the colour's hex digits or use a fixed word.
    /// </summary>
    public static Sprite Face(AssetCatalog assets, Color colour, string name, int width = 512, int height = 128) =>
        assets.GetOrCreate($"sprite:button:{name}", () => new Sprite(IconPainter.ButtonFace(width, height, colour, "Button" + name)));

    /// <summary>
    /// The colour and corner are fixed, so width and height are enough for the key, and controls of
    /// equal size share a ring.
    /// </summary>
    public static Sprite Ring(AssetCatalog assets, int width, int height) =>
        assets.GetOrCreate($"sprite:focus:{width}x{height}", () => new Sprite(IconPainter.Panel(width, height, 0.45f, MenuPalette.Focus, "FocusRing")));

    /// <summary>A pill button: coloured face, optional glyph at the left, translated label (left empty for a null term).</summary>
    public static Button TextButton(GameContext ctx, string name, Transform parent, Vector2 position, Vector2 size,
        string? term, Color colour, string? glyph, Action onClick)
    {
        var host = ctx.Host;
        var go = UiParts.Centered(host, name, parent, position, size);
        AddFocusRing(ctx, go, size);
        UiParts.Picture(go, Face(ctx.Assets, colour, ColourName(colour)), Color.White, raycastTarget: true);
        float textLeft = 0f;
        if (glyph is not null)
        {
            // Glyph sizes follow the button's height: at 100 high the glyph is 56 across, centred
            // 62 from the left edge.
            float icon = size.Y * 0.56f;
            var g = UiParts.Element(host, "Glyph", go.Transform, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0.5f),
                new Vector2(size.Y * 0.62f, 4f), new Vector2(icon, icon));
            UiParts.Picture(g, ctx.Assets.Sprite(glyph), Color.White).PreserveAspect = true;
            textLeft = size.Y * 0.62f;
        }
        // The label stretches with the button, less a margin of 20 at each side. A glyph narrows
        // it by textLeft and moves it right by half of that, so only the left margin grows: on a
        // 400 by 100 button the label spans 82 to 380 instead of 20 to 380.
        var label = UiParts.Element(host, "Label", go.Transform, Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(textLeft * 0.5f, 4f),
            new Vector2(-textLeft - 40f, 0f));
        // A null term still gets a label object, holding empty text and tied to no translation.
        var text = term is null
            ? UiParts.Label(label, "", size.Y * 0.4f, Color.White, TextAnchor.MiddleCenter)
            : UiParts.Translated(label, term, size.Y * 0.4f, Color.White, TextAnchor.MiddleCenter);
        text.OutlineColor = Color.Black.WithAlpha(0.35f);
        text.OutlineWidth = 2f;
        return Wire(ctx, go, onClick);
    }

    /// <summary>A round button showing only a glyph.</summary>
    public static Button IconButton(GameContext ctx, string name, Transform parent, Vector2 position, float size, string glyph,
        Color colour, Action onClick)
    {
        var host = ctx.Host;
        var go = UiParts.Centered(host, name, parent, position, new Vector2(size));
        AddFocusRing(ctx, go, new Vector2(size));
        // The suffix keeps this square picture apart from the wide one that TextButton caches for
        // the same colour.
        UiParts.Picture(go, Face(ctx.Assets, colour, ColourName(colour) + "Round", 160, 160), Color.White, raycastTarget: true);
        var g = UiParts.Centered(host, "Glyph", go.Transform, new Vector2(0f, 3f), new Vector2(size * 0.55f));
        UiParts.Picture(g, ctx.Assets.Sprite(glyph), Color.White).PreserveAspect = true;
        return Wire(ctx, go, onClick);
    }

    /// <summary>A labelled row with an on/off switch at the right; <paramref name="marker"/> is the "on" knob.</summary>
    public static (Button Switch, GameObject Marker) Toggle(GameContext ctx, string name, Transform parent, Vector2 position,
        float width, string term, string? glyph, Action onClick)
    {
        var host = ctx.Host;
        var row = UiParts.Centered(host, name, parent, position, new Vector2(width, 84f));
        RowLabel(ctx, row, width, term, glyph);
        var sw = UiParts.Element(host, "Switch", row.Transform, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f),
            Vector2.Zero, new Vector2(170f, 76f));
        AddFocusRing(ctx, sw, new Vector2(170f, 76f));
        // The "off" face is always present and takes the pointer. The "on" face is a layer that
        // covers it.
        UiParts.Picture(sw, Face(ctx.Assets, MenuPalette.SwitchOff, "SwitchOff", 340, 152), Color.White, raycastTarget: true);
        // The knob is a child of this layer, so showing or hiding the layer switches the whole
        // look. It is returned as the marker because a click only runs the handler; the caller has
        // to set the marker to match the setting, also when the menu opens.
        var on = UiParts.Fill(host, "On", sw.Transform);
        UiParts.Picture(on, Face(ctx.Assets, MenuPalette.Button, "SwitchOn", 340, 152), Color.White);
        var knob = UiParts.Element(host, "Knob", on.Transform, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f),
            new Vector2(-10f, 2f), new Vector2(56f, 56f));
        UiParts.Picture(knob, ctx.Assets.Sprite("GlyphTick"), Color.White).PreserveAspect = true;
        return (Wire(ctx, sw, onClick), on);
    }

    /// <summary>A labelled slider from 0 to 1 with a track, a fill and a handle.</summary>
    public static Slider SliderRow(GameContext ctx, string name, Transform parent, Vector2 position, float width, string term, string? glyph)
    {
        var row = UiParts.Centered(ctx.Host, name, parent, position, new Vector2(width, 84f));
        RowLabel(ctx, row, width, term, glyph);
        return AddSlider(ctx, row, width, 10f);
    }

    /// <summary>
    /// A level slider with a round mute switch at its right showing the group's glyph; <paramref name="marker"/> is the
    /// switch's coloured face, shown while the group is audible. Enter or the pad's south button on the focused slider
    /// works the switch too. The track starts where the other rows' tracks start.
    /// </summary>
    public static (Slider Slider, GameObject Marker) VolumeRow(GameContext ctx, string name, Transform parent, Vector2 position,
        float width, string term, string glyph, Action onMute)
    {
        var host = ctx.Host;
        var row = UiParts.Centered(host, name, parent, position, new Vector2(width, 84f));
        RowLabel(ctx, row, width, term, null);
        var size = new Vector2(76f, 76f);
        var sw = UiParts.Element(host, "Mute", row.Transform, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), Vector2.Zero, size);
        AddFocusRing(ctx, sw, size);
        UiParts.Picture(sw, Face(ctx.Assets, MenuPalette.SwitchOff, "SwitchOffRound", 160, 160), Color.White, raycastTarget: true);
        UiParts.Picture(UiParts.Centered(host, "Glyph", sw.Transform, Vector2.Zero, size * 0.6f), ctx.Assets.Sprite(glyph), Color.White.WithAlpha(0.5f))
            .PreserveAspect = true;
        var on = UiParts.Fill(host, "On", sw.Transform);
        UiParts.Picture(on, Face(ctx.Assets, MenuPalette.Button, "SwitchOnRound", 160, 160), Color.White);
        UiParts.Picture(UiParts.Centered(host, "Glyph", on.Transform, Vector2.Zero, size * 0.6f), ctx.Assets.Sprite(glyph), Color.White)
            .PreserveAspect = true;
        Wire(ctx, sw, onMute);
        // Room for the handle at full level before the switch.
        var slider = AddSlider(ctx, row, width, size.X + 36f);
        slider.OnSubmit.AddListener(onMute);
        return (slider, on);
    }

    /// <summary>A track from 55% of the row's width up to <paramref name="rightGap"/> short of its right edge.</summary>
    private static Slider AddSlider(GameContext ctx, GameObject row, float width, float rightGap)
    {
        var host = ctx.Host;
        var size = new Vector2(width * 0.45f + 10f - rightGap, 30f);
        var track = UiParts.Element(host, "Track", row.Transform, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f),
            new Vector2(-rightGap, 0f), size);
        AddFocusRing(ctx, track, size);
        UiParts.Picture(track, MenuArt.RoundPanel(ctx.Assets, 256, 40, MenuPalette.BarBack, "SliderTrack"), Color.White, raycastTarget: true);
        var fill = UiParts.Element(host, "Fill", track.Transform, Vector2.Zero, new Vector2(0.5f, 1f), new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero);
        UiParts.Picture(fill, MenuArt.RoundPanel(ctx.Assets, 256, 40, MenuPalette.BarFill, "SliderFill"), Color.White);
        var handle = UiParts.Element(host, "Handle", track.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f),
            Vector2.Zero, new Vector2(58f, 58f));
        UiParts.Picture(handle, Face(ctx.Assets, MenuPalette.Title, "Handle", 160, 160), Color.White);
        var slider = track.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        return slider;
    }

    /// <summary>
    /// A rounded cream panel with a drop shadow and a title ribbon, centred in its parent. Contents go under the
    /// returned object, which carries no picture of its own, so they draw over the face and scale with it.
    /// </summary>
    public static GameObject Panel(GameContext ctx, string name, Transform parent, Vector2 size, string titleTerm)
    {
        var host = ctx.Host;
        var panel = UiParts.Centered(host, name, parent, Vector2.Zero, size);
        // Shadow, face and ribbon are added in the order they must be drawn, back to front. The
        // shadow is 8 larger than the panel and 16 lower, so it shows mainly along the bottom.
        var shadow = UiParts.Element(host, "Shadow", panel.Transform, Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(0f, -16f), new Vector2(8f, 8f));
        UiParts.Picture(shadow, Card(ctx.Assets, size, Color.Black.WithAlpha(0.4f), "Shadow"), Color.White);
        UiParts.Picture(UiParts.Fill(host, "Face", panel.Transform), Card(ctx.Assets, size, MenuPalette.Panel, "Face"), Color.White, raycastTarget: true);
        // The ribbon is centred near the top edge and stands out above it by 49. Its width is 62%
        // of the panel up to a limit of 700: a panel 1000 wide gets 620, one of 1200 gets 700.
        var strip = UiParts.Element(host, "TitleStrip", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f),
            new Vector2(0f, -6f), new Vector2(Math.Min(size.X * 0.62f, 700f), 110f));
        UiParts.Picture(strip, Face(ctx.Assets, MenuPalette.Ribbon, "Ribbon"), Color.White);
        var title = UiParts.Fill(host, "Title", strip.Transform);
        var text = UiParts.Translated(title, titleTerm, 56f, Color.White, TextAnchor.MiddleCenter);
        text.OutlineColor = MenuPalette.TitleOutline;
        text.OutlineWidth = 3f;
        return panel;
    }

    /// <summary>A panel picture painted at a quarter of its size on screen, so its corners stay a fixed round.</summary>
    public static Sprite Card(AssetCatalog assets, Vector2 size, Color colour, string name)
    {
        // An 800 by 600 panel is painted at 200 by 150. The corner is a share of the shorter side,
        // 14/150, which makes 14 painted pixels or 56 on screen. The lower bound of 16 keeps tiny
        // panels from getting an empty picture.
        int w = Math.Max(16, (int)(size.X / 4f));
        int h = Math.Max(16, (int)(size.Y / 4f));
        float corner = 14f / Math.Min(w, h);
        // ColourName leaves out alpha, so it is added here as two more digits; otherwise a
        // see-through card and a solid one of the same colour would share a picture.
        return assets.GetOrCreate($"sprite:card:{name}:{w}x{h}:{ColourName(colour)}{(int)(colour.A * 255):X2}",
            () => new Sprite(IconPainter.Panel(w, h, corner, colour, "Card" + name)));
    }

    /// <summary>A translated line of panel text.</summary>
    public static Text Line(GameContext ctx, string name, Transform parent, Vector2 position, Vector2 size, string term, float fontSize)
    {
        var go = UiParts.Centered(ctx.Host, name, parent, position, size);
        return UiParts.Translated(go, term, fontSize, MenuPalette.PanelText, TextAnchor.MiddleCenter, wrap: true);
    }

    private static void RowLabel(GameContext ctx, GameObject row, float width, string term, string? glyph)
    {
        float left = 0f;
        if (glyph is not null)
        {
            var g = UiParts.Element(ctx.Host, "Glyph", row.Transform, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f),
                Vector2.Zero, new Vector2(70f, 70f));
            var icon = UiParts.Picture(g, ctx.Assets.Sprite(glyph), MenuPalette.PanelText);
            icon.PreserveAspect = true;
            left = 90f;
        }
        var label = UiParts.Element(ctx.Host, "Label", row.Transform, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f),
            new Vector2(left, 0f), new Vector2(width * 0.5f, 80f));
        UiParts.Translated(label, term, 40f, MenuPalette.PanelText, TextAnchor.MiddleLeft);
    }

    /// <summary>A glowing frame behind the control, shown while keyboard or gamepad focus is on it.</summary>
    private static void AddFocusRing(GameContext ctx, GameObject control, Vector2 size)
    {
        // Stretches with the control and stands out 14 past each edge. Callers add it before the
        // control's other children, so it comes first among them.
        var ring = UiParts.Element(ctx.Host, "Focus", control.Transform, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(28f, 28f));
        // The painted size is capped at 512 by 256 and the element stretches the picture beyond
        // that: a control of 600 by 100 gets a ring painted at 512 by 128.
        UiParts.Picture(ring, Ring(ctx.Assets, (int)Math.Min(512, size.X + 28), (int)Math.Min(256, size.Y + 28)), Color.White);
        ring.AddComponent<Game.Ui.FocusRing>();
    }

    /// <summary>
    /// The last step for every clickable control, so that all of them get the same press behaviour.
    /// The button goes on the object that carries the face.
    /// </summary>
    private static Button Wire(GameContext ctx, GameObject go, Action onClick)
    {
        var button = go.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        go.AddComponent<Game.Ui.ButtonFeel>();
        return button;
    }

    /// <summary>
    /// Six hex digits, each channel cut down to a whole number: (1, 0.5, 0) gives FF7F00. Channels
    /// are expected between 0 and 1. Colours that differ only in alpha get the same name.
    /// </summary>
    private static string ColourName(Color c) => $"{(int)(c.R * 255):X2}{(int)(c.G * 255):X2}{(int)(c.B * 255):X2}";
}

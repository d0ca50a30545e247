using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Localization;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Ui;

namespace ToyEscape.Content.Prefabs;

/// <summary>Building blocks for screens: placed rectangles, full-screen layers, labels and translated labels.</summary>
public static class UiParts
{
    /// <summary>
    /// The size delta is added to the span between the anchors. With equal anchors the span is zero
    /// and the delta is the size itself, as in Centered; with anchors at zero and one, a zero delta
    /// gives the parent's size, as in Fill.
    /// </summary>
    public static GameObject Element(GameHost host, string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax,
        Vector2 pivot, Vector2 position, Vector2 sizeDelta)
    {
        var go = host.CreateUiObject(name, parent);
        var rt = go.RectTransform!;
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.Pivot = pivot;
        rt.SizeDelta = sizeDelta;
        rt.AnchoredPosition = position;
        return go;
    }

    /// <summary>A centred rectangle of a fixed size, offset from the parent's centre.</summary>
    public static GameObject Centered(GameHost host, string name, Transform parent, Vector2 position, Vector2 size) =>
        Element(host, name, parent, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), position, size);

    /// <summary>A rectangle covering the whole parent.</summary>
    public static GameObject Fill(GameHost host, string name, Transform parent) =>
        Element(host, name, parent, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);

    public static GameObject Canvas(GameHost host, string name, int sortOrder = 0, Transform? parent = null)
    {
        var go = host.CreateUiObject(name, parent);
        // Expanding keeps everything laid out on the reference rectangle on screen at any window shape.
        go.AddComponent(new Canvas { SortOrder = sortOrder, ScaleMode = CanvasScaleMode.Expand });
        return go;
    }

    /// <summary>
    /// Adds a new Text on each call, so use it once per object.
    /// </summary>
    public static Text Label(GameObject go, string value, float size, Color color, TextAnchor alignment, bool wrap = false)
    {
        var text = go.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        text.Wrap = wrap;
        return text;
    }

    /// <summary>A label that shows the translation of <paramref name="term"/> and follows language changes.</summary>
    public static Text Translated(GameObject go, string term, float size, Color color, TextAnchor alignment, bool wrap = false)
    {
        // Starts empty because LocalizedText holds this text as its target and supplies the words
        // from the term.
        var text = Label(go, "", size, color, alignment, wrap);
        go.AddComponent(new LocalizedText { term = term, target = text });
        return text;
    }

    /// <summary>A label whose words name the input of the device used last; <paramref name="keyName"/> fills its "{0}".</summary>
    public static Text DeviceWords(GameObject go, string term, float size, Color color, TextAnchor alignment, bool wrap = false,
        Func<Engine.Input.InputDevice, string>? keyName = null)
    {
        var text = Label(go, "", size, color, alignment, wrap);
        go.AddComponent(new Game.Ui.DeviceText { term = term, target = text, keyName = keyName });
        return text;
    }

    /// <summary>
    /// Pictures ignore the pointer unless asked otherwise, so decoration doesn't block what it
    /// covers; shades and clickable images must pass true.
    /// </summary>
    public static Image Picture(GameObject go, Engine.Rendering.Sprite? sprite, Color color, bool raycastTarget = false)
    {
        var image = go.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = raycastTarget;
        return image;
    }
}

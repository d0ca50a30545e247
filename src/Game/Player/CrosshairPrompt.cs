using System.Numerics;
using ToyEscape.Engine.Cameras;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Input;
using ToyEscape.Engine.Physics;
using ToyEscape.Engine.Localization;
using ToyEscape.Engine.Ui;
using ToyEscape.Game.Items;
using ToyEscape.Game.Ui;

namespace ToyEscape.Game.Player;

/// <summary>
/// Names what the action would do to the item under the crosshair and the input that does it on the device used last
/// ("Click  Pick up", "E  Open", "(X)  Press"). Hidden while nothing is selected, while the player plays by touch, where
/// the action button shows, and while a popup is open or the game stands still. The box is as wide as its words and
/// sits below and right of the aimed item's outline on screen, so it covers neither that item nor the ones beside it
/// in its row and column (the keys of a keypad).
/// </summary>
public class CrosshairPrompt : Behaviour
{
    public const string TermPick = "UI_PROMPT_PICK";
    public const string TermOpen = "UI_PROMPT_OPEN";
    public const string TermClose = "UI_PROMPT_CLOSE";
    public const string TermUse = "UI_PROMPT_USE";
    public const string TermGive = "UI_PROMPT_GIVE";
    public const string TermPress = "UI_PROMPT_PRESS";

    /// <summary>Every verb the prompt can show.</summary>
    public static readonly IReadOnlyList<string> Terms = [TermPick, TermOpen, TermClose, TermUse, TermGive, TermPress];

    /// <summary>Canvas units between the words and each side of the box.</summary>
    public const float Padding = 20f;

    public const float MinWidth = 140f;

    /// <summary>Canvas units between the aimed item's outline and the box.</summary>
    public const float Gap = 12f;

    /// <summary>How much of the aimed item's own size on screen the box keeps further off.</summary>
    public const float SlantMargin = 0.25f;

    /// <summary>Nearest and farthest the box's top-left corner goes from the crosshair (right, down), in canvas units.</summary>
    public static readonly Vector2 NearestCorner = new(36f, 28f);
    public static readonly Vector2 FarthestCorner = new(300f, 220f);

    public SelectionRaycast? m_selection;
    public GameObject? m_panel;
    public Text? m_text;

    // Each line is made once per language, so looking from item to item allocates nothing.
    private readonly Dictionary<(string Term, InputDevice Device), (string Line, float Width)> _lines = new();
    private Canvas? _canvas;
    private string? _term;
    private InputDevice _device;
    private string _language = "";
    private Engine.Input.Key _actKey;

    protected override void LateUpdate()
    {
        var item = m_selection?.SelectedItem;
        var device = Ui.InputWords.Device(Host);
        string? term = item is null || device == InputDevice.Touch || !WorldInFront() ? null : ActionTerm(item);
        if (item is null || term is null)
        {
            Show(false);
            _term = null;
            return;
        }
        Show(true);
        Place(CornerPast(item));
        var terms = LocalizationSystem.Current;
        var actKey = PlayerInput.KeyAct;
        if (term == _term && device == _device && terms.CurrentLanguage == _language && actKey == _actKey) return;
        // A new language or a key rebound in the settings changes every line.
        if (terms.CurrentLanguage != _language || actKey != _actKey) _lines.Clear();
        _actKey = actKey;
        _term = term;
        _device = device;
        _language = terms.CurrentLanguage;
        if (!_lines.TryGetValue((term, device), out var fitted))
        {
            var line = Line(device, terms.Translate(term));
            _lines[(term, device)] = fitted = (line, Width(line, m_text?.FontSize ?? 0f));
        }
        Show(fitted.Line, fitted.Width);
    }

    /// <summary>Shows <paramref name="line"/> in a box as wide as it needs.</summary>
    public void FitTo(string line) => Show(line, Width(line, m_text?.FontSize ?? 0f));

    private void Show(string line, float width)
    {
        if (m_text is not null) m_text.Value = line;
        if (m_panel?.RectTransform is { } box) box.SizeDelta = box.SizeDelta with { X = width };
    }

    /// <summary>The box's width for <paramref name="line"/> at <paramref name="fontSize"/>: the words, padding each side, never below the minimum.</summary>
    public static float Width(string line, float fontSize) =>
        MathF.Max(MinWidth, MathF.Ceiling(TextMetrics.Current.WidthPerUnit(line) * fontSize) + 2f * Padding);

    /// <summary>Puts the box's top-left corner <paramref name="corner"/> canvas units right of and below the crosshair.</summary>
    public void Place(Vector2 corner)
    {
        if (m_panel?.RectTransform is not { } box) return;
        box.Pivot = new Vector2(0f, 1f);
        box.AnchoredPosition = new Vector2(corner.X, -corner.Y);
    }

    /// <summary>
    /// Where the box's corner goes for <paramref name="item"/>: just past the lower right of its outline as the main
    /// camera sees it, kept between the nearest and the farthest corner (an item filling the view is partly covered).
    /// </summary>
    public Vector2 CornerPast(Items.Items item)
    {
        _canvas ??= GetComponent<Canvas>();
        if (_canvas is null || Camera.MainOf(Host) is not { } camera || item.GetComponent<Collider>() is not { } collider) return NearestCorner;
        if (Outline(camera, collider.Bounds) is not var (min, max)) return FarthestCorner;
        // Seen at a slant, the items beside it in its row reach a little below it, those in its column a little right.
        var past = max + (max - min) * SlantMargin;
        var fromCrosshair = (past - new Vector2(Host.Screen.Width, Host.Screen.Height) * 0.5f) / _canvas.ScaleFactor;
        return Vector2.Clamp(fromCrosshair + new Vector2(Gap), NearestCorner, FarthestCorner);
    }

    /// <summary>The screen rectangle of <paramref name="bounds"/> in pixels; null when part of it is behind the camera.</summary>
    private static (Vector2 Min, Vector2 Max)? Outline(Camera camera, Bounds bounds)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var p = camera.WorldToScreenPoint(new Vector3(
                (i & 1) == 0 ? bounds.Min.X : bounds.Max.X, (i & 2) == 0 ? bounds.Min.Y : bounds.Max.Y, (i & 4) == 0 ? bounds.Min.Z : bounds.Max.Z));
            if (p.Z <= 0f) return null;
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        return (min, max);
    }

    /// <summary>The prompt's words for a tap on <paramref name="item"/>, or null when a tap does nothing.</summary>
    public static string? ActionTerm(Items.Items item) => item.statusItem switch
    {
        StatusItem.PICK when item.typeItem != TypeItem.NONE => TermPick,
        StatusItem.ANIM when item.ClosesOnTap => TermClose,
        StatusItem.ANIM when item.typeDoor != TypeDoor.NONE => TermOpen,
        StatusItem.RELEASE when item.CollectedOnTap => TermPick,
        StatusItem.RELEASE when item.OpensOnTap => TermOpen,
        StatusItem.RELEASE when item.GivesOnTap => TermGive,
        StatusItem.RELEASE when item.PressedOnTap => TermPress,
        StatusItem.RELEASE when item.typeItem != TypeItem.NONE => TermUse,
        _ => null,
    };

    public static string Line(InputDevice device, string action) => Ui.InputWords.Act(device) + "  " + action;

    /// <summary>Nothing of the world shows over a popup or while the game stands still under one.</summary>
    private bool WorldInFront() => Time.TimeScale > 0f && PopupManager.ins is not { AnyOpen: true };

    private void Show(bool on)
    {
        if (m_panel is not null && m_panel.ActiveSelf != on) m_panel.SetActive(on);
    }
}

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
/// stands level with the crosshair, right of the aimed item's outline on screen, with room left for the next key
/// beside an aimed key or button; above and below are the refusal line and the drop tip.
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

    /// <summary>Canvas units between the box and the room kept beside the aimed item.</summary>
    public const float Gap = 12f;

    /// <summary>
    /// Room kept free right of an aimed key or button, in its own widths on screen: a keypad's next key (keys 0.28 wide,
    /// 0.36 apart) ends 1.29 widths past the aimed one.
    /// </summary>
    public const float BesideRoom = 1.4f;

    /// <summary>Nearest and farthest the box's left edge goes right of the crosshair, in canvas units.</summary>
    public const float NearestOffset = 40f;
    public const float FarthestOffset = 560f;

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
        var terms = LocalizationSystem.Current;
        var actKey = PlayerInput.KeyAct;
        if (term != _term || device != _device || terms.CurrentLanguage != _language || actKey != _actKey)
        {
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
        Place(OffsetPast(item));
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

    /// <summary>
    /// Puts the box's left edge <paramref name="offset"/> canvas units right of the crosshair, level with it, kept between
    /// the nearest and the farthest offset (the canvas is at least 1920 units wide, so the longest line stays inside).
    /// </summary>
    public void Place(float offset)
    {
        if (m_panel?.RectTransform is not { } box) return;
        box.AnchoredPosition = new Vector2(Math.Clamp(offset, NearestOffset, FarthestOffset), 0f);
    }

    /// <summary>
    /// How far right of the crosshair the box goes for <paramref name="item"/>: past its outline as the main camera sees
    /// it, and for a key or a button past room for the next one too, so it hides neither the item nor the key beside it
    /// (a big item close up is partly covered).
    /// </summary>
    public float OffsetPast(Items.Items item)
    {
        _canvas ??= GetComponent<Canvas>();
        if (_canvas is null || Camera.MainOf(Host) is not { } camera || item.GetComponent<Collider>() is not { } collider) return NearestOffset;
        if (Outline(camera, collider.Bounds) is not var (left, right)) return FarthestOffset;
        // Keys and buttons come in rows, so leave room for the next; anything else only needs its own outline clear.
        float past = right + (item.PressedOnTap ? (right - left) * BesideRoom : 0f);
        return (past - Host.Screen.Width * 0.5f) / _canvas.ScaleFactor + Gap;
    }

    /// <summary>The left and right edge of <paramref name="bounds"/> on screen in pixels; null when part of it is behind the camera.</summary>
    private static (float Left, float Right)? Outline(Camera camera, Bounds bounds)
    {
        float left = float.MaxValue;
        float right = float.MinValue;
        for (int i = 0; i < 8; i++)
        {
            var p = camera.WorldToScreenPoint(new Vector3(
                (i & 1) == 0 ? bounds.Min.X : bounds.Max.X, (i & 2) == 0 ? bounds.Min.Y : bounds.Max.Y, (i & 4) == 0 ? bounds.Min.Z : bounds.Max.Z));
            if (p.Z <= 0f) return null;
            left = MathF.Min(left, p.X);
            right = MathF.Max(right, p.X);
        }
        return (left, right);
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

using ToyEscape.Engine.Core;
using ToyEscape.Engine.Input;
using ToyEscape.Engine.Localization;
using ToyEscape.Engine.Ui;
using ToyEscape.Game.Items;
using ToyEscape.Game.Ui;

namespace ToyEscape.Game.Player;

/// <summary>
/// Names what the action would do to the item under the crosshair and the input that does it on the device used last
/// ("Click  Pick up", "E  Open", "(X)  Use"). Hidden while nothing is selected, while the player plays by touch, where
/// the action button shows, and while a popup is open or the game stands still.
/// </summary>
public class CrosshairPrompt : Behaviour
{
    public const string TermPick = "UI_PROMPT_PICK";
    public const string TermOpen = "UI_PROMPT_OPEN";
    public const string TermClose = "UI_PROMPT_CLOSE";
    public const string TermUse = "UI_PROMPT_USE";

    public SelectionRaycast? m_selection;
    public GameObject? m_panel;
    public Text? m_text;

    // Each line is made once per language, so looking from item to item allocates nothing.
    private readonly Dictionary<(string Term, InputDevice Device), string> _lines = new();
    private string? _term;
    private InputDevice _device;
    private string _language = "";
    private Engine.Input.Key _actKey;

    protected override void LateUpdate()
    {
        var item = m_selection?.SelectedItem;
        var device = Ui.InputWords.Device(Host);
        string? term = item is null || device == InputDevice.Touch || !WorldInFront() ? null : ActionTerm(item);
        if (term is null)
        {
            Show(false);
            _term = null;
            return;
        }
        Show(true);
        var terms = LocalizationSystem.Current;
        var actKey = PlayerInput.KeyAct;
        if (term == _term && device == _device && terms.CurrentLanguage == _language && actKey == _actKey) return;
        // A new language or a key rebound in the settings changes every line.
        if (terms.CurrentLanguage != _language || actKey != _actKey) _lines.Clear();
        _actKey = actKey;
        _term = term;
        _device = device;
        _language = terms.CurrentLanguage;
        if (!_lines.TryGetValue((term, device), out var line)) _lines[(term, device)] = line = Line(device, terms.Translate(term));
        if (m_text is not null) m_text.Value = line;
    }

    /// <summary>The prompt's words for a tap on <paramref name="item"/>, or null when a tap does nothing.</summary>
    public static string? ActionTerm(Items.Items item) => item.statusItem switch
    {
        StatusItem.PICK when item.typeItem != TypeItem.NONE => TermPick,
        StatusItem.ANIM when item.ClosesOnTap => TermClose,
        StatusItem.ANIM when item.typeDoor != TypeDoor.NONE => TermOpen,
        StatusItem.RELEASE when item.CollectedOnTap => TermPick,
        StatusItem.RELEASE when item.OpensOnTap => TermOpen,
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

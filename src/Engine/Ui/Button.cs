using ToyEscape.Engine.Core;
using ToyEscape.Engine.Input;
using ToyEscape.Engine.Maths;

namespace ToyEscape.Engine.Ui;

/// <summary>
/// A pressable element. A click (press, then release over the button) calls <see cref="OnClick"/>; its target graphic
/// is tinted by state. A button that is not interactable, or sits in a non-interactable group, still catches the pointer
/// but does nothing. It lights up while the mouse is over it or keyboard and gamepad focus is on it.
/// </summary>
public sealed class Button : Behaviour, IUiPointerHandler, IFocusable
{
    private Graphic? _target;

    public bool Interactable { get; set; } = true;

    public UiEvent OnClick { get; } = new();

    /// <summary>Pointer pressed on the button (hold-to-use buttons).</summary>
    public UiEvent OnPointerDown { get; } = new();

    /// <summary>The press that began on the button ended, wherever the pointer is now.</summary>
    public UiEvent OnPointerUp { get; } = new();

    public Color NormalColor { get; set; } = Color.White;
    public Color HighlightedColor { get; set; } = new(1.12f, 1.12f, 1.12f);
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>The graphic tinted by the button's state; an image on the same object unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => _target;
        set
        {
            if (_target is not null && _target.TintSource == this) _target.TintSource = null;
            _target = value;
            if (value is not null) value.TintSource = this;
        }
    }

    public bool IsPressed { get; private set; }

    public bool IsInteractable() =>
        Interactable && IsActiveAndEnabled && CanvasGroup.Resolve(GameObject).Interactable;

    /// <summary>The mouse is over the button (or over a child of it that catches the pointer).</summary>
    public bool IsHovered => IsActiveAndEnabled && Host.GetModule<InputSystem>()?.HoveredUi(GameObject) == true;

    /// <summary>Keyboard or gamepad focus is on the button and shown.</summary>
    public bool IsFocused => IsActiveAndEnabled && UiFocus.Of(Host).IsFocused(this);

    public Color CurrentTint =>
        !IsInteractable() ? DisabledColor
        : IsPressed ? PressedColor
        : IsHovered || IsFocused ? HighlightedColor
        : NormalColor;

    bool IFocusable.CanFocus => IsInteractable();

    UiRect IFocusable.FocusRect => GameObject.RectTransform?.GetScreenRect() ?? default;

    RectTransform IFocusable.FocusTransform => GameObject.RectTransform!;

    void IFocusable.Submit()
    {
        if (IsInteractable()) OnClick.Invoke();
    }

    bool IFocusable.Adjust(int direction) => false;

    protected internal override void Awake()
    {
        TargetGraphic ??= GetComponent<Image>();
    }

    protected internal override void OnEnable()
    {
        if (GameObject.RectTransform is not null) UiFocus.Of(Host).Register(this);
    }

    protected internal override void OnDisable()
    {
        IsPressed = false;
        UiFocus.Of(Host).Unregister(this);
    }

    void IUiPointerHandler.OnUiPointerDown(UiPointerEvent e)
    {
        if (!IsInteractable()) return;
        IsPressed = true;
        OnPointerDown.Invoke();
    }

    void IUiPointerHandler.OnUiPointerUp(UiPointerEvent e)
    {
        if (!IsPressed) return;
        IsPressed = false;
        OnPointerUp.Invoke();
    }

    void IUiPointerHandler.OnUiClick(UiPointerEvent e)
    {
        if (IsInteractable()) OnClick.Invoke();
    }
}

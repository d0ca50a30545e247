using System.Numerics;
using ToyEscape.Engine.Core;

namespace ToyEscape.Engine.Ui;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, set in code or by pressing and dragging across the
/// slider from left to right. The fill and handle, when given, follow the value through their anchors.
/// </summary>
public sealed class Slider : Behaviour, IUiPointerHandler, IFocusable
{
    private float _min;
    private float _max = 1f;
    private float _value;

    public bool Interactable { get; set; } = true;

    public bool WholeNumbers { get; set; }

    public UiValueEvent<float> OnValueChanged { get; } = new();

    /// <summary>Enter or the pad's south button on the focused slider (a volume slider's mute, say).</summary>
    public UiEvent OnSubmit { get; } = new();

    /// <summary>Stretched from the left edge to the value.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>Anchored at the value.</summary>
    public RectTransform? HandleRect { get; set; }

    public float MinValue
    {
        get => _min;
        set
        {
            _min = value;
            Set(_value, true);
        }
    }

    public float MaxValue
    {
        get => _max;
        set
        {
            _max = value;
            Set(_value, true);
        }
    }

    /// <summary>Setting it clamps (and rounds for whole numbers) and tells the listeners when it changed.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    public float NormalizedValue
    {
        get => _max == _min ? 0f : (_value - _min) / (_max - _min);
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    private void Set(float value, bool notify)
    {
        float lo = MathF.Min(_min, _max);
        float hi = MathF.Max(_min, _max);
        var v = float.IsNaN(value) ? lo : Math.Clamp(value, lo, hi);
        if (WholeNumbers) v = MathF.Round(v);
        bool changed = v != _value;
        _value = v;
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        if (FillRect is not null)
        {
            FillRect.AnchorMin = FillRect.AnchorMin with { X = 0f };
            FillRect.AnchorMax = FillRect.AnchorMax with { X = n };
        }
        if (HandleRect is not null)
        {
            HandleRect.AnchorMin = HandleRect.AnchorMin with { X = n };
            HandleRect.AnchorMax = HandleRect.AnchorMax with { X = n };
        }
    }

    protected internal override void Awake() => UpdateVisuals();

    protected internal override void OnEnable()
    {
        if (GameObject.RectTransform is not null) UiFocus.Of(Host).Register(this);
    }

    protected internal override void OnDisable() => UiFocus.Of(Host).Unregister(this);

    /// <summary>How far one left or right press moves the value, as a share of the range.</summary>
    public float KeyStep { get; set; } = 0.05f;

    /// <summary>Keyboard or gamepad focus is on the slider and shown.</summary>
    public bool IsFocused => IsActiveAndEnabled && UiFocus.Of(Host).IsFocused(this);

    bool IFocusable.CanFocus => IsActiveAndEnabled && CanDrag;

    UiRect IFocusable.FocusRect => GameObject.RectTransform?.GetScreenRect() ?? default;

    RectTransform IFocusable.FocusTransform => GameObject.RectTransform!;

    void IFocusable.Submit()
    {
        if (CanDrag) OnSubmit.Invoke();
    }

    bool IFocusable.Adjust(int direction)
    {
        if (!CanDrag) return false;
        float step = WholeNumbers ? 1f : KeyStep * MathF.Abs(_max - _min);
        Value += direction * step;
        return true;
    }

    private bool CanDrag => Interactable && CanvasGroup.Resolve(GameObject).Interactable;

    void IUiPointerHandler.OnUiPointerDown(UiPointerEvent e) => DragTo(e.Position);

    void IUiPointerHandler.OnUiDrag(UiPointerEvent e) => DragTo(e.Position);

    private void DragTo(Vector2 screenPoint)
    {
        if (!CanDrag || GameObject.RectTransform is not { } rt) return;
        var frame = rt.ComputeFrame();
        if (frame.Size.X == 0f || !frame.TryScreenToLocal(screenPoint, out var local)) return;
        NormalizedValue = (local.X - frame.RectMin.X) / frame.Size.X;
    }
}

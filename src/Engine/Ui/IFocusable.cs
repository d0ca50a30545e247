namespace ToyEscape.Engine.Ui;

/// <summary>A control that keyboard and gamepad focus can move to: buttons, sliders, toggles.</summary>
public interface IFocusable
{
    /// <summary>Active, interactable and in an interactable group: focus may land here.</summary>
    bool CanFocus { get; }

    /// <summary>Its rectangle on screen, in pixels from the top left.</summary>
    UiRect FocusRect { get; }

    RectTransform FocusTransform { get; }

    /// <summary>Enter or the pad's south button while focused.</summary>
    void Submit();

    /// <summary>Left or right while focused; true when the control used it (a slider moves), false to let focus move.</summary>
    bool Adjust(int direction);
}

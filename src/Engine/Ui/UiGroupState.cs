namespace ToyEscape.Engine.Ui;

/// <summary>The combined say of the canvas groups above an element.</summary>
public readonly record struct UiGroupState(float Alpha, bool Interactable, bool BlocksRaycasts)
{
    public static readonly UiGroupState Open = new(1f, true, true);
}

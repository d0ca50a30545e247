namespace ToyEscape.Engine.Ui;

/// <summary>
/// A UI behaviour that takes pointers pressed over it (or over a raycast target below it with no handler of its own).
/// The pointer stays with it until released: drag every frame after the press while held, then up; click follows up
/// when the release is still over the same element.
/// </summary>
public interface IUiPointerHandler
{
    void OnUiPointerDown(UiPointerEvent e) { }

    void OnUiDrag(UiPointerEvent e) { }

    void OnUiPointerUp(UiPointerEvent e) { }

    void OnUiClick(UiPointerEvent e) { }
}

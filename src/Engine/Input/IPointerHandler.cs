namespace ToyEscape.Engine.Input;

/// <summary>
/// A behaviour on an object with a collider that takes pointers pressed over that collider (when no UI is in the way):
/// down at the press, drag every following frame while held, up at the release, wherever the pointer is by then.
/// <see cref="InputSystem.CurrentPointer"/> says where the pointer is during each call.
/// </summary>
public interface IPointerHandler
{
    void OnPointerDown() { }

    void OnPointerDrag() { }

    void OnPointerUp() { }
}

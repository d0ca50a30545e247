using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Ui;

namespace ToyEscape.Engine.Input;

/// <summary>Who a held pointer belongs to: the UI handlers or the world handlers found at its press.</summary>
internal sealed class PointerCapture
{
    private PointerCapture(bool isUi, GameObject? target, GameObject? owner, Vector2 pressPosition)
    {
        IsUi = isUi;
        Target = target;
        Owner = owner;
        PressPosition = pressPosition;
    }

    public bool IsUi { get; }

    /// <summary>The object the press hit (the raycast target or the collider's object).</summary>
    public GameObject? Target { get; }

    /// <summary>The UI object whose handlers took the press; a click needs the release over the same one.</summary>
    public GameObject? Owner { get; }

    public Vector2 PressPosition { get; }
    public List<IUiPointerHandler> UiHandlers { get; private init; } = new();
    public List<IPointerHandler> WorldHandlers { get; private init; } = new();

    public static PointerCapture Ui(GameObject hit, GameObject? owner, List<IUiPointerHandler> handlers, Vector2 at) =>
        new(true, hit, owner, at) { UiHandlers = handlers };

    public static PointerCapture World(GameObject? hit, List<IPointerHandler> handlers, Vector2 at) =>
        new(false, hit, hit, at) { WorldHandlers = handlers };
}

using System.Numerics;

namespace ToyEscape.Engine.Ui;

/// <summary>A pointer as a UI element sees it: screen pixels from the top-left.</summary>
public readonly record struct UiPointerEvent(int PointerId, Vector2 Position, Vector2 Delta, Vector2 PressPosition);

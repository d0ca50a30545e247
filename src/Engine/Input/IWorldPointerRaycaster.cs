using System.Numerics;
using ToyEscape.Engine.Core;

namespace ToyEscape.Engine.Input;

/// <summary>Finds the object whose collider lies under a screen point, through the main camera.</summary>
public interface IWorldPointerRaycaster
{
    GameObject? Raycast(Vector2 screenPoint);
}

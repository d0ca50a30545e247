/*
 * Each setter replaces a whole vector on the rectangle, all three axes at once; world and local
 * position are separate properties, so pick by coordinate space.
 */
using System.Numerics;
using ToyEscape.Engine.Ui;

namespace ToyEscape.Game.Common;

/// <summary>Setters for a UI element's rectangle transform.</summary>
public static class RectTransformExtensions
{
    public static void SetPosition(this RectTransform t, Vector3 value) => t.Position = value;

    public static void SetLocalPosition(this RectTransform t, Vector3 value) => t.LocalPosition = value;

    public static void SetLocalScale(this RectTransform t, Vector3 value) => t.LocalScale = value;
}

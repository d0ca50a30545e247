using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;

namespace ToyEscape.Engine.Ui;

/// <summary>A drawn UI element (image or text) with a colour; a raycast target catches pointers over its rectangle.</summary>
public abstract class Graphic : Behaviour
{
    private Button? _tintSource;

    public Color Color { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform =>
        GameObject.RectTransform ?? throw new InvalidOperationException($"'{Name}' is not a UI object");

    /// <summary>The button whose state tints this graphic, if any.</summary>
    public Button? TintSource
    {
        get => _tintSource is { IsAlive: true } ? _tintSource : null;
        internal set => _tintSource = value;
    }

    /// <summary>The colour as drawn before canvas groups: the own colour times the tint of a button aiming at it.</summary>
    public Color TintedColor
    {
        get
        {
            var c = Color;
            var tint = TintSource?.CurrentTint ?? Color.White;
            return new Color(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * tint.A);
        }
    }
}

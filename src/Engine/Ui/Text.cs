using ToyEscape.Engine.Maths;

namespace ToyEscape.Engine.Ui;

/// <summary>
/// A line or block of text inside the element's rectangle. It does not catch pointers unless asked, so labels never
/// swallow taps meant for what lies under them.
/// </summary>
public sealed class Text : Graphic, ToyEscape.Engine.Localization.ITextTarget
{
    private float _fontSize = 14f;

    public Text() => RaycastTarget = false;

    public string Value { get; set; } = "";

    string ToyEscape.Engine.Localization.ITextTarget.Text { set => Value = value; }

    /// <summary>Letter height in canvas units.</summary>
    public float FontSize
    {
        get => _fontSize;
        set => _fontSize = Math.Max(1f, value);
    }

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Break lines at the rectangle's width; when off, lines run past it.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Drawn a little smaller when the wording is too long for the rectangle (a longer language), down to a limit.</summary>
    public bool ShrinkToFit { get; set; } = true;

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Outline thickness in canvas units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }
}

namespace ToyEscape.Engine.Ui;

/// <summary>How a canvas turns its reference resolution into screen pixels.</summary>
public enum CanvasScaleMode
{
    /// <summary>Blends the width and height ratios by the canvas's match weight.</summary>
    MatchWidthOrHeight,

    /// <summary>The smaller ratio, so the whole reference rectangle always fits and the canvas only grows along the longer side.</summary>
    Expand,
}

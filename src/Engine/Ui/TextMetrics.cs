using ToyEscape.Engine.Core;

namespace ToyEscape.Engine.Ui;

/// <summary>
/// How wide a line of text is drawn, per unit of font size, for boxes that follow their words. The window installs its
/// font's measure while it is open; without one an estimate stands in, a little wider than the usual font's letters.
/// </summary>
public sealed class TextMetrics
{
    public const float EstimatePerLetter = 0.6f;

    private Func<string, float> _widthPerUnit = Estimate;

    public static TextMetrics Current => WorldScope.Current.Get(() => new TextMetrics());

    /// <summary>Width of <paramref name="line"/> at font size 1.</summary>
    public float WidthPerUnit(string line) => _widthPerUnit(line);

    /// <summary>Measures with <paramref name="widthPerUnit"/> from now on; null goes back to the estimate.</summary>
    public void Use(Func<string, float>? widthPerUnit) => _widthPerUnit = widthPerUnit ?? Estimate;

    public static float Estimate(string line) => line.Length * EstimatePerLetter;
}

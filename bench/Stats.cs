/*
 * Reduces samples to one percentile by sorting a copy; an empty list gives 0.
 */
namespace ToyEscape.Bench;

public static class Stats
{
    public static double Percentile(IReadOnlyList<double> samples, double p)
    {
        if (samples.Count == 0) return 0;
        var sorted = samples.OrderBy(x => x).ToArray();
        // No interpolation: four samples at p 50 give 1.5, rounded to index 2.
        var idx = (int)Math.Clamp(Math.Round(p / 100.0 * (sorted.Length - 1)), 0, sorted.Length - 1);
        return sorted[idx];
    }

    public static double Median(IReadOnlyList<double> samples) => Percentile(samples, 50);
}

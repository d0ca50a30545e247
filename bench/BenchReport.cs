/*
 * Writes each measurement as one JSON object per line, labelled with the Suite set beforehand.
 */
using System.Text.Json;

namespace ToyEscape.Bench;

/// <summary>Prints figures as JSON lines: {"suite":..,"figure":..,"value":..,"unit":..,"note":..}.</summary>
public sealed class BenchReport(TextWriter output)
{
    public string Suite { get; set; } = "";

    public void Figure(string figure, double value, string unit, string note = "")
    {
        var line = JsonSerializer.Serialize(new
        {
            suite = Suite,
            figure,
            value = Math.Round(value, 4),
            unit,
            note,
        });
        output.WriteLine(line);
        // Flushing per line keeps finished figures if a later suite fails.
        output.Flush();
    }
}

namespace ToyEscape.Bench;

/// <summary>A named group of measurements; each figure is printed as one JSON line.</summary>
public interface IBenchSuite
{
    string Name { get; }

    void Run(BenchReport report);
}

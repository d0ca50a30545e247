namespace ToyEscape.Engine.Storage;

/// <summary>One stored value: its kind and the value of that kind. A string may be held as UTF-8 (<see cref="Utf8"/>).</summary>
public readonly struct PrefValue
{
    private readonly string? _string;

    private PrefValue(PrefKind kind, int intValue, float floatValue, string? stringValue, Utf8Text? utf8)
    {
        Kind = kind;
        Int = intValue;
        Float = floatValue;
        _string = stringValue;
        Utf8 = utf8;
    }

    public PrefKind Kind { get; }

    public int Int { get; }

    public float Float { get; }

    /// <summary>The text of a string value; one held as UTF-8 is decoded on its first read.</summary>
    public string? String => _string ?? Utf8?.Text;

    /// <summary>The bytes of a string value stored as UTF-8; null for any other value.</summary>
    public Utf8Text? Utf8 { get; }

    public static PrefValue Of(int value) => new(PrefKind.Int, value, 0f, null, null);

    public static PrefValue Of(float value) => new(PrefKind.Float, 0, value, null, null);

    public static PrefValue Of(string value) => new(PrefKind.String, 0, 0f, value, null);

    internal static PrefValue Of(Utf8Text value) => new(PrefKind.String, 0, 0f, null, value);

    // NaN is a valid float to store, and must compare equal to itself so setting it again is not a change.
    public bool SameAs(PrefValue other) => Kind == other.Kind && Kind switch
    {
        PrefKind.Int => Int == other.Int,
        PrefKind.Float => Float.Equals(other.Float),
        _ when Utf8 is { } mine && other.Utf8 is { } theirs => mine.Holds(theirs.Bytes),
        _ => string.Equals(String, other.String, StringComparison.Ordinal),
    };
}

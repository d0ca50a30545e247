namespace ToyEscape.Engine.Storage;

/// <summary>
/// What a preference file held: every value that read, and what kept the rest from reading (entries of an unknown
/// shape, a version this build does not write).
/// </summary>
public sealed class PrefsFileContent
{
    public Dictionary<string, PrefValue> Values { get; } = new(StringComparer.Ordinal);

    /// <summary>The file's version; null when it has none that is a whole number.</summary>
    public int? FileVersion { get; init; }

    /// <summary>Entries that did not read, each as its key and its JSON text.</summary>
    public List<(string Key, string Text)> LeftOut { get; } = new();

    /// <summary>Written by a later build: what this one knows of it was read, the rest is that build's.</summary>
    public bool IsNewer => FileVersion > PrefsFileFormat.Version;

    /// <summary>A file of this build's version with every entry read.</summary>
    public bool IsWhole => FileVersion == PrefsFileFormat.Version && LeftOut.Count == 0;
}

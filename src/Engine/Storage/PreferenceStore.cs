using System.Buffers;
using ToyEscape.Engine.Core;

namespace ToyEscape.Engine.Storage;

/// <summary>
/// The typed key/value preference store: int, float and string values under case-sensitive keys, a missing key
/// reading as the caller's default. Writes stay in memory until <see cref="Save"/> (the autosave module calls it soon
/// after a change, on pause and on quit). The file is replaced atomically. A file that is not a preference file (or
/// one too large to be ours) is moved aside, never overwritten, and the store starts from defaults; in one that is,
/// each entry that reads is kept, and the file as it was is copied aside when anything in it did not read or a later
/// version wrote it. Opening also clears away the temporary files of saves that were killed half-way.
/// </summary>
public sealed partial class PreferenceStore
{
    public const string FileName = "prefs.json";

    /// <summary>Far beyond what the game stores; a larger file is not read but set aside as damaged.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    /// <summary>How many of a damaged file's first bytes its log line shows.</summary>
    public const int PreviewBytes = 48;

    /// <summary>How many entries that did not read the log line names.</summary>
    public const int LeftOutNamed = 3;

    /// <summary>Suffix of the copy kept of a file written by a later version.</summary>
    public const string NewerSuffix = ".newer";

    private readonly Dictionary<string, PrefValue> _values = new(StringComparer.Ordinal);

    // Kept from save to save: a save is made after every change of the map in progress.
    private readonly ArrayBufferWriter<byte> _fileBytes = new();
    private readonly List<string> _sortedKeys = new();

    /// <summary>The suffix to move the file aside under before the next save writes over it; null when it may be replaced.</summary>
    private string? _setAsideBeforeSaving;
    private bool _lastSaveFailed;

    /// <summary>A store with no file (tests, tools): saving does nothing and reports success.</summary>
    public PreferenceStore()
    {
    }

    private PreferenceStore(string filePath) => FilePath = Path.GetFullPath(filePath);

    /// <summary>The store the game's static accessors use; the host installs the file-backed one at start.</summary>
    public static PreferenceStore Current
    {
        get => WorldScope.Current.Get(static () => new PreferenceStore());
        set => WorldScope.Current.Set(value);
    }

    public string? FilePath { get; }

    /// <summary>Counts changes; equal values written again do not count.</summary>
    public long Version { get; private set; }

    public long SavedVersion { get; private set; }

    public bool IsDirty => Version != SavedVersion;

    public IReadOnlyDictionary<string, PrefValue> Values => _values;

    /// <summary>Opens the store of a file; a missing file is an empty store. <paramref name="clock"/> dates left-over temporary files.</summary>
    public static PreferenceStore Open(string filePath, TimeProvider? clock = null)
    {
        var store = new PreferenceStore(filePath);
        store.RemoveLeftovers((clock ?? TimeProvider.System).GetUtcNow());
        store.Load();
        // A file read in part is written again at once, holding what was read, so the next start reads it whole.
        if (store.IsDirty) store.Save();
        return store;
    }

    /// <summary>The store in <see cref="FileName"/> of a data folder.</summary>
    public static PreferenceStore OpenInFolder(string folder) => Open(Path.Combine(folder, FileName));

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Kind == PrefKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.Kind == PrefKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Kind == PrefKind.String ? v.String! : defaultValue;

    public void SetInt(string key, int value) => Set(key, PrefValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, PrefValue.Of(value));

    public void SetString(string key, string value) => Set(key, PrefValue.Of(value ?? ""));

    /// <summary>
    /// Stores a string given as UTF-8, for a large value rewritten often: a key that holds one already has the new
    /// text copied over it, so rewriting it allocates nothing, and the same text again is no change.
    /// </summary>
    public void SetUtf8String(string key, ReadOnlySpan<byte> utf8)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!System.Text.Unicode.Utf8.IsValid(utf8)) throw new ArgumentException("the text is not valid UTF-8", nameof(utf8));
        if (_values.TryGetValue(key, out var old) && old.Utf8 is { } held)
        {
            if (held.Holds(utf8)) return;
            held.Replace(utf8);
            Version++;
            return;
        }
        var text = new Utf8Text(utf8);
        // The same text read from the file as a string is no change either.
        if (old.Kind == PrefKind.String && old.String is { } same && string.Equals(same, text.Text, StringComparison.Ordinal))
        {
            _values[key] = PrefValue.Of(text);
            return;
        }
        Set(key, PrefValue.Of(text));
    }

    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) Version++;
    }

    public void DeleteAll()
    {
        if (_values.Count == 0) return;
        _values.Clear();
        Version++;
    }

    /// <summary>
    /// Writes the store to its file if anything changed. False when the write failed: the last good file stays in
    /// place, the values stay in memory, and the error is logged once until a save succeeds again.
    /// </summary>
    public bool Save()
    {
        // A write still under way on a worker goes first, so the files land in the order the saves were made.
        TakeBackgroundSave(wait: true);
        if (FilePath is null || !IsDirty)
        {
            SavedVersion = Version;
            return true;
        }
        var version = Version;
        try
        {
            if (_setAsideBeforeSaving is { } suffix && File.Exists(FilePath))
            {
                KeptAside.Move(FilePath, suffix);
            }
            _setAsideBeforeSaving = null;
            _fileBytes.ResetWrittenCount();
            PrefsFileFormat.Write(_values, _fileBytes, _sortedKeys);
            AtomicFile.WriteAllBytes(FilePath, _fileBytes.WrittenSpan);
            SavedVersion = version;
            _lastSaveFailed = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ReportFailedSave(e);
            return false;
        }
    }

    private void ReportFailedSave(Exception e)
    {
        if (!_lastSaveFailed) Log.Error($"preferences not saved to {FilePath}: {e.Message}");
        _lastSaveFailed = true;
    }

    private void Set(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old.SameAs(value)) return;
        _values[key] = value;
        Version++;
    }

    private void RemoveLeftovers(DateTimeOffset now)
    {
        try
        {
            int removed = AtomicFile.RemoveStaleTemporaries(FilePath!, now);
            if (removed > 0) Log.Info($"preferences: removed {removed} temporary file(s) of interrupted saves beside {FilePath}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"preferences: could not look for left-over temporary files beside {FilePath} ({e.Message})");
        }
    }

    private void Load()
    {
        var path = FilePath!;
        if (Directory.Exists(path))
        {
            Log.Error($"preferences at {path}: a folder stands where the file belongs; starting from defaults, nothing is saved until it is gone");
            // The saves that fail meanwhile fail for this one reason, already told.
            _lastSaveFailed = true;
            return;
        }
        if (!File.Exists(path)) return;
        string text;
        long size;
        try
        {
            size = new FileInfo(path).Length;
            text = size > MaxFileBytes ? "" : File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An unreadable file may still be good: keep it and do not write over it unless it can be set aside.
            Log.Error($"preferences at {path} could not be read ({e.Message}); starting from defaults");
            _setAsideBeforeSaving = KeptAside.Damaged;
            return;
        }
        string reason;
        PrefsFileContent? content = null;
        if (size > MaxFileBytes) reason = $"larger than {MaxFileBytes} bytes";
        else content = PrefsFileFormat.Read(text, out reason);
        if (content is null)
        {
            SetAsideDamaged(path, $"{LogText.OneLine(reason)}; {size} bytes, starting \"{Preview(path)}\"");
            return;
        }
        foreach (var (k, v) in content.Values) _values[k] = v;
        if (!content.IsWhole) KeepCopy(path, content);
    }

    private void SetAsideDamaged(string path, string damage)
    {
        try
        {
            var aside = KeptAside.Move(path);
            Log.Warn($"preferences at {path} are damaged ({damage}); kept as {Path.GetFileName(aside)}, starting from defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"preferences at {path} are damaged ({damage}) and could not be set aside ({e.Message}); starting from defaults");
            _setAsideBeforeSaving = KeptAside.Damaged;
        }
    }

    /// <summary>
    /// The values that read are in use; the file as it was is copied aside before anything writes over it, and the
    /// file is then rewritten with those values so the next start reads it whole.
    /// </summary>
    private void KeepCopy(string path, PrefsFileContent content)
    {
        var suffix = content.IsNewer ? NewerSuffix : KeptAside.Damaged;
        var what = content.FileVersion switch
        {
            null => "have no file version",
            PrefsFileFormat.Version => "are partly damaged",
            > PrefsFileFormat.Version => FormattableString.Invariant($"were written by a later version of the game (file version {content.FileVersion})"),
            _ => FormattableString.Invariant($"have an unknown file version ({content.FileVersion})"),
        };
        var kept = FormattableString.Invariant($"kept {content.Values.Count} value(s)") + LeftOutText(content.LeftOut);
        try
        {
            var copy = KeptAside.Copy(path, suffix);
            Log.Warn($"preferences at {path} {what}: {kept}; the whole file is kept as {Path.GetFileName(copy)}");
            Version++;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"preferences at {path} {what}: {kept}; the file could not be copied aside ({e.Message}), so it is moved aside at the first save");
            _setAsideBeforeSaving = suffix;
        }
    }

    private static string LeftOutText(IReadOnlyList<(string Key, string Text)> leftOut)
    {
        if (leftOut.Count == 0) return "";
        var named = leftOut.Take(LeftOutNamed).Select(e => $"'{LogText.OneLine(e.Key, 40)}' = {LogText.OneLine(e.Text, 40)}");
        var more = leftOut.Count > LeftOutNamed ? FormattableString.Invariant($" and {leftOut.Count - LeftOutNamed} more") : "";
        return FormattableString.Invariant($", left out {leftOut.Count} that did not read ({string.Join(", ", named)}{more})");
    }

    private static string Preview(string path)
    {
        try
        {
            using var stream = File.OpenRead(path);
            var head = new byte[PreviewBytes];
            int read = stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
            return LogText.Bytes(head.AsSpan(0, read), stream.Length);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "";
        }
    }
}

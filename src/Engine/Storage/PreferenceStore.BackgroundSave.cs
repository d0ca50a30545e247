namespace ToyEscape.Engine.Storage;

public sealed partial class PreferenceStore
{
    private Task<Exception?>? _writing;
    private long _writingVersion;

    /// <summary>True while a save started by <see cref="SaveInBackground"/> is still being written.</summary>
    public bool IsSavingInBackground => _writing is { IsCompleted: false };

    /// <summary>
    /// Saves as <see cref="Save"/> does, but the file is written, flushed to the disk and renamed into place on a
    /// worker, so the frame that asks does not wait for the disk; the values are put into the file's text first, here.
    /// False (nothing started) while the last one is still being written: ask again later. The outcome is taken by
    /// <see cref="TakeBackgroundSave"/>, and by the next <see cref="Save"/>, which waits for it.
    /// </summary>
    public bool SaveInBackground()
    {
        TakeBackgroundSave(wait: false);
        if (_writing is not null) return false;
        // Moving a damaged file aside first is rare, and stays with the caller.
        if (FilePath is null || !IsDirty || _setAsideBeforeSaving is not null)
        {
            Save();
            return true;
        }
        _writingVersion = Version;
        _fileBytes.ResetWrittenCount();
        PrefsFileFormat.Write(_values, _fileBytes, _sortedKeys);
        var path = FilePath;
        var bytes = _fileBytes.WrittenMemory;
        _writing = Task.Run(() => Write(path, bytes));
        return true;
    }

    /// <summary>
    /// Takes the outcome of a save written in the background once it has finished (waiting for it when
    /// <paramref name="wait"/>): the store counts as saved up to what it wrote, or the failure is logged as a save's is.
    /// </summary>
    public void TakeBackgroundSave(bool wait)
    {
        if (_writing is not { } writing || (!wait && !writing.IsCompleted)) return;
        _writing = null;
        // Anything but a refused write is a fault, and comes out here as it would have on this thread.
        if (writing.GetAwaiter().GetResult() is { } failure)
        {
            ReportFailedSave(failure);
            return;
        }
        SavedVersion = _writingVersion;
        _lastSaveFailed = false;
    }

    private static Exception? Write(string path, ReadOnlyMemory<byte> bytes)
    {
        try
        {
            AtomicFile.WriteAllBytes(path, bytes.Span);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e;
        }
    }
}

namespace ToyEscape.Engine.Storage;

/// <summary>
/// Appends to a file that other processes append to as well (two instances on one data folder). .NET keeps its own
/// position instead of opening in append mode, so two writers that both opened at the old end write over each other;
/// here each append takes the file for itself, retrying while another holds it, and writes its bytes at the end in
/// one write.
/// </summary>
public static class SharedAppend
{
    /// <summary>How often to ask again for a file another writer holds; a few hundred milliseconds in all.</summary>
    public const int Attempts = 1000;

    // On Unix only FileShare.None takes the exclusive lock; on Windows it would also forbid renaming the open file.
    private static readonly FileShare Exclusive = OperatingSystem.IsWindows() ? FileShare.Delete : FileShare.None;

    public static void Append(string path, ReadOnlySpan<byte> bytes)
    {
        using var stream = OpenAtEnd(path);
        stream.Write(bytes);
    }

    /// <summary>
    /// The file opened for writing at its end, held for this process alone until disposed. Throws the last
    /// <see cref="IOException"/> when another writer held it through every attempt.
    /// </summary>
    public static FileStream OpenAtEnd(string path)
    {
        var spin = new SpinWait();
        for (int attempt = 1; ; attempt++)
        {
            try
            {
                return new FileStream(path, FileMode.Append, FileAccess.Write, Exclusive, bufferSize: 0);
            }
            // A file held by another writer is a plain IOException; a missing folder and the like are subclasses.
            catch (IOException e) when (e.GetType() == typeof(IOException) && attempt < Attempts)
            {
                spin.SpinOnce();
            }
        }
    }
}

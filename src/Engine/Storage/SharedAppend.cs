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

    private const int ErrorSharingViolation = 32;
    private const int ErrorLockViolation = 33;
    private const int LinuxEWouldBlock = 11;
    private const int BsdEWouldBlock = 35;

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
            // Only waiting for another writer can pass; a read-only or full disk would cost every line the whole wait.
            catch (IOException e) when (IsHeldByAnother(e) && attempt < Attempts)
            {
                spin.SpinOnce();
            }
        }
    }

    /// <summary>
    /// True when <paramref name="e"/> says another writer holds the file: a sharing or lock violation on Windows,
    /// EWOULDBLOCK from the lock elsewhere (.NET puts the error number in the HResult of such a plain IOException).
    /// </summary>
    public static bool IsHeldByAnother(IOException e)
    {
        if (e.GetType() != typeof(IOException)) return false;
        if (OperatingSystem.IsWindows()) return (e.HResult & 0xFFFF) is ErrorSharingViolation or ErrorLockViolation;
        return e.HResult == (OperatingSystem.IsLinux() || OperatingSystem.IsAndroid() ? LinuxEWouldBlock : BsdEWouldBlock);
    }
}

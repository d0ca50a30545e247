using System.Diagnostics;

namespace ToyEscape.TestKit;

/// <summary>
/// Makes a folder unwritable for this process while alive, and writable again after: through its mode for a normal
/// user, and for root, whom modes do not stop, with the immutable attribute (chattr +i) where the file system has
/// one. <see cref="Unavailable"/> says why neither works here, so a test can skip instead of passing unchecked.
/// </summary>
public sealed class UnwritableFolder : IDisposable
{
    private static readonly Lazy<string?> Probe = new(ProbeOnce);

    public UnwritableFolder(string path)
    {
        Path = path;
        Directory.CreateDirectory(path);
        Lock(path, true);
    }

    /// <summary>Null where a folder can be made unwritable here; otherwise why not.</summary>
    public static string? Unavailable => Probe.Value;

    public string Path { get; }

    public void Dispose() => Lock(Path, false);

    private static void Lock(string path, bool locked)
    {
        if (OperatingSystem.IsWindows()) throw new PlatformNotSupportedException("folder ACLs are not set by the tests");
        if (!Environment.IsPrivilegedProcess)
        {
            var mode = UnixFileMode.UserRead | UnixFileMode.UserExecute | (locked ? UnixFileMode.None : UnixFileMode.UserWrite);
            File.SetUnixFileMode(path, mode);
            return;
        }
        var info = new ProcessStartInfo("chattr") { UseShellExecute = false, RedirectStandardError = true };
        info.ArgumentList.Add(locked ? "+i" : "-i");
        info.ArgumentList.Add(path);
        using var chattr = Process.Start(info)!;
        var error = chattr.StandardError.ReadToEnd();
        chattr.WaitForExit();
        if (chattr.ExitCode != 0) throw new IOException($"chattr on {path} failed: {error.Trim()}");
    }

    private static string? ProbeOnce()
    {
        if (OperatingSystem.IsWindows()) return "folder ACLs are not set by the tests on Windows";
        var folder = TestFolders.NewPath();
        try
        {
            using (new UnwritableFolder(folder))
            {
                try
                {
                    File.WriteAllText(System.IO.Path.Combine(folder, "probe"), "x");
                    return "a folder made read-only here is still writable";
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    return null;
                }
            }
        }
        catch (Exception e) when (e is IOException or System.ComponentModel.Win32Exception)
        {
            return $"cannot make a folder unwritable here ({e.Message})";
        }
        finally
        {
            TestFolders.Delete(folder);
        }
    }
}

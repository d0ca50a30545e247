namespace ToyEscape.Desktop;

/// <summary>
/// Says before a run starts why a file named on the command line could not be written, so the run does not end in a
/// crash at the moment of writing, nor make folders nobody asked for. Nothing is left behind by the check: no folder
/// is made, and a new file made to try the place goes again when it is closed.
/// </summary>
public static class WritableFile
{
    /// <summary>Null when <paramref name="path"/> can be written; otherwise the reason, in a few words.</summary>
    public static string? Problem(string path)
    {
        var full = Path.GetFullPath(path);
        if (Directory.Exists(full)) return "it is a folder";
        var folder = Path.GetDirectoryName(full)!;
        return Directory.Exists(folder) ? TryWrite(full) : Missing(folder);
    }

    private static string Missing(string folder)
    {
        for (var dir = folder; dir is not null && !Directory.Exists(dir); dir = Path.GetDirectoryName(dir))
        {
            if (File.Exists(dir)) return $"'{dir}' is a file, not a folder";
        }
        return $"the folder '{folder}' does not exist";
    }

    private static string? TryWrite(string full)
    {
        bool existed = File.Exists(full);
        try
        {
            // An existing file is opened without being cut short, and a new one is deleted on close.
            using var probe = new FileStream(full, existed ? FileMode.Open : FileMode.CreateNew, FileAccess.Write,
                FileShare.ReadWrite | FileShare.Delete, 1, existed ? FileOptions.None : FileOptions.DeleteOnClose);
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return "no permission to write there";
        }
        catch (IOException)
        {
            return "the file system refused to write it there";
        }
    }
}

using ToyEscape.Engine.Core;

namespace ToyEscape.Engine.Device;

/// <summary>
/// Opens a URI with the OS handler (xdg-open, open, or the Windows shell's URL handler), the URI passed as a single
/// argument and never through a shell, so no character of it can become a command.
/// </summary>
public sealed class UriOpener
{
    private readonly IProcessLauncher _launcher;
    private readonly DesktopOs _platform;

    public UriOpener(IProcessLauncher launcher, DesktopOs platform)
    {
        _launcher = launcher;
        _platform = platform;
    }

    /// <summary>True when the handler was started; false (with one log line) for a malformed URI or no handler.</summary>
    public bool Open(string uri)
    {
        // An absolute URI starts with its scheme, so it can never be read by the handler as an option.
        if (!Uri.TryCreate(uri, UriKind.Absolute, out var parsed) || parsed.IsFile || uri.Any(char.IsControl))
        {
            Log.Warn($"not opening '{uri}': not an absolute web or store address");
            return false;
        }
        var (program, arguments) = _platform switch
        {
            DesktopOs.Windows => ("rundll32.exe", new[] { "url.dll,FileProtocolHandler", uri }),
            DesktopOs.MacOS => ("open", new[] { uri }),
            _ => ("xdg-open", new[] { uri }),
        };
        var path = _launcher.FindProgram(program);
        if (path is null)
        {
            Log.Warn($"no handler to open {parsed.Scheme} links ({program} not found)");
            return false;
        }
        try
        {
            _ = ReportFailureAsync(_launcher.Start(path, arguments), parsed.Scheme, program);
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warn($"could not open {parsed.Scheme} link with {program}: {e.Message}");
            return false;
        }
    }

    // The handler itself finds out whether anything opens this kind of link, and says so by its exit code.
    private static async Task ReportFailureAsync(Task<int> exit, string scheme, string program)
    {
        try
        {
            int code = await exit.ConfigureAwait(false);
            if (code != 0) Log.Warn($"no handler to open {scheme} links ({program} exited with {code})");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warn($"could not open {scheme} link with {program}: {e.Message}");
        }
    }
}

using ToyEscape.Desktop.Window;

namespace ToyEscape.Desktop.Tests.Window;

/// <summary>
/// A display name with no X server behind it must read as no display: the window library, handed one, takes the
/// whole process down. Only the name is handed to Xlib here, which finds no server and returns at once.
/// </summary>
public class DisplayCheckTests
{
    [SkippableFact]
    public void A_display_name_with_no_server_behind_it_cannot_be_opened()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "X11 display names are looked up on Linux");
        Assert.False(X11Display.CanOpen(UnusedDisplay()));
    }

    [SkippableTheory]
    [InlineData("x11")]
    [InlineData("wayland only")]
    [InlineData("none")]
    public void The_game_sees_no_display_where_the_window_could_not_open(string session)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the other systems always have a display");
        using var variables = session switch
        {
            "x11" => new DisplayVariables(x: UnusedDisplay()),
            // The window library speaks X11 alone: a Wayland desktop without an X server cannot host the window.
            "wayland only" => new DisplayVariables(wayland: "wayland-0"),
            _ => new DisplayVariables(),
        };
        Assert.False(DesktopApp.HasDisplay());
    }

    /// <summary>A display number with neither a socket nor a lock file, nor an abstract socket, of a server.</summary>
    private static string UnusedDisplay()
    {
        var sockets = File.Exists("/proc/net/unix") ? File.ReadAllText("/proc/net/unix") : "";
        for (int n = 1000; n < 2000; n++)
        {
            var socket = $"/tmp/.X11-unix/X{n}";
            bool used = File.Exists(socket) || File.Exists($"/tmp/.X{n}-lock") || sockets.Contains(socket + "\n", StringComparison.Ordinal);
            if (!used) return $":{n}";
        }
        throw new InvalidOperationException("every display number from 1000 to 1999 is taken");
    }
}

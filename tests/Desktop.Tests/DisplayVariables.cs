namespace ToyEscape.Desktop.Tests;

/// <summary>
/// Sets the display variables this process reads for the test's length (native code keeps seeing the real ones);
/// desktop tests run one at a time. Without a name, the process has no display at all.
/// </summary>
internal sealed class DisplayVariables : IDisposable
{
    private readonly string? _x = Environment.GetEnvironmentVariable("DISPLAY");
    private readonly string? _wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");

    public DisplayVariables(string? x = null, string? wayland = null)
    {
        Environment.SetEnvironmentVariable("DISPLAY", x);
        Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", wayland);
    }

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("DISPLAY", _x);
        Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", _wayland);
    }
}

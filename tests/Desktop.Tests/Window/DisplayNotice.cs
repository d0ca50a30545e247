using Xunit.Abstractions;
using Xunit.Sdk;

namespace ToyEscape.Desktop.Tests.Window;

/// <summary>Says once, in the test run's own output, why the window tests skip on a machine without a display.</summary>
public sealed class DisplayNotice
{
    public const string Reason = "no display: window tests need DISPLAY with an X server behind it (run under xvfb-run)";

    public DisplayNotice(IMessageSink sink)
    {
        if (!DesktopApp.HasDisplay()) sink.OnMessage(new DiagnosticMessage($"{Reason}; the window tests are skipped"));
    }
}

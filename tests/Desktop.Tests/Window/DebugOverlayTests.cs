/*
 * Checks the figures and text lines of the debug overlay without drawing it. Frame times are fed
 * in by hand, and the lines are read from a test host's state together with the draw call count
 * and names passed in.
 */
using ToyEscape.Desktop.Window;
using ToyEscape.Engine.Cameras;
using ToyEscape.TestKit;

namespace ToyEscape.Desktop.Tests.Window;

public class DebugOverlayTests
{
    [Fact]
    public void Figures_are_averaged_over_half_a_second()
    {
        var overlay = new DebugOverlay();
        for (int i = 0; i < 15; i++) overlay.AddFrame(0.02f);
        // 15 * 0.02 is only 0.3 seconds, so no average has been published yet.
        Assert.Equal(0f, overlay.Fps);
        for (int i = 0; i < 15; i++) overlay.AddFrame(0.014f);
        // The 29th frame ends at 0.496 seconds and the 30th at 0.51, which closes the window: 30
        // frames, 17 ms each on average.
        Assert.Equal(30f / 0.51f, overlay.Fps, 1);
        Assert.Equal(17f, overlay.AverageMs, 2);
    }

    [Fact]
    public void Lines_name_the_active_camera_and_time_scale()
    {
        var t = new TestHost();
        t.Build(h => h.CreateObject("Eye").AddComponent<Camera>());
        t.Time.TimeScale = 0.5f;
        var lines = new DebugOverlay().Lines(t.Host, 12);
        Assert.Contains("camera Eye", lines);
        // The overlay is for the person at the screen: their own number format.
        Assert.Contains($"time scale {0.5f:0.##}", lines);
        Assert.Contains("draw calls 12", lines);
        Assert.Contains($"objects {t.Host.Objects.Count}", lines);
    }

    [Fact]
    public void Lines_name_the_graphics_preset_and_the_gl_renderer()
    {
        var lines = new DebugOverlay().Lines(new TestHost().Host, 0, "light", "llvmpipe (LLVM 15.0.6, 256 bits)");
        Assert.Contains("graphics light", lines);
        Assert.Contains("gl llvmpipe (LLVM 15.0.6, 256 bits)", lines);
    }
}

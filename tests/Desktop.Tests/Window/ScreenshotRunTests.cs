namespace ToyEscape.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public class ScreenshotRunTests
{
    [SkippableFact]
    public void Showcase_screenshot_is_saved_at_the_requested_game_time()
    {
        Skip.If(!DesktopApp.HasDisplay(), "no display: window tests need DISPLAY (run under xvfb-run)");
        var path = Path.Combine(Path.GetTempPath(), $"toyescape-showcase-{Environment.ProcessId}.png");
        File.Delete(path);
        int code = DesktopApp.Run(["--scene", RenderFixture.ShowcaseScene, "--screenshot", path, "--at", "0.5"], RenderFixture.Register);
        Assert.Equal(0, code);
        Assert.True(new FileInfo(path).Length > 1000);
    }
}

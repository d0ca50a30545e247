/*
 * Runs the whole desktop app from command-line options and checks its exit code and the PNG it
 * saves. The file's size and two of its pixels show that a scene was drawn and not one flat
 * colour.
 */
using Raylib_cs;

using ToyEscape.TestKit;

namespace ToyEscape.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public class ScreenshotRunTests
{
    [SkippableFact]
    public void Screenshot_option_saves_the_drawn_window_as_png_and_exits_0()
    {
        Skip.If(!DesktopApp.HasDisplay(), DisplayNotice.Reason);
        WindowThread.Run(() =>
        {
            var path = Path.Combine(Path.GetTempPath(), $"toyescape-showcase-{Environment.ProcessId}.png");
            // An old file at this path could pass the checks without a new one being saved.
            // Deleting a file that is not there does nothing.
            File.Delete(path);
            var data = TestFolders.NewPath();
            int code = DesktopApp.Run(["--scene", RenderFixture.ShowcaseScene, "--screenshot", path, "--at", "0.5", "--data-dir", data],
                RenderFixture.Register);
            Assert.Equal(0, code);
            var image = Raylib.LoadImage(path);
            try
            {
                Assert.Equal((1280, 720), (image.Width, image.Height));
                var corner = Raylib.GetImageColor(image, 5, 5);
                var middle = Raylib.GetImageColor(image, 640, 360);
                Assert.True(Picture.Difference(corner, middle) > 60, $"corner {corner} and middle {middle} should differ");
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        });
    }
}

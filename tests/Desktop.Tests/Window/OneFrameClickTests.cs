/*
 * Checks that a mouse click whose press and release both arrive between two frames still reaches a
 * UI button. The test builds a host with one button filling the canvas and runs it through
 * WindowRunner. From the FramePresented callback it calls the native mouse-click entry twice in a
 * row. The two data rows play the same script with the runner's window hook kept, expecting one
 * click, and with it detached, expecting none.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using ToyEscape.Content.Prefabs;
using ToyEscape.Desktop.Input;
using ToyEscape.Desktop.Window;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Ui;
using Color = ToyEscape.Engine.Maths.Color;

namespace ToyEscape.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public class OneFrameClickTests
{
    private const string NoDisplay = DisplayNotice.Reason;

    /// <summary>
    /// The windowing layer's own entry for a click it read from the display: what it calls for each press and release
    /// it takes from the event queue, before anything of ours or raylib's sees them.
    /// </summary>
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void InputMouseClick(IntPtr window, int button, int action, int mods);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr CurrentContext();

    [SkippableTheory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_click_pressed_and_released_between_two_frames_clicks_a_button_once(bool hooked, int clicks)
    {
        Skip.If(!DesktopApp.HasDisplay(), NoDisplay);
        Skip.IfNot(OperatingSystem.IsLinux(), "the window's event entry is reached on Linux only");
        // A failed lookup fails the test with the resolver's own reason; only a missing display or
        // another system skips it.
        Assert.True(HiddenSymbols.TryResolve(typeof(Raylib).Assembly, "raylib", ["InitWindow"],
            ["_glfwInputMouseClick", "glfwGetCurrentContext"], out var found, out var why), why);
        var inputMouseClick = Marshal.GetDelegateForFunctionPointer<InputMouseClick>(found["_glfwInputMouseClick"]);
        var currentContext = Marshal.GetDelegateForFunctionPointer<CurrentContext>(found["glfwGetCurrentContext"]);

        WindowThread.Run(() =>
        {
            var host = new GameHost(1);
            Button? button = null;
            using (host.Build())
            {
                var canvas = UiParts.Canvas(host, "Canvas");
                var whole = UiParts.Fill(host, "Whole", canvas.Transform);
                UiParts.Picture(whole, null, Color.White, raycastTarget: true);
                button = whole.AddComponent<Button>();
            }
            int clicked = 0;
            button.OnClick.AddListener(() => clicked++);
            var runner = new WindowRunner(host, new WindowSettings { VSync = false });
            bool queued = false;
            runner.FramePresented += n =>
            {
                if (n == 1)
                {
                    // Read before the detach below, so the final check on it holds for both data
                    // rows.
                    queued = runner.Input.ClicksQueued;
                    if (!hooked) runner.Input.DetachFromWindow();
                }
                if (n != 3) return;
                // GLFW answers for the calling thread, so this is asked in the callback, while the
                // window is open.
                var window = currentContext();
                // Button 0 is the left one; action 1 presses and 0 releases. Both land before the
                // next frame reads input, so code that only polls the button's state finds it up
                // before and after.
                inputMouseClick(window, 0, 1, 0);
                inputMouseClick(window, 0, 0, 0);
            };

            // The click goes in at n = 3, so the limit of 8 leaves later frames in which the UI
            // can handle it.
            runner.Run(new RunLimits { MaxFrames = 8 });

            Assert.True(queued, "on Linux the window's mouse-button events are hooked");
            Assert.Equal(clicks, clicked);
        });
    }
}

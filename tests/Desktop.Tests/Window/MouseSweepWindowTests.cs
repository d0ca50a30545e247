/*
 * Moves the display's pointer while WindowRunner runs a small scene, and measures how far
 * SetCamPlayer turned. The FramePresented handler is the script: it focuses the window, waits for
 * the cursor to be captured, sends one small movement a frame, lets the view settle, then quits.
 * The angle is read before the first movement and again after the run.
 */
using Raylib_cs;
using ToyEscape.Desktop.Window;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Input;
using ToyEscape.Game.Player;
using ToyEscape.Game.Save;
using ToyEscape.TestKit;

namespace ToyEscape.Desktop.Tests.Window;

/// <summary>The view turns by what the mouse moved, through the display and the window as a player's mouse does.</summary>
[Collection(WindowCollection.Name)]
public class MouseSweepWindowTests
{
    [SkippableFact]
    public void A_thousand_count_mouse_sweep_turns_45_to_90_degrees_at_the_default_sensitivity()
    {
        Skip.If(!DesktopApp.HasDisplay(), DisplayNotice.Reason);
        using var mouse = FakeKeyboard.Open();
        Skip.If(mouse is null, "the display has no test extension for pointer motion");

        WindowThread.Run(() =>
        {
            using var world = new TestWorld();
            PrefsSave.SAVESENDITIVITY = 0.5f;
            var host = new GameHost(1);
            InputSystem.Install(host);
            SetCamPlayer view = null!;
            using (host.Build())
            {
                var target = host.CreateObject("CamTarget");
                var cam = host.CreateObject("PlayerCamera", target.Transform);
                var input = cam.AddComponent<PlayerInput>();
                view = cam.AddComponent(new SetCamPlayer { m_camTarget = target.Transform, m_playerInput = input });
            }
            var runner = new WindowRunner(host, new WindowSettings { VSync = false });
            // 50 steps of 20 counts make the 1000 counts of the sweep.
            const int Steps = 50, Counts = 20;
            int sent = 0, startedAt = 0;
            float before = 0f;
            runner.FramePresented += n =>
            {
                if (n == 3)
                {
                    Raylib.SetWindowFocused();
                    var at = Raylib.GetWindowPosition();
                    mouse!.MovePointer((int)at.X + 200, (int)at.Y + 200);
                }
                // The cursor is captured once the window has the focus; the first delta after a capture is dropped.
                if (startedAt == 0 && n > 10 && Raylib.IsCursorHidden())
                {
                    // If the capture is seen at frame 12, movement starts at 17, the last step
                    // goes out at 66, and the game quits at 128.
                    startedAt = n + 5;
                }
                if (startedAt == 0 || n < startedAt) return;
                if (n == startedAt) before = view.tempCamTarget.Y;
                if (sent < Steps)
                {
                    mouse!.MovePointerBy(Counts, 0);
                    sent++;
                }
                else if (n > startedAt + Steps + 60)
                {
                    host.Quit();
                }
            };

            runner.Run(new RunLimits { MaxFrames = 2000 });

            // If the cursor is never captured, the frame limit ends the run with nothing sent, and
            // this fails before the angle is judged.
            Assert.Equal(Steps, sent);
            float turned = view.tempCamTarget.Y - before;
            // Over 1000 counts this means 0.045 to 0.09 degrees a count.
            Assert.InRange(turned, 45f, 90f);
        });
    }
}

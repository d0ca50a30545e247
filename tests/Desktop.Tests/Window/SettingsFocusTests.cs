using Raylib_cs;
using ToyEscape.Content;
using ToyEscape.Content.Scenes;
using ToyEscape.Desktop.Window;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Input;
using ToyEscape.Engine.Ui;
using ToyEscape.Game.Save;
using ToyEscape.Game.Ui;
using ToyEscape.TestKit;
using GamepadButton = ToyEscape.Engine.Input.GamepadButton;

namespace ToyEscape.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public class SettingsFocusTests
{
    /// <summary>Plays scripted pad presses over whatever the real backend reads.</summary>
    private sealed class ScriptedPad(IInputBackend real) : IInputBackend
    {
        /// <summary>
        /// Null adds no press and leaves the state as the real backend wrote it.
        /// </summary>
        public GamepadButton? Held;

        public void Poll(InputState state)
        {
            // The real backend polls first, so that it cannot overwrite the scripted press.
            real.Poll(state);
            if (Held is { } b) state.SetGamepadButton(b, true);
        }
    }

    private static (GameHost Host, WindowRunner Runner) OpenGallery()
    {
        var host = new GameHost(1);
        // No sponsor card may come up (a window regaining focus asks for one) and take the keys for itself.
        GameBoot.Configure(host, new LaunchChoices { NoAds = true });
        host.Scenes.LoadSceneNow(ScreenGalleryScene.Name);
        return (host, new WindowRunner(host, new WindowSettings { VSync = false }));
    }

    /// <summary>
    /// Gives "none" both when nothing has focus and when the focused item is not a Component.
    /// </summary>
    private static string FocusedName(GameHost host) =>
        UiFocus.Of(host).Focused is Component c ? c.GameObject.Name : "none";

    [SkippableFact]
    public void Arrow_keys_enter_and_escape_from_the_keyboard_drive_the_settings_popup()
    {
        Skip.If(!DesktopApp.HasDisplay(), DisplayNotice.Reason);
        using var keyboard = FakeKeyboard.Open();
        Skip.If(keyboard is null, "the display has no test extension for key presses");

        WindowThread.Run(() =>
        {
            // Saved switches must not carry over from another test on this thread.
            using var world = new TestWorld();
            var (host, runner) = OpenGallery();
            var seen = new List<string>();
            float soundBefore = 0f;
            bool? openAfterClose = null;
            double escAt = double.MaxValue;
            // Each tap waits for the last one to land: the display hands a key over in its own time, more frames
            // later on a busy machine, so counting frames would read the focus before the key arrived.
            int step = 0, tappedAt = 0;
            object? focusBefore = null;
            runner.FramePresented += n =>
            {
                bool landed = n - tappedAt > 600;
                switch (step)
                {
                    case 0 when n == 3:
                        // Keys go where the display's focus is; a window closed by an earlier test may have left it elsewhere.
                        Raylib.SetWindowFocused();
                        var at = Raylib.GetWindowPosition();
                        keyboard!.MovePointer((int)at.X + 40, (int)at.Y + 40);
                        soundBefore = PrefsSave.SAVEVOLUMESOUND;
                        PopupManager.ins!.ShowPopup(PopupUI.Settings);
                        step = 1;
                        break;
                    case 1 when n >= 10:
                    case 2 when landed || UiFocus.Of(host).Focused != focusBefore:
                    case 3 when landed || UiFocus.Of(host).Focused != focusBefore:
                        if (step > 1) seen.Add(FocusedName(host));
                        focusBefore = UiFocus.Of(host).Focused;
                        keyboard!.Tap(step < 3 ? FakeKeyboard.Down : FakeKeyboard.Return);
                        tappedAt = n;
                        step++;
                        break;
                    case 4 when landed || PrefsSave.SAVEVOLUMESOUND != soundBefore:
                        keyboard!.Tap(FakeKeyboard.Escape);
                        escAt = host.Time.UnscaledTime;
                        step = 5;
                        break;
                }
                // The popup closes with a short animation on real time, however fast the frames come.
                if (openAfterClose is null && host.Time.UnscaledTime > escAt + 0.8)
                {
                    openAfterClose = PopupManager.ins!.settingsPopup!.GameObject.ActiveSelf;
                    host.Quit();
                }
            };

            runner.Run(new RunLimits { MaxFrames = 3000 });

            Assert.Equal(["Track", "Track"], seen);
            Assert.Equal(0f, soundBefore);
            Assert.Equal(1f, PrefsSave.SAVEVOLUMESOUND);
            Assert.False(openAfterClose);
        });
    }

    [SkippableFact]
    public void The_pad_moves_focus_through_the_settings_and_its_south_button_mutes_the_focused_level()
    {
        Skip.If(!DesktopApp.HasDisplay(), DisplayNotice.Reason);

        WindowThread.Run(() =>
        {
            // Saved switches must not carry over from another test on this thread.
            using var world = new TestWorld();
            var (host, runner) = OpenGallery();
            ScriptedPad? pad = null;
            var focused = new List<IFocusable?>();
            SettingsPopup? settings = null;
            float soundMuted = -1f;
            runner.FramePresented += n =>
            {
                var input = host.GetModule<InputSystem>()!;
                if (n == 2)
                {
                    pad = new ScriptedPad(input.Backend!);
                    input.Backend = pad;
                    PopupManager.ins!.ShowPopup(PopupUI.Settings);
                    settings = PopupManager.ins.settingsPopup;
                }
                // Each press is held for two frames, then let go.
                if (n is 8 or 12 or 20) pad!.Held = GamepadButton.DpadDown;
                if (n == 16) pad!.Held = GamepadButton.South;
                if (n is 10 or 14 or 18 or 22) pad!.Held = null;
                if (n is 11 or 15 or 23) focused.Add(UiFocus.Of(host).Focused);
                if (n == 19) soundMuted = PrefsSave.SAVEVOLUMESOUND;
            };

            runner.Run(new RunLimits { MaxFrames = 26 });

            // Down walks the level sliders; south on the effects slider works its mute switch.
            Assert.Equal<IFocusable?>([settings!.m_sliderMusic, settings.m_sliderSound, settings.m_sliderVoices], focused);
            Assert.Equal(1f, soundMuted);
        });
    }
}

/*
 * Builds the object tree that the screen and popup tests share and exposes its managers as
 * properties. The constructor takes the host from AdsFixture, installs a recording audio backend,
 * then creates the audio manager, screens and popups in one Build call and steps a single frame,
 * so a test starts with first-frame work done. AdsFixture owns the host, which is why Test,
 * EventNames and Dispose pass straight through to it. The intro and loading screens are left
 * unset; a test that needs one adds it.
 */
using System.Numerics;
using ToyEscape.Engine.Audio;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Ui;
using ToyEscape.Game.Audio;
using ToyEscape.Game.Tests.Ads;
using ToyEscape.Game.Tests.Audio;
using ToyEscape.Game.Ui;

namespace ToyEscape.Game.Tests.Ui;

/// <summary>
/// The interface's screens and popups over a real ad manager, analytics file and audio manager, each popup with a
/// main panel, on a manual clock at 20 frames a second.
/// </summary>
public sealed class ScreensFixture : IDisposable
{
    public ScreensFixture(float fillRate = 1f)
    {
        Ads = new AdsFixture(fillRate: fillRate, latency: 0.2f, hudActive: false);
        AudioSystem.Install(Ads.Test.Host, new TestKit.RecordingAudioBackend());
        Ads.Test.Build(h =>
        {
            Audio = AudioFixture.Create(h);
            var root = h.CreateUiObject("Interface");
            Ui = root.AddComponent(new UIManager { m_DontDestroyOnload = root });
            Ui.gamePlay = Ads.Hud;
            // The gameplay screen comes from AdsFixture and not from Screen, so its id has to be
            // set by hand for the switch to match it.
            Ads.Hud.menuUI = MenuUI.GamePlay;
            Ui.homeUI = Screen<HomeUI>(h, root, MenuUI.HomeUI);
            Ui.loseUI = Screen<LoseUI>(h, root, MenuUI.LoseUI);
            Ui.winUI = Screen<WinUI>(h, root, MenuUI.WinUI);
            Ui.winFullChapterUI = Screen<WinFullChapterUI>(h, root, MenuUI.WinFullChapterUI);
            var popupRoot = h.CreateUiObject("Popups", root.Transform);
            Popups = popupRoot.AddComponent<PopupManager>();
            Popups.pausePopup = Popup<PausePopup>(h, popupRoot, PopupUI.Pause);
            Popups.settingsPopup = Popup<SettingsPopup>(h, popupRoot, PopupUI.Settings);
            Popups.rateUsPopup = Popup<RateUsPopup>(h, popupRoot, PopupUI.RateUs);
            var rate = Popups.rateUsPopup;
            // Button i and filled image i belong to the same star, 0 to 4. The filled images start
            // hidden, so the number of active ones after a click is the rating given.
            for (int i = 0; i < 5; i++)
            {
                rate.btnStar[i] = h.CreateUiObject($"Star {i}", rate.Transform).AddComponent<Button>();
                rate.imgStarYellow[i] = h.CreateUiObject($"Filled {i}", rate.Transform);
                rate.imgStarYellow[i]!.SetActive(false);
            }
            rate.btnMaybeLater = h.CreateUiObject("Later", rate.Transform);
            rate.btnClose = h.CreateUiObject("Close", rate.Transform);
            // Close starts hidden with Later visible; choosing a star swaps the two.
            rate.btnClose.SetActive(false);
            var settings = Popups.settingsPopup;
            settings.m_objMusic = h.CreateUiObject("Music on", settings.Transform);
            settings.m_objSound = h.CreateUiObject("Sound on", settings.Transform);
            settings.m_sliderSensitivity = h.CreateUiObject("Sensitivity", settings.Transform).AddComponent<Slider>();
        });
        Test.Step();
    }

    public AdsFixture Ads { get; }
    public TestKit.TestHost Test => Ads.Test;
    /// <summary>
    /// These three need a private setter because they are assigned inside the Build lambda, where a
    /// get-only property can't be written. They are null until that lambda has run.
    /// </summary>
    public AudioManager Audio { get; private set; } = null!;
    public UIManager Ui { get; private set; } = null!;
    public PopupManager Popups { get; private set; } = null!;

    public List<string> EventNames() => Ads.EventNames();

    public void Dispose() => Ads.Dispose();

    private static T Screen<T>(GameHost h, GameObject root, MenuUI id) where T : UIControl, new()
    {
        var go = h.CreateUiObject(id.ToString(), root.Transform);
        // Deactivated before the component is added, so the screen is not enabled before the
        // switch or a test shows it.
        go.SetActive(false);
        return go.AddComponent(new T { menuUI = id });
    }

    private static T Popup<T>(GameHost h, GameObject root, PopupUI id) where T : UIControl, new()
    {
        var go = h.CreateUiObject(id.ToString(), root.Transform);
        var panel = h.CreateUiObject("Panel", go.Transform);
        // The panel starts at scale zero, so a test that later finds it at one has seen the
        // opening movement really run.
        panel.Transform.LocalScale = Vector3.Zero;
        go.SetActive(false);
        return go.AddComponent(new T { menuPopup = id, objectMain = panel.Transform });
    }
}

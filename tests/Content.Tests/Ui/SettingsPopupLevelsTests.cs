/*
 * Opens the settings popup over a recording audio backend, so that a level can be checked in the
 * slider, in the saved options and in the volume that reaches a voice. xUnit builds a new instance
 * for each test, so the constructor gives each one its own game with the popup already open. Input
 * is written to the input state and takes effect when the host is stepped.
 */
using System.Numerics;
using ToyEscape.Content.Scenes;
using ToyEscape.Engine.Input;
using ToyEscape.Engine.Ui;
using ToyEscape.Game.Audio;
using ToyEscape.Game.Save;
using ToyEscape.Game.Ui;
using ToyEscape.TestKit;

namespace ToyEscape.Content.Tests.Ui;

/// <summary>The level sliders of the real settings popup, driven the three ways a player can, heard at the backend.</summary>
public sealed class SettingsPopupLevelsTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly RecordingAudioBackend _backend = new();
    private readonly TestHost _t;
    private readonly SettingsPopup _popup;

    public SettingsPopupLevelsTests()
    {
        _t = _game.OpenScene(SandboxScene.Name, audio: _backend);
        PopupManager.ins!.ShowPopup(PopupUI.Settings);
        _popup = PopupManager.ins.settingsPopup!;
        _t.StepSeconds(0.4f);
    }

    public void Dispose() => _game.Dispose();

    private InputState Input => _t.Host.GetModule<InputSystem>()!.State;

    /// <summary>What the playing music's voice sends now (its clip volume times the music level).</summary>
    private float Music()
    {
        var playing = AudioManager.ins!.settingsMusic.First(s => s.IsPlaying);
        return _backend.VolumeOf(_backend.Plays.Last(p => p.Clip == playing.Clip!.Name).Voice);
    }

    private void Focus(Slider slider)
    {
        UiFocus.Of(_t.Host).SetFocus(slider);
        _t.Step();
    }

    [Fact]
    public void Arrow_keys_on_the_focused_music_slider_turn_the_music_down_and_save_it_and_enter_mutes_it()
    {
        // The volume before any key is pressed is the base for the later comparison, since the
        // clip has a volume of its own that need not be 1.
        float full = Music();
        Assert.True(full > 0f);
        Focus(_popup.m_sliderMusic!);

        Input.TapKey(Key.Left);
        _t.Step();
        Input.TapKey(Key.Left);
        _t.Step();

        Assert.Same(_popup.m_sliderMusic, UiFocus.Of(_t.Host).Focused);
        Assert.Equal(0.8f, DesktopOptions.MusicVolume, 4);
        // The saved preference runs the other way from the slider: 0 is full and 1 is silent. Two
        // steps of 0.1 take the level from 1 to 0.8, which is saved as 1 - 0.8 = 0.2.
        Assert.Equal(0.2f, PrefsSave.SAVEVOLUMEMUSIC, 4);
        Assert.Equal(full * 0.8f, Music(), 4);

        // Enter works the row's mute switch and brings the level back.
        Input.TapKey(Key.Enter);
        _t.Step();
        Assert.Equal(0f, Music());
        Assert.Equal(1f, PrefsSave.SAVEVOLUMEMUSIC);
        Input.TapKey(Key.Enter);
        _t.Step();
        Assert.Equal(0.8f, DesktopOptions.MusicVolume, 4);
    }

    [Fact]
    public void The_pads_dpad_and_stick_move_the_focused_effects_slider()
    {
        Focus(_popup.m_sliderSound!);
        Input.SetGamepadButton(GamepadButton.DpadLeft, true);
        _t.Step();
        // The button is released with a frame of its own, so the single press counts as one step,
        // from 1 to 0.9.
        Input.SetGamepadButton(GamepadButton.DpadLeft, false);
        _t.Step();
        Assert.Equal(0.9f, DesktopOptions.SoundVolume, 4);

        // Held left, the stick repeats until the slider is at the bottom: effects and voices fall silent.
        Input.SetGamepadSticks(new Vector2(-1f, 0f), Vector2.Zero);
        _t.StepSeconds(2f);
        Input.SetGamepadSticks(Vector2.Zero, Vector2.Zero);
        _t.Step();
        Assert.Equal(0f, DesktopOptions.SoundVolume);
        Assert.False(_popup.m_objSound!.ActiveSelf);
        Assert.All(AudioManager.ins!.settingsSound, s => Assert.True(s.Mute));
        AudioManager.ins.Click();
        Assert.Equal(0f, _backend.Plays.Last().Volume);
        // The effects slider leaves the music alone.
        Assert.True(Music() > 0f);
    }

    [Fact]
    public void A_click_on_the_voices_track_sets_the_level_where_it_lands()
    {
        var track = _popup.m_sliderVoices!.GameObject.RectTransform!.GetScreenRect();
        // A quarter of the way along the track and halfway down it, in screen coordinates; the
        // level is then compared to one decimal place.
        var at = new Vector2(track.X + track.Width * 0.25f, track.Y + track.Height / 2f);

        Input.SetPointer(InputState.MouseId, at, true);
        _t.Step();
        Input.SetPointer(InputState.MouseId, at, false);
        _t.Step();

        Assert.Equal(0.25f, DesktopOptions.VoiceVolume, 1);
        var line = AudioManager.ins!.soundsSpeech[0].name;
        AudioManager.ins.PlayOtherSoundSpeech(line);
        // The volume sent is the clip's own volume times the voice level, so the expected value is
        // built from the level the click really set.
        Assert.Equal(AudioManager.ins.soundsSpeech[0].volume * DesktopOptions.VoiceVolume, _backend.Plays.Last().Volume, 4);
    }

    [Fact]
    public void The_mute_switch_silences_the_music_and_brings_back_the_level_it_had()
    {
        _popup.m_sliderMusic!.Value = 0.6f;
        // The first call mutes and moves the slider to 0, the second unmutes. The 0.6 therefore
        // has to be remembered somewhere other than the slider for it to come back.
        _popup.SettingsMusic();
        Assert.Equal(1f, PrefsSave.SAVEVOLUMEMUSIC);
        Assert.Equal(0f, _popup.m_sliderMusic.Value);
        Assert.Equal(0f, Music());

        _popup.SettingsMusic();
        Assert.Equal(0.6f, DesktopOptions.MusicVolume, 4);
        Assert.Equal(0.6f, _popup.m_sliderMusic.Value, 4);
        Assert.True(_popup.m_objMusic!.ActiveSelf);
        Assert.True(Music() > 0f);
    }
}

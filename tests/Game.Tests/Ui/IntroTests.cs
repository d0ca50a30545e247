/*
 * Drives the intro screen through simulated time to check page turning, skipping and reopening.
 * Build wires an IntroUI by hand inside a ScreensFixture. The tests then call ShowUI and step the
 * clock, because a press counts only once m_btnClock has become interactable. The current page is
 * the zero-based numberIntro, which indexes both the pictures and the clock hands.
 */
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Rendering;
using ToyEscape.Engine.Ui;
using ToyEscape.Game.Save;
using ToyEscape.Game.Ui;

namespace ToyEscape.Game.Tests.Ui;

public sealed class IntroTests
{
    /// <summary>
    /// Both arrays get the same length, since page i shows sprite i together with hand i. The
    /// object stays inactive while its fields are filled, so ShowUI has to be called before
    /// anything is tested.
    /// </summary>
    private static IntroUI Build(ScreensFixture f, int pages)
    {
        return f.Test.Build(h =>
        {
            var go = h.CreateUiObject("Intro", f.Ui.Transform);
            go.SetActive(false);
            var intro = go.AddComponent(new IntroUI { menuUI = MenuUI.IntroUI });
            intro.m_arrImageNeedleHours = Enumerable.Range(0, pages).Select(i => h.CreateUiObject($"Hand {i}", go.Transform)).ToArray();
            intro.m_arrSpriteIntro = Enumerable.Range(0, pages).Select(i => new Sprite(new Texture(2, 2, $"Page {i}"))).ToArray();
            intro.m_bgChangeColor = h.CreateUiObject("Fade", go.Transform).AddComponent<Image>();
            intro.m_imageIntro = h.CreateUiObject("Picture", go.Transform).AddComponent<Image>();
            intro.m_imageClock = h.CreateUiObject("Clock", go.Transform).AddComponent<Image>();
            intro.m_btnClock = intro.m_imageClock.GameObject.AddComponent<Button>();
            intro.m_btnSkipAll = h.CreateUiObject("Skip", go.Transform).AddComponent<Button>();
            f.Ui.introUI = intro;
            return intro;
        });
    }

    [Fact]
    public void The_page_turns_once_its_tween_has_ended_and_skip_works_from_the_first_moment()
    {
        using var f = new ScreensFixture();
        var intro = Build(f, 3);
        intro.ShowUI();
        f.Test.Step();

        Assert.True(intro.m_btnSkipAll!.Interactable);
        Assert.Equal(IntroUI.SkipScale, intro.m_btnSkipAll.Transform.LocalScale.X, 3);
        // With the single step above, the clock is still locked after 3.4 s and open after another
        // 0.15 s. That is why the other tests wait 3.6 s before their first press.
        f.Test.StepSeconds(3.4f);
        Assert.False(intro.m_btnClock!.Interactable);
        intro.SkipOneImageIntro();
        Assert.Equal(0, intro.numberIntro);
        f.Test.StepSeconds(0.15f);
        Assert.True(intro.m_btnClock.Interactable);

        // No time is stepped after this call, so closing the screen and setting SAVE_INTRO must
        // both happen within it.
        intro.SkipFullIntro();
        Assert.False(intro.GameObject.ActiveSelf);
        Assert.Equal(1, PrefsSave.SAVE_INTRO);
    }

    /// <summary>
    /// Press sends any name other than Space and Enter to the pad's South button, so a new key here
    /// needs its own branch there.
    /// </summary>
    public static TheoryData<string> PageKeys => new() { "Space", "Enter", "PadA" };

    [Theory]
    [MemberData(nameof(PageKeys))]
    public void Space_enter_and_the_pad_a_turn_the_page(string press)
    {
        using var f = new ScreensFixture();
        var input = Engine.Input.InputSystem.Install(f.Test.Host).State;
        var intro = Build(f, 3);
        intro.ShowUI();
        f.Test.StepSeconds(3.6f);

        void Press(bool down)
        {
            if (press == "Space") input.SetKey(Engine.Input.Key.Space, down);
            else if (press == "Enter") input.SetKey(Engine.Input.Key.Enter, down);
            else input.SetGamepadButton(Engine.Input.GamepadButton.South, down);
        }
        Press(true);
        f.Test.Step();
        Press(false);
        f.Test.Step();
        Assert.Equal(1, intro.numberIntro);
        // Held down through the page's turn, it turns one page only.
        Press(true);
        f.Test.StepSeconds(0.3f);
        Assert.Equal(1, intro.numberIntro);
    }

    [Fact]
    public void Three_pages_turn_twice_and_the_third_press_fades_into_play()
    {
        using var f = new ScreensFixture();
        var intro = Build(f, 3);
        intro.ShowUI();
        f.Test.StepSeconds(3.6f);

        for (int page = 1; page <= 2; page++)
        {
            // The first call turns the page and locks the clock; the second, made in the same
            // moment, must be ignored. For page 1, numberIntro goes from 0 to 1 and not to 2.
            intro.SkipOneImageIntro();
            Assert.False(intro.m_btnClock!.Interactable);
            intro.SkipOneImageIntro();
            Assert.Equal(page, intro.numberIntro);
            f.Test.StepSeconds(1.05f);
            Assert.True(intro.m_btnClock.Interactable);
            Assert.Same(intro.m_arrSpriteIntro[page], intro.m_imageIntro!.Sprite);
            Assert.True(intro.m_arrImageNeedleHours[page].ActiveSelf);
            Assert.Equal(1, intro.m_arrImageNeedleHours.Count(h => h.ActiveSelf));
        }

        // Index 2 is the last of three pages, so this press starts the fade instead. The intro
        // stays active until the fade is over, then gives way to gamePlay.
        intro.SkipOneImageIntro();
        Assert.True(intro.GameObject.ActiveSelf);
        f.Test.StepSeconds(0.55f);
        Assert.False(intro.GameObject.ActiveSelf);
        Assert.True(f.Ui.gamePlay!.GameObject.ActiveSelf);
        Assert.Equal(1, PrefsSave.SAVE_INTRO);
    }

    [Fact]
    public void Reopening_the_intro_starts_again_from_the_first_page()
    {
        using var f = new ScreensFixture();
        var intro = Build(f, 3);
        intro.ShowUI();
        f.Test.StepSeconds(3.6f);
        intro.SkipOneImageIntro();
        f.Test.StepSeconds(1.1f);
        f.Ui.homeUI!.ShowUI();

        intro.ShowUI();

        // Checked without a step in between, so ShowUI itself must reset the page left at index 1.
        Assert.Equal(0, intro.numberIntro);
        Assert.True(intro.m_arrImageNeedleHours[0].ActiveSelf);
        Assert.False(intro.m_btnClock!.Interactable);
    }
}

/*
 * Checks the intro's page turning, button timing and restart by driving an IntroUI on the manual
 * clock of ScreensFixture. Build makes an intro with a chosen number of pages and registers it
 * with the UIManager; each test then calls ShowUI, steps time and calls the intro's press methods.
 * Those calls go straight to the component and not through the buttons, so the methods themselves
 * must ignore a press that comes while their button is not interactable.
 */
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Rendering;
using ToyEscape.Engine.Ui;
using ToyEscape.Game.Save;
using ToyEscape.Game.Ui;

namespace ToyEscape.Game.Tests.Ui;

public sealed class IntroTests
{
    private static IntroUI Build(ScreensFixture f, int pages)
    {
        return f.Test.Build(h =>
        {
            var go = h.CreateUiObject("Intro", f.Ui.Transform);
            // The object is inactive while its parts are attached, so ShowUI is what first
            // activates it, with both arrays and all images in place.
            go.SetActive(false);
            var intro = go.AddComponent(new IntroUI { menuUI = MenuUI.IntroUI });
            // Hands and sprites share one index: page i shows sprite i with hand i, so both arrays
            // need the same length.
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
    public void The_buttons_wait_for_their_tweens_the_page_button_three_and_a_half_seconds_the_skip_seven()
    {
        using var f = new ScreensFixture();
        var intro = Build(f, 3);
        intro.ShowUI();

        f.Test.StepSeconds(3.4f);
        Assert.False(intro.m_btnClock!.Interactable);
        intro.SkipOneImageIntro();
        Assert.Equal(0, intro.numberIntro);

        // This brings the clock to 3.55 s, just past the page button's 3.5 s but well short of the
        // skip's 7 s; the last step ends at 7.05 s.
        f.Test.StepSeconds(0.15f);
        Assert.True(intro.m_btnClock.Interactable);
        Assert.False(intro.m_btnSkipAll!.Interactable);
        intro.SkipFullIntro();
        Assert.True(intro.GameObject.ActiveSelf);

        f.Test.StepSeconds(3.5f);
        Assert.True(intro.m_btnSkipAll.Interactable);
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
            intro.SkipOneImageIntro();
            Assert.False(intro.m_btnClock!.Interactable);
            // A second press during the turn must be dropped: numberIntro is then page and not
            // page + 1.
            intro.SkipOneImageIntro();
            Assert.Equal(page, intro.numberIntro);
            f.Test.StepSeconds(1.05f);
            Assert.True(intro.m_btnClock.Interactable);
            Assert.Same(intro.m_arrSpriteIntro[page], intro.m_imageIntro!.Sprite);
            Assert.True(intro.m_arrImageNeedleHours[page].ActiveSelf);
            Assert.Equal(1, intro.m_arrImageNeedleHours.Count(h => h.ActiveSelf));
        }

        intro.SkipOneImageIntro();
        // The press on the last page only starts the fade, so the intro is still active here and
        // gives way to gameplay within the next 0.55 s.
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
        // Going home in the middle of the intro leaves it on page 1, so the checks below fail if
        // ShowUI resumes where it stopped.
        f.Ui.homeUI!.ShowUI();

        intro.ShowUI();

        Assert.Equal(0, intro.numberIntro);
        Assert.True(intro.m_arrImageNeedleHours[0].ActiveSelf);
        Assert.False(intro.m_btnClock!.Interactable);
    }
}

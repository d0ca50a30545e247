/*
 * Boots the game in English up to the home screen and checks what a new player sees there and on
 * the story pages. One helper waits for the home screen, and a second one starts the game from it
 * and waits for the story to open, so the story tests call them in that order. Progress lives in
 * static saved values, which the home test sets itself before each look.
 */
using System.Numerics;
using ToyEscape.Engine.Input;
using ToyEscape.Engine.Ui;
using ToyEscape.Game.Save;
using ToyEscape.Game.Ui;
using ToyEscape.TestKit;

namespace ToyEscape.Content.Tests.Ui;

/// <summary>The home screen and the story pages as a first-time desktop player meets them, in English.</summary>
public sealed class DesktopWordsTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    private (TestHost T, UIManager Ui) Home()
    {
        var t = _game.Boot("en-US");
        // While the game boots, the manager or its home screen may still be null; the whole
        // expression is then null, which is not equal to true, so the wait goes on.
        t.StepUntil(() => UIManager.ins?.homeUI?.GameObject.ActiveSelf == true, maxSeconds: 8f);
        return (t, UIManager.ins!);
    }

    [Fact]
    public void A_first_time_player_is_offered_a_new_game_only_and_a_player_with_progress_continue_beside_it()
    {
        var (_, ui) = Home();
        var home = ui.homeUI!;
        Assert.False(home.m_btnContinue!.ActiveSelf);
        // Alone, the new game button stands at x = 0; with continue beside it, it has to move
        // aside.
        Assert.Equal(0f, home.m_btnNewGame!.AnchoredPosition.X);

        // Both values are cleared before each round and only one is set, which shows that either
        // kind of progress is enough by itself.
        foreach (var progress in new Action[] { () => PrefsSave.LEVEL_START = 1, () => PrefsSave.SAVE_LEVEL_GAME = 1 })
        {
            PrefsSave.LEVEL_START = 0;
            PrefsSave.SAVE_LEVEL_GAME = 0;
            progress();
            // Switching the screen off and on makes it look at the saved values again, as they
            // changed while it was showing.
            home.GameObject.SetActive(false);
            home.GameObject.SetActive(true);
            Assert.True(home.m_btnContinue.ActiveSelf);
            Assert.NotEqual(0f, home.m_btnNewGame.AnchoredPosition.X);
        }
    }

    private static IntroUI OpenStory(TestHost t, UIManager ui)
    {
        ui.homeUI!.PlayGame();
        // The story counts as open only once the loading screen has gone, so that clicks and
        // lookups meet the page itself.
        t.StepUntil(() => !ui.loadSceneUI!.GameObject.ActiveSelf, maxSeconds: 5f);
        var intro = ui.introUI!;
        Assert.True(intro.GameObject.ActiveSelf);
        return intro;
    }

    [Fact]
    public void A_click_anywhere_on_a_story_page_turns_it_and_skip_is_there_from_the_start()
    {
        var (t, ui) = Home();
        var intro = OpenStory(t, ui);
        Assert.True(intro.m_btnSkipAll!.GameObject.ActiveInHierarchy && intro.m_btnSkipAll.Interactable);
        t.StepSeconds(3.6f);

        // Far from the clock and the skip button, on the picture's margin.
        var input = t.Host.GetInput();
        var at = new Vector2(200f, 900f);
        input.SetPointer(InputState.MouseId, at, true);
        t.Step();
        input.SetPointer(InputState.MouseId, at, false);
        t.Step();
        Assert.Equal(1, intro.numberIntro);
    }

    public static TheoryData<string, string> ContinueWords => new()
    {
        { "mouse", "Click to continue" },
        { "keyboard", "Press Space to continue" },
        { "pad", "Press (A) to continue" },
        { "touch", "Tap to continue" },
    };

    [Theory]
    [MemberData(nameof(ContinueWords))]
    public void The_story_pages_name_the_input_of_the_device_used_last(string device, string expected)
    {
        var (t, ui) = Home();
        var intro = OpenStory(t, ui);
        var input = t.Host.GetInput();
        // None of these inputs is the one its prompt names: Shift stands for the keyboard, not
        // Space. An unlisted device name falls to the default and counts as the mouse.
        switch (device)
        {
            case "keyboard": input.SetKey(Key.LeftShift, true); break;
            case "pad": input.SetGamepadButton(GamepadButton.DpadLeft, true); break;
            // A pointer id other than the mouse's is what makes this a touch.
            case "touch": input.SetPointer(7, new Vector2(5f, 5f), true); break;
            default: input.AddMouseWheel(1f); break;
        }
        t.Step();
        var words = intro.GameObject.GetComponentsInChildren<DeviceText>(includeInactive: true).Single(d => d.term == IntroUI.TermContinue);
        Assert.Equal(expected, words.target!.Value);
    }
}

/*
 * Opens the clock hands scene and compares the width of the crosshair prompt's panel with the
 * measured width of its text. One test takes a language through the line the game shows by itself,
 * then through the prompt's terms on the non-touch devices; the other tries a very short and a
 * very long line. AssertFits holds the rule that both tests share.
 */
using ToyEscape.Content.Scenes;
using ToyEscape.Engine.Input;
using ToyEscape.Engine.Localization;
using ToyEscape.Engine.Ui;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Player;

namespace ToyEscape.Content.Tests.Ui;

/// <summary>The prompt's box against its words: as wide as each line needs in every language, and no wider.</summary>
public sealed class PromptWidthTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    public static TheoryData<string> Languages => ["English", "Vietnamese", "Russian", "Spanish", "Portuguese", "Indonesian"];

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_box_follows_each_line_it_shows(string language)
    {
        var t = _game.OpenScene(ClockHandsScene.Name);
        // Standing here puts the table under the crosshair, and the time stepped next lets the
        // game raise the prompt itself, so the first fit check covers a line the game chose and
        // not one passed in by the test.
        GameController.ins!.playerController!.Transform.Position = ClockHandsScene.TableStand;
        t.StepSeconds(2.5f);
        var terms = LocalizationSystem.Current;
        Assert.True(terms.SetCurrentLanguage(language), language);
        // The prompt is already up when the language changes, so frames must run before its text
        // is read in the new language.
        t.Step(2);
        var prompt = t.Host.FindObjectOfType<CrosshairPrompt>()!;
        Assert.True(prompt.m_panel!.ActiveSelf, "the table under the crosshair shows no prompt");
        Assert.Contains(terms.Translate(CrosshairPrompt.TermUse), prompt.m_text!.Value);
        AssertFits(prompt, "at the table");

        foreach (var term in CrosshairPrompt.Terms)
        {
            foreach (var device in Enum.GetValues<InputDevice>().Where(d => d != InputDevice.Touch))
            {
                prompt.FitTo(CrosshairPrompt.Line(device, terms.Translate(term)));
                AssertFits(prompt, $"{term} on {device}");
            }
        }
    }

    [Fact]
    public void A_short_line_gets_the_smallest_box_and_a_long_one_a_wider_box()
    {
        var t = _game.OpenScene(ClockHandsScene.Name);
        var prompt = t.Host.FindObjectOfType<CrosshairPrompt>()!;
        prompt.FitTo("E Go");
        Assert.Equal(CrosshairPrompt.MinWidth, Panel(prompt).SizeDelta.X);
        prompt.FitTo("Click  " + new string('w', 40));
        Assert.True(Panel(prompt).SizeDelta.X > 800f, $"a long line in a box {Panel(prompt).SizeDelta.X} wide");
        AssertFits(prompt, "the long line");
    }

    private static RectTransform Panel(CrosshairPrompt prompt) => prompt.m_panel!.RectTransform!;

    /// <summary>The words fit between the box's padding, and the box is no wider than its words and padding, or the minimum.</summary>
    private static void AssertFits(CrosshairPrompt prompt, string what)
    {
        var text = prompt.m_text!;
        float words = TextMetrics.Current.WidthPerUnit(text.Value) * text.FontSize;
        float inside = ((RectTransform)text.Transform).Rect.Width;
        float box = Panel(prompt).SizeDelta.X;
        Assert.True(words <= inside, $"{what}: \"{text.Value}\" is {words:0} wide in a space of {inside:0}");
        // The check above catches a box too narrow, this one a box too wide. Beyond the words and
        // the padding on both sides one unit is allowed, and a line too short to fill MinWidth is
        // measured against MinWidth instead.
        Assert.True(box <= MathF.Max(CrosshairPrompt.MinWidth, words + 2f * CrosshairPrompt.Padding + 1f), $"{what}: \"{text.Value}\" ({words:0}) in a box {box:0} wide");
    }
}

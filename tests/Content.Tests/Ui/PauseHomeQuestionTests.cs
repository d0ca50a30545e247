/*
 * Checks that the question about going home completely covers the pause panel beneath it, by
 * comparing the screen rectangles of the parts that both have under the same names.
 */
using ToyEscape.Content.Scenes;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Ui;
using ToyEscape.Game.Ui;

namespace ToyEscape.Content.Tests.Ui;

/// <summary>The question asked before leaving for home, over the pause panel it belongs to.</summary>
public sealed class PauseHomeQuestionTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    private static UiRect Rect(Transform panel, string part) => panel.Find(part)!.GameObject.RectTransform!.GetScreenRect();

    /// <summary>
    /// Allows half a pixel on each side for rounding: an outer edge at x = 100 still holds an inner
    /// one at 99.5.
    /// </summary>
    private static bool Holds(UiRect outer, UiRect inner) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.Max.X <= outer.Max.X + 0.5f && inner.Max.Y <= outer.Max.Y + 0.5f;

    [Fact]
    public void The_question_hides_the_pause_panel_and_its_title_so_no_two_titles_show()
    {
        var t = _game.OpenScene(SandboxScene.Name);
        PopupManager.ins!.ShowPopup(PopupUI.Pause);
        // Lets the pause popup settle before it is measured.
        t.StepSeconds(0.6f);
        var pause = PopupManager.ins.pausePopup!;
        // Shown directly, without pressing the home button; the step after it brings the layout up
        // to date.
        pause.m_panelConfirmHome!.SetActive(true);
        t.Step();
        var panel = pause.objectMain!;
        var question = pause.m_panelConfirmHome.Transform.Find("Question")!;

        Assert.True(Holds(Rect(question, "Face"), Rect(panel, "Face")), "the pause panel shows round the question");
        Assert.True(Holds(Rect(question, "TitleStrip"), Rect(panel, "TitleStrip")), "the pause title shows beside the question's");
    }
}

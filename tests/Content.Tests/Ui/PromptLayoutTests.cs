using System.Numerics;
using ToyEscape.Content.Maps.Map1;
using ToyEscape.Content.Prefabs;
using ToyEscape.Content.Tests.Prefabs;
using ToyEscape.Engine.Input;
using ToyEscape.Engine.Localization;
using ToyEscape.Engine.Ui;
using ToyEscape.Game.Player;
using ToyEscape.Game.Ui;

namespace ToyEscape.Content.Tests.Ui;

/// <summary>The prompt at the crosshair and the refusal under it, against the gameplay screen, on every window shape.</summary>
public sealed class PromptLayoutTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [MemberData(nameof(HudLayoutTests.Windows), MemberType = typeof(HudLayoutTests))]
    public void The_prompt_and_the_refusal_stay_inside_the_window_and_off_the_hud(int width, int height)
    {
        var t = _game.OpenScene(Map1Scene.Name);
        t.Host.Screen.SetSize(width, height);
        var prompt = t.Host.FindObjectOfType<CrosshairPrompt>()!;
        var hud = UIManager.ins!.gamePlay!.Transform;
        UiParts.Element(t.Host, HudLayoutTests.BannerStandIn, hud, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f),
            Vector2.Zero, new Vector2(960f, 110f));
        var others = HudLayoutTests.Separate.Where(n => n != "Crosshair")
            .Select(n => (n, ((RectTransform)hud.FindDeep(n)!).GetScreenRect())).ToList();

        // The prompt where it starts, and with its longest line as far right as it goes (beside an item close up).
        var shown = new List<(string, UiRect)> { ("Prompt", Rect(prompt, "Prompt")), ("Refusal", Rect(prompt, "Refusal")) };
        shown.Add(("Prompt farthest right", Farthest(prompt)));

        foreach (var (name, r) in shown)
        {
            Assert.True(r.X >= 0f && r.Y >= 0f && r.X + r.Width <= width && r.Y + r.Height <= height, $"{name} {r} leaves {width}x{height}");
            foreach (var (other, o) in others)
            {
                bool overlap = r.X < o.X + o.Width && o.X < r.X + r.Width && r.Y < o.Y + o.Height && o.Y < r.Y + r.Height;
                Assert.False(overlap, $"{name} {r} overlaps {other} {o} at {width}x{height}");
            }
        }
    }

    private static UiRect Rect(CrosshairPrompt prompt, string name) => ((RectTransform)prompt.Transform.FindDeep(name)!).GetScreenRect();

    /// <summary>The prompt's box with the longest line of any language, placed as far right as it goes.</summary>
    private static UiRect Farthest(CrosshairPrompt prompt)
    {
        var terms = LocalizationSystem.Current;
        var longest = (from language in terms.Languages
                       from term in CrosshairPrompt.Terms
                       select CrosshairPrompt.Line(InputDevice.Gamepad, terms.TryGetTerm(term, language.Name, out var words) ? words : term))
            .MaxBy(line => CrosshairPrompt.Width(line, prompt.m_text!.FontSize))!;
        prompt.FitTo(longest);
        prompt.Place(CrosshairPrompt.FarthestOffset);
        return Rect(prompt, "Prompt");
    }
}

/*
 * Loads the in-game scene once, collects its texts, hidden ones included, and measures each
 * wording they can show for each language and window size. Wordings lists the strings, FrameOf
 * gives the box, TextFit.Fit looks for a size that fits, and OnScreen checks the sideways
 * placement. Language and screen size are set before a text is measured, because wordings depend
 * on the one and boxes on the other. Problems are gathered and reported together at the end, so
 * one run shows them all.
 */
using System.Globalization;
using ToyEscape.Content;
using ToyEscape.Content.Prefabs;
using ToyEscape.Content.Scenes;
using ToyEscape.Desktop.Rendering;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Input;
using ToyEscape.Engine.Localization;
using ToyEscape.Engine.Ui;
using ToyEscape.Game.Ads;
using ToyEscape.Game.Hud;
using ToyEscape.Game.Player;
using ToyEscape.Game.Ui;
using ToyEscape.TestKit;

namespace ToyEscape.Desktop.Tests.Window;

/// <summary>
/// Every text of every screen and popup laid out with the real font, as the renderer does, in each language at both
/// window sizes: each wording it can show must fit its box at no less than the smallest size the renderer shrinks to.
/// </summary>
[Collection(WindowCollection.Name)]
public class InterfaceTextFitTests
{
    private static readonly string[] Languages = ["English", "Vietnamese", "Russian", "Spanish", "Portuguese", "Indonesian"];
    private static readonly (int Width, int Height)[] Sizes = [(1280, 720), (1920, 1080)];
    private static readonly InputDevice[] Devices = Enum.GetValues<InputDevice>();

    [SkippableFact]
    public void Every_text_of_the_interface_fits_its_box_in_all_six_languages_at_1280x720_and_1920x1080()
    {
        Skip.If(!DesktopApp.HasDisplay(), DisplayNotice.Reason);
        var fontPath = FontFinder.Find();
        Skip.If(fontPath is null, "no system font on this machine");
        // Identical messages count once and the order stays the same between runs.
        var failures = new SortedSet<string>(StringComparer.Ordinal);
        int measured = 0;
        WindowThread.Run(() =>
        {
            using var world = new TestWorld();
            using var probe = new WindowProbe();
            using var font = GameFont.Load(fontPath);
            var layouts = new TextLayoutCache(font);
            // The prompt fits its box to its words as the window measures them.
            TextMetrics.Current.Use(font.MeasurePerUnit);
            var host = new GameHost(1);
            GameBoot.Configure(host, new LaunchChoices { NoAds = true });
            host.Scenes.LoadSceneNow(InGameScene.Name);
            var texts = host.FindObjectsOfType<Text>(includeInactive: true);
            // Guards against a scene that loads nearly empty, where the loops below would pass
            // without measuring much.
            Assert.True(texts.Count > 150, $"only {texts.Count} texts in the interface");
            var terms = LocalizationSystem.Current;
            foreach (var language in Languages)
            {
                Assert.True(terms.SetCurrentLanguage(language), language);
                foreach (var (width, height) in Sizes)
                {
                    host.Screen.SetSize(width, height);
                    foreach (var text in texts)
                    {
                        // A text with no root canvas above it has no box to be measured against.
                        if (FrameOf(text) is null) continue;
                        // Null for every text except the one a crosshair prompt writes to, so
                        // FitTo below runs only for that one.
                        var prompt = host.FindObjectsOfType<CrosshairPrompt>(includeInactive: true).FirstOrDefault(p => p.m_text == text);
                        foreach (var words in Wordings(host, text))
                        {
                            prompt?.FitTo(words);
                            // Taken again for each wording, because FitTo has just resized the
                            // prompt's box to these words.
                            var frame = FrameOf(text)!.Value;
                            measured++;
                            var fit = TextFit.Fit(layouts, words, frame.Size, text.FontSize, text.Wrap, text.ShrinkToFit, 0);
                            if (!fit.Fits) failures.Add($"{language} {width}x{height} {PathOf(text)}: \"{words}\" in {frame.Size.X:0}x{frame.Size.Y:0} at {text.FontSize:0}");
                            else if (!OnScreen(frame, fit, text.Alignment, width)) failures.Add($"{language} {width}x{height} {PathOf(text)}: \"{words}\" runs off the screen");
                        }
                    }
                }
            }
        });
        // The count covers all the distinct failures, but only the first 200 are listed.
        Assert.True(failures.Count == 0, $"{failures.Count} of {measured} do not fit:\n" + string.Join("\n", failures.Take(200)));
    }

    /// <summary>Whether the widest line, placed in its box as the renderer places it, stays between the screen's edges.</summary>
    private static bool OnScreen(UiFrame frame, TextFit.Result fit, TextAnchor anchor, int screenWidth)
    {
        // The layout's width is per unit of font size: a widest line of 12 at size 20 is 240 wide.
        float line = fit.Layout.WidestPerUnit * fit.Size;
        float x = TextLayout.LineOrigin(anchor, frame.Size, line, 0, 1, fit.Size).X + frame.RectMin.X;
        float y = frame.RectMin.Y + frame.Size.Y / 2f;
        // Both ends go through the frame's transform, which takes canvas units to screen pixels.
        // Min and Max then hold whichever end comes out further left, and one pixel of slack on
        // each side absorbs rounding. Only the horizontal edges are checked.
        float a = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(x, y), frame.ToScreen).X;
        float b = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(x + line, y), frame.ToScreen).X;
        return Math.Min(a, b) >= -1f && Math.Max(a, b) <= screenWidth + 1f;
    }

    /// <summary>The text's rectangle as the canvas lays it out, whether or not it is shown now; null outside a canvas.</summary>
    private static UiFrame? FrameOf(Text text)
    {
        // Collects the rectangles from the text upwards, then applies them from the canvas down,
        // since a child's frame is worked out from its parent's. For a text in a panel the chain
        // is [text, panel], and the result is root.Child(panel).Child(text).
        var chain = new List<RectTransform>();
        for (var t = text.Transform; t is not null; t = t.Parent)
        {
            // A nested canvas does not match and joins the chain as an ordinary rectangle. The
            // root canvas is not added, because RootFrame already stands for it.
            if (t.GameObject.GetComponent<Canvas>() is { IsRoot: true } canvas)
            {
                var frame = canvas.RootFrame;
                for (int i = chain.Count - 1; i >= 0; i--) frame = frame.Child(chain[i]);
                return frame;
            }
            // An ancestor without a rectangle breaks the chain of frames, so no box can be given.
            if (t.GameObject.RectTransform is not { } rt) return null;
            chain.Add(rt);
        }
        return null;
    }

    private static string PathOf(Text text)
    {
        var names = new List<string>();
        for (var t = text.Transform; t is not null; t = t.Parent) names.Add(t.GameObject.Name);
        names.Reverse();
        return string.Join("/", names);
    }

    /// <summary>Everything the text can say: its translation, each device's words, or what the code puts there.</summary>
    private static IEnumerable<string> Wordings(GameHost host, Text text)
    {
        var terms = LocalizationSystem.Current;
        var go = text.GameObject;
        // The first match wins. The component must also target this very text, since it may sit on
        // one object and write to another; otherwise the later cases are tried. Terms are
        // translated in the language current when the result is read, so it has to be used up
        // before the language changes.
        if (go.GetComponent<LocalizedText>() is { } localized && ReferenceEquals(localized.target, text))
            return [terms.Translate(localized.term)];
        if (go.GetComponent<DeviceText>() is { } device && ReferenceEquals(device.target, text))
            return Devices.Select(device.WordsFor);
        // The prompt to press a key is translated, while the key names are fixed words that stay
        // the same in each language.
        if (host.FindObjectsOfType<KeyBindingButton>(includeInactive: true).Any(k => k.m_txtKey == text))
            return [terms.Translate("UI_PRESS_A_KEY"), "Backspace", "Space"];
        if (host.FindObjectsOfType<DesktopSettingsPanel>(includeInactive: true).Any(p => p.m_txtGraphicsPreset == text))
            return new[] { "AUTO", "LIGHT", "MEDIUM", "HIGH" }.Select(p => terms.Translate("UI_GRAPHICS_" + p));
        if (host.FindObjectsOfType<GamePlayUI>(includeInactive: true).Any(h => h.m_txtSpeaker == text))
            return terms.Keys.Where(k => k.StartsWith("SPEAKER_", StringComparison.Ordinal)).Select(terms.Translate);
        // Tries a slot count with one-digit numbers, at 4 of 4 and 9 of 9.
        if (host.FindObjectsOfType<GamePlayUI>(includeInactive: true).Any(h => h.m_lstTxtItemsPick.Contains(text)))
            return [GamePlayUI.SlotCount(4, 4), GamePlayUI.SlotCount(9, 9)];
        if (host.FindObjectsOfType<CrosshairPrompt>(includeInactive: true).Any(p => p.m_text == text))
        {
            // Pairs each prompt term with each device except touch, so three terms and two devices
            // would give six lines.
            return from term in CrosshairPrompt.Terms
                   from d in Devices.Where(d => d != InputDevice.Touch)
                   select CrosshairPrompt.Line(d, terms.Translate(term));
        }
        if (host.FindObjectsOfType<RefusalLine>(includeInactive: true).Any(r => r.m_text == text))
            return terms.Keys.Where(k => k.StartsWith("UI_REFUSE_", StringComparison.Ordinal)).Select(terms.Translate);
        if (host.FindObjectsOfType<NoteLine>(includeInactive: true).Any(n => n.m_text == text))
            return terms.Keys.Where(k => k.StartsWith(NoteLine.TermPrefix, StringComparison.Ordinal)).Select(terms.Translate);
        // Two sample times, one above a minute and one below.
        if (host.FindObjectsOfType<ChaserCountdown>(includeInactive: true).Any(c => c.m_text == text))
            return new[] { 120, 59 }.Select(seconds => ChaserCountdown.Line(terms.Translate(ChaserCountdown.Term), seconds));
        if (host.FindObjectsOfType<SponsorCardView>(includeInactive: true).Any(v => v.m_txtKind == text)) return [terms.Translate("UI_SPONSOR")];
        if (host.FindObjectsOfType<SponsorCardView>(includeInactive: true).Any(v => v.m_txtCountdown == text))
        {
            string seconds(string key) => string.Format(CultureInfo.InvariantCulture, terms.Translate(key), 30);
            // The last wording joins two translations with a line break, so both lines have to fit
            // the box together.
            return [seconds("UI_AD_CLOSE_IN"), terms.Translate("UI_AD_REWARD_READY"), seconds("UI_AD_REWARD_IN") + "\n" + terms.Translate("UI_AD_EARLY_CLOSE")];
        }
        // No known component writes this text, so it is measured as it stands; an empty one gives
        // no wordings and is not counted.
        return text.Value.Length > 0 ? [text.Value] : [];
    }
}

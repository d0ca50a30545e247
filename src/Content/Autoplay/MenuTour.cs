using System.Collections;
using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Input;
using ToyEscape.Engine.Ui;
using ToyEscape.Game.Save;
using ToyEscape.Game.Ui;

namespace ToyEscape.Content.Autoplay;

/// <summary>
/// The bot's round of the menus, all through pointer taps on what is on screen: a new game (through the story pages
/// the first time), pause and resume, back home, the settings and the language popups, a switch of language, and
/// continue. Each step is a milestone; a step whose button never shows ends the round as failed.
/// </summary>
public sealed class MenuTour(GameHost host, Action<string> milestone) : IBotRound
{
    // Long enough for a sponsor card to count down and be closed in front of a step.
    private const float StepSeconds = 25f;

    public bool? Succeeded { get; private set; }
    public string Summary { get; private set; } = "";

    public IEnumerator Run()
    {
        var ui = UIManager.ins;
        if (ui is null)
        {
            Fail("there is no interface");
            yield break;
        }
        yield return StartNewGame(ui);
        yield return Tap(ui.gamePlay!.GameObject, "Pause", "paused");
        yield return WaitFor(() => host.Time.TimeScale == 0f, "game time to stop");
        yield return Tap(PopupManager.ins!.pausePopup!.GameObject, "Resume", "resumed");
        yield return WaitFor(() => host.Time.TimeScale == 1f && !PopupManager.ins.pausePopup.GameObject.ActiveSelf, "the pause to close");
        yield return Tap(ui.gamePlay.GameObject, "Pause", "paused again");
        yield return Tap(PopupManager.ins.pausePopup.GameObject, "Home", "asked to go back home");
        yield return Tap(PopupManager.ins.pausePopup.GameObject, "ConfirmHome", "went back home");
        yield return WaitFor(() => ui.homeUI!.GameObject.ActiveSelf, "the home screen");
        yield return Tap(ui.homeUI!.GameObject, "Settings", "opened the settings");
        yield return WaitFor(() => PopupManager.ins.settingsPopup!.GameObject.ActiveSelf, "the settings to open");
        yield return Tap(PopupManager.ins.settingsPopup!.GameObject, "Close", "closed the settings");
        yield return WaitFor(() => !PopupManager.ins.settingsPopup.GameObject.ActiveSelf, "the settings to close");
        yield return Tap(ui.homeUI.GameObject, "Languages", "opened the languages");
        yield return WaitFor(() => PopupManager.ins.languagesPopup!.GameObject.ActiveSelf, "the languages to open");
        string before = PrefsSave.SAVE_Name_Languages;
        string target = before == "Vietnamese" ? "LANG_ENGLISH" : "LANG_VIETNAMESE";
        yield return Tap(PopupManager.ins.languagesPopup!.GameObject, target, "switched the language");
        yield return WaitFor(() => PrefsSave.SAVE_Name_Languages != before, "the language to change");
        if (Succeeded is null) milestone($"language is now {PrefsSave.SAVE_Name_Languages}");
        yield return Tap(PopupManager.ins.languagesPopup.GameObject, "Close", "closed the languages");
        yield return WaitFor(() => !PopupManager.ins.languagesPopup.GameObject.ActiveSelf, "the languages to close");
        yield return Tap(ui.homeUI.GameObject, "Continue", "continued the saved game");
        yield return WaitFor(() => ui.gamePlay.GameObject.ActiveSelf && host.Time.TimeScale > 0f, "play to resume");
        if (Succeeded is not null) yield break;
        Summary = "toured the menus";
        Succeeded = true;
    }

    /// <summary>From the home screen: taps "new game" (or <paramref name="button"/>), skips the story pages when they show, and waits for play to begin.</summary>
    public IEnumerator StartNewGame(UIManager ui)
    {
        yield return Tap(ui.homeUI!.GameObject, "NewGame", "started a new game");
        yield return WaitFor(() => ui.introUI!.GameObject.ActiveSelf || ui.gamePlay!.GameObject.ActiveSelf, "the game to open");
        if (Succeeded is null && ui.introUI!.GameObject.ActiveSelf)
        {
            yield return WaitFor(() => ui.introUI.m_btnSkipAll is { Interactable: true }, "the intro's skip button");
            yield return Tap(ui.introUI.GameObject, "Skip", "skipped the story pages");
        }
        yield return WaitFor(() => ui.gamePlay!.GameObject.ActiveSelf && host.Time.TimeScale > 0f, "the gameplay screen");
    }

    /// <summary>From the home screen: taps "continue" and waits for play to begin on the saved map.</summary>
    public IEnumerator ContinueGame(UIManager ui)
    {
        yield return Tap(ui.homeUI!.GameObject, "Continue", "continued the saved game");
        yield return WaitFor(() => ui.gamePlay!.GameObject.ActiveSelf && host.Time.TimeScale > 0f, "the gameplay screen");
    }

    /// <summary>
    /// Waits for the named button under <paramref name="root"/> to be usable, then presses and releases it over it. A
    /// button that never shows ends the round as failed.
    /// </summary>
    public IEnumerator Tap(GameObject root, string buttonName, string done)
    {
        if (Succeeded is not null) yield break;
        // A sponsor card in front takes every tap; the bot closes it first.
        yield return WaitFor(() => host.GetModule<Game.Ads.SimulatedAdNetwork>()?.Showing is null, "the sponsor card to close");
        Button? button = null;
        yield return WaitFor(() => (button = FindButton(root, buttonName)) is not null, $"the {buttonName} button");
        if (button?.GameObject.RectTransform is not { } rect) yield break;
        // A popup's panel may still be growing: tap where the button stands once it has settled.
        yield return WaitFor(() => rect.GetScreenRect().Width > 1f && !host.Tweens.IsTweening(PanelOf(rect)), "the panel to open");
        var at = rect.GetScreenRect().Center;
        var input = host.GetInput();
        input.SetPointer(AutoplayBot.PointerId, at, true);
        yield return null;
        input.SetPointer(AutoplayBot.PointerId, at, false);
        yield return null;
        milestone(done);
    }

    private static Transform PanelOf(RectTransform rect)
    {
        Transform t = rect;
        while (t.Parent is { } p && p.GameObject.GetComponent<Game.Ui.UIControl>() is null) t = p;
        return t;
    }

    private static Button? FindButton(GameObject root, string name)
    {
        foreach (var b in root.GetComponentsInChildren<Button>())
        {
            if (b.GameObject.Name == name && b.IsInteractable() && b.GameObject.ActiveInHierarchy) return b;
        }
        return null;
    }

    private IEnumerator WaitFor(Func<bool> condition, string what)
    {
        if (Succeeded is not null) yield break;
        double until = host.Time.UnscaledTime + StepSeconds;
        while (!condition())
        {
            if (host.Time.UnscaledTime > until)
            {
                Fail($"waited in vain for {what}");
                yield break;
            }
            yield return null;
        }
    }

    private void Fail(string why)
    {
        Succeeded ??= false;
        if (Summary.Length == 0) Summary = why;
    }
}

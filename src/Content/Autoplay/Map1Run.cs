using System.Collections;
using System.Numerics;
using ToyEscape.Content.Maps.Map1;
using ToyEscape.Content.Scenes;
using ToyEscape.Engine.Core;
using ToyEscape.Game.BubbleRoom;
using ToyEscape.Game.Chasers;
using ToyEscape.Game.Items;
using ToyEscape.Game.Player;
using ToyEscape.Game.Save;
using ToyEscape.Game.Ui;

namespace ToyEscape.Content.Autoplay;

/// <summary>
/// The bot's play of map 1, from the spawn to the next map, through the player's input only: it walks the scene's route
/// over the nav grid, taps what each step names, plays the three tables in their close-ups and installs the face. Once
/// the face base is taken it waits where it stands for the chaser to catch it, revives from the lose screen and goes on
/// from the checkpoint with the rest of the route, which has to be done before the re-armed countdown brings the
/// chaser back (a second catch fails the run). It reads the scene only to know where things are and whether a tap worked.
/// </summary>
public sealed class Map1Run(GameHost host, Action<string> milestone) : IBotRound
{
    /// <summary>Real seconds a step may wait for its item to become selectable (a scripted scene may reveal it).</summary>
    public const float RevealSeconds = 30f;

    /// <summary>Extra seconds beyond the chaser's countdown in which it must have come and caught the player.</summary>
    public const float CatchSlackSeconds = 90f;

    /// <summary>Seconds after the last face piece by which the finale must have started the next map.</summary>
    public const float FinaleSeconds = 90f;

    /// <summary>Taps on revive before the bot gives up: without a video to watch, the lose screen stays.</summary>
    public const int ReviveTries = 6;

    /// <summary>How long the bot reads the lose screen before it answers, as a player would.</summary>
    public const float LoseScreenSeconds = 2f;

    /// <summary>Seconds between revive taps: long enough for a video to load.</summary>
    public const float RetrySeconds = 3f;

    private readonly BotSkills _skills = new(host);
    private readonly MenuTour _screens = new(host, milestone);
    private Map1Catalog? _catalog;
    private FaceBubbleRoom? _face;
    private BrixMovement? _chaser;
    private bool _caught;
    private bool _interrupted;

    public bool? Succeeded { get; private set; }
    public string Summary { get; private set; } = "";

    private bool OnLoseScreen => UIManager.ins?.loseUI is { GameObject.ActiveSelf: true };

    private bool Catching => OnLoseScreen || _chaser is { m_attackPlayer: true, GameObject.ActiveInHierarchy: true };

    public IEnumerator Run()
    {
        yield return _skills.WaitFor(() => UIManager.ins?.gamePlay is { GameObject.ActiveSelf: true } && _skills.CanPlay, 60f);
        _catalog = host.FindObjectOfType<Map1Catalog>(includeInactive: true);
        _face = host.FindObjectOfType<FaceBubbleRoom>(includeInactive: true);
        _chaser = host.FindObjectOfType<BrixMovement>(includeInactive: true);
        if (_catalog is null || !_skills.CanPlay)
        {
            Fail(_catalog is null ? "the map has no catalog" : "play never began");
            yield break;
        }
        var route = _catalog.route;
        milestone($"map 1: {route.Count} steps to the finale");
        if (Game.Ads.ManagerAds.ins is not { checkNotShowAds: false }) milestone("ads are off: no video paths, so the hint popups are answered with continue and the revive is free");
        for (int i = 0; i < route.Count; i++)
        {
            var step = route[i];
            yield return Guarded(Do(step, i, route.Count));
            if (_interrupted) Fail($"caught a second time, during step {i + 1} ({step.What}): the chaser came back before the face was done");
            if (Succeeded is not null) yield break;
            if (!_caught && step.Item is PieceBubbleRoom { m_actionNext: ActionNext.LOOKBRIXANNDJESTER })
            {
                yield return LetTheChaserCatch();
                if (Succeeded is not null) yield break;
            }
        }
        yield return Finale();
    }

    private IEnumerator Do(Map1Step step, int index, int count)
    {
        string where = $"{index + 1}/{count} {step.What}";
        yield return _skills.WaitUntilPlaying(30f);
        switch (step.Kind)
        {
            case Map1StepKind.Walk:
                yield return _skills.WalkTo(step.Stand, 60f);
                if (_skills.Failure is { } walk) Fail($"{where}: {walk}");
                else milestone($"{where}: walked there");
                break;
            case Map1StepKind.Tap:
                yield return TapItem(step, where);
                break;
            case Map1StepKind.ClockLockTable:
                if (host.FindObjectOfType<ClockLockCatalog>(includeInactive: true)?.table is not { } clockLock) { Fail($"{where}: the map has no clock-lock table"); break; }
                var lockRun = new ClockLockRun(host, milestone);
                yield return Table(lockRun, lockRun.Play(clockLock, step.Stand), where);
                break;
            case Map1StepKind.ClockHandsTable:
                if (host.FindObjectOfType<ClockHandsCatalog>(includeInactive: true)?.table is not { } clockHands) { Fail($"{where}: the map has no clock-hands table"); break; }
                var handsRun = new ClockHandsRun(host, milestone);
                yield return Table(handsRun, handsRun.Play(clockHands, step.Stand), where);
                break;
            case Map1StepKind.BlockTable:
                if (host.FindObjectOfType<BlockPuzzleCatalog>(includeInactive: true)?.table is not { } blocks) { Fail($"{where}: the map has no block table"); break; }
                var blockRun = new BlockPuzzleRun(host, milestone);
                yield return Table(blockRun, blockRun.Play(blocks, step.Stand), where);
                break;
            case Map1StepKind.Face:
                yield return InstallOnFace(step, where);
                break;
        }
    }

    /// <summary>One table played by its own round's <paramref name="play"/>; the round tells whether it failed.</summary>
    private IEnumerator Table(IBotRound run, IEnumerator play, string where)
    {
        yield return play;
        if (run.Succeeded == false) Fail($"{where}: {run.Summary}");
        else milestone($"{where}: done");
    }

    private IEnumerator TapItem(Map1Step step, string where)
    {
        if (step.Item is not { } item)
        {
            Fail($"{where}: the step names no item");
            yield break;
        }
        yield return TapUntil(item, step.Stand, where, () =>
        {
            var before = TapOutcome.Before(item);
            return () => before.Happened(item);
        }, $"tapping {item.Name} changed nothing");
        if (Succeeded is null) milestone($"{where}: {TapOutcome.Report(item)}");
    }

    private IEnumerator InstallOnFace(Map1Step step, string where)
    {
        if (_face is not { } face)
        {
            Fail($"{where}: the map has no face");
            yield break;
        }
        yield return TapUntil(face, step.Stand, where, () =>
        {
            int before = face.m_checkNumberRelease;
            return () => face.m_checkNumberRelease > before;
        }, "the face took no piece");
        if (Succeeded is null) milestone($"{where}: installed face piece {face.m_checkNumberRelease}");
    }

    /// <summary>
    /// Waits for <paramref name="item"/> to be selectable, walks to <paramref name="stand"/> and taps it until a tap has
    /// worked; <paramref name="watch"/> makes the check that says so once the player stands there, from the item as it is
    /// before the first tap. <paramref name="nothing"/> is the failure when no tap worked.
    /// </summary>
    private IEnumerator TapUntil(Items item, Vector3 stand, string where, Func<Func<bool>> watch, string nothing)
    {
        yield return _skills.WaitFor(() => Selectable(item), RevealSeconds);
        if (!Selectable(item))
        {
            Fail($"{where}: {item.Name} never became selectable");
            yield break;
        }
        yield return _skills.WalkTo(stand, 60f);
        if (_skills.Failure is { } walk)
        {
            Fail($"{where}: {walk}");
            yield break;
        }
        var worked = watch();
        // A hint notification that freezes the game in the frame of the tap swallows it: tap again once it is gone.
        for (int attempt = 0; attempt < ClockLockRun.Attempts && !worked(); attempt++)
        {
            yield return _skills.WaitUntilUnfrozen();
            yield return _skills.Tap(item);
            if (_skills.Failure is { } tap)
            {
                Fail($"{where}: {tap}");
                yield break;
            }
            yield return _skills.WaitFor(worked, 3f);
        }
        if (!worked()) Fail($"{where}: {nothing}");
    }

    /// <summary>
    /// After the face base: waits out the chaser's countdown where the player stands, walks towards the chaser if it is
    /// slow to come, and revives; the route then goes on from the step after the face base.
    /// </summary>
    private IEnumerator LetTheChaserCatch()
    {
        if (_chaser is not { } chaser || _face is not { } face)
        {
            Fail("the map has no chaser");
            yield break;
        }
        yield return _skills.WaitUntilPlaying(30f);
        milestone($"the chaser comes in {face.m_timeBrixAttackPlayer} s; waiting for it");
        float limit = face.m_timeBrixAttackPlayer * 3f + CatchSlackSeconds;
        yield return _skills.WaitFor(() => chaser.GameObject.ActiveInHierarchy || Catching, limit);
        if (!chaser.GameObject.ActiveInHierarchy && !Catching)
        {
            Fail("the chaser never came");
            yield break;
        }
        milestone("the chaser is hunting; letting it catch the player");
        double giveUp = host.Time.UnscaledTime + CatchSlackSeconds;
        while (!Catching && host.Time.UnscaledTime < giveUp)
        {
            // Standing still lets it come; walking towards it settles it sooner when it is slow to find the way.
            yield return Guarded(_skills.WalkTo(chaser.Transform.Position, 2f));
            if (_interrupted) break;
            yield return null;
        }
        _interrupted = false;
        _skills.Stop();
        if (!Catching)
        {
            Fail("the chaser hunted but never caught the player");
            yield break;
        }
        yield return Revive();
    }

    /// <summary>From a catch to play again at the checkpoint: waits for the lose screen and taps revive (a video with ads on).</summary>
    private IEnumerator Revive()
    {
        _skills.Stop();
        _caught = true;
        milestone("caught by the chaser, as planned");
        yield return _skills.WaitFor(() => OnLoseScreen, 15f);
        if (!OnLoseScreen)
        {
            Fail("the lose screen never showed after the catch");
            yield break;
        }
        milestone("the lose screen is up");
        var lose = UIManager.ins!.loseUI!;
        yield return _skills.Pause(LoseScreenSeconds);
        bool video = Game.Ads.ManagerAds.ins is { checkNotShowAds: false };
        for (int tries = 0; tries < ReviveTries && OnLoseScreen; tries++)
        {
            yield return _screens.Tap(lose.GameObject, "Revive", video ? "tapped revive: a rewarded video first" : "tapped revive (ads are off: no video)");
            if (_screens.Succeeded == false)
            {
                Fail(_screens.Summary);
                yield break;
            }
            // A watched video ends in the revive (the wait stands still while its card is up); without one the lose
            // screen stays, and the next tap finds the video the failed ask has loaded meanwhile.
            yield return _skills.WaitFor(() => !OnLoseScreen, 5f);
            if (!OnLoseScreen) break;
            milestone("no rewarded video came; trying revive again");
            yield return _skills.Pause(RetrySeconds);
        }
        if (OnLoseScreen)
        {
            Fail($"revive did not work in {ReviveTries} taps");
            yield break;
        }
        yield return _skills.WaitFor(() => UIManager.ins?.gamePlay is { GameObject.ActiveSelf: true } && _skills.CanPlay, 30f);
        if (!_skills.CanPlay)
        {
            Fail("play did not come back after the revive");
            yield break;
        }
        milestone("revived at the checkpoint; the chaser's countdown starts again");
    }

    private IEnumerator Finale()
    {
        int installed = _face?.m_checkNumberRelease ?? 0;
        if (installed < FaceBubbleRoom.FullInstallations)
        {
            Fail($"the route ended with {installed} of {FaceBubbleRoom.FullInstallations} face pieces installed");
            yield break;
        }
        milestone("the face is complete; the finale plays");
        yield return _skills.WaitFor(() => PrefsSave.SAVE_LEVEL_GAME == 1 || Catching, FinaleSeconds);
        if (PrefsSave.SAVE_LEVEL_GAME != 1)
        {
            Fail(Catching ? "caught by the chaser at the face" : "the finale never started the next map");
            yield break;
        }
        _skills.Stop();
        milestone("map 1 is finished: the next map loads");
        Summary = $"finished map 1 in {_catalog!.route.Count} steps, caught once and revived";
        Succeeded = true;
    }

    /// <summary>
    /// Runs <paramref name="routine"/> (and what it yields) a frame at a time, dropping it the moment the chaser catches
    /// the player: whatever it was doing is moot once the lose screen comes (<see cref="_interrupted"/> says so).
    /// </summary>
    private IEnumerator Guarded(IEnumerator routine)
    {
        var stack = new Stack<IEnumerator>();
        stack.Push(routine);
        while (stack.Count > 0 && Succeeded is null)
        {
            if (Catching)
            {
                _skills.Stop();
                _interrupted = true;
                yield break;
            }
            var top = stack.Peek();
            if (!top.MoveNext())
            {
                stack.Pop();
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                stack.Push(nested);
                continue;
            }
            yield return top.Current;
        }
    }

    private static bool Selectable(Items item) => item.GameObject.ActiveInHierarchy && item.Tag == PreConstsTag.TAG_ITEMS;

    private void Fail(string why)
    {
        _skills.Stop();
        if (Succeeded is not null) return;
        Summary = why;
        Succeeded = false;
    }
}

using System.Collections;
using System.Numerics;
using ToyEscape.Content.Maps;
using ToyEscape.Content.Maps.Routes;
using ToyEscape.Engine.Core;
using ToyEscape.Game.Items;
using ToyEscape.Game.Player;
using ToyEscape.Game.Save;
using ToyEscape.Game.Ui;

namespace ToyEscape.Content.Autoplay;

/// <summary>
/// The bot's play of one map's route, from the spawn to the map's end, through the player's input only: it walks to
/// each step's place over the nav grid, taps what the step names, plays tables with their rounds, lets a chaser catch
/// it where the route says so, rides slides and revives from the lose screen. A catch the route does not ask for fails
/// the run. It reads the scene only to know where things are and whether a tap worked.
/// </summary>
public sealed class RouteRun(GameHost host, Action<string> milestone, MapDefinition map, MapRoute route) : BotRound(host, milestone)
{
    /// <summary>Real seconds a step may wait for its item to become selectable (a scripted scene may reveal it).</summary>
    public const float RevealSeconds = 30f;

    /// <summary>Extra seconds beyond a chaser's countdown in which it must have come and caught the player.</summary>
    public const float CatchSlackSeconds = 90f;

    /// <summary>Seconds after the last step by which the finale must have started the next map.</summary>
    public const float FinaleSeconds = 90f;

    /// <summary>Taps on revive before the bot gives up: without a video to watch, the lose screen stays.</summary>
    public const int ReviveTries = 6;

    /// <summary>How long the bot reads the lose screen before it answers, as a player would.</summary>
    public const float LoseScreenSeconds = 2f;

    /// <summary>Seconds between revive taps: long enough for a video to load.</summary>
    public const float RetrySeconds = 3f;

    /// <summary>Real seconds a part set moving by a tap may take to get where it goes, waiting on the player included.</summary>
    public const float PartSeconds = 20f;

    /// <summary>How far the bot steps back from a part that waits on it.</summary>
    public const float StepBack = 1.5f;

    /// <summary>Real seconds a slide may take from the landing to what waits at its foot giving the view back.</summary>
    public const float RideSeconds = 30f;

    private readonly MenuTour _screens = new(host, milestone);
    private readonly List<ICatchStep> _catches = route.steps.OfType<ICatchStep>().ToList();
    private readonly List<LetHazardCatchStep> _hazards = route.steps.OfType<LetHazardCatchStep>().ToList();
    private int _caught;
    private bool _interrupted;

    private static bool OnLoseScreen => UIManager.ins?.loseUI is { GameObject.ActiveSelf: true };

    private bool Catching
    {
        get
        {
            if (OnLoseScreen) return true;
            foreach (var c in _catches)
            {
                if (c.Catching && c.Catcher.ActiveInHierarchy) return true;
            }
            foreach (var h in _hazards)
            {
                if (h.Striking()) return true;
            }
            return false;
        }
    }

    public override IEnumerator Run()
    {
        yield return Skills.WaitFor(() => UIManager.ins?.gamePlay is { GameObject.ActiveSelf: true } && Skills.CanPlay, 60f);
        if (!Skills.CanPlay)
        {
            Fail("play never began");
            yield break;
        }
        int count = route.CountedSteps;
        Milestone($"map {map.Number}: {count} steps to the finale");
        if (Game.Ads.ManagerAds.ins is not { checkNotShowAds: false }) Milestone("ads are off: no video paths, so the hint popups are answered with continue and the revive is free");
        int number = 0;
        bool skipped = false;
        var steps = route.steps.ToList();
        // Walks and waits before the last errand a continued map has done were the way to it: the way is not walked again.
        int lastDone = Enumerable.Range(0, steps.Count).LastOrDefault(i => steps[i].Counted && AlreadyDone(steps[i], steps.Take(i)), -1);
        for (int i = 0; i < steps.Count; i++)
        {
            var step = steps[i];
            if (step.Counted) number++;
            string where = $"{number}/{count} {step.What}";
            // A continued map has done part of the route already.
            // A continue has done part of the route already; a revive goes with the loss before it, and the way to what
            // is done is behind the player.
            if (AlreadyDone(step, steps.Take(i)) || (step is ReviveStep && skipped) || Passed(step, steps, i)
                || (i < lastDone && step is WalkStep or WaitForStep or StandStillStep))
            {
                Milestone($"{where}: done before");
                skipped = true;
                continue;
            }
            skipped = false;
            switch (step)
            {
                case ICatchStep chase:
                    yield return LetTheChaserCatch(chase);
                    break;
                case RideStep ride:
                    yield return Ride(ride, where);
                    break;
                case LetHazardCatchStep hazard:
                    yield return LetTheHazardCatch(hazard);
                    break;
                case ReviveStep revive:
                    yield return Revive(revive);
                    break;
                case FinaleStep finale:
                    yield return Finale(finale);
                    break;
                default:
                    yield return Guarded(Do(step, where));
                    if (_interrupted) Fail($"caught during step {where}: the route did not ask for it");
                    break;
            }
            if (Succeeded is not null) yield break;
        }
        if (Succeeded is null) Fail("the route ended before the map did");
    }

    private IEnumerator Do(RouteStep step, string where)
    {
        yield return Skills.WaitUntilPlaying(30f);
        switch (step)
        {
            case WalkStep walk:
                yield return Skills.WalkTo(walk.Stand, 60f);
                if (Skills.Failure is { } failed) Fail($"{where}: {failed}");
                else Milestone($"{where}: walked there");
                break;
            case TapStep tap:
                yield return TapItem(tap.Item, tap.Stand, where);
                break;
            case OpenDrawerStep drawer:
                yield return TapItem(drawer.Drawer, drawer.Stand, where);
                break;
            case PlayTableStep table:
                var round = table.Round(Host, Milestone);
                yield return round.Play(table.Stand);
                if (round.Succeeded == false) Fail($"{where}: {round.Summary}");
                else Milestone($"{where}: done");
                break;
            case InstallStep install:
                yield return Install(install, where);
                break;
            case PressStep press:
                yield return TapUntil(press.Button, press.Stand, where, () => press.Done, $"pressing {press.Button.Name} did nothing");
                if (Succeeded is null) Milestone($"{where}: pressed");
                break;
            case WaitStep wait:
                yield return Skills.WaitFor(() => wait.Done() && Skills.CanPlay, wait.Seconds);
                if (!wait.Done() || !Skills.CanPlay) Fail($"{where}: still waiting after {wait.Seconds:0} s");
                else Milestone($"{where}: done");
                break;
            case EnterCodeStep code:
                yield return EnterCode(code, where);
                break;
            case CrossTrackStep cross:
                yield return Cross(cross, where);
                break;
            case CorridorStep corridor:
                yield return ThroughCorridor(corridor, where);
                break;
            case StandStillStep still:
                yield return StandStill(still, where);
                break;
            case SearchStep search:
                yield return Search(search, where);
                break;
            case WaitForStep wait:
                yield return Skills.WaitFor(wait.Done, wait.Seconds);
                if (!wait.Done()) Fail($"{where}: it did not happen in {wait.Seconds:0} s");
                else Milestone($"{where}: done");
                break;
        }
    }

    /// <summary>
    /// Walks onto the slide's landing (the ride starts as the player steps on) and rides it down; then waits for what its
    /// foot does: the view turned and given back, the lose screen of a trap, or nothing for the end slide, whose finale
    /// comes next. A catch on the way to the landing fails the run.
    /// </summary>
    private IEnumerator Ride(RideStep step, string where)
    {
        var slide = step.Slide;
        bool Started() => slide.Tag != PreConstsTag.TAG_ITEMS;
        yield return Skills.WaitUntilPlaying(30f);
        yield return Guarded(Skills.WalkTo(step.Stand, 60f));
        if (Fails(where)) yield break;
        var landing = slide.m_pathPlayer!.Points[0];
        yield return Guarded(Skills.WalkTo(landing, 10f), Started);
        if (Fails(where)) yield break;
        if (!Started())
        {
            Fail($"{where}: stepping onto the landing did not start the ride");
            yield break;
        }
        Skills.Stop();
        Milestone($"{where}: riding down");
        if (step.EndsInLoss)
        {
            yield return Skills.WaitFor(() => OnLoseScreen, RideSeconds);
            if (!OnLoseScreen) Fail($"{where}: the trap at the foot never ended play");
            else Milestone($"{where}: caught by the trap at its foot, as planned");
            yield break;
        }
        if (step.Foot is not { } foot) yield break;
        // The foot turns the view away and back: the controls come back with it.
        yield return Skills.WaitFor(() => foot.m_boxCollider is { Enabled: false } && Skills.CanPlay && Game.Flow.GameController.ins?.playerMovement?.m_pathFollower is not { IsMoving: true }, RideSeconds);
        if (!Skills.CanPlay || foot.m_boxCollider is not { Enabled: false }) Fail($"{where}: the view never came back at the slide's foot");
        else Milestone($"{where}: down, and the view is back");
    }

    /// <summary>Fails the round for a walk that gave up or a catch that interrupted it; says whether it did.</summary>
    private bool Fails(string where)
    {
        if (_interrupted) Fail($"caught during step {where}: the route did not ask for it");
        else if (Skills.Failure is { } walk) Fail($"{where}: {walk}");
        return Succeeded is not null;
    }

    /// <summary>Reads the code where the map shows it, then presses its keys in turn, each once the display has taken the one before.</summary>
    private IEnumerator EnterCode(EnterCodeStep step, string where)
    {
        yield return Skills.WalkTo(step.Stand, 60f);
        if (Skills.Failure is { } walk)
        {
            Fail($"{where}: {walk}");
            yield break;
        }
        if (step.ReadCode() is not { } code)
        {
            Fail($"{where}: the code could not be read");
            yield break;
        }
        Milestone($"{where}: read the code {code}");
        var keys = step.Lock.m_lstObjNumberPass.Select(k => k.GetComponent<Game.MiniGames.NumberLock.NumberPassword>()!).ToList();
        for (int i = 0; i < code.Length; i++)
        {
            var key = keys.First(k => k.idNumber == code[i] - '0');
            int before = step.Lock.m_checkNumberPress;
            bool last = i == code.Length - 1;
            yield return TapUntil(key, step.Stand, where, () => () => last ? step.Lock.m_lstObjNumberPass[0].Tag != PreConstsTag.TAG_ITEMS : step.Lock.m_checkNumberPress > before,
                $"key {code[i]} took no press");
            if (Succeeded is not null) yield break;
        }
        yield return Skills.WaitFor(() => step.Lock.m_pass, 5f);
        if (!step.Lock.m_pass) Fail($"{where}: the lock did not open with {code}");
        else Milestone($"{where}: the lock opened");
    }

    /// <summary>Waits beside the track until no ball can reach the crossing before the player is over, then runs across.</summary>
    private IEnumerator Cross(CrossTrackStep step, string where)
    {
        yield return Skills.WalkTo(step.Wait, 60f);
        if (Skills.Failure is { } walk)
        {
            Fail($"{where}: {walk}");
            yield break;
        }
        var crossing = (step.Wait + step.Beyond) / 2f;
        yield return Skills.WaitFor(() => step.Balls.All(b => SnowballWatch.Clear(b, crossing)), 30f);
        if (!step.Balls.All(b => SnowballWatch.Clear(b, crossing)))
        {
            Fail($"{where}: the track never cleared");
            yield break;
        }
        yield return Skills.WalkTo(step.Beyond, 10f);
        if (Skills.Failure is { } run) Fail($"{where}: {run}");
        else Milestone($"{where}: crossed between the snowballs");
    }

    /// <summary>Walks into the corridor and on until its switch has moved it, then out at the far side.</summary>
    private IEnumerator ThroughCorridor(CorridorStep step, string where)
    {
        yield return Skills.WalkTo(step.Stand, 60f);
        if (Fails(where)) yield break;
        // The carrier moves the corridor, with the player in it, as the player walks into its band: the walk ends there.
        yield return Guarded(Skills.WalkTo(step.Through, 10f), () => step.Carrier.isTriggered);
        Skills.Stop();
        if (!step.Carrier.isTriggered)
        {
            if (!Fails(where)) Fail($"{where}: walking through the corridor did not move it");
            yield break;
        }
        Milestone($"{where}: carried over");
        yield return Skills.WalkTo(step.Landing, 20f);
        if (!Fails(where)) Milestone($"{where}: out on the far side");
    }

    /// <summary>Stands still for the step's time; whatever happens meanwhile (a catch) fails the run through the guard.</summary>
    private IEnumerator StandStill(StandStillStep step, string where)
    {
        yield return Skills.WalkTo(step.Stand, 60f);
        if (Skills.Failure is { } walk)
        {
            Fail($"{where}: {walk}");
            yield break;
        }
        Skills.Stop();
        double until = Host.Time.TimeSinceStart + step.Seconds;
        while (Host.Time.TimeSinceStart < until) yield return null;
        Milestone($"{where}: stood still {step.Seconds:0} s unharmed");
    }

    /// <summary>Searches each spot not searched yet until what the search is for shows.</summary>
    private IEnumerator Search(SearchStep step, string where)
    {
        foreach (var (spot, stand) in step.Spots)
        {
            if (step.Found.ActiveSelf) break;
            if (Happened(spot)) continue;
            yield return TapItem(spot, stand, where);
            if (Succeeded is not null) yield break;
        }
        if (!step.Found.ActiveSelf) Fail($"{where}: searched every spot and found nothing");
        else Milestone($"{where}: {step.Found.Name} turned up");
    }

    /// <summary>Stands still until the hazard strikes, then lets it finish; the revive step takes the lose screen.</summary>
    private IEnumerator LetTheHazardCatch(LetHazardCatchStep step)
    {
        yield return Skills.WaitUntilPlaying(30f);
        Skills.Stop();
        Milestone("standing still in the open; waiting for the hazard");
        yield return Skills.WaitFor(() => Catching, step.Patience);
        if (!Catching)
        {
            Fail($"nothing struck in {step.Patience:0} s");
            yield break;
        }
        _caught++;
        Milestone($"{step.What}, as planned");
    }

    private IEnumerator TapItem(Items item, Vector3 stand, string where)
    {
        yield return TapUntil(item, stand, where, () =>
        {
            var before = TapOutcome.Before(item);
            return () => before.Happened(item);
        }, $"tapping {item.Name} changed nothing");
        if (Succeeded is null) Milestone($"{where}: {TapOutcome.Report(item)}");
    }

    private IEnumerator Install(InstallStep step, string where)
    {
        yield return TapUntil(step.Receiver, step.Stand, where, () =>
        {
            int before = step.Installed();
            return () => step.Installed() > before;
        }, $"{step.Receiver.Name} took no {step.Piece}");
        if (Succeeded is null) Milestone($"{where}: installed {step.Piece} {step.Installed()}");
    }

    /// <summary>
    /// Waits for <paramref name="item"/> to be selectable, walks to <paramref name="stand"/> and taps it until a tap has
    /// worked; <paramref name="watch"/> makes the check that says so once the player stands there, from the item as it is
    /// before the first tap. <paramref name="nothing"/> is the failure when no tap worked.
    /// </summary>
    private IEnumerator TapUntil(Items item, Vector3 stand, string where, Func<Func<bool>> watch, string nothing)
    {
        yield return Skills.WaitFor(() => Selectable(item), RevealSeconds);
        if (!Selectable(item))
        {
            Fail($"{where}: {item.Name} never became selectable");
            yield break;
        }
        yield return Skills.WalkTo(stand, 60f);
        if (Skills.Failure is { } walk)
        {
            Fail($"{where}: {walk}");
            yield break;
        }
        var worked = watch();
        // A hint notification that freezes the game in the frame of the tap swallows it: tap again once it is gone.
        for (int attempt = 0; attempt < ClockLockRun.Attempts && !worked(); attempt++)
        {
            yield return Skills.WaitUntilUnfrozen();
            yield return Skills.Tap(item);
            if (Skills.Failure is { } tap)
            {
                Fail($"{where}: {tap}");
                yield break;
            }
            yield return Skills.WaitFor(worked, 3f);
        }
        if (!worked()) Fail($"{where}: {nothing}");
        else yield return LetPartsMove(where);
    }

    /// <summary>
    /// Lets what a tap set moving get where it goes before walking on, as a player waits for a door before going through
    /// it; while a part waits on the player ("Step back"), the bot steps back from it.
    /// </summary>
    private IEnumerator LetPartsMove(string where)
    {
        double giveUp = Host.Time.UnscaledTime + PartSeconds;
        while (Host.FindObjectOfType<MovingPart>(static m => m.IsMoving) is { } part)
        {
            if (Host.Time.UnscaledTime > giveUp)
            {
                Fail($"{where}: {part.Name} was still moving after {PartSeconds:0} s");
                yield break;
            }
            if (part.IsWaiting && Game.Flow.GameController.ins?.playerController?.Transform is { } player &&
                part.GetComponentInChildren<Engine.Physics.Collider>() is { } body)
            {
                var away = (player.Position - body.Bounds.Center) with { Y = 0f };
                if (away.LengthSquared() > 1e-6f) yield return Skills.WalkTo(player.Position + Vector3.Normalize(away) * StepBack, 3f);
                Skills.Stop();
            }
            yield return null;
        }
    }

    /// <summary>Waits out the chaser's countdown where the player stands, walks towards the chaser if it is slow to come, until it catches the player.</summary>
    private IEnumerator LetTheChaserCatch(ICatchStep step)
    {
        var chaser = step.Catcher;
        yield return Skills.WaitUntilPlaying(30f);
        Milestone($"the chaser comes in {step.Countdown:0} s; waiting for it");
        float limit = step.Countdown * 3f + CatchSlackSeconds;
        yield return Skills.WaitFor(() => step.Hunting || Catching, limit);
        if (!step.Hunting && !Catching)
        {
            Fail("the chaser never came");
            yield break;
        }
        Milestone("the chaser is hunting; letting it catch the player");
        if (step.StandSeconds > 0f) yield return Skills.WaitFor(() => Catching, step.StandSeconds);
        double giveUp = Host.Time.UnscaledTime + CatchSlackSeconds;
        while (!Catching && Host.Time.UnscaledTime < giveUp)
        {
            // Standing still lets it come; walking towards it settles it sooner when it is slow to find the way.
            yield return Guarded(Skills.WalkTo(chaser.Transform.Position, 2f));
            if (_interrupted) break;
            yield return null;
        }
        _interrupted = false;
        Skills.Stop();
        if (!Catching)
        {
            Fail("the chaser hunted but never caught the player");
            yield break;
        }
        Skills.Stop();
        _caught++;
        Milestone("caught by the chaser, as planned");
    }

    /// <summary>From a catch to play again at the checkpoint: waits for the lose screen and taps revive (a video with ads on).</summary>
    private IEnumerator Revive(ReviveStep step)
    {
        yield return Skills.WaitFor(() => OnLoseScreen, 15f);
        if (!OnLoseScreen)
        {
            Fail("the lose screen never showed after the catch");
            yield break;
        }
        Milestone("the lose screen is up");
        var lose = UIManager.ins!.loseUI!;
        yield return Skills.Pause(LoseScreenSeconds);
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
            yield return Skills.WaitFor(() => !OnLoseScreen, 5f);
            if (!OnLoseScreen) break;
            Milestone("no rewarded video came; trying revive again");
            yield return Skills.Pause(RetrySeconds);
        }
        if (OnLoseScreen)
        {
            Fail($"revive did not work in {ReviveTries} taps");
            yield break;
        }
        yield return Skills.WaitFor(() => UIManager.ins?.gamePlay is { GameObject.ActiveSelf: true } && Skills.CanPlay, 30f);
        if (!Skills.CanPlay)
        {
            Fail("play did not come back after the revive");
            yield break;
        }
        Milestone(step.What);
    }

    private IEnumerator Finale(FinaleStep step)
    {
        if (step.Unready() is { } why)
        {
            Fail(why);
            yield break;
        }
        Milestone(step.What);
        yield return Skills.WaitFor(() => Ended || Catching, FinaleSeconds);
        if (!Ended)
        {
            Fail(Catching ? "caught before the finale was over" : "the finale never started the next map");
            yield break;
        }
        Skills.Stop();
        Milestone(map.Number < MapList.Count ? $"map {map.Number} is finished: the next map loads" : $"map {map.Number} is finished: the game is won");
        string caught = _caught switch { 0 => "", 1 => ", caught once and revived", _ => $", caught {_caught} times and revived" };
        Succeed($"finished map {map.Number} in {route.CountedSteps} steps{caught}");
    }

    /// <summary>The map is over: the saved map has moved on to the next, or the last map shows the final win screen.</summary>
    private bool Ended => PrefsSave.SAVE_LEVEL_GAME == map.Number || UIManager.ins?.winFullChapterUI is { GameObject.ActiveSelf: true };

    /// <summary>
    /// Runs <paramref name="routine"/> (and what it yields) a frame at a time, dropping it the moment a chaser catches
    /// the player: whatever it was doing is moot once the lose screen comes (<see cref="_interrupted"/> says so).
    /// </summary>
    private IEnumerator Guarded(IEnumerator routine, Func<bool>? until = null)
    {
        var stack = new Stack<IEnumerator>();
        stack.Push(routine);
        while (stack.Count > 0 && Succeeded is null)
        {
            if (until?.Invoke() == true) yield break;
            if (Catching)
            {
                Skills.Stop();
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

    /// <summary>What a continue brought back: a pickup or opening that happened, a won table, a piece installed.</summary>
    private static bool AlreadyDone(RouteStep step, IEnumerable<RouteStep> before) => step switch
    {
        TapStep tap => Happened(tap.Item),
        OpenDrawerStep drawer => Happened(drawer.Drawer),
        PlayTableStep table => table.Won(),
        InstallStep install => install.Installed() > before.OfType<InstallStep>().Count(s => s.Receiver == install.Receiver),
        PressStep press => press.Done(),
        RideStep ride => ride.Slide.Tag != PreConstsTag.TAG_ITEMS,
        ICatchStep chase => chase.Spent,
        EnterCodeStep code => code.Lock.m_pass,
        SearchStep search => search.Found.ActiveSelf || search.Spots.All(s => Happened(s.Spot)),
        CrossTrackStep cross => Beyond(cross),
        CorridorStep corridor => Beyond(corridor.Stand, corridor.Landing),
        _ => false,
    };

    /// <summary>A walk or a wait on the way to something a continue finds done already is behind the player too.</summary>
    private static bool Passed(RouteStep step, List<RouteStep> steps, int i) =>
        step is WalkStep or WaitStep && steps.Skip(i + 1).Any(later => later.Counted && AlreadyDone(later, steps.Take(i)));

    /// <summary>Whether the player already stands on the far side of the track the step crosses.</summary>
    private static bool Beyond(CrossTrackStep step) => Beyond(step.Wait, step.Beyond);

    /// <summary>Whether the player already stands past the middle of the way from <paramref name="from"/> to <paramref name="to"/>.</summary>
    private static bool Beyond(Vector3 from, Vector3 to) => Game.Flow.GameController.ins?.playerController?.Transform is { } player
        && Vector3.Dot(player.Position - (from + to) / 2f, to - from) > 0f;

    private static bool Happened(Items item) => item is { m_used: true } || item is CompartmentDoor { m_moveBackward: true };

    private static bool Selectable(Items item) => item.GameObject.ActiveInHierarchy && item.Tag == PreConstsTag.TAG_ITEMS;
}

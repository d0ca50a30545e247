using System.Globalization;
using System.Numerics;
using ToyEscape.Content.Maps;
using ToyEscape.Content.Scenes;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Input;
using ToyEscape.Engine.Tweens;
using ToyEscape.Engine.Ui;
using ToyEscape.Game.Ads;
using ToyEscape.Game.Save;
using ToyEscape.Game.Ui;

namespace ToyEscape.Content.Autoplay;

/// <summary>
/// The playthrough bot. It plays through the player's own input (pointer taps on what is on screen), prints a line per
/// milestone and a final "autoplay: ..." line, and quits the game when its goal is reached or cannot be.
/// </summary>
public sealed class AutoplayBot : Behaviour
{
    // A finger of its own: in a window the real mouse would overwrite a pointer the bot shares with it every frame.
    public const int PointerId = 7;

    /// <summary>The round of each development scene: the sandbox's pickups and doors, each table's puzzle.</summary>
    private static readonly Dictionary<string, Func<GameHost, Action<string>, IBotRound>> SceneRounds = new()
    {
        [SandboxScene.Name] = static (h, m) => new SandboxRun(h, m),
        [ClockHandsScene.Name] = static (h, m) => new ClockHandsRun(h, m),
        [ClockLockScene.Name] = static (h, m) => new ClockLockRun(h, m),
        [BlockPuzzleScene.Name] = static (h, m) => new BlockPuzzleRun(h, m),
    };

    public AutoplayGoal goal = AutoplayGoal.Game;

    /// <summary>Seconds on the game's clock after which the bot gives up; a map takes far longer than the menus.</summary>
    public float timeLimit = 600f;
    public float mapTimeLimit = 3000f;

    public Action<string> output = Console.WriteLine;

    /// <summary>The host's real clock for the wall time of the summary; without one the game's unscaled clock stands in.</summary>
    public TimeProvider? wallClock;

    private readonly List<string> _milestones = new();
    private string _scene = "";
    private bool _home;
    private Vector2? _releaseAt;
    private SponsorCardView? _cardView;
    private string? _cardViewScene;
    private IBotRound? _sceneRound;
    private MenuTour? _tour;
    private MenuTour? _start;
    private MapsRun? _maps;
    private long _wallStart;
    private string? _round;
    private Action<string>? _milestone;
    private double _videoAskedAt = -1;
    private bool _videoWatched;

    /// <summary>Null while playing; then whether the goal was reached.</summary>
    public bool? Succeeded { get; private set; }

    public IReadOnlyList<string> Milestones => _milestones;

    protected override void Awake()
    {
        Host.DontDestroyOnLoad(GameObject);
        _wallStart = wallClock?.GetTimestamp() ?? 0L;
    }

    /// <summary>A run stopped before the bot was done (a time limit, the window closed) still ends with its line.</summary>
    protected override void OnApplicationQuit()
    {
        if (Succeeded is null) Finish(false, "the game stopped first");
    }

    protected override void Update()
    {
        if (Succeeded is not null) return;
        if (_releaseAt is { } at)
        {
            Host.GetInput().SetPointer(PointerId, at, false);
            _releaseAt = null;
            return;
        }
        if (Host.Scenes.ActiveSceneName != _scene)
        {
            _scene = Host.Scenes.ActiveSceneName;
            Milestone($"scene {_scene}");
        }
        if (CloseSponsorCard()) return;
        if (AnswerHintPopup()) return;
        if (CloseDropTutorial()) return;
        if (_tour is not null)
        {
            RunTour();
            return;
        }
        if (_start?.Succeeded == false)
        {
            Finish(false, _start.Summary);
            return;
        }
        // The maps' run goes on while the next map loads: it ends when the finished map has been counted.
        var map = _maps is null ? MapOfScene() : null;
        if (_maps is not null || map is not null)
        {
            Follow(_maps ??= Begin(new MapsRun(Host, MilestoneCall, goal, map!)));
            return;
        }
        if (_start is not null)
        {
            if (Time.UnscaledTime > Limit) Finish(false, $"gave up after {Limit:0} s");
            return;
        }
        if (_sceneRound is not null || SceneRounds.ContainsKey(_scene))
        {
            _round = _scene;
            Follow(_sceneRound ??= Begin(SceneRounds[_scene](Host, MilestoneCall)));
            return;
        }
        if (!_home && UIManager.ins is { homeUI: { } home } && home.GameObject.ActiveInHierarchy)
        {
            _home = true;
            Milestone("home screen");
            if (goal == AutoplayGoal.Home)
            {
                RunTour();
                return;
            }
            _start = new MenuTour(Host, Milestone);
            // The bot plays the map the game is on: a new game from the first map's start, otherwise a continue
            // (a later map given with --map, or a map left in progress).
            bool resume = SavedMap() > 1 || MapStateStore.HasProgress(PrefsSave.SAVE_LEVEL_GAME);
            StartRoutine(resume ? _start.ContinueGame(UIManager.ins!) : _start.StartNewGame(UIManager.ins!));
            return;
        }
        if (Time.UnscaledTime > timeLimit) Finish(false, $"gave up after {timeLimit:0} s");
    }

    /// <summary>Taps a sponsor card's close button once it may be closed; a rewarded card is watched to its end.</summary>
    private bool CloseSponsorCard()
    {
        var view = CardView();
        var card = view?.network?.Showing;
        if (view?.m_btnClose is not { } button || card is null) return false;
        bool ready = card.Kind == SponsorCardKind.RewardedVideo ? card.Finished : card.CanClose;
        if (!ready || !button.GameObject.ActiveInHierarchy || button.GameObject.RectTransform is not { } rect) return true;
        TapAt(rect);
        Milestone($"closed a sponsor card ({card.Kind})");
        return true;
    }

    /// <summary>
    /// Answers a hint popup once its card is up: on a map, the first time with ads on, through the rewarded video (its
    /// card is then watched to the end); otherwise, and when no video comes, with the continue button.
    /// </summary>
    private bool AnswerHintPopup()
    {
        if (PopupManager.ins?.itemRewardsPopup is not { } popup || !popup.GameObject.ActiveInHierarchy)
        {
            // The popup closed on its own after the video was asked for: the reward was granted.
            if (_videoAskedAt >= 0)
            {
                _videoAskedAt = -1;
                _videoWatched = true;
                Milestone("watched the hint popup's rewarded video: a speed boost");
            }
            return false;
        }
        foreach (var panel in popup.m_arrPopupRewards)
        {
            var button = panel.popup?.Transform.Find("Continue")?.GameObject;
            if (button is not { ActiveInHierarchy: true, RectTransform: { } rect }) continue;
            if (Host.Tweens.IsTweening(popup.Transform) || Host.Tweens.IsTweening(panel.popup!.Transform)) return true;
            if (_maps is not null && !_videoWatched && ChooseVideo(panel.popup!, popup.GetNamePopup())) return true;
            TapAt(rect);
            Milestone($"went on from the hint popup '{popup.GetNamePopup()}'");
            return true;
        }
        return true;
    }

    /// <summary>True while the video path is being taken; false to go on with the continue button instead.</summary>
    private bool ChooseVideo(GameObject panel, string name)
    {
        // With ads off there is no video to take (the map's round says so at its start).
        if (ManagerAds.ins is not { checkNotShowAds: false }) return false;
        if (_videoAskedAt < 0)
        {
            if (panel.Transform.Find("Reward")?.GameObject is not { ActiveInHierarchy: true, RectTransform: { } reward }) return false;
            TapAt(reward);
            _videoAskedAt = Time.UnscaledTime;
            Milestone($"asked the hint popup '{name}' for its rewarded video");
            return true;
        }
        // A video that was not filled answers at once and leaves the popup up: continue, and try again next time.
        if (Time.UnscaledTime - _videoAskedAt < 1.0) return true;
        Milestone("no rewarded video was ready");
        _videoAskedAt = -1;
        return false;
    }

    /// <summary>Taps the drop tutorial away once it may be closed, as a player clicks it.</summary>
    private bool CloseDropTutorial()
    {
        if (UIManager.ins?.gamePlay is not { m_popupTutorials: { ActiveInHierarchy: true, RectTransform: { } rect } } hud) return false;
        if (!hud.m_clickTutorial) return true;
        TapAt(rect);
        Milestone("closed the drop tutorial");
        return true;
    }

    private void TapAt(RectTransform rect)
    {
        var r = rect.GetScreenRect();
        var centre = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        Host.GetInput().SetPointer(PointerId, centre, true);
        _releaseAt = centre;
    }

    /// <summary>After the home screen, the round of the menus; the goal counts as reached once it is done.</summary>
    private void RunTour() => Follow(_tour ??= Begin(new MenuTour(Host, MilestoneCall)), "reached the home screen and ");

    /// <summary>The 1-based map the save is at, as the game plays it (a saved index outside the maps plays the nearest).</summary>
    private static int SavedMap() => Math.Clamp(PrefsSave.SAVE_LEVEL_GAME, 0, MapList.Count - 1) + 1;

    /// <summary>
    /// The map being played in the active scene, or null: in a game started from the home screen, the saved map once
    /// its scene (or its stand-in) is up; in a scene opened on its own, the map built by that scene.
    /// </summary>
    private MapDefinition? MapOfScene()
    {
        if (_start is not null) return MapList.ByNumber(SavedMap()) is { } saved && saved.SceneName == _scene ? saved : null;
        return _home ? null : MapList.All.FirstOrDefault(m => m.Build is not null && m.SceneName == _scene);
    }

    /// <summary>The sponsor card view, looked up once a scene rather than every frame (it is built with a scene).</summary>
    private SponsorCardView? CardView()
    {
        if (_cardView is { IsAlive: true }) return _cardView;
        if (_cardViewScene == Host.Scenes.ActiveSceneName) return null;
        _cardViewScene = Host.Scenes.ActiveSceneName;
        return _cardView = Host.FindObjectOfType<SponsorCardView>(includeInactive: true);
    }

    /// <summary>Starts <paramref name="run"/>'s routine; the caller keeps the round.</summary>
    private T Begin<T>(T run) where T : IBotRound
    {
        StartRoutine(run.Run());
        return run;
    }

    /// <summary>
    /// Finishes with a started round's outcome; a reached goal's summary starts with <paramref name="reached"/>.
    /// Called every frame, so it makes nothing (no closure either: the rounds are made by <see cref="Begin"/> once).
    /// </summary>
    private void Follow(IBotRound run, string reached = "")
    {
        if (run.Succeeded is { } done) Finish(done, done ? reached + run.Summary : run.Summary);
        else if (Time.UnscaledTime > Limit) Finish(false, $"gave up after {Limit:0} s");
    }

    private float Limit => _start is not null || _maps is not null ? mapTimeLimit : timeLimit;

    private Action<string> MilestoneCall => _milestone ??= Milestone;

    private void Milestone(string what)
    {
        _milestones.Add(what);
        Say(what);
    }

    private void Say(string what) => output(string.Format(CultureInfo.InvariantCulture, "[{0,6:0.0} s] {1}", Time.UnscaledTime, what));

    /// <summary>
    /// The last line: the goal and, on a failure, why. A development scene's round stands for the goal there. Game time is
    /// the game's own clock, frozen popups included; wall time is the host's real clock. A reached goal's summary comes
    /// the line before.
    /// </summary>
    private void Finish(bool reached, string why)
    {
        Succeeded = reached;
        if (reached) Say(why);
        string target = _round ?? goal.ToString().ToLowerInvariant();
        double wall = wallClock is { } clock ? clock.GetElapsedTime(_wallStart).TotalSeconds : Time.UnscaledTime;
        var outcome = reached ? $"reached {target}" : $"did not reach {target} ({why})";
        output(string.Format(CultureInfo.InvariantCulture, "autoplay: {0} after {1:0.0} s of game time in {2:0.0} s", outcome, Time.UnscaledTime, wall));
        Host.Quit();
    }
}

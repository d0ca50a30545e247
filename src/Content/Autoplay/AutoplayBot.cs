using System.Globalization;
using System.Numerics;
using ToyEscape.Content.Scenes;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Input;
using ToyEscape.Game.Ads;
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
    public const string FirstMap = "Map1";

    public AutoplayGoal goal = AutoplayGoal.Game;

    /// <summary>Real seconds after which the bot gives up.</summary>
    public float timeLimit = 600f;

    public Action<string> output = Console.WriteLine;

    private readonly List<string> _milestones = new();
    private string _scene = "";
    private bool _home;
    private Vector2? _releaseAt;
    private SponsorCardView? _cardView;
    private string? _cardViewScene;
    private SandboxRun? _sandbox;
    private ClockHandsRun? _clockHands;
    private BlockPuzzleRun? _blockPuzzle;
    private MenuTour? _tour;
    private ClockLockRun? _clockLock;

    /// <summary>Null while playing; then whether the goal was reached.</summary>
    public bool? Succeeded { get; private set; }

    public IReadOnlyList<string> Milestones => _milestones;

    protected override void Awake() => Host.DontDestroyOnLoad(GameObject);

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
        if (_tour is not null)
        {
            RunTour();
            return;
        }
        if (_scene == SandboxScene.Name)
        {
            RunSandbox();
            return;
        }
        if (_scene == ClockHandsScene.Name)
        {
            Follow(ref _clockHands, () => new ClockHandsRun(Host, Milestone), r => r.Run(), r => r.Succeeded, r => r.Summary);
            return;
        }
        if (_scene == ClockLockScene.Name)
        {
            Follow(ref _clockLock, () => new ClockLockRun(Host, Milestone), r => r.Run(), r => r.Succeeded, r => r.Summary);
            return;
        }
        if (_scene == BlockPuzzleScene.Name)
        {
            Follow(ref _blockPuzzle, () => new BlockPuzzleRun(Host, Milestone), r => r.Run(), r => r.Succeeded, r => r.Summary);
            return;
        }
        if (!_home && UIManager.ins is { homeUI: { } home } && home.GameObject.ActiveInHierarchy)
        {
            _home = true;
            Milestone("home screen");
            if (goal == AutoplayGoal.Home)
            {
                _tour = new MenuTour(Host, Milestone);
                StartRoutine(_tour.Run());
                return;
            }
            if (!Host.Scenes.HasScene(FirstMap))
            {
                Finish(false, $"goal '{goal.ToString().ToLowerInvariant()}' needs the maps, and no map scene exists yet");
                return;
            }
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
        var r = rect.GetScreenRect();
        var centre = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        Host.GetInput().SetPointer(PointerId, centre, true);
        _releaseAt = centre;
        Milestone($"closed a sponsor card ({card.Kind})");
        return true;
    }

    /// <summary>The sponsor card view, looked up once a scene rather than every frame (it is built with a scene).</summary>
    private SponsorCardView? CardView()
    {
        if (_cardView is { IsAlive: true }) return _cardView;
        if (_cardViewScene == Host.Scenes.ActiveSceneName) return null;
        _cardViewScene = Host.Scenes.ActiveSceneName;
        return _cardView = Host.FindObjectOfType<SponsorCardView>(includeInactive: true);
    }

    /// <summary>After the home screen, the round of the menus; the goal counts as reached once it is done.</summary>
    private void RunTour()
    {
        if (_tour!.Succeeded is { } done) Finish(done, done ? "reached the home screen and " + _tour.Summary : _tour.Summary);
        else if (Time.UnscaledTime > timeLimit) Finish(false, $"gave up after {timeLimit:0} s");
    }

    /// <summary>The sandbox round: every pickup taken and every door opened, through the player's input.</summary>
    private void RunSandbox()
    {
        if (_sandbox is null)
        {
            _sandbox = new SandboxRun(Host, Milestone);
            StartRoutine(_sandbox.Run());
        }
        if (_sandbox.Succeeded is { } done) Finish(done, _sandbox.Summary);
        else if (Time.UnscaledTime > timeLimit) Finish(false, $"gave up after {timeLimit:0} s");
    }

    /// <summary>Starts a scene's own run once and finishes with its outcome.</summary>
    private void Follow<T>(ref T? run, Func<T> create, Func<T, System.Collections.IEnumerator> routine, Func<T, bool?> outcome, Func<T, string> summary)
        where T : class
    {
        if (run is null)
        {
            run = create();
            StartRoutine(routine(run));
        }
        if (outcome(run) is { } done) Finish(done, summary(run));
        else if (Time.UnscaledTime > timeLimit) Finish(false, $"gave up after {timeLimit:0} s");
    }

    private void Milestone(string what)
    {
        _milestones.Add(what);
        output(string.Format(CultureInfo.InvariantCulture, "[{0,6:0.0} s] {1}", Time.UnscaledTime, what));
    }

    private void Finish(bool reached, string why)
    {
        Succeeded = reached;
        output(string.Format(CultureInfo.InvariantCulture, "autoplay: {0} ({1}) after {2:0.0} s, {3} milestones",
            reached ? "goal reached" : "goal not reached", why, Time.UnscaledTime, _milestones.Count));
        Host.Quit();
    }
}

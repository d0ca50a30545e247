/*
 * Plays the final map up to the stick, goes home through the pause popup, continues, and checks
 * that the room comes back as it was left. The order is fixed: the opening has to finish, then the
 * first button is pressed, then the chain, then the stick. Each wait is built from the game's own
 * duration constants plus a margin, so changed timings carry over to the test.
 */
using System.Numerics;
using ToyEscape.Content.Maps.Map3;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Items;
using ToyEscape.Game.Kangaroo;
using ToyEscape.Game.Player;
using ToyEscape.Game.Staging;
using ToyEscape.Game.Ui;
using ToyEscape.TestKit;

namespace ToyEscape.Content.Tests.Flow;

/// <summary>
/// The final map played to the stick, left through the pause popup for home, and continued: the ring stands in place
/// without a second opening, the console is as it was left, the stick is counted and the hall's doors stay open.
/// </summary>
public sealed class Map3ContinueTests : IDisposable
{
    private readonly GameFixture _game = new();
    private TestHost _t = null!;

    public void Dispose() => _game.Dispose();

    private T Find<T>() where T : class => _t.Host.FindObjectOfType<T>(includeInactive: true)!;

    /// <summary>
    /// Told apart from the chain by its flag; Single fails unless exactly one such button exists.
    /// </summary>
    private SteeringWheel First => _t.Host.FindObjectsOfType<SteeringWheel>(true).Single(b => !b.m_buttonCircle);

    /// <summary>
    /// Sorted by name because the test presses them in this order. Ordinal comparison goes
    /// character by character, so a name ending in 10 would come before one ending in 2.
    /// </summary>
    private List<SteeringWheel> Chain => [.. _t.Host.FindObjectsOfType<SteeringWheel>(true).Where(b => b.m_buttonCircle).OrderBy(b => b.Name, StringComparer.Ordinal)];

    private void Continue()
    {
        UIManager.ins!.homeUI!.LoadGame();
        _t.StepUntil(() => UIManager.ins.gamePlay!.GameObject.ActiveSelf && GameController.ins!.mapController is not null && !GameController.ins.IsLoadingMap, 10f);
    }

    private void PauseAndGoHome()
    {
        var pause = PopupManager.ins!.pausePopup!;
        UIManager.ins!.gamePlay!.PauseGame();
        _t.StepSeconds(0.5f);
        pause.AskBackToHome();
        _t.Step();
        pause.BackToHome();
        _t.StepUntil(() => UIManager.ins.homeUI!.GameObject.ActiveSelf, 5f);
    }

    [Fact]
    public void The_opening_the_console_the_stick_and_the_open_doors_stay_done_after_home_and_continue()
    {
        _t = _game.Boot("en-US", choices: new LaunchChoices { Map = 3, NoAds = true });
        _t.StepUntil(() => UIManager.ins?.homeUI?.GameObject.ActiveSelf == true, 10f);
        Continue();
        _t.StepSeconds(BoxStartMap.RoomTurnSeconds + BoxStartMap.LookSeconds + 1f);
        SelectionRaycast.Route(First);
        _t.StepSeconds(SteeringWheel.CamSeconds * 2f + SteeringWheel.CloseUpSeconds + 0.2f);
        foreach (var button in Chain)
        {
            SelectionRaycast.Route(button);
            // Lets the chain move on before the next button is pressed.
            _t.StepSeconds(SteeringWheel.NextButtonSeconds + 0.2f);
        }
        _t.StepSeconds(SteeringWheel.GlassSeconds);
        var stick = Find<StickKangaru>();
        SelectionRaycast.Route(stick);
        _t.StepSeconds(stick.timeMove + 0.2f);
        // Keeps the positions the wings reached once their move was over, for comparison with the
        // reloaded doors.
        var wings = stick.m_lstDoorSlide.Select(w => w.LocalPosition).ToList();
        PauseAndGoHome();

        Continue();
        var opening = Find<BoxStartMap>();
        Assert.False(opening.m_boxCollider!.Enabled);
        // The dot product with identity is the cosine of half the angle, so 0.9999 allows about
        // 1.6 degrees. It is read before any further time passes, which shows that the ring is
        // placed at once rather than turned again.
        Assert.True(Quaternion.Dot(opening.m_roomCircle!.Transform.LocalRotation, Quaternion.Identity) > 0.9999f);
        // Waits longer than a room turn, so an opening that started again would have had time to
        // show its camera.
        _t.StepSeconds(BoxStartMap.RoomTurnSeconds + 0.5f);
        Assert.False(opening.m_cam!.ActiveSelf);
        Assert.True(First.m_openGlass);
        Assert.All(Chain, b => Assert.Same(b.textureGreen, b.GetComponent<Engine.Rendering.MeshRenderer>()!.Material!.Texture));
        Assert.Equal(1, GameController.ins!.mapController!.NumberCurrentItems(Map3Scene.KindStick));
        stick = Find<StickKangaru>();
        Assert.Equal(PreConstsTag.TAG_UNTAGGED, stick.Tag);
        Assert.All(stick.m_lstDoorSlide.Zip(wings), p => Assert.True(Vector3.Distance(p.First.LocalPosition, p.Second) < 0.01f, $"a wing stands at {p.First.LocalPosition}, not {p.Second}"));
    }
}

/*
 * Checks the trigger volumes by moving a tagged player collider in and out of a box and looking at
 * what changed in the map's hints, the player's parent or speed, or other objects. Each test calls
 * Volume once, which builds the player, controller, map and the volume under test and runs one
 * step with the player outside. Enter and Leave then move the player and step the physics. Many
 * tests undo an effect by hand before entering again, so that a second firing would be visible.
 */
using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Physics;
using ToyEscape.Game.Ads;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Hud;
using ToyEscape.Game.Player;
using ToyEscape.Game.Triggers;
using ToyEscape.Game.Ui;
using ToyEscape.TestKit;

namespace ToyEscape.Game.Tests.Triggers;

/// <summary>Volumes walked into by a player collider, through the physics step as in play.</summary>
public sealed class TriggerTests : IDisposable
{
    private readonly FreshServices _services = new();
    private readonly TestHost _t = new();
    private GameObject _player = null!;
    private PlayerMovement _movement = null!;
    private MapController _map = null!;
    private GameController _controller = null!;
    private Transform _defaultParent = null!;

    public void Dispose()
    {
        _services.Dispose();
    }

    /// <summary>
    /// The callback runs last in the build, so it may use _player and the other fields. The
    /// component's own references to objects made there are filled in by the tests after this
    /// returns, which is after the first step but before the player enters.
    /// </summary>
    private T Volume<T>(Vector3 at, T component, Action<GameHost>? more = null) where T : Component
    {
        T result = null!;
        _t.Build(h =>
        {
            _defaultParent = h.CreateObject("player parent").Transform;
            _player = h.CreateObject("player", _defaultParent);
            _player.Tag = PreConstsTag.TAG_PLAYER;
            _player.Transform.Position = new Vector3(0f, 1f, -30f);
            _player.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
            _player.AddComponent(new CapsuleCollider { Radius = 0.5f, Height = 2f });
            _movement = _player.AddComponent<PlayerMovement>();
            _controller = h.CreateObject("flow").AddComponent(new GameController { playerMovement = _movement, m_parentPlayer = _defaultParent });
            _map = h.CreateObject("map").AddComponent(new MapController
            {
                lstNamePopupMapShow = [new NamePopupMapShow { namePop = "SHOW" }, new NamePopupMapShow { namePop = "STOP", canShowPop = true }],
            });
            var go = h.CreateObject("volume");
            go.Transform.Position = at;
            go.AddComponent(new BoxCollider { Size = new Vector3(4f, 4f, 4f), IsTrigger = true });
            result = go.AddComponent(component);
            more?.Invoke(h);
        });
        _t.Step();
        return result;
    }

    /// <summary>
    /// Sets the position outright, with no path in between, then steps so the physics notices the
    /// overlap. The box spans -2 to 2 on each axis, so Vector3.Zero is inside it and the starting
    /// place at z = -30 is outside.
    /// </summary>
    private void Enter(Vector3 at, int frames = 2)
    {
        _player.Transform.Position = at;
        _t.Step(frames);
    }

    private void Leave() => Enter(new Vector3(0f, 1f, -30f));

    [Fact]
    public void A_hint_volume_unlocks_one_hint_locks_another_and_fires_once()
    {
        var box = Volume(Vector3.Zero, new BoxColliderShowPop { m_namePopShow = "SHOW", m_namePopStop = "STOP" });
        Enter(Vector3.Zero);
        Assert.True(_map.GetCanShowPop("SHOW"));
        Assert.False(_map.GetCanShowPop("STOP"));

        // Locked again by hand: if the volume fired a second time, SHOW would come back unlocked.
        _map.SetShowPop("SHOW", false);
        Leave();
        Enter(Vector3.Zero);
        Assert.False(_map.GetCanShowPop("SHOW"));
        Assert.False(box.m_boxCollider!.Enabled);
    }

    [Fact]
    public void An_activation_volume_switches_its_objects_on_at_the_players_first_entry_only()
    {
        GameObject kangaroo = null!;
        var box = Volume(Vector3.Zero, new BoxActiveObjects(), h =>
        {
            kangaroo = h.CreateObject("kangaroo");
            kangaroo.SetActive(false);
        });
        box.m_lstObjActive.Add(kangaroo);
        // An untagged entry comes first, to show that it neither switches the object on nor uses
        // up the volume's single firing.
        _player.Tag = GameObject.Untagged;
        Enter(Vector3.Zero);
        Assert.False(kangaroo.ActiveSelf);

        _player.Tag = PreConstsTag.TAG_PLAYER;
        // The player is still inside from the untagged try, so it has to go out before it can
        // enter again.
        Leave();
        Enter(Vector3.Zero);
        Assert.True(kangaroo.ActiveSelf);

        // Caught and revived: the section's character stays away until the map is loaded again.
        kangaroo.SetActive(false);
        Leave();
        Enter(Vector3.Zero);
        Assert.False(kangaroo.ActiveSelf);
        Assert.False(box.m_boxCollider!.Enabled);
    }

    [Fact]
    public void The_volume_ignores_what_is_not_the_player()
    {
        Volume(Vector3.Zero, new BoxColliderSetNameShowPop { m_namePop = "SHOW" });
        _player.Tag = GameObject.Untagged;
        Enter(Vector3.Zero);
        Assert.False(_map.GetCanShowPop("SHOW"));
        _player.Tag = PreConstsTag.TAG_PLAYER;
        Leave();
        Enter(Vector3.Zero);
        Assert.True(_map.GetCanShowPop("SHOW"));
    }

    /// <summary>
    /// The first row is the one that fires. Each of the others changes a single argument of it, so
    /// a wrong result points to one condition.
    /// </summary>
    [Theory]
    [InlineData(false, "HINT", 0f, true)]
    [InlineData(true, "HINT", 0f, false)]
    [InlineData(false, "", 0f, false)]
    [InlineData(false, "HINT", 5f, false)]
    public void The_notification_volume_fires_only_with_ads_on_a_name_and_no_hint_timer_running(
        bool adsOff, string name, float timerLeft, bool fires)
    {
        GamePlayUI hud = null!;
        GameObject hidden = null!;
        var volume = Volume(Vector3.Zero, new ShowPopColliderTrigger { m_namePop = name }, h =>
        {
            var ads = h.CreateObject("ads").AddComponent(new ManagerAds { checkNotShowAds = adsOff });
            ads.timeShowAdsInGame = timerLeft;
            var screen = h.CreateUiObject("gameplay");
            hud = screen.AddComponent(new GamePlayUI());
            h.CreateUiObject("ui").AddComponent(new UIManager { gamePlay = hud, Enabled = false });
            var popups = h.CreateUiObject("popups").AddComponent<PopupManager>();
            var popup = h.CreateUiObject("rewards");
            popup.SetActive(false);
            popups.itemRewardsPopup = popup.AddComponent<ItemRewardsPopup>();
            hidden = h.CreateObject("arrow volume");
        });
        volume.m_objActiveFale.Add(hidden);
        // Set again because Volume has already run a step since the build, and the timer should
        // hold the row's value when the player enters.
        ManagerAds.ins!.timeShowAdsInGame = timerLeft;
        Enter(Vector3.Zero, frames: 4);

        // One flag covers both directions: when the volume fires, it and its listed object go
        // inactive and time stops; otherwise all three stay as they were.
        Assert.Equal(fires, !volume.GameObject.ActiveSelf);
        Assert.Equal(fires, !hidden.ActiveSelf);
        Assert.Equal(fires, _t.Time.TimeScale == 0f);
        if (fires) Assert.Equal("HINT", PopupManager.ins!.itemRewardsPopup!.GetNamePopup());
    }

    [Fact]
    public void The_notification_volume_fires_as_soon_as_the_hint_timer_runs_out_while_the_player_stands_in_it()
    {
        var volume = Volume(Vector3.Zero, new ShowPopColliderTrigger { m_namePop = "HINT" }, h =>
            h.CreateObject("ads").AddComponent<ManagerAds>());
        // Three seconds is meant to outlast the ten steps below, so the volume is still active
        // after them.
        ManagerAds.ins!.timeShowAdsInGame = 3f;
        Enter(Vector3.Zero, frames: 10);
        Assert.True(volume.GameObject.ActiveSelf);
        // The player does not move between here and the check, so the volume has to react to a
        // stay and not just to an entry.
        ManagerAds.ins.timeShowAdsInGame = 0f;
        _t.Step(2);
        Assert.False(volume.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_jump_cushion_entered_twice_within_a_second_bounces_once()
    {
        Volume(Vector3.Zero, new BoxFlyPlayer { m_jumpHeight = 2f });
        Enter(Vector3.Zero);
        float bounce = _movement.m_velocity.Y;
        Assert.True(bounce > 0f);
        // Cleared so that a second bounce would show as a speed above zero. Leave and Enter take
        // only two steps each, which keeps the second entry within the second.
        _movement.m_velocity = Vector3.Zero;
        Leave();
        Enter(Vector3.Zero);
        Assert.Equal(0f, _movement.m_velocity.Y);

        Leave();
        // Waiting a full second outside lets the cushion work again, and the new bounce must match
        // the first to three decimals.
        _t.StepSeconds(1f);
        Enter(Vector3.Zero);
        Assert.Equal(bounce, _movement.m_velocity.Y, 3);
    }

    [Fact]
    public void A_parenting_volume_reparents_on_every_step_and_sets_the_player_free_upright_under_its_own_parent()
    {
        Transform chair = null!;
        var box = Volume(Vector3.Zero, new BoxAddParentPlayer(), h => chair = h.CreateObject("chair").Transform);
        box.parentChair = chair;
        Enter(Vector3.Zero);
        Assert.Same(chair, _player.Transform.Parent);
        // Taken off the chair without leaving the box. The volume must put the player back during
        // the next steps, unlike the carrier volume in the next test.
        _player.Transform.SetParent(_defaultParent);
        _t.Step(2);
        Assert.Same(chair, _player.Transform.Parent);

        // A turn of one radian gives the exit something to undo; the rotation must come back as
        // exactly the identity.
        _player.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        Leave();
        Assert.Same(_defaultParent, _player.Transform.Parent);
        Assert.Equal(Quaternion.Identity, _player.Transform.Rotation);
    }

    [Fact]
    public void A_carrier_volume_reparents_once_per_stay_and_returns_the_player_to_its_default_parent()
    {
        Transform carrier = null!;
        var box = Volume(Vector3.Zero, new AddParentForPlayer(), h => carrier = h.CreateObject("carrier").Transform);
        box.m_parentAddPlayer = carrier;
        Enter(Vector3.Zero);
        Assert.Same(carrier, _player.Transform.Parent);
        // Detached during the stay. The carrier volume has already acted for this stay, so the
        // parent must remain null.
        _player.Transform.SetParent(null);
        _t.Step(2);
        Assert.Null(_player.Transform.Parent);

        // Put back under the carrier and turned by 70 degrees, so that leaving has both a parent
        // and a yaw to reset.
        _player.Transform.SetParent(carrier);
        _player.Transform.EulerAngles = new Vector3(0f, 70f, 0f);
        Leave();
        Assert.Same(_defaultParent, _player.Transform.Parent);
        Assert.Equal(0f, _player.Transform.EulerAngles.Y, 3);
        Assert.Null(box.m_playerAdded);
    }

    [Fact]
    public void An_arrow_volume_points_the_arrow_once_and_switches_its_object_on()
    {
        GameObject shown = null!;
        Transform goal = null!;
        Tutorial arrow = null!;
        var box = Volume(Vector3.Zero, new BoxActiveArrowTutorials(), h =>
        {
            shown = h.CreateObject("next volume");
            shown.SetActive(false);
            goal = h.CreateObject("goal").Transform;
            goal.Position = new Vector3(0f, 0f, 12f);
            var arrowObject = h.CreateObject("arrow");
            // Switched off before the component is added, so an active arrow later can only be the
            // volume's doing.
            arrowObject.SetActive(false);
            arrow = arrowObject.AddComponent<Tutorial>();
            _player.AddComponent(new PlayerController { m_tutorialArrow = arrow });
        });
        box.m_transTutorial = goal;
        box.m_objActive = shown;
        // Set after the build, when the PlayerController added in the callback exists, and before
        // the entry that needs the arrow.
        _controller.playerController = _player.GetComponent<PlayerController>();
        Enter(Vector3.Zero);
        Assert.False(box.GameObject.ActiveSelf);
        Assert.True(shown.ActiveSelf);
        Assert.True(arrow.GameObject.ActiveSelf);
        Assert.Same(goal, arrow.target);
        _t.Step();
        // The player stands at the origin and the goal at (0, 0, 12), so the distance is 12 and
        // valueScale must match it to two decimals.
        Assert.Equal(12f, arrow.valueScale, 2);
    }
}

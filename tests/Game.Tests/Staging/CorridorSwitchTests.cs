/*
 * Drives the pair of corridor switches through the physics step and checks which one fires, where
 * the corridor ends up and whose child the player is. Make builds the scene and stores it in
 * fields; Walk then puts a collider in a switch's trigger box and takes it out again. Switch 2
 * starts inactive, so a round begins at switch 1, which turns itself off and the other on. Firing
 * also clears the other switch's isTriggered, so the two alternate. The last test builds its own
 * scene inside a full game flow and leaves the fields unused.
 */
using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Physics;
using ToyEscape.Game.Player;
using ToyEscape.Game.Staging;
using ToyEscape.TestKit;

namespace ToyEscape.Game.Tests.Staging;

/// <summary>
/// Two corridor switches 20 units apart, a corridor, the player (an object named "player" with a character controller)
/// and a second collider tagged "Player" under another name.
/// </summary>
public sealed class CorridorSwitchTests : IDisposable
{
    private static readonly Vector3 Switch1At = new(0f, 1f, 0f);
    private static readonly Vector3 Switch2At = new(20f, 1f, 0f);
    private static readonly Vector3 Away = new(0f, 1f, -50f);

    private readonly TestHost _t = new();
    private SwitchMoveCorridor1 _switch1 = null!;
    private SwitchMoveCorridor2 _switch2 = null!;
    private GameObject _corridor = null!;
    private GameObject _player = null!;
    private GameObject _visitor = null!;

    public void Dispose() => _t.OwnWorld?.Dispose();

    /// <summary>
    /// Builds a fresh scene and overwrites the fields, so a second call leaves them pointing at the
    /// new objects only. With playerSet false both switches get a null player and have to recognise
    /// the player without a reference.
    /// </summary>
    private void Make(bool playerSet)
    {
        _t.Build(h =>
        {
            _corridor = h.CreateObject("corridor");
            _player = h.CreateObject(CorridorSwitch.PlayerName);
            _player.Tag = PreConstsTag.TAG_PLAYER;
            _player.Transform.Position = Away;
            _player.AddComponent(new CharacterController { Height = 2f, Radius = 0.5f });
            _visitor = h.CreateObject("Player");
            _visitor.Tag = PreConstsTag.TAG_PLAYER;
            _visitor.Transform.Position = Away;
            _visitor.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
            _visitor.AddComponent(new CapsuleCollider { Radius = 0.5f, Height = 2f });
            // Both volumes must exist before either component is added, because each switch holds
            // the other's object.
            var one = Volume(h, "switch 1", Switch1At);
            var two = Volume(h, "switch 2", Switch2At);
            two.SetActive(false);
            _switch1 = one.AddComponent(new SwitchMoveCorridor1 { corridor = _corridor, player = playerSet ? _player : null, switch2 = two });
            _switch2 = two.AddComponent(new SwitchMoveCorridor2 { corridor = _corridor, player = playerSet ? _player : null, switch1 = one });
        });
        _t.Step();
    }

    private static GameObject Volume(GameHost h, string name, Vector3 at)
    {
        var go = h.CreateObject(name);
        go.Transform.Position = at;
        go.AddComponent(new BoxCollider { Size = new Vector3(4f), IsTrigger = true });
        return go;
    }

    /// <summary>
    /// Teleports the collider in and out, with two steps each time so that the physics step sees it
    /// in both places. The box reaches 2 units from its centre, so Away, 50 units off in z, is well
    /// outside.
    /// </summary>
    private void Walk(GameObject who, Vector3 at)
    {
        who.Transform.Position = at;
        _t.Step(2);
        who.Transform.Position = Away;
        _t.Step(2);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Walking_through_the_switches_in_turn_carries_the_corridor_with_the_player_and_lets_go_at_the_second(bool playerSet)
    {
        Make(playerSet);
        Walk(_player, Switch1At);
        Assert.True(_switch1.isTriggered);
        Assert.False(_switch1.GameObject.ActiveSelf);
        Assert.True(_switch2.GameObject.ActiveSelf);
        Approx.Equal(_switch1.m_corridorLocalPosition, _corridor.Transform.LocalPosition);
        Approx.Equal(Quaternion.Identity, _corridor.Transform.Rotation);
        Assert.Same(_corridor.Transform, _player.Transform.Parent);

        // Switch 1 made the player a child of the corridor. Detaching it here keeps this test to
        // the corridor's own pose; the next test leaves it attached and checks that it is carried.
        _player.Transform.SetParent(null);
        Walk(_player, Switch2At);
        Assert.True(_switch2.isTriggered);
        Assert.False(_switch1.isTriggered);
        Assert.True(_switch1.GameObject.ActiveSelf);
        Assert.False(_switch2.GameObject.ActiveSelf);
        // The second pose is written out, whereas the first was compared with the switch's own
        // field. A change to the default target of SwitchMoveCorridor2 therefore fails here.
        Approx.Equal(new Vector3(78.086f, 204.56f, -50.707f), _corridor.Transform.LocalPosition);
        Approx.Equal(Angles.ToQuaternion(0f, -90f, 0f), _corridor.Transform.Rotation, 0.1f);
        Assert.Null(_player.Transform.Parent);
        Assert.True(_player.GetComponent<CharacterController>()!.Enabled);
    }

    [Fact]
    public void The_second_switch_takes_the_player_along_with_the_corridor()
    {
        Make(playerSet: true);
        Walk(_player, Switch1At);
        _player.Transform.Position = Switch2At;
        // Measured before the step that fires switch 2, while the corridor still has the identity
        // rotation switch 1 gave it. The switch turns the corridor by -90 degrees of yaw, so a
        // player carried rigidly must end at the new corridor position plus this offset turned by
        // the same angle.
        var offset = _player.Transform.Position - _corridor.Transform.Position;
        _t.Step(2);
        Assert.Null(_player.Transform.Parent);
        Approx.Equal(_corridor.Transform.Position + Vector3.Transform(offset, Angles.ToQuaternion(0f, -90f, 0f)), _player.Transform.Position, 0.01f);
    }

    [Fact]
    public void A_switch_that_has_fired_does_nothing_until_the_other_has_fired()
    {
        Make(playerSet: true);
        Walk(_player, Switch1At);
        // Moved off the target so that a second firing would show. Switch 1 is then switched on by
        // hand, because otherwise its inactive object, and not isTriggered, would be what stops
        // it.
        _corridor.Transform.LocalPosition = Vector3.Zero;
        _switch1.GameObject.SetActive(true);
        Walk(_player, Switch1At);
        Approx.Equal(Vector3.Zero, _corridor.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Another_collider_tagged_player_does_not_fire_them(bool playerSet)
    {
        Make(playerSet);
        // The visitor has the player's tag but another name and is not the referenced object. The
        // tag alone must not fire a switch, even when no player reference is set.
        Walk(_visitor, Switch1At);
        Assert.False(_switch1.isTriggered);
        Assert.True(_switch1.GameObject.ActiveSelf);
        Approx.Equal(Vector3.Zero, _corridor.Transform.LocalPosition);
    }

    [Fact]
    public void A_continue_puts_the_corridor_where_the_switch_that_fired_last_left_it_and_arms_the_other()
    {
        Make(playerSet: true);
        Walk(_player, Switch1At);
        _player.Transform.SetParent(null);
        Walk(_player, Switch2At);
        // Taken after both switches have fired, so switch 2 is the last one. These two states are
        // what the rebuilt scene is restored from.
        var saved = new[] { new Game.Save.SavedObjectState(), new Game.Save.SavedObjectState() };
        _switch1.SaveState(saved[0]);
        _switch2.SaveState(saved[1]);

        Make(playerSet: true);
        CorridorSwitch[] fresh = [_switch1, _switch2];
        // Both states are restored before either switch finishes, so by the time FinishRestore
        // runs on one, the other already has its saved state.
        for (int i = 0; i < 2; i++) fresh[i].RestoreState(saved[i]);
        for (int i = 0; i < 2; i++) fresh[i].FinishRestore(saved[i]);
        Approx.Equal(_switch2.m_corridorLocalPosition, _corridor.Transform.LocalPosition);
        Assert.True(_switch1.GameObject.ActiveSelf);
        Assert.False(_switch2.GameObject.ActiveSelf);
        Assert.False(_switch1.isTriggered);

        // It goes on from there: the first switch takes the corridor back.
        Walk(_player, Switch1At);
        Approx.Equal(_switch1.m_corridorLocalPosition, _corridor.Transform.LocalPosition);
    }

    [Fact]
    public void In_a_game_the_second_switch_puts_the_player_back_under_the_rig_so_the_next_map_load_keeps_it()
    {
        SwitchMoveCorridor1 one = null!;
        SwitchMoveCorridor2 two = null!;
        using var flow = new Flow.FlowFixture(maps: 1, mapMax: 1, mapExtras: (h, map) =>
        {
            var corridor = h.CreateObject("corridor", map.Transform);
            var a = Volume(h, "switch 1", Switch1At + new Vector3(0f, 0f, 30f));
            var b = Volume(h, "switch 2", Switch2At + new Vector3(0f, 0f, 30f));
            a.Transform.SetParent(map.Transform);
            b.Transform.SetParent(map.Transform);
            b.SetActive(false);
            // No player is given here, so the switches have to find the one the game flow made.
            one = a.AddComponent(new SwitchMoveCorridor1 { corridor = corridor, switch2 = b });
            two = b.AddComponent(new SwitchMoveCorridor2 { corridor = corridor, switch1 = a });
        });
        flow.Enter(flow.Controller.PlayGame);
        var player = flow.Player.Transform;
        // Read before switch 1 fires, since firing replaces the parent with the corridor.
        var rig = player.Parent;
        // The position is read from the switch after the map is entered, so the test holds
        // wherever the map has put it.
        player.Position = one.Transform.Position;
        flow.Test.Step(2);
        Assert.Same(one.corridor!.Transform, player.Parent);
        player.Position = two.Transform.Position;
        flow.Test.Step(2);
        Assert.Same(rig, player.Parent);
        // Without this check the comparison above would also pass if both parents were null.
        Assert.NotNull(rig);
    }
}

/*
 * Checks that a refused tap plays the wrong sound, shows its reason and leaves the target
 * selectable. The constructor builds a small game out of a map with two item slots, a refusal
 * line, a controller and a selection ray; the theory then places one refusing item in front of the
 * player and shoots the ray at it, so the tap takes the same route as in play.
 */
using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Physics;
using ToyEscape.Engine.Ui;
using ToyEscape.Game.Doll;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Items;
using ToyEscape.Game.Player;
using ToyEscape.Game.Tests.Player;

namespace ToyEscape.Game.Tests.Doll;

/// <summary>The snow map's refusals say why beside the prompt: a locked orange box, the doll with nothing of hers collected, a socket without its gem.</summary>
public sealed class SnowRefusalsTests : IDisposable
{
    private readonly PlayerFixture _f = new();
    private readonly SelectionRaycast _ray;
    private readonly RefusalLine _refusal;

    public SnowRefusalsTests()
    {
        _ray = _f.T.Build(h =>
        {
            // The entries set a name and no count, so nothing is held. The doll case uses slot 1,
            // the second entry.
            var map = h.CreateObject("map").AddComponent(new MapController { itemsInMaps = [new ItemsInMap { name = "gem" }, new ItemsInMap { name = "thing" }] });
            var line = h.CreateUiObject("refusal").AddComponent(new RefusalLine { m_text = h.CreateUiObject("why").AddComponent<Text>() });
            // The text's own object doubles as the panel, so switching the panel also switches the
            // text. It starts hidden.
            line.m_panel = line.m_text!.GameObject;
            line.m_panel.SetActive(false);
            h.CreateObject("game").AddComponent(new GameController
            {
                mapController = map, playerController = h.CreateObject("hands").AddComponent(new PlayerController { m_refusalLine = line }),
            });
            return h.CreateObject("ray").AddComponent(new SelectionRaycast { m_checkCanRay = true });
        });
        _refusal = _f.T.Host.FindObjectOfType<RefusalLine>(true)!;
        _f.T.Step();
    }

    public enum Refused { LockedOrangeBox, DollWithNothing, SocketWithoutGem }

    /// <summary>
    /// Pairs a case with the term it must show. The first two terms are constants of the tested
    /// classes; the socket's is assigned to its m_needReason by the test and must come through
    /// unchanged.
    /// </summary>
    public static TheoryData<Refused, string> Cases => new()
    {
        { Refused.LockedOrangeBox, GiftBoxQuilla.ReasonLocked },
        { Refused.DollWithNothing, ItemForQuilla.ReasonNeedsThing },
        { Refused.SocketWithoutGem, "UI_REFUSE_NEEDS_BLUE_GEM" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_refused_tap_says_why_with_the_wrong_sound(Refused what, string reason)
    {
        // The class Items has the same name as its namespace, so the type is written with its
        // qualifier.
        Game.Items.Items item = what switch
        {
            Refused.LockedOrangeBox => Item(new GiftBoxQuilla { m_functionGiftBox = FunctionGiftBoxQuilla.GIFTBOXORANGE }),
            Refused.DollWithNothing => Item(new ItemForQuilla { idNumber = 1 }),
            _ => Item(new Gemstone { m_needReason = reason }),
        };
        // The item is built after the constructor's step, so it gets a frame of its own before the
        // shot, and another follows for the answer to appear.
        _f.T.Step();
        _ray.Shooting();
        _f.T.Step();

        Assert.Equal(1, _f.Plays(PlayerController.SoundWrong));
        // No translations are loaded here, so the line shows the term itself.
        Assert.Equal(reason, _refusal.Shown);
        // A refusal must not use the target up: with its tag kept, it can be tapped again.
        Assert.Equal(PreConstsTag.TAG_ITEMS, item.Tag);
    }

    public void Dispose() => _f.Dispose();

    /// <summary>A release target straight ahead of the player's eye, as each of these is in the map.</summary>
    private T Item<T>(T item) where T : Game.Items.Items => _f.T.Build(h =>
    {
        // Centred at eye height 4 units ahead; with a depth of 0.3 the near face is at 3.85. The
        // status and type are set before the component is attached.
        var go = h.CreateObject(typeof(T).Name);
        go.Tag = PreConstsTag.TAG_ITEMS;
        go.Transform.Position = new Vector3(0f, PlayerFixture.Eye, 4f);
        go.AddComponent(new BoxCollider { Size = new Vector3(1.5f, 1.5f, 0.3f) });
        item.statusItem = StatusItem.RELEASE;
        item.typeItem = TypeItem.ITEMNOTNUMBER;
        return go.AddComponent(item);
    });
}

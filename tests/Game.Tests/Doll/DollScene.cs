/*
 * Builds the doll scene that several test classes share and keeps a handle to the objects they tap
 * or inspect. The constructor passes Build to SnowFixture, which supplies the host, the map and
 * itself; Build then creates the boxes, the doll, the wanted items and the two look volumes, in an
 * order where later objects refer to earlier ones. Box and Item make the tappable pieces, and the
 * tests drive them through F, whose disposal ends the scene.
 */
using System.Numerics;
using ToyEscape.Engine.Animation;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Physics;
using ToyEscape.Game.Doll;
using ToyEscape.Game.Items;
using ToyEscape.Game.Player;
using ToyEscape.Game.Tests.Conjurer;

namespace ToyEscape.Game.Tests.Doll;

/// <summary>
/// The doll's corner of a snow map (<see cref="SnowFixture"/>): a green, two blue (one group), two orange and a red gift
/// box, the doll with her figure, her door and walk-out point, three wanted items (kinds 0, 0 and 1), and the waving
/// and pointing volumes ahead of and behind the spawn.
/// </summary>
public sealed class DollScene : IDisposable
{
    public static readonly Vector3 WavingAt = new(0f, 1f, 30f);
    public static readonly Vector3 PointingAt = new(0f, 1f, -30f);
    public static readonly Vector3 WalkOutAt = new(8f, 0f, 50f);
    public static readonly Vector3 GemHeldAt = new(0f, 0.5f, 0f);
    /// <summary>
    /// Handed to SnowFixture.Figure when the animator is made; the tests later compare the figure's
    /// current state with these same names.
    /// </summary>
    public static readonly string[] DollTriggers =
    [
        BoxLookQuilla.TriggerWavingHand, BoxLookQuilla.TriggerPointFinger, BoxLookQuilla.TriggerTalk,
        ItemForQuilla.TriggerHandGiveStone, ItemForQuilla.TriggerWalk,
    ];

    public readonly SnowFixture F;

    /// <summary>
    /// F is still unassigned while the SnowFixture constructor runs, so Build has to use its f
    /// parameter. Property initialisers run before this body and cannot wipe what Build stores.
    /// </summary>
    public DollScene() => F = new SnowFixture(Build);

    public GiftBoxQuilla Green { get; private set; } = null!;
    public GiftBoxQuilla Blue1 { get; private set; } = null!;
    public GiftBoxQuilla Blue2 { get; private set; } = null!;
    public GiftBoxQuilla Orange1 { get; private set; } = null!;
    public GiftBoxQuilla Orange2 { get; private set; } = null!;
    public GiftBoxQuilla Red { get; private set; } = null!;
    public ItemForQuilla Doll { get; private set; } = null!;
    public Animator Figure { get; private set; } = null!;
    public ItemForQuilla[] Wanted { get; private set; } = [];
    public BoxLookQuilla Waving { get; private set; } = null!;
    public BoxLookQuilla Pointing { get; private set; } = null!;
    public GameObject AfterLeaving { get; private set; } = null!;
    public Transform Hand { get; private set; } = null!;

    /// <summary>
    /// Read from the map at the time of the call: three pickups bring it to 3, and a hand-over
    /// lowers it by one.
    /// </summary>
    public int Held => F.Map.NumberCurrentItems(SnowFixture.DollSlot);

    private void Build(GameHost h, GameObject map, SnowFixture f)
    {
        Green = Box(h, map, "green", FunctionGiftBoxQuilla.GIFTBOXGREEN, 30f);
        Blue1 = Box(h, map, "blue 1", FunctionGiftBoxQuilla.GIFTBOXBLUE, 32f);
        Blue2 = Box(h, map, "blue 2", FunctionGiftBoxQuilla.GIFTBOXBLUE, 34f);
        // Both blue boxes name Blue1 as the group's holder, Blue1 itself included, so a tap on
        // either one reads and sets the same flag.
        Blue1.m_giftBoxQuillablueParent = Blue1;
        Blue2.m_giftBoxQuillablueParent = Blue1;
        Orange1 = Box(h, map, "orange 1", FunctionGiftBoxQuilla.GIFTBOXORANGE, 36f);
        Orange2 = Box(h, map, "orange 2", FunctionGiftBoxQuilla.GIFTBOXORANGE, 38f);
        Red = Box(h, map, "red", FunctionGiftBoxQuilla.GIFTBOXRED, 40f);
        Red.m_cam = SnowFixture.Child(h, map, "bomb cam", active: false);
        // The bomb is a child of the lid object that carries the component, so it moves with the
        // lid, while the camera and the blast hang from the map.
        Red.m_boom = SnowFixture.Child(h, Red.GameObject, "bomb", active: false);
        Red.m_vfxBoom = SnowFixture.Child(h, map, "boom", active: false);

        var dollGo = SnowFixture.Child(h, map, "doll");
        dollGo.Tag = PreConstsTag.TAG_ITEMS;
        Figure = SnowFixture.Figure(h, dollGo, "doll figure", DollTriggers);
        // A known starting rotation, so the turns checked later can be compared with fixed angles.
        Figure.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        // Placed under the doll, so WalkOutAt is in her local space; the tests compare it with the
        // figure's local position.
        var walkOut = SnowFixture.Child(h, dollGo, "walk-out point").Transform;
        walkOut.LocalPosition = WalkOutAt;
        Hand = SnowFixture.Child(h, map, "hand").Transform;
        var gemHeld = SnowFixture.Child(h, map, "gem held").Transform;
        gemHeld.LocalPosition = GemHeldAt;
        AfterLeaving = SnowFixture.Child(h, map, "after she left", active: false);
        // m_lstNumberItemPicked and m_lstItem are both indexed by the kind of item, so they need
        // the same length: kinds 0, 0 and 1 turn the counts from [0, 0] into [2, 1]. The gift box
        // list takes parents because the component sits on the lid, and hiding the parent hides
        // box and lid together.
        Doll = dollGo.AddComponent(new ItemForQuilla
        {
            statusItem = StatusItem.RELEASE, typeItem = TypeItem.ITEMNOTNUMBER, idNumber = SnowFixture.DollSlot,
            m_lstNumberItemPicked = [0, 0],
            m_lstItem = [SnowFixture.Child(h, dollGo, "shown 0", active: false), SnowFixture.Child(h, dollGo, "shown 1", active: false)],
            m_cam = SnowFixture.Child(h, map, "thank-you cam", active: false),
            m_gemStone = SnowFixture.Child(h, map, "doll gem", active: false),
            m_lstPosMoveQuilla = [walkOut],
            m_lstGiftBox = [Green.Transform.Parent!.GameObject, Orange1.Transform.Parent!.GameObject],
            m_parentGemStone = Hand,
            m_posMoveGemStone = gemHeld,
            m_bubbleDoor = SnowFixture.Child(h, map, "bubble door").Transform,
            m_animQuilla = Figure,
            m_lstSetActiveConditionTrue = [AfterLeaving],
        });
        // Has to come after Doll is assigned, because Item copies that reference into m_Quilla and
        // would store null before it.
        Wanted = [Item(h, map, 0, -34f), Item(h, map, 0, -36f), Item(h, map, 1, -38f)];

        // Needs the orange boxes and the figure to exist already, since it is given references to
        // them.
        Waving = SnowFixture.Volume(h, map, "waving volume", WavingAt).AddComponent(new BoxLookQuilla
        {
            m_stageBoxQuilla = StageBoxQuilla.LOOKQUILLA, m_orloMovement = f.Orlo, m_lstGiftBoxOrangeQuilla = [Orange1, Orange2],
            m_cam = SnowFixture.Child(h, map, "waving cam", active: false), m_animQuilla = Figure,
        });
        Pointing = SnowFixture.Volume(h, map, "pointing volume", PointingAt).AddComponent(new BoxLookQuilla
        {
            m_stageBoxQuilla = StageBoxQuilla.QUILLAPOINTFINGERGIFTBOX, m_orloMovement = f.Orlo, m_animQuilla = Figure,
        });
    }

    /// <summary>
    /// Makes a plain box with a tappable lid under it and returns the component on the lid. Callers
    /// that want the whole box go through Transform.Parent.
    /// </summary>
    private static GiftBoxQuilla Box(GameHost h, GameObject map, string name, FunctionGiftBoxQuilla colour, float x)
    {
        var box = SnowFixture.Child(h, map, name + " box");
        box.Transform.Position = new Vector3(x, 0f, 60f);
        var lid = SnowFixture.Child(h, box, name + " lid");
        lid.Tag = PreConstsTag.TAG_ITEMS;
        // The collider is created while the initialiser is evaluated, so it is in place before the
        // gift box component is attached to the lid.
        return lid.AddComponent(new GiftBoxQuilla
        {
            m_functionGiftBox = colour, statusItem = StatusItem.RELEASE, typeItem = TypeItem.ITEMNOTNUMBER,
            m_boxCollider = lid.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 0.1f, 0.5f) }),
        });
    }

    /// <summary>
    /// The slot is the same for all the wanted items and kind goes into idNotNumberNumber, so the
    /// map counts them together while the doll counts them by kind.
    /// </summary>
    private ItemForQuilla Item(GameHost h, GameObject map, int kind, float x)
    {
        var go = SnowFixture.Child(h, map, "wanted " + kind);
        go.Transform.Position = new Vector3(x, 0f, 60f);
        go.Tag = PreConstsTag.TAG_ITEMS;
        return go.AddComponent(new ItemForQuilla
        {
            statusItem = StatusItem.PICK, typeItem = TypeItem.ITEMNUMBER, idNumber = SnowFixture.DollSlot, idNotNumberNumber = kind,
            m_Quilla = Doll,
        });
    }

    public void Dispose() => F.Dispose();
}

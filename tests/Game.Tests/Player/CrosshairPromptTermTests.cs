using ToyEscape.Game.BubbleRoom;
using ToyEscape.Game.Doll;
using ToyEscape.Game.Items;
using ToyEscape.Game.MiniGames.BlockPuzzle;
using ToyEscape.Game.MiniGames.ClockHands;
using ToyEscape.Game.MiniGames.NumberLock;
using ToyEscape.Game.Player;

namespace ToyEscape.Game.Tests.Player;

/// <summary>The prompt's verb for the items a player meets on the maps, classed as they are built there.</summary>
public sealed class CrosshairPromptTermTests
{
    public static TheoryData<string, Game.Items.Items, string> Cases => new()
    {
        // Found pieces go into the item bar, so a player reads "Pick up" though the tap releases them.
        { "clock piece", new ButtonClock { statusItem = StatusItem.RELEASE, typeItem = TypeItem.ITEMNUMBER }, CrosshairPrompt.TermPick },
        { "lost block", new BlockPuzzle { statusItem = StatusItem.RELEASE, typeItem = TypeItem.ITEMNUMBER }, CrosshairPrompt.TermPick },
        // The face takes pieces from the bar: that is using them.
        { "face", new FaceBubbleRoom { statusItem = StatusItem.RELEASE, typeItem = TypeItem.ITEMNUMBER }, CrosshairPrompt.TermUse },
        { "table", new Game.Items.Items { statusItem = StatusItem.RELEASE, typeItem = TypeItem.ITEMNOTNUMBER }, CrosshairPrompt.TermUse },
        { "clock table", new TableAdjustClockTime { statusItem = StatusItem.RELEASE, typeItem = TypeItem.ITEMNOTNUMBER }, CrosshairPrompt.TermUse },
        { "won clock", new TableAdjustClockTime { statusItem = StatusItem.RELEASE, typeItem = TypeItem.ITEMNOTNUMBER, m_canPickClock = true }, CrosshairPrompt.TermPick },
        { "shut drawer", Drawer(TypeCompartmentDoor.ABOVE, open: false), CrosshairPrompt.TermOpen },
        // The next tap on an open drawer slides it shut.
        { "open drawer", Drawer(TypeCompartmentDoor.ABOVE, open: true), CrosshairPrompt.TermClose },
        { "lower compartment", Drawer(TypeCompartmentDoor.UNDER, open: true), CrosshairPrompt.TermOpen },
        // A gift box and a cupboard are released to, yet what the tap does is open them.
        { "gift box", new Game.Doll.GiftBoxQuilla { statusItem = StatusItem.RELEASE, typeItem = TypeItem.ITEMNOTNUMBER }, CrosshairPrompt.TermOpen },
        { "cupboard", new ItemFindMedicineBottle { statusItem = StatusItem.RELEASE, typeItem = TypeItem.ITEMNOTNUMBER }, CrosshairPrompt.TermOpen },
        // The doll takes what the player carries for her; with nothing of hers the tap only tells what she wants.
        { "doll, a toy of hers carried", new ItemForQuilla { statusItem = StatusItem.RELEASE, typeItem = TypeItem.ITEMNOTNUMBER, m_lstNumberItemPicked = [0, 1] }, CrosshairPrompt.TermGive },
        { "doll, nothing of hers carried", new ItemForQuilla { statusItem = StatusItem.RELEASE, typeItem = TypeItem.ITEMNOTNUMBER, m_lstNumberItemPicked = [0, 0] }, CrosshairPrompt.TermUse },
        { "doll's toy in the snow", new ItemForQuilla { statusItem = StatusItem.PICK, typeItem = TypeItem.ITEMNUMBER, m_Quilla = new ItemForQuilla() }, CrosshairPrompt.TermPick },
        { "keypad key", new NumberPassword { statusItem = StatusItem.RELEASE, typeItem = TypeItem.ITEMNOTNUMBER }, CrosshairPrompt.TermPress },
        { "steering-wheel button", new SteeringWheel { statusItem = StatusItem.RELEASE, typeItem = TypeItem.ITEMNOTNUMBER }, CrosshairPrompt.TermPress },
    };

    private static CompartmentDoor Drawer(TypeCompartmentDoor kind, bool open) => new()
    {
        statusItem = StatusItem.ANIM, typeDoor = TypeDoor.CANOPENPOS, m_typeCompartmentDoor = kind, m_moveBackward = open,
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_prompt_names_what_the_tap_will_do_to_each_kind_of_item(string what, Game.Items.Items item, string term) =>
        Assert.True(CrosshairPrompt.ActionTerm(item) == term, what);
}

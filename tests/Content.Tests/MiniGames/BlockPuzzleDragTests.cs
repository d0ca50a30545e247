using ToyEscape.Content.Scenes;
using ToyEscape.Game.MiniGames.BlockPuzzle;

namespace ToyEscape.Content.Tests.MiniGames;

public sealed class BlockPuzzleDragTests : IDisposable
{
    private readonly BlockPuzzleFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_block_dragged_onto_its_own_slot_snaps_in_during_the_drag()
    {
        _f.CollectAll();
        _f.Enter();
        Assert.True(_f.Table.m_canDrag);
        var block = _f.Block(0);
        var from = _f.ScreenOf(block.Transform.Position);
        _f.Press(from);
        var input = _f.T.Host.GetModule<ToyEscape.Engine.Input.InputSystem>()!;
        Assert.True(block.IsHeld, $"captured {input.CapturedObject(-1)?.Name} {input.IsPointerOverUi(-1)} {ToyEscape.Engine.Physics.PhysicsWorld.Of(_f.T.Host).Raycast(_f.Camera.ScreenPointToRay(from), out var hh, 100f) } {hh.Collider?.Name} from {from} screen {_f.T.Host.Screen.Width}x{_f.T.Host.Screen.Height} cam {_f.Camera.Transform.Position} live {_f.Table.m_camLookMiniGame!.ActiveSelf}");
        _f.MoveTo(from, _f.SlotPoint(0));
        Assert.True(block.m_canDrag, $"block at {block.Transform.Position}, slot at {_f.Slot(0).Transform.Position}");
    }
}

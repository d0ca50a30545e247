using ToyEscape.Content.Maps.Map3;
using ToyEscape.Engine.Cameras;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Staging;
using ToyEscape.TestKit;

namespace ToyEscape.Content.Tests.Maps.Map3;

/// <summary>The final map's opening from its first frame: the cut to the scene camera, the ring's turn and the blend back.</summary>
public sealed class Map3OpeningTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_view_never_cuts_into_the_ring_or_anything_else_from_the_cut_to_the_end_of_the_blend_back()
    {
        var t = _game.OpenScene(Map3Scene.Name, frameSeconds: 0.01f);
        var player = GameController.ins!.playerController!.GameObject;
        var sight = new SightLine(t.Host, go => go.Transform.IsChildOf(player.Transform.Root));
        var opening = t.Host.FindObjectOfType<BoxStartMap>(true)!;
        var brain = t.Host.FindObjectOfType<CameraBrain>(true)!;
        bool cut = false;
        t.StepUntil(() =>
        {
            sight.Sample();
            cut |= opening.m_cam!.ActiveSelf;
            return cut && !opening.m_cam.ActiveSelf && !brain.IsBlending;
        }, 15f);

        Assert.True(sight.Faults.Count == 0, string.Join(Environment.NewLine, sight.Faults));
        // The view came back to the player's eyes, through the ring.
        Assert.Equal(player.Transform.Position.Z, Camera.MainOf(t.Host)!.Transform.Position.Z, 1);
    }
}

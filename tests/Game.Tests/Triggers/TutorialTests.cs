/*
 * Checks that a Tutorial arrow stretches and turns towards its target. Targets are set through
 * SetTransArrowTutorial, and the size is read after a further step, because the arrow updates
 * while the host runs.
 */
using System.Numerics;
using ToyEscape.Engine.Rendering;
using ToyEscape.Game.Triggers;
using ToyEscape.TestKit;

namespace ToyEscape.Game.Tests.Triggers;

public sealed class TutorialTests : IDisposable
{
    public void Dispose() => GameSingletons.Clear();

    [Fact]
    public void The_arrow_spans_the_gap_to_its_target_and_a_new_target_replaces_the_old_at_once()
    {
        var t = new TestHost();
        var (arrow, near, far) = t.Build(h =>
        {
            var a = h.CreateObject("arrow");
            var material = new Material("Arrow");
            var renderer = a.AddComponent(new MeshRenderer { Material = material });
            var tutorial = a.AddComponent(new Tutorial { meshArrow = renderer, offset = 2f, rateSacle = 0.5f });
            var n = h.CreateObject("near").Transform;
            n.Position = new Vector3(0f, 0f, 4f);
            var f = h.CreateObject("far").Transform;
            f.Position = new Vector3(10f, 0f, 0f);
            f.GameObject.SetActive(false);
            return (tutorial, n, f);
        });
        t.Step();
        arrow.SetTransArrowTutorial(near);
        t.Step();
        Assert.Equal(4f, arrow.valueScale, 3);
        // For a gap of 4, with offset 2 and rateSacle 0.5, the Z scale is 2 and the texture
        // repeats 8 times.
        Assert.Equal(2f, arrow.Transform.LocalScale.Z, 3);
        Assert.Equal(new Vector2(8f, 1f), arrow.meshArrow!.Material!.Tiling);

        arrow.SetTransArrowTutorial(far);
        // The far target was built switched off, so setting it must also activate it.
        Assert.True(far.GameObject.ActiveSelf);
        Assert.Equal([far], arrow.stepTutorials);
        t.Step();
        Assert.Equal(10f, arrow.valueScale, 3);
        Assert.True(Vector3.Dot(arrow.Transform.Forward, Vector3.UnitX) > 0.99f);

        // Switching the arrow off must drop its target and routine at once, without a step.
        arrow.GameObject.SetActive(false);
        Assert.Empty(arrow.stepTutorials);
        Assert.Null(arrow.routineTutorial);
    }
}

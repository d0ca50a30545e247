/*
 * Checks that interrupting a camera shake with another still returns the camera to rest, and that
 * disabling the shaker deactivates its object.
 */
using System.Numerics;
using ToyEscape.Game.Player;
using ToyEscape.TestKit;

namespace ToyEscape.Game.Tests.Player;

public sealed class CameraShakeTests
{
    [Fact]
    public void A_second_shake_starts_from_rest_and_only_its_own_completion_runs()
    {
        var t = new TestHost();
        var shaker = t.Build(h =>
        {
            var cam = h.CreateObject("cam");
            cam.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
            return cam.AddComponent(new CameraShake { shake = cam.Transform });
        });
        int first = 0, second = 0;
        shaker.ShakeCamera(true, 1f, 0.5f, () => first++);
        t.StepSeconds(0.4f);
        Assert.NotEqual(new Vector3(1f, 2f, 3f), shaker.shake!.LocalPosition);
        // Starts while the camera is displaced. Taking that position as the resting one would
        // leave the camera off (1, 2, 3) at the end.
        shaker.ShakeCamera(true, 1f, 0.5f, () => second++);
        // Long enough for the first callback to have fired too, had the second shake not cancelled
        // it.
        t.StepSeconds(1.5f);
        Assert.Equal(0, first);
        Assert.Equal(1, second);
        Assert.Equal(new Vector3(1f, 2f, 3f), shaker.shake.LocalPosition);
    }

    [Fact]
    public void Disabling_the_shaker_hides_its_object()
    {
        var t = new TestHost();
        var shaker = t.Build(h => h.CreateObject("cam").AddComponent<CameraShake>());
        t.Step();
        shaker.Enabled = false;
        Assert.False(shaker.GameObject.ActiveSelf);
    }
}

/*
 * Checks how CameraBrain drives the main camera from whichever virtual camera is live: which one
 * it picks, how it blends position and lens, and when it reports the end of a blend. MakeRig
 * builds one scene with three virtual cameras, of which only A starts active. The tests share a
 * pattern: one Step lets the brain settle on A, SetActive then changes the live camera, and
 * further steps advance the blend. The brain reacts only inside a Step, and the frame that notices
 * the change shows the blend at zero elapsed time.
 */
using System.Numerics;
using ToyEscape.Engine.Cameras;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Tweens;
using ToyEscape.TestKit;

namespace ToyEscape.Engine.Tests.Cameras;

public class CameraBrainTests
{
    private sealed class Rig
    {
        public required TestHost T { get; init; }
        public required Camera Main { get; init; }
        public required CameraBrain Brain { get; init; }
        public required VirtualCamera A { get; init; }
        public required VirtualCamera B { get; init; }
        public required VirtualCamera C { get; init; }
    }

    /// <summary>A at x = 0 (fov 60, far 100), B at x = 10 (fov 40, far 300), C at z = 10; B and C start inactive.</summary>
    private static Rig MakeRig(float blend = 0.5f)
    {
        // Frames of 0.05 s divide the default 0.5 s blend into ten, so StepSeconds(0.25f) lands on
        // its middle.
        var t = new TestHost(frameSeconds: 0.05f);
        return t.Build(h =>
        {
            var camGo = h.CreateObject("Main Camera");
            camGo.Tag = CameraSystem.MainCameraTag;
            var main = camGo.AddComponent(new Camera());
            var brain = camGo.AddComponent(new CameraBrain { DefaultBlend = blend });
            VirtualCamera Make(string name, Vector3 at, float fov, float far, bool active)
            {
                var go = h.CreateObject(name);
                go.Transform.Position = at;
                // Set before the component is added, so B and C have never been live when a test
                // activates them. That activation is then what makes the brain switch.
                go.SetActive(active);
                return go.AddComponent(new VirtualCamera { FieldOfView = fov, FarClip = far });
            }
            return new Rig
            {
                T = t,
                Main = main,
                Brain = brain,
                A = Make("A", Vector3.Zero, 60f, 100f, true),
                B = Make("B", new Vector3(10, 0, 0), 40f, 300f, false),
                C = Make("C", new Vector3(0, 0, 10), 60f, 100f, false),
            };
        });
    }

    /// <summary>
    /// Sixty float additions of 1/60 need not give exactly 1, so the end of the blend must tolerate
    /// rounding or it would come a frame late. The 0.02 case needs 50 frames.
    /// </summary>
    [Theory]
    [InlineData(0.02f)]
    [InlineData(1f / 60f)]
    public void A_one_second_blend_ends_on_the_frame_that_reaches_one_second(float frame)
    {
        var r = MakeRig(blend: 1f);
        r.T.FrameSeconds = frame;
        r.T.Step();
        int completed = 0;
        r.Brain.BlendCompleted += _ => completed++;
        r.B.GameObject.SetActive(true);
        // Starts the blend with nothing elapsed, so the full count of frames still lies ahead: 49
        // without completion at 0.02 s, then the 50th completes it.
        r.T.Step();
        int frames = (int)MathF.Round(1f / frame);
        r.T.Step(frames - 1);
        Assert.Equal(0, completed);
        r.T.Step();
        Assert.Equal(1, completed);
        Assert.Equal(10f, r.Main.Transform.Position.X, 1e-4f);
    }

    [Fact]
    public void The_first_live_camera_is_taken_at_once()
    {
        var r = MakeRig();
        r.T.Step();
        Assert.Same(r.A, r.Brain.ActiveVirtualCamera);
        Assert.False(r.Brain.IsBlending);
        Assert.Equal(Vector3.Zero, r.Main.Transform.Position);
        Assert.Equal(100f, r.Main.FarClip);
    }

    /// <summary>
    /// The active camera is already B when the blend starts, while IsBlending tells that the
    /// picture has not arrived yet.
    /// </summary>
    [Fact]
    public void A_blend_is_halfway_at_half_its_duration_and_lands_on_the_target_lens()
    {
        var r = MakeRig();
        r.T.Step();
        var completed = new List<VirtualCamera>();
        r.Brain.BlendCompleted += completed.Add;

        r.B.GameObject.SetActive(true);
        r.T.Step();
        Assert.True(r.Brain.IsBlending);
        Assert.Same(r.B, r.Brain.ActiveVirtualCamera);
        r.T.StepSeconds(0.25f);

        // The eased value at half time is 0.5, which gives x = 5 and a field of view of (60 + 40)
        // / 2 = 50.
        var half = Easing.Evaluate(Ease.InOutSine, 0.5f);
        Assert.Equal(10f * half, r.Main.Transform.Position.X, 1e-3f);
        Assert.Equal(50f, r.Main.FieldOfView, 1e-3f);
        Assert.Empty(completed);

        r.T.StepSeconds(0.25f);
        Assert.False(r.Brain.IsBlending);
        Assert.Equal(new Vector3(10, 0, 0), r.Main.Transform.Position);
        Assert.Equal(300f, r.Main.FarClip);
        Assert.Equal(new[] { r.B }, completed);
    }

    /// <summary>
    /// One frame into the blend, 0.05 of 0.5 s is a tenth of the way. Linear motion would give x =
    /// 1; the sine ease gives about 0.24, under the limit of 0.5 but already moving.
    /// </summary>
    [Fact]
    public void The_blend_eases_in_and_out()
    {
        var r = MakeRig();
        r.T.Step();
        r.B.GameObject.SetActive(true);
        r.T.Step();
        r.T.Step();
        Assert.InRange(r.Main.Transform.Position.X, 0.01f, 10f * 0.1f * 0.5f);
    }

    [Fact]
    public void A_zero_blend_cuts_in_the_same_frame()
    {
        var r = MakeRig();
        r.T.Step();
        r.Brain.DefaultBlend = 0f;
        // Subscribed after A was taken, so the count covers the cut to B alone. A cut still raises
        // BlendCompleted, once.
        var completed = 0;
        r.Brain.BlendCompleted += _ => completed++;

        r.B.GameObject.SetActive(true);
        r.T.Step();

        Assert.False(r.Brain.IsBlending);
        Assert.Equal(new Vector3(10, 0, 0), r.Main.Transform.Position);
        Assert.Equal(40f, r.Main.FieldOfView);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_new_blend_mid_way_starts_from_the_blended_pose()
    {
        var r = MakeRig();
        r.T.Step();
        r.B.GameObject.SetActive(true);
        r.T.Step();
        r.T.StepSeconds(0.25f);
        var midway = r.Main.Transform.Position;

        // C interrupts at x = 5. The new blend must start from that pose and not from A or B, or
        // the picture would jump.
        r.C.GameObject.SetActive(true);
        r.T.Step();
        AssertClose(midway, r.Main.Transform.Position);
        Assert.Same(r.C, r.Brain.ActiveVirtualCamera);

        // Halfway from (5, 0, 0) to (0, 0, 10) is (2.5, 0, 5).
        r.T.StepSeconds(0.25f);
        var half = Easing.Evaluate(Ease.InOutSine, 0.5f);
        AssertClose(Vector3.Lerp(midway, new Vector3(0, 0, 10), half), r.Main.Transform.Position);
        r.T.StepSeconds(0.25f);
        AssertClose(new Vector3(0, 0, 10), r.Main.Transform.Position);
    }

    /// <summary>
    /// The latest activation wins. B and C are switched on before the same step, yet C is taken
    /// because it came second.
    /// </summary>
    [Fact]
    public void Deactivating_the_live_camera_returns_to_the_one_activated_before_it()
    {
        var r = MakeRig(blend: 0f);
        r.T.Step();
        r.B.GameObject.SetActive(true);
        r.C.GameObject.SetActive(true);
        r.T.Step();
        Assert.Same(r.C, r.Brain.ActiveVirtualCamera);

        r.C.GameObject.SetActive(false);
        r.T.Step();
        Assert.Same(r.B, r.Brain.ActiveVirtualCamera);

        // Switching A off and on makes it the newest activation, so it overtakes B, which is still
        // active.
        r.A.GameObject.SetActive(false);
        r.A.GameObject.SetActive(true);
        r.T.Step();
        Assert.Same(r.A, r.Brain.ActiveVirtualCamera);
        Assert.Equal(Vector3.Zero, r.Main.Transform.Position);
    }

    /// <summary>
    /// A was taken without a blend, so the move must show on the main camera in the next step with
    /// no easing.
    /// </summary>
    [Fact]
    public void After_a_blend_the_camera_follows_its_virtual_camera_as_it_moves()
    {
        var r = MakeRig();
        r.T.Step();
        r.A.Transform.Position = new Vector3(0, 3, 0);
        r.T.Step();
        Assert.Equal(new Vector3(0, 3, 0), r.Main.Transform.Position);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}

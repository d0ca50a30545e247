using ToyEscape.Engine.Cameras;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;

namespace ToyEscape.Content.Prefabs;

/// <summary>
/// Keeps a close-up's subject in view on narrow windows: the vertical field of view stays at its base value until the
/// window gets too narrow to show <see cref="halfWidth"/> at <see cref="distance"/>, then it widens.
/// </summary>
public sealed class CloseUpLens : Behaviour
{
    public float baseFieldOfView = 45f;
    public float halfWidth = 2.3f;
    public float distance = 5f;

    protected override void LateUpdate()
    {
        if (GetComponent<VirtualCamera>() is not { } lens || Host.Screen.Height <= 0) return;
        float aspect = Host.Screen.Width / (float)Host.Screen.Height;
        float needed = 2f * MathF.Atan(halfWidth / (distance * aspect)) * Angles.Rad2Deg;
        lens.FieldOfView = MathF.Max(baseFieldOfView, needed);
    }
}

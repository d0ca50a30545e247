using System.Numerics;
using ToyEscape.Content.Prefabs;
using ToyEscape.Game.Save;

namespace ToyEscape.Content.Tests.Prefabs;

public sealed class PlayerRigTests
{
    [Theory]
    // The widest view the settings allow, on the widest screens a player may have.
    [InlineData(16f / 9f)]
    [InlineData(21f / 9f)]
    [InlineData(16f / 10f)]
    public void The_near_plane_stays_inside_the_capsule_so_no_wall_the_player_touches_is_seen_through(float aspect)
    {
        const float near = PlayerRig.NearClip;
        float halfHeight = near * MathF.Tan(DesktopOptions.MaxFieldOfView * MathF.PI / 360f);
        float halfWidth = halfHeight * aspect;
        // The farthest corner of the near plane from the eye, looking level or straight at a wall the capsule touches.
        float reach = new Vector3(halfWidth, halfHeight, near).Length();
        // The capsule's horizontal radius at eye height (the eye sits in its upper rounded end).
        float above = PlayerRig.EyeHeight - (PlayerRig.CapsuleHeight - PlayerRig.CapsuleRadius);
        float radiusAtEye = MathF.Sqrt(PlayerRig.CapsuleRadius * PlayerRig.CapsuleRadius - MathF.Max(0f, above) * MathF.Max(0f, above));
        Assert.True(reach < radiusAtEye, $"the near plane reaches {reach:0.00} from the eye, the capsule only {radiusAtEye:0.00}");
        // Looking straight up, the near plane stays under the top of the capsule.
        Assert.True(PlayerRig.EyeHeight + reach < PlayerRig.CapsuleHeight, "the near plane pokes out of the capsule's top");
    }
}

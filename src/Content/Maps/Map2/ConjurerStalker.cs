using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Game.Conjurer;
using ToyEscape.Game.Flow;

namespace ToyEscape.Content.Maps.Map2;

/// <summary>
/// Keeps the unseen conjurer a few steps in front of the player, with his camera at the player's eyes, so that when he
/// shows up it is in front of whoever stood still, wherever that is. Once he is shown (an attack, the snowman scene) he
/// stays where the scene puts him.
/// </summary>
public sealed class ConjurerStalker : Behaviour
{
    public const float AheadDistance = 7f;
    public const float EyeHeight = 3.2f;

    public OrloMovement? conjurer;
    public Transform? camera;

    /// <summary>The conjurer's space is scaled up so his scripted flight reads at the field's size: positions are divided by it.</summary>
    public float spaceScale = 1f;

    protected override void LateUpdate()
    {
        if (conjurer is not { m_skinOrlo: { } skin } orlo || skin.ActiveSelf) return;
        if (GameController.ins?.playerController?.Transform is not { } player) return;
        var look = GameController.ins?.setCamPlayer?.m_camTarget ?? player;
        var forward = look.Forward with { Y = 0f };
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        var at = player.Position + forward * AheadDistance;
        orlo.Transform.LocalPosition = at / spaceScale;
        orlo.Transform.Rotation = Angles.LookRotation(-forward, Vector3.UnitY);
        if (camera is null) return;
        var eye = player.Position + new Vector3(0f, EyeHeight, 0f) - forward * 1.5f;
        camera.Position = eye;
        camera.Rotation = Angles.LookRotation(at + new Vector3(0f, 2.6f, 0f) - eye, Vector3.UnitY);
    }
}

using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Rendering;
using ToyEscape.Game.Audio;

namespace ToyEscape.Content.Maps.Map2;

/// <summary>
/// Marks the ice corridor's jump over the crevasse: the switches set it down at once, so a burst of frost round it and
/// a whoosh at the new place tell the player it has moved, and with them in it.
/// </summary>
public sealed class CorridorFrost : Behaviour
{
    public const string Sound = "RotationFaceBubbleRoom";
    public const int Flakes = 120;

    /// <summary>A jump is a move of more than this in one frame; nothing else moves the corridor.</summary>
    public const float JumpDistance = 1f;

    public ParticleEmitter? m_frost;

    private Vector3 _last;
    private bool _placed;

    /// <summary>How many jumps it has marked.</summary>
    public int Jumps { get; private set; }

    protected override void LateUpdate()
    {
        var at = Transform.Position;
        bool jumped = _placed && Vector3.DistanceSquared(at, _last) > JumpDistance * JumpDistance;
        // Where a continue set it down is where it stands, not a jump.
        _placed = true;
        _last = at;
        if (!jumped) return;
        Jumps++;
        m_frost?.Emit(Flakes);
        AudioManager.ins?.PlayOther(Sound);
    }
}

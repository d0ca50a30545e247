using System.Numerics;
using ToyEscape.Game.Conjurer;

namespace ToyEscape.Content.Autoplay;

/// <summary>How a player judges a rolling snowball: whether it has gone past a crossing or is still far enough off to run across first.</summary>
public static class SnowballWatch
{
    /// <summary>Units either side of the track's middle where ball and player meet: the ball's radius, the player's and a margin.</summary>
    public const float Reach = 4f;

    /// <summary>Seconds the bot gives itself to get across, at the ball's speed.</summary>
    public const float CrossSeconds = 1.3f;

    public static bool Clear(RollSnowball roller, Vector3 crossing)
    {
        if (roller.m_snowball is not { } ball || roller.m_lstPosMoveSnowball.Count == 0) return true;
        // A ball between runs starts again from the top of its track: clear unless the crossing is near the top.
        if (!ball.GameObject.ActiveInHierarchy)
            return Flat(roller.m_lstPosMoveSnowball[0].Position - crossing).Length() > RollSnowball.RollSpeed * CrossSeconds + Reach;
        int leg = Math.Clamp(roller.m_countMoved - 1, 0, roller.m_lstPosMoveSnowball.Count - 1);
        var at = Flat(ball.Transform.Position);
        var heading = Flat(roller.m_lstPosMoveSnowball[leg].Position) - at;
        if (heading.LengthSquared() < 1e-4f) return Flat(crossing) is var c && Vector2.Distance(c, at) > Reach;
        heading = Vector2.Normalize(heading);
        float ahead = Vector2.Dot(Flat(crossing) - at, heading);
        return ahead < -Reach || ahead > RollSnowball.RollSpeed * CrossSeconds + Reach;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}

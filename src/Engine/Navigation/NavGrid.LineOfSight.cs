using System.Numerics;

namespace ToyEscape.Engine.Navigation;

public sealed partial class NavGrid
{
    /// <summary>
    /// True when the straight line from <paramref name="a"/> to <paramref name="b"/> (seen from above) crosses only
    /// walkable cells, each within a step of the one before, and passes a corner only when both cells beside it are open.
    /// </summary>
    public bool HasLineOfSight(Vector3 a, Vector3 b)
    {
        float ax = (a.X - Settings.Min.X) / CellSize;
        float az = (a.Z - Settings.Min.Z) / CellSize;
        float bx = (b.X - Settings.Min.X) / CellSize;
        float bz = (b.Z - Settings.Min.Z) / CellSize;
        int x = (int)MathF.Floor(ax);
        int z = (int)MathF.Floor(az);
        int endX = (int)MathF.Floor(bx);
        int endZ = (int)MathF.Floor(bz);
        if (!IsWalkable(x, z) || !IsWalkable(endX, endZ)) return false;

        float dx = bx - ax;
        float dz = bz - az;
        int stepX = Math.Sign(dx);
        int stepZ = Math.Sign(dz);
        float tDeltaX = stepX != 0 ? 1f / MathF.Abs(dx) : float.PositiveInfinity;
        float tDeltaZ = stepZ != 0 ? 1f / MathF.Abs(dz) : float.PositiveInfinity;
        float tMaxX = stepX > 0 ? (x + 1 - ax) * tDeltaX : stepX < 0 ? (ax - x) * tDeltaX : float.PositiveInfinity;
        float tMaxZ = stepZ > 0 ? (z + 1 - az) * tDeltaZ : stepZ < 0 ? (az - z) * tDeltaZ : float.PositiveInfinity;

        int alongX = MoveBit(stepX, 0);
        int alongZ = MoveBit(0, stepZ);
        int corner = MoveBit(stepX, stepZ);
        int here = x + z * Width;
        int guard = Math.Abs(endX - x) + Math.Abs(endZ - z) + 2;
        while ((x != endX || z != endZ) && guard-- > 0)
        {
            const float cornerTolerance = 1e-5f;
            if (MathF.Abs(tMaxX - tMaxZ) < cornerTolerance)
            {
                // Through a corner only where a diagonal move may go: both side cells open.
                if ((_moves[here] & corner) == 0) return false;
                x += stepX;
                z += stepZ;
                here += stepX + stepZ * Width;
                tMaxX += tDeltaX;
                tMaxZ += tDeltaZ;
            }
            else if (tMaxX < tMaxZ)
            {
                if ((_moves[here] & alongX) == 0) return false;
                x += stepX;
                here += stepX;
                tMaxX += tDeltaX;
            }
            else
            {
                if ((_moves[here] & alongZ) == 0) return false;
                z += stepZ;
                here += stepZ * Width;
                tMaxZ += tDeltaZ;
            }
        }
        return x == endX && z == endZ;
    }
}

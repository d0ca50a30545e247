/*
 * Fails the running xUnit test when two vectors or two rotations differ by more than the
 * tolerance; a difference exactly equal to it passes.
 */
using System.Numerics;
using ToyEscape.Engine.Maths;
using Xunit;

namespace ToyEscape.TestKit;

/// <summary>Float comparisons with a tolerance, for vectors and rotations.</summary>
public static class Approx
{
    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
    {
        // Errors on several axes combine: 0.00008 off in both x and y gives about 0.000113, which
        // fails the default.
        if (Vector3.Distance(expected, actual) > tolerance)
            Assert.Fail($"expected {expected}, got {actual} (tolerance {tolerance})");
    }

    public static void Equal(Quaternion expected, Quaternion actual, float toleranceDegrees = 0.01f)
    {
        float angle = Angles.Between(expected, actual);
        if (angle > toleranceDegrees) Assert.Fail($"rotations differ by {angle} degrees: {expected} vs {actual}");
    }
}

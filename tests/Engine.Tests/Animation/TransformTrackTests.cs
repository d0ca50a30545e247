/*
 * Checks how a TransformTrack samples between its keys and that it holds the nearest end key
 * outside them.
 */
using System.Numerics;
using ToyEscape.Engine.Animation;

namespace ToyEscape.Engine.Tests.Animation;

public class TransformTrackTests
{
    [Theory]
    [InlineData(Interpolation.Linear, -1f, 0f)]
    [InlineData(Interpolation.Linear, 0.5f, 5f)]
    [InlineData(Interpolation.Linear, 0.25f, 2.5f)]
    [InlineData(Interpolation.Smooth, 0.25f, 1.5625f)]
    [InlineData(Interpolation.Smooth, 0.5f, 5f)]
    [InlineData(Interpolation.Linear, 1.5f, 6f)]
    [InlineData(Interpolation.Smooth, 9f, 2f)]
    public void Samples_between_keys_and_holds_outside_them(Interpolation mode, float time, float expectedX)
    {
        // Keys are given out of order, so the track must sort them. Smooth at 0.25 weighs 3 *
        // 0.0625 - 2 * 0.015625 = 0.15625, giving 1.5625 of 10; linear at 1.5 lies midway between
        // 10 and 2.
        var track = new TransformTrack("", AnimatedProperty.LocalPosition, mode, new[]
        {
            new Keyframe(2f, new Vector3(2, 0, 0)),
            new Keyframe(0f, Vector3.Zero),
            new Keyframe(1f, new Vector3(10, 0, 0)),
        });

        Assert.Equal(expectedX, track.Sample(time).X, 1e-4f);
    }
}

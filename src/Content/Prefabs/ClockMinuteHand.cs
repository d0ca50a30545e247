using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;

namespace ToyEscape.Content.Prefabs;

/// <summary>Geared to the hour hand like a real clock: twelve turns of the minute hand to one of the hour hand.</summary>
public sealed class ClockMinuteHand : Behaviour
{
    public Transform? hourHand;

    protected override void LateUpdate()
    {
        if (hourHand is null) return;
        Transform.LocalEulerAngles = new Vector3(0f, 0f, Angles.Wrap360(hourHand.LocalEulerAngles.Z * 12f));
    }
}

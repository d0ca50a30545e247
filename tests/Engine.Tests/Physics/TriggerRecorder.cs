/*
 * Turns trigger callbacks into text lines in a CallLog; recorders given the same log interleave
 * their lines, so a test can check the order of calls across objects.
 */
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Physics;
using ToyEscape.TestKit;

namespace ToyEscape.Engine.Tests.Physics;

/// <summary>Writes "object.event:other" for every trigger call it hears.</summary>
internal sealed class TriggerRecorder : Behaviour, ITriggerHandler
{
    public CallLog Log { get; init; } = new();

    public void OnTriggerEnter(Collider other) => Log.Add($"{Name}.enter:{other.Name}");

    public void OnTriggerStay(Collider other) => Log.Add($"{Name}.stay:{other.Name}");

    public void OnTriggerExit(Collider other) => Log.Add($"{Name}.exit:{other.Name}");
}

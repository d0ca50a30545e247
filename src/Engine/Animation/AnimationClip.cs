/*
 * Holds one clip's tracks and timed events, built up by chained calls. Position, Rotation and
 * Scale wrap their keys in a TransformTrack and pass it to Add, while Event checks, clamps and
 * sorts. An Animator reads both lists as it plays and keeps the playback time itself, so the clip
 * holds no playing state.
 */
using System.Numerics;

namespace ToyEscape.Engine.Animation;

/// <summary>
/// A procedural clip: keyed local poses of child transforms over <see cref="Duration"/> seconds, played once or
/// looping, with events at clip times.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<TransformTrack> _tracks = new();
    private readonly List<AnimationEvent> _events = new();

    public AnimationClip(string name, float duration, bool loop = false)
    {
        // Zero is allowed: the animator finishes such a clip at once, raising its events and
        // applying the pose at time 0.
        if (duration < 0f) throw new ArgumentOutOfRangeException(nameof(duration), "a clip cannot last less than 0 s");
        Name = name;
        Duration = duration;
        Loop = loop;
    }

    public string Name { get; }

    public float Duration { get; }

    public bool Loop { get; }

    public IReadOnlyList<TransformTrack> Tracks => _tracks;

    /// <summary>Sorted by time.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    public AnimationClip Add(TransformTrack track)
    {
        _tracks.Add(track);
        return this;
    }

    public AnimationClip Position(string path, Interpolation interpolation, params (float Time, Vector3 Value)[] keys) =>
        Add(new TransformTrack(path, AnimatedProperty.LocalPosition, interpolation, keys.Select(k => new Keyframe(k.Time, k.Value))));

    public AnimationClip Rotation(string path, Interpolation interpolation, params (float Time, Vector3 Euler)[] keys) =>
        Add(new TransformTrack(path, AnimatedProperty.LocalRotation, interpolation, keys.Select(k => new Keyframe(k.Time, k.Euler))));

    public AnimationClip Scale(string path, Interpolation interpolation, params (float Time, Vector3 Value)[] keys) =>
        Add(new TransformTrack(path, AnimatedProperty.LocalScale, interpolation, keys.Select(k => new Keyframe(k.Time, k.Value))));

    public AnimationClip Event(float time, string functionName, object? argument = null)
    {
        if (argument is not (null or int or float or string))
        {
            throw new ArgumentException("an event argument is an int, a float, a string or none", nameof(argument));
        }
        // With a Duration of 2, a time of 2.5 is stored as 2 and is raised as the pass ends, since
        // the animator includes the end time there.
        _events.Add(new AnimationEvent(Math.Clamp(time, 0f, Duration), functionName, argument));
        // Animator.RaiseEvents stops at the first event past its range, so an unsorted list would
        // lose events.
        _events.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        return this;
    }
}

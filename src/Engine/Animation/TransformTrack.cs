using System.Numerics;

namespace ToyEscape.Engine.Animation;

/// <summary>Keys of one local property of one transform, found by its path of child names below the animator's object.</summary>
public sealed class TransformTrack
{
    private readonly List<Keyframe> _keys = new();

    public TransformTrack(string path, AnimatedProperty property, Interpolation interpolation, IEnumerable<Keyframe> keys)
    {
        Path = path;
        Property = property;
        Interpolation = interpolation;
        _keys.AddRange(keys);
        if (_keys.Count == 0) throw new ArgumentException("a track needs at least one key", nameof(keys));
        _keys.Sort(static (a, b) => a.Time.CompareTo(b.Time));
    }

    /// <summary>Slash-separated child names ("Body/Arm"); empty for the animator's own object.</summary>
    public string Path { get; }

    public AnimatedProperty Property { get; }

    public Interpolation Interpolation { get; }

    public IReadOnlyList<Keyframe> Keys => _keys;

    public float EndTime => _keys[^1].Time;

    /// <summary>The value at <paramref name="time"/>; before the first key or after the last it holds that key.</summary>
    public Vector3 Sample(float time)
    {
        if (time <= _keys[0].Time) return _keys[0].Value;
        if (time >= _keys[^1].Time) return _keys[^1].Value;
        int i = 1;
        while (_keys[i].Time < time) i++;
        var a = _keys[i - 1];
        var b = _keys[i];
        float t = (time - a.Time) / (b.Time - a.Time);
        if (Interpolation == Interpolation.Smooth) t = t * t * (3f - 2f * t);
        return Vector3.Lerp(a.Value, b.Value, t);
    }
}

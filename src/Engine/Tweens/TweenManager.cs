using System.Buffers;
using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;

namespace ToyEscape.Engine.Tweens;

/// <summary>
/// Runs the host's tweens once a frame, after routines. Scaled tweens follow game time; unscaled ones go on while the
/// time scale is 0. A tween whose target component or object is destroyed is killed quietly.
/// </summary>
public sealed class TweenManager
{
    private readonly GameHost _host;
    private readonly List<Tween> _tweens = new();

    internal TweenManager(GameHost host) => _host = host;

    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    internal GameRandom Random => _host.Random;

    /// <summary>Top-level tweens and sequences that are still alive.</summary>
    public int Count => _tweens.Count(t => t.IsActive && t.Parent is null);

    internal void Tick()
    {
        float scaled = _host.Time.FrameDelta;
        float unscaled = _host.Time.UnscaledDeltaTime;
        int n = _tweens.Count;
        for (int i = 0; i < n; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive || t.Parent is not null) continue;
            if (t.TargetGone)
            {
                t.Kill();
                continue;
            }
            t.Advance(t.IsUnscaled ? unscaled : scaled);
        }
        _tweens.RemoveAll(static t => !t.IsActive || t.Parent is not null);
    }

    internal T Add<T>(T tween) where T : Tween
    {
        _tweens.Add(tween);
        return tween;
    }

    internal void Adopt(Tween tween, Sequence parent)
    {
        if (tween.Parent is not null) throw new InvalidOperationException("a tween can sit in one sequence only");
        // Left in the list until the next tick sweeps it out: removing it here could shift a tick in progress.
        tween.Parent = parent;
    }

    public Sequence Sequence() => Add(new Sequence(this));

    /// <summary>Calls <paramref name="call"/> after <paramref name="delay"/> seconds (game time unless made unscaled).</summary>
    public Tween DelayedCall(float delay, Action call)
    {
        var t = Add(new Tweener(this, null, delay, static () => { }, static _ => { }));
        t.AddOnComplete(call);
        return t;
    }

    public Tweener To(Func<float> getter, Action<float> setter, float end, float duration, object? target = null) =>
        Through<float, FloatMath>(target, getter, setter, end, duration);

    public Tweener To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration, object? target = null) =>
        Through<Vector3, Vector3Math>(target, getter, setter, end, duration);

    public Tweener To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration, object? target = null) =>
        Through<Vector2, Vector2Math>(target, getter, setter, end, duration);

    public Tweener To(Func<Color> getter, Action<Color> setter, Color end, float duration, object? target = null) =>
        Through<Color, ColorMath>(target, getter, setter, end, duration);

    /// <summary>The shortest way between orientations; made relative, <paramref name="end"/> turns on from the start in its own axes.</summary>
    public Tweener To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration, object? target = null) =>
        Through<Quaternion, QuaternionMath>(target, getter, setter, end, duration);

    /// <summary>A tween of <paramref name="owner"/>'s float property through static accessors, which cost nothing to hand over.</summary>
    internal Tweener To<TOwner>(TOwner owner, Func<TOwner, float> get, Action<TOwner, float> set, float end, float duration) where TOwner : class =>
        Add(new PropertyTweener<TOwner, float, FloatMath>(this, owner, duration, owner, get, set, end));

    internal Tweener To<TOwner>(TOwner owner, Func<TOwner, Vector3> get, Action<TOwner, Vector3> set, Vector3 end, float duration) where TOwner : class =>
        Add(new PropertyTweener<TOwner, Vector3, Vector3Math>(this, owner, duration, owner, get, set, end));

    internal Tweener To<TOwner>(TOwner owner, Func<TOwner, Quaternion> get, Action<TOwner, Quaternion> set, Quaternion end, float duration) where TOwner : class =>
        Add(new PropertyTweener<TOwner, Quaternion, QuaternionMath>(this, owner, duration, owner, get, set, end));

    internal Tweener To<TOwner>(TOwner owner, Func<TOwner, Color> get, Action<TOwner, Color> set, Color end, float duration) where TOwner : class =>
        Add(new PropertyTweener<TOwner, Color, ColorMath>(this, owner, duration, owner, get, set, end));

    /// <summary>Reads the start when the tween first plays; a relative tween's end is its start plus <paramref name="end"/>.</summary>
    private Tweener Through<T, TMath>(object? target, Func<T> getter, Action<T> setter, T end, float duration)
        where T : struct where TMath : struct, ITweenMath<T> =>
        Add(new PropertyTweener<(Func<T>, Action<T>), T, TMath>(this, target, duration, (getter, setter), Delegates<T>.Get, Delegates<T>.Set, end));

    /// <summary>
    /// Shakes a vector around its start value: <paramref name="vibrato"/> moves a second, each at most
    /// <paramref name="randomness"/> degrees off the way back, shrinking to nothing when <paramref name="fadeOut"/>; it
    /// ends exactly at the start value and never snaps to whole units.
    /// </summary>
    public Tweener Shake(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength,
        int vibrato = 10, float randomness = 90f, bool fadeOut = true, object? target = null) =>
        Add(new ShakeTweener<(Func<Vector3>, Action<Vector3>)>(this, target, duration, (getter, setter), Delegates<Vector3>.Get,
            Delegates<Vector3>.Set, strength, vibrato, randomness, fadeOut));

    /// <summary>A shake of <paramref name="owner"/>'s vector property through static accessors.</summary>
    internal Tweener Shake<TOwner>(TOwner owner, Func<TOwner, Vector3> get, Action<TOwner, Vector3> set, float duration, Vector3 strength,
        int vibrato, float randomness, bool fadeOut) where TOwner : class =>
        Add(new ShakeTweener<TOwner>(this, owner, duration, owner, get, set, strength, vibrato, randomness, fadeOut));

    /// <summary>Accessors of a value reached through a caller's own getter and setter.</summary>
    private static class Delegates<T>
    {
        public static readonly Func<(Func<T> Get, Action<T> Set), T> Get = static pair => pair.Get();
        public static readonly Action<(Func<T> Get, Action<T> Set), T> Set = static (pair, v) => pair.Set(v);
    }

    /// <summary>
    /// Draws a shake's way into an array from the shared pool: points 0 and the last are the start itself. The count is
    /// returned; the shake gives the array back when it is killed.
    /// </summary>
    internal int ShakePoints(float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut, out Vector3[] points)
    {
        int segments = Math.Max(2, (int)MathF.Round(Math.Max(1, vibrato) * duration));
        points = ArrayPool<Vector3>.Shared.Rent(segments + 1);
        points[0] = Vector3.Zero;
        points[segments] = Vector3.Zero;
        var rnd = _host.Random;
        var dir = RandomUnit(rnd);
        for (int i = 1; i < segments; i++)
        {
            float fade = fadeOut ? 1f - (float)i / segments : 1f;
            if (i > 1)
            {
                var axis = RandomUnit(rnd);
                var angle = rnd.Range(-randomness, randomness) * Angles.Deg2Rad;
                dir = Vector3.Normalize(Vector3.Transform(-dir, Quaternion.CreateFromAxisAngle(axis, angle)));
            }
            points[i] = dir * strength * fade;
        }
        return segments + 1;
    }

    private static Vector3 RandomUnit(GameRandom rnd)
    {
        for (int i = 0; i < 16; i++)
        {
            var v = new Vector3(rnd.Range(-1f, 1f), rnd.Range(-1f, 1f), rnd.Range(-1f, 1f));
            float len = v.Length();
            if (len > 0.05f && len <= 1f) return v / len;
        }
        return Vector3.UnitX;
    }

    /// <summary>Kills every top-level tween on this target; returns how many.</summary>
    public int Kill(object target, bool complete = false) => ForEachMatching(t => Equals(t.Target, target), t => t.Kill(complete));

    /// <summary>Kills every top-level tween or sequence with this id; returns how many.</summary>
    public int KillById(object id, bool complete = false) => ForEachMatching(t => Equals(t.Id, id), t => t.Kill(complete));

    public int KillAll() => ForEachMatching(static _ => true, static t => t.Kill());

    /// <summary>Puts every tween on this target back to its start values and pauses it.</summary>
    public int Rewind(object target) => ForEachMatching(t => Equals(t.Target, target), static t => t.Rewind());

    public int Complete(object target) => ForEachMatching(t => Equals(t.Target, target), static t => t.Complete());

    /// <summary>The live top-level tweens on this target, in the order they were made.</summary>
    public List<Tween> TweensOf(object target) => _tweens.Where(t => t.IsActive && t.Parent is null && Equals(t.Target, target)).ToList();

    /// <summary>True while a top-level tween of <paramref name="target"/> plays; asked every frame, so it allocates nothing.</summary>
    public bool IsTweening(object target)
    {
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.IsActive && t.IsPlaying && t.Parent is null && Equals(t.Target, target)) return true;
        }
        return false;
    }

    private int ForEachMatching(Func<Tween, bool> match, Action<Tween> action)
    {
        int count = 0;
        foreach (var t in _tweens.ToArray())
        {
            if (!t.IsActive || t.Parent is not null || !match(t)) continue;
            action(t);
            count++;
        }
        return count;
    }
}

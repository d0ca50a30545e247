using System.Numerics;
using ToyEscape.Engine.Animation;
using ToyEscape.Engine.Core;

namespace ToyEscape.Content.Prefabs;

/// <summary>
/// Puts together the animator of a jointed figure. The animator only writes what a clip keys, so every clip is given a
/// still key at the rest pose for each joint another clip moves: a joint that one clip bends is straightened again by
/// the next, whichever clip that is.
/// </summary>
internal static class FigureRig
{
    /// <summary>
    /// The figure's controller, made from the first figure of its kind and shared by the rest (clips and states hold
    /// no playing state). Each state named in <paramref name="triggers"/> is reached from any state by a trigger of
    /// its own name.
    /// </summary>
    public static Animator Attach(GameObject root, AssetCatalog assets, string kind, float fadeSeconds,
        IReadOnlyList<string> triggers, params (string State, AnimationClip Clip, string? Next)[] states)
    {
        var controller = assets.GetOrCreate($"animator:{kind}", () =>
        {
            HoldRest(root.Transform, states.Select(s => s.Clip).ToArray());
            var made = new AnimatorController();
            foreach (var (state, clip, next) in states)
            {
                made.AddState(state, clip, nextState: next).NextStateFade = fadeSeconds;
            }
            foreach (var trigger in triggers) made.AddAnyStateTransition(trigger, trigger, fadeSeconds);
            return made;
        });
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>The sides of a pair of limbs: left at -x, right at +x.</summary>
    public static ReadOnlySpan<float> Sides => [-1f, 1f];

    public static string SideName(float side) => side < 0f ? "L" : "R";

    /// <summary>Keys of a swing over one period: <paramref name="from"/>, <paramref name="to"/> at half time, back.</summary>
    public static (float, Vector3)[] Swing(float period, Vector3 from, Vector3 to) =>
        [(0f, from), (period / 2f, to), (period, from)];

    /// <summary>Keys of two swings over one period, as a body bobs once per step of a stride.</summary>
    public static (float, Vector3)[] Twice(float period, Vector3 from, Vector3 to) =>
        [(0f, from), (period / 4f, to), (period / 2f, from), (period * 0.75f, to), (period, from)];

    private static void HoldRest(Transform root, IReadOnlyList<AnimationClip> clips)
    {
        var keyed = clips.SelectMany(c => c.Tracks).Select(t => (t.Path, t.Property)).Distinct().ToArray();
        foreach (var clip in clips)
        {
            foreach (var (path, property) in keyed)
            {
                if (clip.Tracks.Any(t => t.Path == path && t.Property == property)) continue;
                var joint = root.Find(path) ?? throw new InvalidOperationException($"figure '{root.GameObject.Name}' has no joint '{path}'");
                clip.Add(new TransformTrack(path, property, Interpolation.Linear, [new Keyframe(0f, Rest(joint, property))]));
            }
        }
    }

    private static Vector3 Rest(Transform joint, AnimatedProperty property) => property switch
    {
        AnimatedProperty.LocalPosition => joint.LocalPosition,
        AnimatedProperty.LocalScale => joint.LocalScale,
        _ => joint.LocalEulerAngles,
    };
}

using System.Numerics;
using ToyEscape.Engine.Cameras;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Physics;
using ToyEscape.Engine.Rendering;
using Bounds = ToyEscape.Engine.Rendering.Bounds;

namespace ToyEscape.Content.Tests.Maps;

/// <summary>
/// Follows the main camera frame by frame and finds the moments its near plane would cut into something drawn: the
/// way between two frames is walked in short steps, each kept clear of every visible triangle by the near plane's
/// reach, and no step may stand inside a solid collider. A cut or a jump (a revive, a spawn) travels no way, so
/// only where it lands is checked.
/// </summary>
public sealed class SightLine(GameHost host, Func<GameObject, bool> ignore)
{
    private const float StepLength = 0.05f;

    /// <summary>Farther than this in one frame, with no blend under way, the camera was put there, not moved.</summary>
    private const float JumpLength = 2f;

    private readonly Dictionary<string, string> _faults = [];
    private Vector3? _last;
    private VirtualCamera? _lastLive;

    /// <summary>What the camera cut into: one line per object, where it first did, in the order met.</summary>
    public IReadOnlyList<string> Faults => [.. _faults.Values];

    /// <summary>Takes the camera where it stands this frame, checking the way from where it stood the frame before.</summary>
    public void Sample()
    {
        var camera = Camera.MainOf(host)!;
        var brain = camera.GetComponent<CameraBrain>();
        var at = camera.Transform.Position;
        float reach = NearPlaneReach(camera);
        bool travelled = brain is { IsBlending: true } || (brain?.ActiveVirtualCamera == _lastLive && _last is { } before && Vector3.Distance(before, at) < JumpLength);
        var from = travelled ? _last!.Value : at;
        _last = at;
        _lastLive = brain?.ActiveVirtualCamera;
        int steps = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(from, at) / StepLength));
        var box = new Bounds(Vector3.Min(from, at) - new Vector3(reach), Vector3.Max(from, at) + new Vector3(reach));
        var near = RenderEnvironment.Of(host).Renderers.Where(r => r.IsVisible && Overlaps(r.WorldBounds, box) && !ignore(r.GameObject)).ToList();
        var physics = PhysicsWorld.Of(host);
        for (int i = 0; i <= steps; i++)
        {
            var p = Vector3.Lerp(from, at, i / (float)steps);
            foreach (var r in near)
            {
                if (Closest(r, p) is { } d && d < reach) Fault(Path(r.GameObject), $"within {d:0.00} of the camera at {p:0.0}");
            }
            foreach (var c in physics.OverlapSphere(p, 0.01f, ~0, QueryTriggerInteraction.Ignore))
            {
                if (!ignore(c.GameObject)) Fault(Path(c.GameObject), $"has the camera inside its collider at {p:0.0}");
            }
        }
    }

    private void Fault(string who, string what) => _faults.TryAdd(who, who + " " + what);

    /// <summary>How far from the eye the near plane's corners lie: nearer than that, a surface is cut open.</summary>
    private static float NearPlaneReach(Camera camera)
    {
        float up = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        float aspect = float.IsFinite(camera.Aspect) && camera.Aspect > 0f ? camera.Aspect : 16f / 9f;
        return camera.NearClip * MathF.Sqrt(1f + up * up * (1f + aspect * aspect));
    }

    private static float? Closest(MeshRenderer r, Vector3 p)
    {
        var mesh = r.Mesh!;
        var m = r.Transform.LocalToWorldMatrix;
        float best = float.MaxValue;
        var idx = mesh.Indices;
        for (int t = 0; t + 2 < idx.Length; t += 3)
        {
            var a = Vector3.Transform(mesh.Positions[idx[t]], m);
            var b = Vector3.Transform(mesh.Positions[idx[t + 1]], m);
            var c = Vector3.Transform(mesh.Positions[idx[t + 2]], m);
            best = MathF.Min(best, Vector3.Distance(p, ClosestOnTriangle(p, a, b, c)));
        }
        return best == float.MaxValue ? null : best;
    }

    /// <summary>The point of triangle abc nearest to p, region by region.</summary>
    private static Vector3 ClosestOnTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        var ab = b - a;
        var ac = c - a;
        var ap = p - a;
        float d1 = Vector3.Dot(ab, ap), d2 = Vector3.Dot(ac, ap);
        if (d1 <= 0f && d2 <= 0f) return a;
        var bp = p - b;
        float d3 = Vector3.Dot(ab, bp), d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0f && d4 <= d3) return b;
        float vc = d1 * d4 - d3 * d2;
        if (vc <= 0f && d1 >= 0f && d3 <= 0f) return a + ab * (d1 / (d1 - d3));
        var cp = p - c;
        float d5 = Vector3.Dot(ab, cp), d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0f && d5 <= d6) return c;
        float vb = d5 * d2 - d1 * d6;
        if (vb <= 0f && d2 >= 0f && d6 <= 0f) return a + ac * (d2 / (d2 - d6));
        float va = d3 * d6 - d5 * d4;
        if (va <= 0f && d4 - d3 >= 0f && d5 - d6 >= 0f) return b + (c - b) * ((d4 - d3) / (d4 - d3 + (d5 - d6)));
        float denom = 1f / (va + vb + vc);
        return a + ab * (vb * denom) + ac * (vc * denom);
    }

    private static bool Overlaps(Bounds a, Bounds b) =>
        a.Min.X <= b.Max.X && a.Max.X >= b.Min.X && a.Min.Y <= b.Max.Y && a.Max.Y >= b.Min.Y && a.Min.Z <= b.Max.Z && a.Max.Z >= b.Min.Z;

    private static string Path(GameObject go) => go.Transform.Parent is { } parent ? Path(parent.GameObject) + "/" + go.Name : go.Name;
}

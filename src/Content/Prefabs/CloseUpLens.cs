using System.Numerics;
using ToyEscape.Engine.Cameras;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Ui;
using ToyEscape.Game.Ui;

namespace ToyEscape.Content.Prefabs;

/// <summary>
/// Frames a close-up's puzzle inside the stage of its HUD layer, whatever the window's shape: keeping the camera's
/// angle and lens, it slides the camera sideways, up and down and along its view until every point of
/// <see cref="frame"/> lies inside the stage (less a margin) and the puzzle is as large as the stage allows. Without a
/// stage the whole window is the stage.
/// </summary>
public sealed class CloseUpLens : Behaviour
{
    /// <summary>The mini-game whose HUD layer holds the stage; none: the play-time screen's stage.</summary>
    public string miniGame = "";

    /// <summary>Points that must be in view, in the space of the camera's parent (the table).</summary>
    public List<Vector3> frame = [];

    /// <summary>Fraction of the stage's half-size kept free around the puzzle.</summary>
    public float margin = 0.04f;

    private const int Steps = 40;
    private const float Reach = 60f;

    private Vector3 _home;

    protected override void Awake() => _home = Transform.LocalPosition;

    protected override void OnEnable() => Place();

    protected override void LateUpdate() => Place();

    /// <summary>The eight corners of a box, for <see cref="frame"/>.</summary>
    public static List<Vector3> Box(Vector3 centre, Vector3 size)
    {
        var corners = new List<Vector3>(8);
        for (int i = 0; i < 8; i++)
        {
            var sign = new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f);
            corners.Add(centre + sign * size);
        }
        return corners;
    }

    private void Place()
    {
        if (GetComponent<VirtualCamera>() is not { } lens || frame.Count == 0 || Host.Screen.Width <= 0 || Host.Screen.Height <= 0) return;
        var parent = Transform.Parent;
        var rotation = Transform.Rotation;
        var home = parent?.TransformPoint(_home) ?? _home;
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var (x0, x1, y0, y1) = StageInNdc();
        float ky = MathF.Tan(lens.FieldOfView * 0.5f * Angles.Deg2Rad);
        float kx = ky * Host.Screen.Width / Host.Screen.Height;

        Span<Vector3> local = stackalloc Vector3[frame.Count];
        float nearest = float.PositiveInfinity;
        for (int i = 0; i < frame.Count; i++)
        {
            var d = (parent?.TransformPoint(frame[i]) ?? frame[i]) - home;
            local[i] = new Vector3(Vector3.Dot(d, right), Vector3.Dot(d, up), Vector3.Dot(d, forward));
            nearest = MathF.Min(nearest, local[i].Z);
        }
        // The farthest forward the camera may go and still hold every point, found by halving: going back only widens the view.
        float lo = -Reach, hi = nearest - lens.NearClip * 4f;
        if (!Fits(local, lo, x0, x1, y0, y1, kx, ky, out var side, out var lift)) (side, lift) = (0f, 0f);
        else
        {
            for (int step = 0; step < Steps; step++)
            {
                float mid = (lo + hi) * 0.5f;
                if (Fits(local, mid, x0, x1, y0, y1, kx, ky, out _, out _)) lo = mid;
                else hi = mid;
            }
            Fits(local, lo, x0, x1, y0, y1, kx, ky, out side, out lift);
        }
        var world = home + right * side + up * lift + forward * lo;
        Transform.LocalPosition = parent is null ? world : parent.InverseTransformPoint(world);
    }

    /// <summary>
    /// Whether a camera moved <paramref name="ahead"/> along its view holds every point inside the stage; if so the
    /// sideways and upward shift that centres them.
    /// </summary>
    private static bool Fits(ReadOnlySpan<Vector3> points, float ahead, float x0, float x1, float y0, float y1, float kx, float ky,
        out float side, out float lift)
    {
        float sLo = float.NegativeInfinity, sHi = float.PositiveInfinity, tLo = float.NegativeInfinity, tHi = float.PositiveInfinity;
        foreach (var p in points)
        {
            float z = p.Z - ahead;
            sLo = MathF.Max(sLo, p.X - x1 * kx * z);
            sHi = MathF.Min(sHi, p.X - x0 * kx * z);
            tLo = MathF.Max(tLo, p.Y - y1 * ky * z);
            tHi = MathF.Min(tHi, p.Y - y0 * ky * z);
        }
        side = (sLo + sHi) * 0.5f;
        lift = (tLo + tHi) * 0.5f;
        return sLo <= sHi && tLo <= tHi;
    }

    /// <summary>The stage in normalised device coordinates (x right, y up, -1 to 1), shrunk by the margin.</summary>
    private (float X0, float X1, float Y0, float Y1) StageInNdc()
    {
        var rect = CloseUpPanel.StageOf(UIManager.ins?.gamePlay, miniGame)?.GetScreenRect()
            ?? new UiRect(0f, 0f, Host.Screen.Width, Host.Screen.Height);
        float w = Host.Screen.Width, h = Host.Screen.Height;
        float x0 = rect.X / w * 2f - 1f, x1 = (rect.X + rect.Width) / w * 2f - 1f;
        float y1 = 1f - rect.Y / h * 2f, y0 = 1f - (rect.Y + rect.Height) / h * 2f;
        float mx = (x1 - x0) * 0.5f * margin, my = (y1 - y0) * 0.5f * margin;
        return (x0 + mx, x1 - mx, y0 + my, y1 - my);
    }
}

using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Paths;
using ToyEscape.Engine.Physics;
using ToyEscape.Engine.Rendering;
using ToyEscape.Game.Items;
using ToyEscape.Game.Player;

namespace ToyEscape.Content.Prefabs;

/// <summary>
/// A slide from <c>top</c> down to <c>bottom</c> (both in the parent's space): a landing at the top under an arch, a ramp with a rail on each side
/// on two legs, and a run-out at the bottom. Walking onto the landing, or tapping the arch's bar, starts the ride
/// along the ramp's middle to <see cref="RunOut"/> units past its foot.
/// </summary>
public static class SlidePrefab
{
    public const float Width = 3f;
    public const float RunOut = 3f;
    public const float RailHeight = 0.7f;
    public const float BarHeight = 4.6f;

    private static readonly Color Plastic = Color.FromHex("#FF8A2B");
    private static readonly Color Rail = Color.FromHex("#FFD23D");
    private static readonly Color Leg = Color.FromHex("#3B4254");

    public static Slide Create(GameHost host, AssetCatalog assets, Transform? parent, Vector3 top, Vector3 bottom, float speed = 18f)
    {
        var run = bottom - top;
        var flat = new Vector3(run.X, 0f, run.Z);
        float length = run.Length();
        float pitch = MathF.Atan2(-run.Y, flat.Length()) * Angles.Rad2Deg;
        var root = Parts.Pivot(host, "Slide", parent, top);
        root.Transform.Rotation = Angles.LookRotation(flat, Vector3.UnitY);
        var plastic = Parts.Paint("SlidePlastic", Plastic);
        var rail = Parts.Paint("SlideRail", Rail);
        var leg = Parts.Paint("SlideLeg", Leg);

        // The ramp and its rails run along local z from the landing, tilted down by the slope.
        var ramp = Parts.Pivot(host, "Ramp", root.Transform, Vector3.Zero, new Vector3(pitch, 0f, 0f));
        Parts.Mesh(host, "Bed", ramp.Transform, MeshFactory.Box(new Vector3(Width, 0.2f, length)), plastic, new Vector3(0f, -0.1f, length / 2f))
            .AddComponent(new BoxCollider { Size = new Vector3(Width, 0.2f, length) });
        foreach (float side in FigureRig.Sides)
        {
            Parts.Mesh(host, "Rail", ramp.Transform, MeshFactory.Box(new Vector3(0.16f, RailHeight, length)), rail,
                new Vector3(side * (Width / 2f + 0.08f), RailHeight / 2f - 0.1f, length / 2f));
        }
        // In the slide's own frame the ramp runs from the origin down to (0, -drop, reach).
        float drop = -run.Y;
        float reach = flat.Length();
        foreach (float along in (ReadOnlySpan<float>)[0.15f, 0.6f])
        {
            float under = drop * along + 0.2f;
            float h = drop - under;
            if (h < 0.5f) continue;
            Parts.Mesh(host, "Leg", root.Transform, MeshFactory.Cylinder(0.15f, h), leg, new Vector3(0f, -(under + drop) / 2f, reach * along));
        }

        var landing = Parts.Mesh(host, "Landing", root.Transform, assets.Mesh("slide-landing", () => MeshFactory.Box(new Vector3(Width + 0.4f, 0.3f, 2.4f))),
            plastic, new Vector3(0f, -0.15f, -1.2f));
        landing.AddComponent(new BoxCollider { Size = new Vector3(Width + 0.4f, 0.3f, 2.4f) });
        foreach (float side in FigureRig.Sides)
        {
            Parts.Mesh(host, "ArchPost", root.Transform, assets.Mesh("slide-post", () => MeshFactory.Cylinder(0.12f, BarHeight)), rail,
                new Vector3(side * (Width / 2f + 0.2f), BarHeight / 2f, -0.3f));
        }
        Parts.MarkStatic(root);

        var entry = Parts.Volume(host, "SlideEntry", root.Transform, new Vector3(0f, 2f, -1f), new Vector3(Width, 4f, 2f));
        entry.Tag = PreConstsTag.TAG_ITEMS;
        // A solid bar over the entry, above the player's head, for the selection ray to find.
        entry.AddComponent(new BoxCollider { Size = new Vector3(Width + 0.4f, 0.25f, 0.25f), Center = new Vector3(0f, BarHeight - 2f, 0.7f) });
        Parts.Mesh(host, "Bar", entry.Transform, assets.Mesh("slide-bar", () => MeshFactory.Box(new Vector3(Width + 0.4f, 0.25f, 0.25f))), rail,
            new Vector3(0f, BarHeight - 2f, 0.7f));

        var path = Parts.Pivot(host, "SlidePath", root.Transform, Vector3.Zero).AddComponent<WaypointPath>();
        var frame = root.Transform;
        path.Points.AddRange([
            frame.TransformPoint(new Vector3(0f, 0.1f, 0f)),
            frame.TransformPoint(new Vector3(0f, 0.1f - drop, reach)),
            frame.TransformPoint(new Vector3(0f, 0.1f - drop, reach + RunOut)),
        ]);
        return entry.AddComponent(new Slide
        {
            typeItem = TypeItem.ITEMNOTNUMBER, statusItem = StatusItem.RELEASE, m_pathPlayer = path, m_speedLine = speed,
        });
    }
}

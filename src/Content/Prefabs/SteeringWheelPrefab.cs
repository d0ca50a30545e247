using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Engine.Cameras;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Physics;
using ToyEscape.Engine.Rendering;
using ToyEscape.Game.Items;
using ToyEscape.Game.Player;

namespace ToyEscape.Content.Prefabs;

/// <summary>
/// The final map's steering-wheel console, facing +z: a big wheel on a column above a sloped desk, the red first
/// button at the front right of the desk with a row of chain buttons behind it and to its left (black until the
/// chain lights them), and beside the desk a glass case whose door the last chain button swings open;
/// <see cref="Compartment"/> is where the scene puts what the case holds. <see cref="Cam"/> is the first button's
/// close-up, switched off.
/// </summary>
public sealed class SteeringWheelPrefab
{
    public const float DeskHeight = 2.2f;
    public const float WheelHeight = 3.6f;
    public const float WheelRadius = 1.2f;
    public const float FirstButtonX = -0.95f;
    public const float ChainGap = 0.75f;
    public const float ChainSpacing = 0.65f;

    public required GameObject Root { get; init; }
    public required SteeringWheel First { get; init; }
    public required IReadOnlyList<SteeringWheel> Chain { get; init; }
    public required Transform Wheel { get; init; }
    public required Transform Glass { get; init; }
    public required Transform Compartment { get; init; }
    public required GameObject Cam { get; init; }

    private static readonly Color Metal = Color.FromHex("#3B4254");
    private static readonly Color Trim = Color.FromHex("#8C96AE");
    private static readonly Color Neon = Color.FromHex("#3DF2E0");
    private static readonly Color Red = Color.FromHex("#F0323C");
    private static readonly Color Green = Color.FromHex("#38E05A");
    private static readonly Color Off = Color.FromHex("#1A1C22");

    public static SteeringWheelPrefab Create(GameHost host, AssetCatalog assets, Transform? parent, Vector3 position, float yaw, int chainButtons = 3)
    {
        var root = Parts.Pivot(host, "SteeringWheel", parent, position, new Vector3(0, yaw, 0));
        var metal = Parts.Paint("ConsoleMetal", Metal);
        var trim = Parts.Paint("ConsoleTrim", Trim);
        BuildDesk(host, assets, root.Transform, metal, trim);
        var wheel = BuildWheel(host, assets, root.Transform, metal, trim);
        var (glass, compartment) = BuildCase(host, assets, root.Transform, metal);

        var textures = (Red: Solid(assets, "red", Red), Green: Solid(assets, "green", Green), Black: Solid(assets, "black", Off));
        var cam = host.CreateObject("WheelCloseUp", root.Transform);
        cam.Transform.LocalPosition = new Vector3(0f, DeskHeight + 2.4f, 4.6f);
        cam.Transform.LookAt(root.Transform.TransformPoint(new Vector3(0f, WheelHeight - 0.4f, 0f)));
        cam.AddComponent(new VirtualCamera { FieldOfView = 50f, NearClip = 0.05f, FarClip = 200f });
        // The wheel and the whole row of buttons, framed above the line the first press speaks.
        var rim = WheelRadius + 0.15f;
        cam.AddComponent(new CloseUpLens
        {
            frame =
            [
                .. CloseUpLens.Box(new Vector3(0f, WheelHeight, -0.3f), new Vector3(rim * 2f, rim * 2f, 0.3f)),
                .. CloseUpLens.Box(new Vector3(0f, DeskHeight + 0.15f, 0.45f), new Vector3(3f, 0.5f, 1.3f)),
            ],
        });
        cam.SetActive(false);

        // The first button sits apart at the right-hand end of the desk as the player faces it, so aiming at a pressed
        // chain button never lands on it; the chain lights from beside it towards the glass case, each next link to the
        // left of the last, where the prompt beside the crosshair never covers it.
        var first = Button(host, assets, root.Transform, "FirstButton", new Vector3(FirstButtonX, DeskHeight + 0.08f, 0.75f), 0.3f, textures.Red, textures,
            PreConstsTag.TAG_ITEMS, new SteeringWheel { m_cam = cam });
        first.m_btnSteeringWheelFirst = first;
        var chain = new List<SteeringWheel>();
        for (int i = 0; i < chainButtons; i++)
        {
            float x = FirstButtonX + ChainGap + i * ChainSpacing;
            var button = Button(host, assets, root.Transform, $"ChainButton{i}", new Vector3(x, DeskHeight + 0.2f, 0.15f), 0.22f, textures.Black, textures,
                PreConstsTag.TAG_UNTAGGED, new SteeringWheel { m_buttonCircle = true, m_btnSteeringWheelFirst = first });
            if (chain.Count > 0) chain[^1].m_buttonsCircle = button.GameObject;
            chain.Add(button);
        }
        first.m_buttonsCircle = chain.Count > 0 ? chain[0].GameObject : null;
        if (chain.Count > 0) chain[^1].m_glasses = glass;
        foreach (var button in chain.Prepend(first)) button.m_steeringWheel = wheel;
        return new SteeringWheelPrefab { Root = root, First = first, Chain = chain, Wheel = wheel, Glass = glass, Compartment = compartment, Cam = cam };
    }

    private static void BuildDesk(GameHost host, AssetCatalog assets, Transform root, Material metal, Material trim)
    {
        var desk = Parts.Mesh(host, "Desk", root, assets.Mesh("wheel-desk", () => MeshFactory.Box(new Vector3(3f, DeskHeight, 1.8f))), metal,
            new Vector3(0f, DeskHeight / 2f, 0.2f));
        desk.AddComponent(new BoxCollider { Size = new Vector3(3f, DeskHeight, 1.8f) });
        // The sloped panel the buttons sit on, tilted towards whoever stands in front.
        Parts.Mesh(host, "Panel", root, assets.Mesh("wheel-panel", () => MeshFactory.Box(new Vector3(3.1f, 0.12f, 1.9f))), trim,
            new Vector3(0f, DeskHeight, 0.25f), new Vector3(6f, 0f, 0f));
        Parts.Mesh(host, "NeonStrip", root, assets.Mesh("wheel-neon", () => MeshFactory.Box(new Vector3(3.05f, 0.08f, 0.08f))), Parts.Glow("ConsoleNeon", Neon),
            new Vector3(0f, DeskHeight - 0.25f, 1.12f));
        Parts.Mesh(host, "Column", root, assets.Mesh("wheel-column", () => MeshFactory.Cylinder(0.18f, WheelHeight - DeskHeight)), trim,
            new Vector3(0f, (DeskHeight + WheelHeight) / 2f, -0.45f));
        Parts.MarkStatic(desk);
    }

    /// <summary>The wheel turns about its own z axle; its mount faces it forward, so its rest angles are (0, 90, 0).</summary>
    private static Transform BuildWheel(GameHost host, AssetCatalog assets, Transform root, Material metal, Material trim)
    {
        var mount = Parts.Pivot(host, "WheelMount", root, new Vector3(0f, WheelHeight, -0.3f), new Vector3(0f, -90f, 0f));
        var wheel = Parts.Pivot(host, "Wheel", mount.Transform, Vector3.Zero, new Vector3(0f, 90f, 0f));
        var grip = Parts.Paint("WheelGrip", Color.FromHex("#1E2230"));
        Parts.Mesh(host, "Rim", wheel.Transform, assets.Mesh("wheel-rim", () => MeshFactory.Torus(WheelRadius, 0.1f, 40, 10)), grip,
            Vector3.Zero, new Vector3(90f, 0f, 0f));
        Parts.Mesh(host, "Hub", wheel.Transform, assets.Mesh("wheel-hub", () => MeshFactory.Cylinder(0.26f, 0.2f)), trim,
            Vector3.Zero, new Vector3(90f, 0f, 0f));
        for (int i = 0; i < 4; i++)
        {
            var spoke = Parts.Pivot(host, "Spoke", wheel.Transform, Vector3.Zero, new Vector3(0f, 0f, 45f + 90f * i));
            Parts.Mesh(host, "Bar", spoke.Transform, assets.Mesh("wheel-spoke", () => MeshFactory.Box(new Vector3(0.1f, WheelRadius, 0.08f))), metal,
                new Vector3(0f, WheelRadius / 2f, 0f));
        }
        // A bright marker on the rim shows the turns.
        Parts.Mesh(host, "Marker", wheel.Transform, assets.Mesh("wheel-marker", () => MeshFactory.Sphere(0.14f, 12, 8)), Parts.Glow("WheelMarker", Neon),
            new Vector3(0f, WheelRadius, 0f));
        return wheel.Transform;
    }

    /// <summary>A glass case to the right of the desk; its door hangs on its left edge and swings open about y.</summary>
    private static (Transform Glass, Transform Compartment) BuildCase(GameHost host, AssetCatalog assets, Transform root, Material metal)
    {
        var box = Parts.Pivot(host, "GlassCase", root, new Vector3(2.6f, 0f, 0.4f));
        Parts.Mesh(host, "Plinth", box.Transform, assets.Mesh("case-plinth", () => MeshFactory.Box(new Vector3(1.4f, 1.4f, 1.4f))), metal,
            new Vector3(0f, 0.7f, 0f)).AddComponent(new BoxCollider { Size = new Vector3(1.4f, 1.4f, 1.4f) });
        var frame = Parts.Paint("CaseFrame", Color.FromHex("#8C96AE"));
        foreach (float x in (ReadOnlySpan<float>)[-0.65f, 0.65f])
        {
            Parts.Mesh(host, "Post", box.Transform, assets.Mesh("case-post", () => MeshFactory.Box(new Vector3(0.1f, 1.3f, 1.3f))), frame,
                new Vector3(x, 2.05f, 0f));
        }
        Parts.Mesh(host, "Lid", box.Transform, assets.Mesh("case-lid", () => MeshFactory.Box(new Vector3(1.4f, 0.1f, 1.4f))), frame,
            new Vector3(0f, 2.75f, 0f));
        var glassPaint = new Material("CaseGlass", Color.FromHex("#BFE9FF").WithAlpha(0.35f)) { Transparent = true };
        var hinge = Parts.Pivot(host, "GlassDoor", box.Transform, new Vector3(-0.65f, 2.05f, 0.66f));
        Parts.Mesh(host, "Pane", hinge.Transform, assets.Mesh("case-pane", () => MeshFactory.Box(new Vector3(1.3f, 1.3f, 0.05f))), glassPaint,
            new Vector3(0.65f, 0f, 0f)).AddComponent(new BoxCollider { Size = new Vector3(1.3f, 1.3f, 0.05f) });
        var compartment = Parts.Pivot(host, "Compartment", box.Transform, new Vector3(0f, 1.5f, 0f));
        Parts.MarkStatic(box);
        // The door swings open: merged with the still parts it would stay shut on screen.
        foreach (var pane in hinge.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) pane.Static = false;
        return (hinge.Transform, compartment.Transform);
    }

    private static SteeringWheel Button(GameHost host, AssetCatalog assets, Transform root, string name, Vector3 at, float radius, Texture shown,
        (Texture Red, Texture Green, Texture Black) textures, string tag, SteeringWheel button)
    {
        var go = Parts.Mesh(host, name, root, assets.Mesh($"wheel-button-{radius.ToString(System.Globalization.CultureInfo.InvariantCulture)}",
            () => MeshFactory.Cylinder(radius, 0.16f, 24)), new Material(name, Color.White) { Texture = shown }, at, new Vector3(6f, 0f, 0f));
        go.Tag = tag;
        go.AddComponent(new BoxCollider { Size = new Vector3(radius * 2f, 0.16f, radius * 2f) });
        button.typeItem = TypeItem.ITEMNOTNUMBER;
        button.statusItem = StatusItem.RELEASE;
        button.textureRed = textures.Red;
        button.textureGreen = textures.Green;
        button.textureBlack = textures.Black;
        return go.AddComponent(button);
    }

    /// <summary>A tiny texture of one colour, shared by every console of a catalogue.</summary>
    private static Texture Solid(AssetCatalog assets, string name, Color color) =>
        assets.GetOrCreate($"texture:button-{name}", () => IconPainter.Flat(2, 2, color, "Button" + name));
}

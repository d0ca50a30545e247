using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Content.Prefabs;
using ToyEscape.Engine.Audio;
using ToyEscape.Engine.Cameras;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Rendering;
using ToyEscape.Engine.Tweens;
using ToyEscape.Engine.Ui;

namespace ToyEscape.Content.Scenes;

/// <summary>
/// A warm corner of the toy lobby: plank floor, painted walls with a sunny window, a play table with blocks, a ball,
/// a floor lamp, a gift box that sparkles and a toy figure waving, seen by a slowly drifting camera, with a panel of
/// greetings in every language and the lobby theme playing.
/// </summary>
public static partial class DemoScene
{
    public const string Name = "Demo";
    public const string MusicName = "BGMToyLobby";

    /// <summary>Where the camera looks and the centre of its drift.</summary>
    public static readonly Vector3 Focus = new(-0.6f, 0.9f, 1.4f);

    public static void Build(GameHost host)
    {
        var assets = new AssetCatalog(host.Random.Range(0, int.MaxValue));
        SetEnvironment(host);
        BuildRoom(host, assets);
        BuildProps(host, assets);
        BuildCamera(host);
        BuildPanel(host, assets);
        BuildMusic(host, assets);
    }

    private static void SetEnvironment(GameHost host)
    {
        var env = RenderEnvironment.Of(host);
        env.AmbientColor = Palette.Ambient;
        env.BackgroundColor = Palette.Haze;
        env.FogMode = FogMode.Linear;
        env.FogColor = Palette.Haze;
        env.FogStart = 7f;
        env.FogEnd = 24f;

        // Afternoon sun from over the camera's right shoulder, so both painted walls and the floor catch it.
        var sun = Parts.Pivot(host, "Sun", null, new Vector3(5f, 6f, -5f), new Vector3(50f, 328f, 0f));
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = Palette.Sun;
        light.Intensity = 1.05f;
    }

    private static void BuildProps(GameHost host, AssetCatalog assets)
    {
        // Only the figure moves here; everything else stays where it is put.
        Parts.MarkStatic(PlayTable.Create(host, assets, new Vector3(-2.2f, 0f, 2.4f), 12f));
        Parts.MarkStatic(FloorLamp.Create(host, assets, new Vector3(-3.35f, 0f, 3.35f)));
        var gift = GiftBox.Create(host, assets, new Vector3(1.9f, 0f, 2.9f), -20f);
        GiftBox.AddSparkles(host, gift, 0.55f);
        Parts.MarkStatic(gift);
        Parts.MarkStatic(GiftBox.Create(host, assets, new Vector3(2.45f, 0f, 2.55f), 25f, 0.3f));
        ToyFigure.Create(host, assets, new Vector3(0.2f, 0f, 1.5f), 150f);
        Parts.MarkStatic(BuildBall(host, assets, new Vector3(1.1f, 0.28f, 0.4f)));
    }

    private static GameObject BuildBall(GameHost host, AssetCatalog assets, Vector3 at)
    {
        var ball = Parts.Mesh(host, "Ball", null, assets.Mesh("ball", () => MeshFactory.Sphere(0.28f, 28, 18)),
            Parts.Paint("BallRed", Palette.ToyRed), at, new Vector3(20f, 0, 25f));
        Parts.Ground(ball, 0.42f, 0.55f, drop: at.Y);
        var stripe = Parts.Paint("BallStripe", Palette.ToyYellow);
        Parts.Mesh(host, "Stripe", ball.Transform, MeshFactory.Torus(0.272f, 0.035f, 40, 8), stripe, Vector3.Zero);
        Parts.Mesh(host, "StripeCross", ball.Transform, MeshFactory.Torus(0.272f, 0.035f, 40, 8), Parts.Paint("BallStripeBlue", Palette.ToyBlue),
            Vector3.Zero, new Vector3(90f, 0, 0));
        return ball;
    }

    /// <summary>The main camera follows a virtual camera that sways along an arc in front of the corner.</summary>
    private static void BuildCamera(GameHost host)
    {
        var main = host.CreateObject("Main Camera");
        main.Tag = "MainCamera";
        var camera = main.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.FarClip = 60f;
        main.AddComponent<CameraBrain>();

        var rig = host.CreateObject("Drift Camera");
        var virtualCamera = rig.AddComponent<VirtualCamera>();
        virtualCamera.FieldOfView = 55f;
        virtualCamera.FarClip = 60f;
        float angle = -28f;
        PlaceOnArc(rig.Transform, angle);
        main.Transform.SetPositionAndRotation(rig.Transform.Position, rig.Transform.Rotation);
        host.Tweens.To(() => angle, a => PlaceOnArc(rig.Transform, angle = a), -52f, 14f, rig)
            .SetEase(Ease.InOutSine)
            .SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>On a circle around <see cref="Focus"/>; <paramref name="degrees"/> turns from straight behind it.</summary>
    private static void PlaceOnArc(Transform rig, float degrees)
    {
        float r = degrees * MathF.PI / 180f;
        const float radius = 6.2f;
        rig.Position = Focus + new Vector3(-MathF.Sin(r) * radius, 1.5f, -MathF.Cos(r) * radius);
        rig.LookAt(Focus);
    }

    private static void BuildMusic(GameHost host, AssetCatalog assets)
    {
        AudioSystem.Of(host);
        var go = host.CreateObject("Music");
        var source = go.AddComponent<AudioSource>();
        source.Clip = assets.Sound(MusicName);
        source.Loop = true;
        source.Volume = 0.55f;
        source.PlayOnAwake = true;
    }

    private static WorldText Sign(GameHost host, string text, Vector3 at, float size)
    {
        var go = Parts.Pivot(host, "Sign", null, at);
        var label = go.AddComponent<WorldText>();
        label.Value = text;
        label.Size = size;
        label.Color = Palette.Title;
        label.FaceCamera = false;
        return label;
    }
}

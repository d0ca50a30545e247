/*
 * Builds the snow maker and connects its keypad to what the right code changes. Fixed parts go
 * under one body that is marked static, while the fan, snow, lamps, keypad, wipers and gem hang
 * beside it under the root. The keypad gets lists of objects to switch off and on, the wipers, the
 * hidden gem and the code card made by the doll area, so that area has to be built first. The
 * returned gem is later tied to the blue socket by WireGems.
 */
using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Content.Maps.Shared;
using ToyEscape.Content.Prefabs;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Physics;
using ToyEscape.Engine.Rendering;
using ToyEscape.Engine.Tweens;
using ToyEscape.Engine.Ui;
using ToyEscape.Game.Items;
using ToyEscape.Game.MiniGames.NumberLock;

namespace ToyEscape.Content.Maps.Map2;

public static partial class Map2Scene
{
    public static readonly Vector3 SnowMakerPoint = new(30f, 0f, -6f);
    /// <summary>
    /// A point in the map, 0.15 in front of the casing's south face, which is at -4 from the
    /// machine's middle. SnowMakerPoint has to stay declared above, since static fields are set in
    /// the order they are written.
    /// </summary>
    public static readonly Vector3 KeypadPoint = SnowMakerPoint + new Vector3(0f, 2.3f, -4.15f);

    /// <summary>Where the blue gem comes to rest on the tray beside the keypad.</summary>
    public static readonly Vector3 GemTrayPoint = SnowMakerPoint + new Vector3(-3.6f, 1.5f, -4.6f);

    public sealed record SnowMakerParts(LockPassword Lock, Gemstone Gem);

    /// <summary>
    /// The snow maker: a big humming machine that blows snow out of its funnel, with the keypad on its front. The right
    /// code stops the fan and the plume, its wipers slide aside and the blue gem rolls down the chute onto the tray.
    /// </summary>
    private static SnowMakerParts BuildSnowMaker(GameHost host, AssetCatalog assets, Transform map, List<WorldText> codeCard)
    {
        var root = Parts.Pivot(host, "SnowMaker", map, SnowMakerPoint).Transform;
        // Nothing that moves or is switched on and off may go under this pivot, because the whole
        // of it is marked static below.
        var body = Parts.Pivot(host, "Body", root, Vector3.Zero).Transform;
        var steel = Parts.Paint("MachineSteel", SnowLand.Machine);
        var trim = Parts.Paint("MachineTrim", SnowLand.MachineTrim);
        // Most of the machine's parts are placed from this size, but KeypadPoint and GemTrayPoint
        // hold their own numbers; a change in depth has to be carried over to them by hand.
        var size = new Vector3(9f, 7f, 8f);
        Parts.Mesh(host, "Casing", body, MeshFactory.Box(size), steel, new Vector3(0f, size.Y / 2f, 0f)).AddComponent(new BoxCollider { Size = size });
        Parts.Mesh(host, "Rim", body, MeshFactory.Box(new Vector3(9.4f, 0.5f, 8.4f)), trim, new Vector3(0f, size.Y, 0f));
        Parts.Mesh(host, "Funnel", body, assets.Mesh("snow-funnel", () => MeshFactory.Cone(2.4f, 4f, 24)), trim, new Vector3(0f, size.Y + 2.4f, 0f), new Vector3(180f, 0f, 0f));
        Parts.Mesh(host, "Chimney", body, assets.Mesh("snow-chimney", () => MeshFactory.Cylinder(1f, 3f, 18)), steel, new Vector3(2.6f, size.Y + 1.5f, 2f));
        foreach (float x in new[] { -3.5f, 3.5f })
            Parts.Mesh(host, "Rivets", body, MeshFactory.Box(new Vector3(0.3f, 6f, 0.3f)), trim, new Vector3(x, 3.5f, -size.Z / 2f - 0.1f));
        var tray = Parts.Mesh(host, "GemTray", body, MeshFactory.Box(new Vector3(2.2f, 0.3f, 1.6f)), trim, GemTrayPoint - SnowMakerPoint + new Vector3(0f, -0.35f, 0f));
        tray.AddComponent(new BoxCollider { Size = new Vector3(2.2f, 0.3f, 1.6f) });
        // The tilt of -25 degrees lowers the +X end, the one towards the tray, so the slope leads
        // down to where the gem comes to rest.
        Parts.Mesh(host, "Chute", body, MeshFactory.Box(new Vector3(1.6f, 0.2f, 1.2f)), steel, GemTrayPoint - SnowMakerPoint + new Vector3(-1.3f, 0.7f, 0.3f), new Vector3(0f, 0f, -25f));
        Parts.MarkStatic(body.GameObject);

        // What runs while the machine does: the fan on its side, the plume and the flurry round it.
        var fan = Parts.Pivot(host, "Fan", root, new Vector3(size.X / 2f + 0.3f, 4.2f, 0f), new Vector3(0f, 90f, 0f));
        // Each box passes through the hub and makes two arms, so four boxes 45 degrees apart give
        // eight evenly spaced ones.
        for (int i = 0; i < 4; i++)
            Parts.Mesh(host, "Blade", fan.Transform, MeshFactory.Box(new Vector3(0.6f, 2.4f, 0.1f)), trim, Vector3.Zero, new Vector3(0f, 0f, i * 45f));
        // The setter replaces all three angles, so it has to repeat the 90 degree yaw that faces
        // the fan out of the machine's side; without it the fan would turn to the front.
        host.Tweens.To(() => 0f, a => fan.Transform.LocalEulerAngles = new Vector3(0f, 90f, a), 360f, 0.6f, fan).SetEase(Ease.Linear).SetLoops(-1);
        var plume = Particles.Drift(host, root, "SnowPlume", new Vector3(0f, size.Y + 4.5f, 0f), new Vector3(0.8f, 0.3f, 0.8f), 90f, (6f, 10f), (1.6f, 2.6f), (0.35f, 0.12f),
            SnowPalette.Snow, SnowPalette.SnowShade.WithAlpha(0f), spread: 30f);
        var flurry = Particles.Drift(host, root, "Flurry", new Vector3(0f, 1f, 0f), new Vector3(8f, 0.5f, 8f), 40f, (0.5f, 1.5f), (2f, 3f), (0.2f, 0.08f),
            SnowPalette.Snow, SnowPalette.Snow.WithAlpha(0f));
        var running = Parts.Mesh(host, "RunningLamp", root, MeshFactory.Sphere(0.35f, 12, 8), Parts.Glow("LampRed", SnowPalette.GiftRed), new Vector3(-2.8f, 5.6f, -size.Z / 2f - 0.2f));
        // Shares its place with the running lamp, so only one of the two may be active: this one
        // starts hidden, and the keypad's two lists hold one lamp each.
        var stopped = Parts.Mesh(host, "StoppedLamp", root, MeshFactory.Sphere(0.35f, 12, 8), Parts.Glow("LampGreen", SnowPalette.GiftGreen), new Vector3(-2.8f, 5.6f, -size.Z / 2f - 0.2f));
        stopped.SetActive(false);

        // Subtracting SnowMakerPoint turns the map point into one local to the root, as for the
        // tray and chute.
        var keypad = NumberLockPrefab.Create(host, assets, root, KeypadPoint - SnowMakerPoint, 180f);
        keypad.Transform.LocalScale = new Vector3(1.6f);
        keypad.m_lstTextNumber = codeCard;
        keypad.m_lstSetActiveConditionFalse = [fan, plume, flurry, running];
        keypad.m_lstSetActiveConditionTrue = [stopped];

        // The gem and the wipers move a few hundredths: they hang under lifts that make that a hand's breadth.
        var wipers = LiftDoors.Lift(host, "Wipers", root, new Vector3(0f, size.Y - 1f, -size.Z / 2f - 0.3f));
        var wiper = Parts.Pivot(host, "Wiper", wipers.Transform, Vector3.Zero);
        // The lift enlarges its children by LiftDoors.Scale, so the size is divided by it to leave
        // a blade 6 wide in the map.
        Parts.Mesh(host, "WiperBlade", wiper.Transform, MeshFactory.Box(new Vector3(6f, 0.3f, 0.2f) / LiftDoors.Scale), Parts.Paint("Wiper", SnowPalette.Coal), Vector3.Zero);
        keypad.m_wipers = wiper.Transform;
        // Set back from the tray by the gem's whole travel, enlarged by the lift. A gem that
        // starts at the lift's origin and moves by GemSlide and GemDrop in local units therefore
        // ends exactly on GemTrayPoint.
        var chute = LiftDoors.Lift(host, "GemChute", root, GemTrayPoint - SnowMakerPoint + new Vector3(-LiftDoors.Scale * LockPassword.GemSlide, -LiftDoors.Scale * LockPassword.GemDrop, 0f));
        var gem = GemPickup(host, assets, chute.Transform, Vector3.Zero, SnowLand.GemBlue, "BlueGem");
        // Cancels the lift's scale and leaves the gem at 0.6 of a pickup's usual size.
        gem.Transform.LocalScale = new Vector3(0.6f / LiftDoors.Scale);
        // Hidden until the lock is solved; the keypad holds the object to show it, while the
        // caller gets the Gemstone component for wiring.
        gem.GameObject.SetActive(false);
        keypad.m_gemstone = gem.GameObject;
        return new SnowMakerParts(keypad, gem);
    }
}

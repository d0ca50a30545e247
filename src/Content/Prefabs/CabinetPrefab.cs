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
/// A toy dresser facing -z: a drawer on top that opens and closes on each tap, and a lower compartment that needs a
/// collected item, turns its flap in a close-up and offers what hides inside.
/// </summary>
public static class CabinetPrefab
{
    public const float Width = 5f;
    public const float Height = 2.6f;
    public const float DrawerWidth = 2.6f;

    /// <summary>Sideways (local x) places of the drawer and of the lower compartment, so an open drawer hides nothing.</summary>
    public const float DrawerX = -1.1f;
    public const float LowerX = 1.4f;
    public const float Depth = 2.4f;
    public const float DrawerTravel = 1.6f;
    public const float TrayDepth = 1.8f;

    /// <summary>Height of the stuffing's top in a drawer's tray space, where what the drawer keeps lies.</summary>
    public const float DrawerBed = 0.3f;

    public const string NeedsClock = "UI_REFUSE_NEEDS_CLOCK";
    public const string NeedsTicket = "UI_REFUSE_NEEDS_TICKET";

    /// <summary>
    /// DrawerTray is the part that slides: whatever is parented to it rides along with the drawer,
    /// while a child of Root stays put.
    /// </summary>
    public sealed record Cabinet(CompartmentDoor Drawer, CompartmentDoor Lower, Transform DrawerTray, GameObject Root);

    /// <param name="neededKind">The item kind the lower compartment takes.</param>
    /// <param name="treasure">Hidden in the lower compartment until its sequence offers it; starts hidden and untagged.</param>
    /// <param name="needReason">What a tap says the lower compartment needs while the player has none (a term).</param>
    public static Cabinet Create(GameHost host, Transform? parent, Vector3 at, float yaw, int neededKind, GameObject treasure,
        string needReason = NeedsClock)
    {
        var (root, trim) = Body(host, "Cabinet", parent, at, yaw, Palette.ToyBlue);
        var drawer = Drawer(host, root.Transform, trim, DrawerX);
        var lower = Lower(host, root.Transform, neededKind, treasure);
        lower.m_needReason = needReason;
        return new Cabinet(drawer, lower, drawer.lstAnimMove[0], root);
    }

    public sealed record Chest(CompartmentDoor Drawer, Transform DrawerTray, GameObject Root);

    /// <summary>The same dresser in another colour with only the drawer, centred on its front.</summary>
    public static Chest CreateChest(GameHost host, Transform? parent, Vector3 at, float yaw, Color paint)
    {
        var (root, trim) = Body(host, "Chest", parent, at, yaw, paint);
        var drawer = Drawer(host, root.Transform, trim, 0f);
        return new Chest(drawer, drawer.lstAnimMove[0], root);
    }

    private static (GameObject Root, Material Trim) Body(GameHost host, string name, Transform? parent, Vector3 at, float yaw, Color paint)
    {
        var root = Parts.Pivot(host, name, parent, at, new Vector3(0f, yaw, 0f));
        var wood = Parts.Paint(name + "Wood", paint);
        var trim = Parts.Paint("CabinetTrim", Palette.ToyWhite);
        // The body is a solid box with no opening cut into it; the closed tray is simply hidden
        // inside, and the lower hole is a dark plate on the front.
        var body = Parts.Mesh(host, "Body", root.Transform, MeshFactory.Box(new Vector3(Width, Height, Depth)), wood, new Vector3(0f, Height / 2f, 0f));
        body.AddComponent(new BoxCollider { Size = new Vector3(Width, Height, Depth) });
        // The slab overhangs the body by 0.15 on each side and is not part of the collider.
        Parts.Mesh(host, "Top", root.Transform, MeshFactory.Box(new Vector3(Width + 0.3f, 0.2f, Depth + 0.3f)), trim, new Vector3(0f, Height + 0.1f, 0f));
        return (root, trim);
    }

    private static CompartmentDoor Drawer(GameHost host, Transform root, Material trim, float x)
    {
        var tray = Parts.Pivot(host, "DrawerTray", root, new Vector3(x, Height - 0.7f, -Depth / 2f + 0.9f));
        var frontSize = new Vector3(DrawerWidth, 0.9f, 0.2f);
        var front = Parts.Mesh(host, "DrawerFront", tray.Transform, MeshFactory.Box(frontSize), Parts.Paint("DrawerFront", Palette.ToyYellow),
            new Vector3(0f, 0f, -1f));
        front.Tag = PreConstsTag.TAG_ITEMS;
        var box = front.AddComponent(new BoxCollider { Size = frontSize });
        Parts.Mesh(host, "Handle", front.Transform, MeshFactory.Box(new Vector3(0.9f, 0.16f, 0.16f)), trim, new Vector3(0f, 0f, -0.16f));
        // A box behind the front: floor, sides and back, with soft stuffing for what it keeps to lie on.
        Parts.Mesh(host, "TrayFloor", tray.Transform, MeshFactory.Box(new Vector3(DrawerWidth - 0.2f, 0.1f, TrayDepth)), trim, new Vector3(0f, -0.4f, 0f));
        foreach (float side in new[] { -1f, 1f })
        {
            Parts.Mesh(host, "TraySide", tray.Transform, MeshFactory.Box(new Vector3(0.1f, 0.75f, TrayDepth)), trim,
                new Vector3(side * (DrawerWidth / 2f - 0.15f), -0.025f, 0f));
        }
        Parts.Mesh(host, "TrayBack", tray.Transform, MeshFactory.Box(new Vector3(DrawerWidth - 0.2f, 0.75f, 0.1f)), trim, new Vector3(0f, -0.025f, TrayDepth / 2f - 0.05f));
        // One box round the tray, on a layer the selection ray looks through: an open drawer is solid where it is drawn (a
        // player who jumps onto it stands on it rather than sinking into it), and what lies in it stays in reach.
        var bounds = Parts.Pivot(host, "TrayBounds", tray.Transform, new Vector3(0f, -0.05f, 0f));
        bounds.Layer = GameLayers.NotAffectRaycast;
        bounds.AddComponent(new BoxCollider { Size = new Vector3(DrawerWidth - 0.2f, 0.8f, TrayDepth) });
        Parts.Mesh(host, "Stuffing", tray.Transform, MeshFactory.Box(new Vector3(DrawerWidth - 0.4f, DrawerBed + 0.35f, TrayDepth - 0.2f)), Parts.Paint("Stuffing", Palette.Rug),
            new Vector3(0f, (DrawerBed - 0.35f) / 2f, 0f));
        return front.AddComponent(new CompartmentDoor
        {
            statusItem = StatusItem.ANIM, typeDoor = TypeDoor.CANOPENPOS, m_typeCompartmentDoor = TypeCompartmentDoor.ABOVE,
            distanceMove = DrawerTravel, timeMove = 0.8f, lstAnimMove = [tray.Transform], m_boxCollider = box,
        });
    }

    private static CompartmentDoor Lower(GameHost host, Transform root, int neededKind, GameObject treasure)
    {
        // Built at the size its short scripted moves were made for, then scaled up to the dresser.
        var nook = Parts.Pivot(host, "LowerCompartment", root, new Vector3(LowerX, 0.9f, -Depth / 2f - 0.05f));
        // Everything under the nook is in tenths: the flap of 0.2 by 0.12 comes out as 2 by 1.2 on
        // the dresser.
        nook.Transform.LocalScale = new Vector3(10f);
        Parts.Mesh(host, "Hole", nook.Transform, MeshFactory.Box(new Vector3(0.2f, 0.12f, 0.01f)), Parts.Paint("Nook", Palette.FloorUnder), Vector3.Zero);
        // The hinge is at the lower left corner of the hole, and the flap is shifted back by half
        // its size. Turning the hinge therefore swings the flap about its edge and not about its
        // middle.
        var hinge = Parts.Pivot(host, "FlapHinge", nook.Transform, new Vector3(-0.1f, -0.06f, -0.01f));
        var flap = Parts.Mesh(host, "Flap", hinge.Transform, MeshFactory.Box(new Vector3(0.2f, 0.12f, 0.01f)), Parts.Paint("Flap", Palette.ToyRed),
            new Vector3(0.1f, 0.06f, 0f));
        flap.Tag = PreConstsTag.TAG_ITEMS;
        // The collider is twice as thick as the flap, so it reaches out in front of the panel.
        var box = flap.AddComponent(new BoxCollider { Size = new Vector3(0.2f, 0.12f, 0.02f) });

        var clock = Parts.Mesh(host, "Clock", nook.Transform, MeshFactory.Cylinder(0.035f, 0.01f, 20), Parts.Paint("ClockFace", Palette.ToyWhite),
            new Vector3(0.03f, 0f, -0.01f), new Vector3(90f, 0f, 0f));
        clock.SetActive(false);
        // The caller's position, scale, tag and active state are all overwritten here. Parenting
        // comes first, so the new values count in the nook's units: a scale of 0.1 under 10 gives
        // the treasure its own size again, 0.8 in front of the hole.
        treasure.Transform.SetParent(nook.Transform, false);
        treasure.Transform.LocalPosition = new Vector3(0f, 0.027f, -0.08f);
        treasure.Transform.LocalScale = new Vector3(0.1f);
        treasure.Tag = PreConstsTag.TAG_UNTAGGED;
        treasure.SetActive(false);

        // The camera hangs from the root and not from the nook, so its distances are not
        // multiplied by 10.
        var cam = host.CreateObject("LowerCompartmentCam", root);
        cam.Transform.LocalPosition = new Vector3(LowerX + 0.6f, 2.2f, -Depth / 2f - 3.2f);
        // LookAt needs the camera's position set beforehand and a point in world space, hence the
        // conversion from the root, which keeps the aim right at any yaw.
        cam.Transform.LookAt(root.TransformPoint(new Vector3(LowerX, 0.9f, -Depth / 2f)));
        cam.AddComponent(new VirtualCamera { FieldOfView = 50f, FarClip = 200f });
        cam.SetActive(false);

        // idNumber is the kind of item the flap asks for. The hinge, clock, treasure and camera
        // are handed over because the opening sequence works on them; the last three begin
        // inactive.
        return flap.AddComponent(new CompartmentDoor
        {
            statusItem = StatusItem.ANIM, typeDoor = TypeDoor.CANOPENPOS, m_typeCompartmentDoor = TypeCompartmentDoor.UNDER,
            m_typeCompartmentDoorUnder = TypeCompartmentDoorUnder.MAP1, idNumber = neededKind, m_boxCollider = box,
            m_doorUnder = hinge.Transform, m_clock = clock, m_mouth = treasure, m_camLookDoorUnder = cam,
        });
    }
}

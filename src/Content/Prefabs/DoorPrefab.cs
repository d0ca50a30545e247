/*
 * Builds three kinds of door from simple meshes and returns the component that opens each one. All
 * start with Frame, which makes a root at floor level between two solid posts, and hang their
 * moving parts below it. The component sits on an object that is tagged TAG_ITEMS and has a
 * collider, while the transforms it moves are listed in lstAnimMove: a hinge pivot for the
 * swinging doors, both wings for the sliding pair. Callers thus get the component of the tap
 * target, not the root of the door.
 */
using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Physics;
using ToyEscape.Engine.Rendering;
using ToyEscape.Game.Items;
using ToyEscape.Game.Player;

namespace ToyEscape.Content.Prefabs;

/// <summary>
/// Doors sized for the player (a wing is 4 by 7 units): a painted door that swings on a tap, a barred prison door with
/// a lock that swings once unlocked, and a pair of sliding wings. Each stands in a frame facing -z.
/// </summary>
public static class DoorPrefab
{
    /// <summary>
    /// Size of a swinging wing. Height also sets the posts of every frame, while Sliding has a wing
    /// width of its own.
    /// </summary>
    public const float Width = 4f;
    public const float Height = 7f;
    public const float Thickness = 0.3f;

    /// <summary>A door that swings to <paramref name="openYaw"/> when tapped.</summary>
    public static Items Swinging(GameHost host, Transform? parent, Vector3 at, float yaw, Color paint, float openYaw = -100f)
    {
        var root = Frame(host, "SwingingDoor", parent, at, yaw, Width);
        // The hinge stands at the left edge of the opening and the wing is shifted back by half
        // its width, so turning the hinge swings the wing about its edge. Turning the wing itself
        // would spin it about its middle.
        var hinge = Parts.Pivot(host, "Hinge", root.Transform, new Vector3(-Width / 2f, 0f, 0f));
        var wing = Wing(host, "Wing", hinge.Transform, new Vector3(Width / 2f, Height / 2f, 0f), new Vector3(Width, Height, Thickness), paint);
        // The knob is 0.5 from the free edge and 3.5 - 0.4 = 3.1 above the floor. Its centre is
        // 0.15 in front of the face, less than its radius of 0.2, so it touches the wing.
        Parts.Mesh(host, "Knob", wing.Transform, MeshFactory.Sphere(0.2f, 12, 8), Parts.Paint("Brass", Palette.ToyYellow),
            new Vector3(Width / 2f - 0.5f, -0.4f, -Thickness));
        Panels(host, wing.Transform, paint);
        return wing.AddComponent(new Items
        {
            statusItem = StatusItem.ANIM, typeDoor = TypeDoor.CANOPENROT, movePosition = MovePosition.ROTATIONY,
            distanceMove = openYaw, timeMove = 1.2f, delaySoundOpenDoor = 0.2f, lstAnimMove = [hinge.Transform],
            m_boxCollider = wing.GetComponent<BoxCollider>(),
        });
    }

    /// <summary>A barred door with a lock box; it answers "Wrong" until something unlocks it.</summary>
    public static Door Prison(GameHost host, Transform? parent, Vector3 at, float yaw, string sound)
    {
        var root = Frame(host, "PrisonDoor", parent, at, yaw, Width);
        var hinge = Parts.Pivot(host, "Hinge", root.Transform, new Vector3(-Width / 2f, 0f, 0f));
        var wing = host.CreateObject("Bars", hinge.Transform);
        wing.Tag = PreConstsTag.TAG_ITEMS;
        wing.Transform.LocalPosition = new Vector3(Width / 2f, Height / 2f, 0f);
        // One collider covers the whole wing, as the bars and rails get none: a tap between two
        // bars still meets the door.
        wing.AddComponent(new BoxCollider { Size = new Vector3(Width, Height, Thickness) });
        var iron = Parts.Paint("Iron", Palette.LampMetal);
        var bar = MeshFactory.Cylinder(0.1f, Height - 0.4f, 10);
        // The bars share one mesh and run from x = -1.65 to 1.65 in steps of 3.3 / 6 = 0.55. The
        // divisor must stay one less than the count, or the row is no longer centred.
        for (int i = 0; i < 7; i++)
            Parts.Mesh(host, "Bar", wing.Transform, bar, iron, new Vector3(-Width / 2f + 0.35f + i * (Width - 0.7f) / 6f, 0f, 0f));
        // The outer rails lie at y = -3.3 and 3.3, where the bars of length 6.6 end, and so cover
        // the ends.
        foreach (float y in new[] { -Height / 2f + 0.2f, 0f, Height / 2f - 0.2f })
            Parts.Mesh(host, "Rail", wing.Transform, MeshFactory.Box(new Vector3(Width, 0.25f, 0.25f)), iron, new Vector3(0f, y, 0f));

        // The lock at human size, scaled up so its short moves read at the door's size.
        var lockBox = Parts.Pivot(host, "Lock", wing.Transform, new Vector3(Width / 2f - 0.6f, -0.3f, -0.25f));
        // Sizes and offsets below the lock are in its unscaled units: a case of 0.14 by 0.16 comes
        // out as 0.84 by 0.96.
        lockBox.Transform.LocalScale = new Vector3(6f);
        var red = Parts.Paint("LockRed", Palette.ToyRed);
        Parts.Mesh(host, "Case", lockBox.Transform, MeshFactory.Box(new Vector3(0.14f, 0.16f, 0.04f)), red, Vector3.Zero);
        // Deeper than the case by 0.01, so the bolt shows on its face.
        var slider = Parts.Mesh(host, "Bolt", lockBox.Transform, MeshFactory.Box(new Vector3(0.04f, 0.04f, 0.05f)),
            Parts.Paint("Bolt", Palette.ToyWhite), new Vector3(0f, 0.04f, 0f));
        var turner = Parts.Mesh(host, "Dial", lockBox.Transform, MeshFactory.Cylinder(0.035f, 0.015f, 16), Parts.Paint("Dial", Palette.ToyYellow),
            new Vector3(0f, -0.035f, -0.025f), new Vector3(90f, 0f, 0f));
        // The dial's mesh is already turned about x to face the front, so a pivot of its own
        // carries it: turning that about z spins dial and notch together. The door is given this
        // pivot, not the dial.
        var dialPivot = Parts.Pivot(host, "DialPivot", lockBox.Transform, new Vector3(0f, -0.035f, -0.03f), new Vector3(0f, 0f, 80f));
        turner.Transform.SetParent(dialPivot.Transform);
        Parts.Mesh(host, "Notch", dialPivot.Transform, MeshFactory.Box(new Vector3(0.01f, 0.05f, 0.01f)), red, new Vector3(0f, 0f, -0.01f));

        return wing.AddComponent(new Door
        {
            statusItem = StatusItem.ANIM, typeDoor = TypeDoor.CANOPENROT, movePosition = MovePosition.ROTATIONY,
            distanceMove = -105f, timeMove = 1.4f, delaySoundOpenDoor = 0.4f, lstAnimMove = [hinge.Transform],
            m_compartmentDoorAbove = slider.Transform, m_compartmentDoorUnder = dialPivot.Transform, nameSound = sound,
        });
    }

    /// <summary>Two wings that slide apart along x on a tap.</summary>
    public static Items Sliding(GameHost host, Transform? parent, Vector3 at, float yaw, Color paint)
    {
        // Used here in place of Width: the frame is 6 wide, and the wings, centred at x = -1.5 and
        // 1.5, meet in the middle.
        const float wingWidth = 3f;
        var root = Frame(host, "SlidingDoors", parent, at, yaw, wingWidth * 2f);
        var left = Parts.Mesh(host, "LeftWing", root.Transform, MeshFactory.Box(new Vector3(wingWidth, Height, Thickness)), Parts.Paint("SlideL", paint),
            new Vector3(-wingWidth / 2f, Height / 2f, 0f));
        var right = Parts.Mesh(host, "RightWing", root.Transform, MeshFactory.Box(new Vector3(wingWidth, Height, Thickness)), Parts.Paint("SlideR", paint),
            new Vector3(wingWidth / 2f, Height / 2f, 0f));
        foreach (var w in new[] { left, right })
        {
            w.AddComponent(new BoxCollider { Size = new Vector3(wingWidth, Height, Thickness) });
            // The pane is 0.04 thicker than the wing, so it stands out 0.02 on both faces; flush
            // faces would flicker.
            Parts.Mesh(host, "Window", w.Transform, MeshFactory.Box(new Vector3(1.4f, 2.2f, Thickness + 0.04f)), Parts.Glow("SlideGlass", Palette.WindowGlow),
                new Vector3(0f, 1.2f, 0f));
        }
        // The tap target spans both wings; once they part it is retagged and inert.
        var sensor = host.CreateObject("Sensor", root.Transform);
        sensor.Tag = PreConstsTag.TAG_ITEMS;
        // The sensor spans z = -0.35 to -0.25, clear of the wings' front at -0.15, so a tap from
        // the front meets it before the wings' own colliders.
        sensor.Transform.LocalPosition = new Vector3(0f, Height / 2f, -Thickness);
        var box = sensor.AddComponent(new BoxCollider { Size = new Vector3(wingWidth * 2f, Height, 0.1f) });
        // Each wing travels 2.7 of its 3 units, which leaves 0.3 showing beside each post and an
        // opening 5.4 wide.
        var door = sensor.AddComponent(new Items
        {
            statusItem = StatusItem.ANIM, typeDoor = TypeDoor.CANOPENPOS, movePosition = MovePosition.MOVEX,
            distanceMove = wingWidth - 0.3f, timeMove = 1.2f, lstAnimMove = [left.Transform, right.Transform], m_boxCollider = box,
        });
        // Once open, the sensor must not block the way through.
        door.m_lstSetActiveConditionFalse.Add(sensor);
        return door;
    }

    /// <summary>
    /// The width is that of the clear opening: the posts stand outside it, at x = -2.25 and 2.25
    /// for a width of 4. The root lies at the foot of the opening, which is why wings are placed at
    /// Height / 2.
    /// </summary>
    private static GameObject Frame(GameHost host, string name, Transform? parent, Vector3 at, float yaw, float width)
    {
        var root = Parts.Pivot(host, name, parent, at, new Vector3(0f, yaw, 0f));
        var trim = Parts.Paint("DoorFrame", Palette.Skirting);
        const float post = 0.5f;
        foreach (float x in new[] { -width / 2f - post / 2f, width / 2f + post / 2f })
        {
            var p = Parts.Mesh(host, "Post", root.Transform, MeshFactory.Box(new Vector3(post, Height + post, 0.8f)), trim, new Vector3(x, (Height + post) / 2f, 0f));
            p.AddComponent(new BoxCollider { Size = new Vector3(post, Height + post, 0.8f) });
        }
        // Reaches over both posts, 4 + 2 * 0.5 = 5 for a single door, and has no collider.
        Parts.Mesh(host, "Lintel", root.Transform, MeshFactory.Box(new Vector3(width + 2f * post, post, 0.8f)), trim, new Vector3(0f, Height + post / 2f, 0f));
        return root;
    }

    /// <summary>
    /// Gives the wing a collider of the mesh's own size. Swinging looks that collider up on the
    /// returned object to fill m_boxCollider, so it has to be added here.
    /// </summary>
    private static GameObject Wing(GameHost host, string name, Transform parent, Vector3 at, Vector3 size, Color paint)
    {
        var wing = Parts.Mesh(host, name, parent, MeshFactory.Box(size), Parts.Paint(name + "Paint", paint), at);
        wing.Tag = PreConstsTag.TAG_ITEMS;
        wing.AddComponent(new BoxCollider { Size = size });
        return wing;
    }

    private static void Panels(GameHost host, Transform wing, Color paint)
    {
        var inset = Parts.Paint("DoorPanel", Color.Lerp(paint, Palette.ToyWhite, 0.25f));
        // Panels 2.4 high at these heights leave 0.8 between them and 0.7 at either end of the
        // wing. They sink 0.01 into the face and stand out 0.05, on the -z side only.
        foreach (float y in new[] { 1.6f, -1.6f })
            Parts.Mesh(host, "Panel", wing, MeshFactory.Box(new Vector3(Width - 1.2f, 2.4f, 0.06f)), inset, new Vector3(0f, y, -Thickness / 2f - 0.02f));
    }
}

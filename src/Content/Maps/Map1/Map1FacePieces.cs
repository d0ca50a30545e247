using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Physics;
using ToyEscape.Engine.Rendering;
using ToyEscape.Engine.Tweens;
using ToyEscape.Game.BubbleRoom;
using ToyEscape.Game.Items;
using ToyEscape.Game.Player;
using ToyEscape.Content.Maps.Shared;
using ToyEscape.Content.Scenes;
using ToyEscape.Content.Prefabs;

namespace ToyEscape.Content.Maps.Map1;

/// <summary>
/// The bubble room's face in pieces, each facing -z at a size of one unit across the face: the round face base, an
/// eye and the smiling mouth. The same looks serve as pickups in the lobby and as the installed parts on the wall.
/// </summary>
public static class Map1FacePieces
{
    public const int BaseIndex = 0;
    public const int MouthIndex = 3;

    /// <summary>The piece indices in installing order: the base, the left eye, the right eye, the mouth.</summary>
    public const int PieceCount = 4;

    /// <summary>One turn of a piece waiting to be picked up: slower than the small pickups, as the pieces are big.</summary>
    public const float SpinSeconds = 6f;

    /// <summary>The look of piece <paramref name="index"/>, at one unit across the face.</summary>
    public static GameObject Look(GameHost host, Transform? parent, int index) => index switch
    {
        BaseIndex => Base(host, parent),
        MouthIndex => Mouth(host, parent),
        _ => Eye(host, parent),
    };

    /// <summary>Where piece <paramref name="index"/> sits on the face, in face units.</summary>
    public static Vector3 OnFace(int index) => index switch
    {
        BaseIndex => Vector3.Zero,
        MouthIndex => new Vector3(0f, -0.1f, -0.06f),
        1 => new Vector3(-0.18f, 0.12f, -0.06f),
        _ => new Vector3(0.18f, 0.12f, -0.06f),
    };

    /// <summary>
    /// A piece to pick up: its look <paramref name="lookScale"/> times the face size, glowing at the edge until taken,
    /// counted in slot <paramref name="kind"/>. The face and the chaser scene are set by the scene.
    /// </summary>
    public static PieceBubbleRoom Pickup(GameHost host, AssetCatalog assets, Transform? parent, Vector3 at, float yaw, int index, float lookScale, int kind)
    {
        var root = Parts.Pivot(host, "FacePiece" + index, parent, at, new Vector3(0f, yaw, 0f));
        root.Tag = PreConstsTag.TAG_ITEMS;
        var look = Look(host, root.Transform, index);
        look.Transform.LocalScale = new Vector3(lookScale);
        // Turning slowly like every other pickup, so it reads as a thing to take and not as decoration; the mouth
        // stays still, as it slides out of its compartment.
        if (index != MouthIndex)
        {
            host.Tweens.To(() => 0f, y => look.Transform.LocalEulerAngles = new Vector3(0f, y, 0f), 360f, SpinSeconds, look)
                .SetEase(Ease.Linear).SetLoops(-1);
        }
        float size = lookScale * (index == BaseIndex ? 1.05f : index == MouthIndex ? 0.6f : 0.3f) + 0.3f;
        var box = root.AddComponent(new BoxCollider { Size = new Vector3(size, size, MathF.Max(0.5f, lookScale * 0.2f)) });
        var outline = root.AddComponent(new Outline { Color = Palette.SparkleStart, Width = 3f });
        return root.AddComponent(new PieceBubbleRoom
        {
            statusItem = StatusItem.PICK, typeItem = TypeItem.ITEMNUMBER, idNumber = kind, idNotNumberNumber = index, m_mouth = index == MouthIndex,
            m_actionNext = index == BaseIndex ? ActionNext.LOOKBRIXANNDJESTER : ActionNext.NONE, spriteItem = Icon(assets, index),
            m_highlightEffect = outline, m_boxCollider = box,
        });
    }

    public static Sprite? Icon(AssetCatalog assets, int index) => assets.Sprite(index == MouthIndex ? "Mouth" : "Eye");

    public static readonly Color FaceColour = Color.FromHex("#FFD66B");
    public static readonly Color CheekColour = Color.FromHex("#FF9AA8");

    /// <summary>The face base: a round plate with a rim and rosy cheeks.</summary>
    public static GameObject Base(GameHost host, Transform? parent)
    {
        var root = Parts.Pivot(host, "FaceBase", parent, Vector3.Zero);
        Parts.Mesh(host, "Plate", root.Transform, MeshFactory.Cylinder(0.5f, 0.08f, 48), Parts.Paint("FacePlate", FaceColour), Vector3.Zero, new Vector3(90f, 0f, 0f));
        Parts.Mesh(host, "Rim", root.Transform, MeshFactory.Torus(0.5f, 0.04f, 48, 8), Parts.Paint("FaceRim", Palette.ToyRed), Vector3.Zero, new Vector3(90f, 0f, 0f));
        foreach (float x in new[] { -0.3f, 0.3f })
            Parts.Mesh(host, "Cheek", root.Transform, MeshFactory.Cylinder(0.08f, 0.02f, 20), Parts.Paint("FaceCheek", CheekColour), new Vector3(x, -0.12f, -0.05f), new Vector3(90f, 0f, 0f));
        return root;
    }

    /// <summary>An eye: a white ball with a dark pupil and a glint.</summary>
    public static GameObject Eye(GameHost host, Transform? parent)
    {
        var root = Parts.Pivot(host, "Eye", parent, Vector3.Zero);
        Parts.Mesh(host, "White", root.Transform, MeshFactory.Sphere(0.12f, 20, 14), Parts.Paint("EyeWhite", Palette.ToyWhite), Vector3.Zero);
        Parts.Mesh(host, "Pupil", root.Transform, MeshFactory.Sphere(0.065f, 16, 10), Parts.Paint("EyePupil", Palette.FigureEye), new Vector3(0f, 0f, -0.075f));
        Parts.Mesh(host, "Glint", root.Transform, MeshFactory.Sphere(0.02f, 8, 6), Parts.Glow("EyeGlint", Palette.ToyWhite), new Vector3(0.025f, 0.025f, -0.13f));
        return root;
    }

    /// <summary>The mouth: a red smile.</summary>
    public static GameObject Mouth(GameHost host, Transform? parent)
    {
        var root = Parts.Pivot(host, "Mouth", parent, Vector3.Zero);
        Parts.Mesh(host, "Smile", root.Transform, MeshFactory.Extrude(Smile(0.26f, 0.15f, 16), 0.05f, "Smile"), Parts.Paint("MouthRed", Palette.ToyRed), Vector3.Zero);
        return root;
    }

    /// <summary>A crescent below the centre: the lower half of a ring between two radii.</summary>
    public static List<Vector2> Smile(float outer, float inner, int steps)
    {
        var points = new List<Vector2>();
        for (int i = 0; i <= steps; i++)
        {
            float a = MathF.PI + i * MathF.PI / steps;
            points.Add(new Vector2(MathF.Cos(a) * outer, MathF.Sin(a) * outer * 0.8f + 0.05f));
        }
        for (int i = steps; i >= 0; i--)
        {
            float a = MathF.PI + i * MathF.PI / steps;
            points.Add(new Vector2(MathF.Cos(a) * inner, MathF.Sin(a) * inner * 0.6f + 0.05f));
        }
        return points;
    }
}

using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Rendering;

namespace ToyEscape.Content.Prefabs;

/// <summary>
/// The bubble room's face in pieces, each facing -z at a size of one unit across the face: the round face base, an
/// eye and the smiling mouth. The same looks serve as pickups in the lobby and as the installed parts on the wall.
/// </summary>
public static class Map1FacePieces
{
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

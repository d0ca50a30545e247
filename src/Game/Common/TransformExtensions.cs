/*
 * Setters write through to the transform's own properties; the single-axis ones read the vector,
 * change one component and write the whole back. The default setters reuse the value setters with
 * zero position, identity rotation and unit scale. Scale is local in both the world and the local
 * variants.
 */
using System.Numerics;
using ToyEscape.Engine.Core;

namespace ToyEscape.Game.Common;

/// <summary>Setters for a scene object's transform, whole or one axis at a time.</summary>
public static class TransformExtensions
{
    public static void SetPos(this Transform t, Vector3 value) => t.Position = value;

    public static void SetLocalPos(this Transform t, Vector3 value) => t.LocalPosition = value;

    /// <summary>
    /// The with expression makes a changed copy: (1, 2, 3) with x = 5 gives (5, 2, 3), and only
    /// assigning it back moves the transform.
    /// </summary>
    public static void SetPosX(this Transform t, float x) => t.Position = t.Position with { X = x };

    public static void SetPosY(this Transform t, float y) => t.Position = t.Position with { Y = y };

    public static void SetPosZ(this Transform t, float z) => t.Position = t.Position with { Z = z };

    public static void SetLocalPosX(this Transform t, float x) => t.LocalPosition = t.LocalPosition with { X = x };

    public static void SetLocalPosY(this Transform t, float y) => t.LocalPosition = t.LocalPosition with { Y = y };

    public static void SetLocalPosZ(this Transform t, float z) => t.LocalPosition = t.LocalPosition with { Z = z };

    public static void SetRot(this Transform t, Quaternion value) => t.Rotation = value;

    public static void SetLocalRot(this Transform t, Quaternion value) => t.LocalRotation = value;

    /// <summary>
    /// Goes to the world origin, whereas SetLocalDefaultTrans goes to the parent's origin; the two
    /// differ once the parent has been moved.
    /// </summary>
    public static void SetDefaultTrans(this Transform t) => t.SetValueTrans(Vector3.Zero, Quaternion.Identity, Vector3.One);

    public static void SetLocalDefaultTrans(this Transform t) =>
        t.SetLocaValueTrans(Vector3.Zero, Quaternion.Identity, Vector3.One);

    /// <summary>World position, then world rotation, then local scale.</summary>
    public static void SetValueTrans(this Transform t, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        t.Position = position;
        t.Rotation = rotation;
        t.LocalScale = scale;
    }

    /// <summary>Local position, then local rotation, then local scale.</summary>
    public static void SetLocaValueTrans(this Transform t, Vector3 localPosition, Quaternion localRotation, Vector3 scale)
    {
        t.LocalPosition = localPosition;
        t.LocalRotation = localRotation;
        t.LocalScale = scale;
    }

    public static void SetLocalScale(this Transform t, Vector3 value) => t.LocalScale = value;
}

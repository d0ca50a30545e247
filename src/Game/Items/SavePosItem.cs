using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Navigation;
using ToyEscape.Game.Common;

namespace ToyEscape.Game.Items;

/// <summary>A stored local pose for <see cref="objTransform"/>, applied and shown or hidden by operations bound in the scene.</summary>
public class SavePosItem : Behaviour
{
    public Vector3 localPos;
    /// <summary>Euler angles in degrees.</summary>
    public Vector3 localRot;
    public Transform? objTransform;

    // Scene marks kept with the pose; no operation reads them.
    public Transform? posSpawn;
    public NavAgent? navKangarooMap2;
    public Item nameItem;
    public bool checkSpawnFirst;

    public void Pos() => objTransform?.SetLocalPos(localPos);

    public void Rot() => objTransform?.SetLocalRot(Angles.ToQuaternion(localRot));

    public void DisplayAndHide(bool _stage) => objTransform?.GameObject.SetActive(_stage);
}

using System.Numerics;
using ToyEscape.Content.Prefabs;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Physics;
using ToyEscape.Engine.Rendering;

namespace ToyEscape.Content.Maps.Shared;

/// <summary>
/// Doors and small movers hung under a lift scaled by <see cref="Scale"/>: the game's scripted moves go a few hundredths
/// or tenths of a unit, and under the lift 0.3 reads as a door's height.
/// </summary>
public static class LiftDoors
{
    public const float Scale = 25f;

    /// <summary>A pivot scaled by <see cref="Scale"/>; what hangs under it moves 25 units per unit of a scripted move.</summary>
    public static GameObject Lift(GameHost host, string name, Transform parent, Vector3 at, float yaw = 0f)
    {
        var lift = Parts.Pivot(host, name + "Lift", parent, at, new Vector3(0f, yaw, 0f));
        lift.Transform.LocalScale = new Vector3(Scale);
        return lift;
    }

    /// <summary>A solid panel of <paramref name="size"/> (world units) with three white bands, whose local y is <paramref name="raisedBy"/> when built.</summary>
    public static Transform Door(GameHost host, Transform parent, string name, Vector3 at, float yaw, Vector3 size, Color paint, float raisedBy = 0f)
    {
        var lift = Lift(host, name, parent, at, yaw);
        var door = Parts.Pivot(host, name, lift.Transform, new Vector3(0f, raisedBy, 0f));
        var local = size / Scale;
        Parts.Mesh(host, "Panel", door.Transform, MeshFactory.Box(local), Parts.Paint(name + "Paint", paint), new Vector3(0f, local.Y / 2f, 0f))
            .AddComponent(new BoxCollider { Size = local });
        var trim = Parts.Paint("DoorTrim", Color.FromHex("#F4F8FF"));
        foreach (float y in new[] { 0.25f, 0.5f, 0.75f })
            Parts.Mesh(host, "Band", door.Transform, MeshFactory.Box(new Vector3(local.X, local.Y * 0.06f, local.Z * 1.3f)), trim, new Vector3(0f, local.Y * y, 0f));
        return door.Transform;
    }
}

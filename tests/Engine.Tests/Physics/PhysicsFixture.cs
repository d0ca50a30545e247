using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Physics;

namespace ToyEscape.Engine.Tests.Physics;

/// <summary>Small worlds built the way a scene builder would.</summary>
internal static class PhysicsFixture
{
    public static BoxCollider Box(GameHost host, string name, Vector3 position, Vector3 size, int layer = 0, bool trigger = false)
    {
        var go = host.CreateObject(name);
        go.Layer = layer;
        go.Transform.Position = position;
        return go.AddComponent(new BoxCollider { Size = size, IsTrigger = trigger });
    }

    /// <summary>A 40 x 1 x 40 floor whose top is at y = 0.</summary>
    public static BoxCollider Ground(GameHost host) => Box(host, "ground", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));

    /// <summary>A 2-high, 0.5-radius controller standing with its feet at <paramref name="feet"/>.</summary>
    public static CharacterController Player(GameHost host, Vector3 feet, float stepOffset = 0.3f, float slopeLimit = 45f)
    {
        var go = host.CreateObject("player");
        go.Transform.Position = feet + new Vector3(0f, 1f, 0f);
        return go.AddComponent(new CharacterController
        {
            Radius = 0.5f, Height = 2f, StepOffset = stepOffset, SlopeLimit = slopeLimit, SkinWidth = 0.02f,
        });
    }

    /// <summary>A ramp whose walking surface starts at floor level at z = <paramref name="startZ"/> and rises towards +Z.</summary>
    public static BoxCollider Ramp(GameHost host, float degrees, float startZ, float length = 20f)
    {
        var go = host.CreateObject($"ramp{degrees}");
        go.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathF.PI / 180f);
        if (go.Transform.Forward.Y < 0f)
            go.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -degrees * MathF.PI / 180f);
        var t = go.Transform;
        t.Position = new Vector3(0f, 0f, startZ) - t.Up * 0.5f + t.Forward * (length * 0.5f);
        return go.AddComponent(new BoxCollider { Size = new Vector3(10f, 1f, length) });
    }

    public static void Walk(CharacterController c, Vector3 perMove, int moves)
    {
        for (int i = 0; i < moves; i++) c.Move(perMove);
    }
}

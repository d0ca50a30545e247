/*
 * Carries a ray query's result; Transform and Rigidbody go through Collider when read, so a
 * default hit throws there.
 */
using System.Numerics;
using ToyEscape.Engine.Core;

namespace ToyEscape.Engine.Physics;

/// <summary>Where a ray met a collider.</summary>
public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider)
{
    public Transform Transform => Collider.Transform;

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}

namespace ToyEscape.Engine.Physics;

/// <summary>
/// Implemented by components that want to hear trigger contacts of the colliders on their object; both the trigger's
/// object and the other one hear each call. Enter comes once on the first physics step of an overlap, stay on every later
/// step while it lasts, exit once it ends, also when the other collider is disabled, deactivated or destroyed. A trigger
/// meets controllers and colliders with a <see cref="Rigidbody"/>; two colliders without one never meet. An inactive or
/// destroyed object hears nothing.
/// </summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(Collider other) { }

    void OnTriggerStay(Collider other) { }

    void OnTriggerExit(Collider other) { }
}

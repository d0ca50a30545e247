namespace ToyEscape.Engine.Physics;

/// <summary>
/// Implemented by components that want to hear trigger contacts of the collider on their object. Enter comes once on the
/// first physics step of an overlap, stay on every later step while it lasts, exit once it ends (also when the other
/// collider is disabled, deactivated or destroyed).
/// </summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(Collider other) { }

    void OnTriggerStay(Collider other) { }

    void OnTriggerExit(Collider other) { }
}

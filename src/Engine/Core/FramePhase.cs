namespace ToyEscape.Engine.Core;

/// <summary>The points of a frame at which host modules (input, physics, cameras) run.</summary>
public enum FramePhase
{
    /// <summary>Start of the frame: backends feed the input snapshot.</summary>
    InputPoll,
    /// <summary>Inside each fixed step, after every FixedUpdate: the physics step and its trigger events.</summary>
    PhysicsStep,
    /// <summary>After the fixed steps: pointer presses, drags and releases go to UI or colliders.</summary>
    PointerDispatch,
    /// <summary>After every LateUpdate: camera blending.</summary>
    LateUpdate,
    /// <summary>After destroys and scene loads, before rendering.</summary>
    EndOfFrame,
}

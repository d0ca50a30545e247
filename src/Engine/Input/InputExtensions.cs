using ToyEscape.Engine.Core;

namespace ToyEscape.Engine.Input;

public static class InputExtensions
{
    /// <summary>The host's input snapshot; the host must have had <see cref="InputSystem.Install"/>.</summary>
    public static InputState GetInput(this GameHost host) =>
        host.GetModule<InputSystem>()?.State ?? throw new InvalidOperationException("the host has no input system");
}

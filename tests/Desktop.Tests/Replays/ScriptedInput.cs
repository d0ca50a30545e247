using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Input;
using ToyEscape.Engine.Ui;

namespace ToyEscape.Desktop.Tests.Replays;

/// <summary>A player's hands as a script: each step writes into the input once real (unscaled) time reaches it, so a paused game still takes it.</summary>
internal sealed class ScriptedInput : Behaviour
{
    public List<(double At, Action<GameHost> Write)> steps = new();

    private int _next;

    /// <summary>Puts the script into a run before its first scene loads; it stays across scene loads.</summary>
    public static void Into(GameHost host, List<(double At, Action<GameHost> Write)> steps)
    {
        var go = host.CreateObject("Script");
        host.DontDestroyOnLoad(go);
        go.AddComponent(new ScriptedInput { steps = steps });
    }

    /// <summary>Moves the mouse onto the live button named <paramref name="name"/> and sets its button down or up there.</summary>
    public static void Mouse(GameHost host, string name, bool down)
    {
        var button = host.FindObjectsOfType<Button>().Single(b => b.GameObject.Name == name && b.IsInteractable());
        host.GetInput().SetPointer(InputState.MouseId, button.GameObject.RectTransform!.GetScreenRect().Center, down);
    }

    protected override void Update()
    {
        while (_next < steps.Count && Time.UnscaledTime >= steps[_next].At) steps[_next++].Write(Host);
    }
}

using ToyEscape.Engine.Core;

namespace ToyEscape.Engine.Ui;

/// <summary>
/// Fades and gates a whole branch of UI: alpha multiplies down the tree; a group that is not interactable keeps its
/// branch from taking clicks (it still catches pointers); one that does not block raycasts lets pointers through.
/// A group that ignores parent groups starts the chain afresh.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    public bool IgnoreParentGroups { get; set; }

    /// <summary>Applies this group (when enabled) on top of what the groups above it decided.</summary>
    internal static UiGroupState Apply(GameObject go, UiGroupState above)
    {
        var state = above;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not CanvasGroup { Enabled: true, IsAlive: true } g) continue;
            if (g.IgnoreParentGroups) state = UiGroupState.Open;
            state = new UiGroupState(state.Alpha * g.Alpha, state.Interactable && g.Interactable,
                state.BlocksRaycasts && g.BlocksRaycasts);
        }
        return state;
    }

    /// <summary>What every group from the root down to <paramref name="go"/> decides for it.</summary>
    public static UiGroupState Resolve(GameObject go)
    {
        var above = go.Transform.Parent is { } parent ? Resolve(parent.GameObject) : UiGroupState.Open;
        return Apply(go, above);
    }
}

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
        foreach (var g in go.GetComponents<CanvasGroup>())
        {
            if (!g.Enabled) continue;
            if (g.IgnoreParentGroups) state = UiGroupState.Open;
            state = new UiGroupState(state.Alpha * g.Alpha, state.Interactable && g.Interactable,
                state.BlocksRaycasts && g.BlocksRaycasts);
        }
        return state;
    }

    /// <summary>What every group from the root down to <paramref name="go"/> decides for it.</summary>
    public static UiGroupState Resolve(GameObject go)
    {
        var path = new List<GameObject>();
        for (Transform? t = go.Transform; t is not null; t = t.Parent) path.Add(t.GameObject);
        var state = UiGroupState.Open;
        for (int i = path.Count - 1; i >= 0; i--) state = Apply(path[i], state);
        return state;
    }
}

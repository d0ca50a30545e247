using ToyEscape.Engine.Core;
using ToyEscape.Engine.Ui;

namespace ToyEscape.Content.Prefabs;

/// <summary>
/// Sits on a mini-game's layer: while it is shown, the play-time panels that would cover the puzzle (the item bar, the
/// speed indicator, the drop tip) fade out and let pointers through; they come back as they were when it goes. Their
/// own switches are left alone, so a boost that ends or a tip that is closed meanwhile stays so.
/// </summary>
public sealed class CloseUpHud : Behaviour
{
    public IReadOnlyList<CanvasGroup> stepAside = [];

    protected override void OnEnable() => Show(false);

    protected override void OnDisable() => Show(true);

    private void Show(bool on)
    {
        foreach (var group in stepAside)
        {
            if (!group.IsAlive) continue;
            group.Alpha = on ? 1f : 0f;
            group.BlocksRaycasts = on;
            group.Interactable = on;
        }
    }
}

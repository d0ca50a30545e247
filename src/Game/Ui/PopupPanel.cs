using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Tweens;

namespace ToyEscape.Game.Ui;

/// <summary>The opening and closing moves the popups give their main panel.</summary>
public static class PopupPanel
{
    /// <summary>Scales the panel up from nothing; <paramref name="opened"/> runs when it stands.</summary>
    public static void Open(Transform? panel, float seconds, bool unscaled, Action? opened)
    {
        if (panel is null)
        {
            opened?.Invoke();
            return;
        }
        // A close that was still running must not finish over the new opening.
        panel.Host.Tweens.Kill(panel);
        panel.LocalScale = Vector3.Zero;
        panel.ScaleTo(1f, seconds).SetEase(Ease.OutBack).SetUpdate(unscaled).OnComplete(opened);
    }

    /// <summary>Scales the panel down to nothing and then runs <paramref name="closed"/>.</summary>
    public static void Close(Transform? panel, float seconds, bool unscaled, Action closed)
    {
        if (panel is null)
        {
            closed();
            return;
        }
        // An opening still running would otherwise finish after the close and stop the game again.
        panel.Host.Tweens.Kill(panel);
        panel.ScaleTo(0f, seconds).SetEase(Ease.InBack).SetUpdate(unscaled).OnComplete(closed);
    }

    /// <summary>Stops whatever move the panel was making.</summary>
    public static void Stop(Transform? panel)
    {
        if (panel is not null) panel.Host.Tweens.Kill(panel);
    }
}

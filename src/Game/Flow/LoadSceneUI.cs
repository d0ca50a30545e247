using System.Collections;
using ToyEscape.Engine.Routines;
using ToyEscape.Engine.Tweens;
using ToyEscape.Engine.Ui;
using ToyEscape.Game.Ui;

namespace ToyEscape.Game.Flow;

/// <summary>
/// The dark overlay over a map switch: fully dark for at least 0.3 s and until the load has finished, then
/// <c>onDark</c>, a 0.5 s fade out, <c>complete</c>, and it hides itself.
/// </summary>
public class LoadSceneUI : UIControl
{
    public const float HoldSeconds = 0.3f;
    public const float FadeOutSeconds = 0.5f;

    public CanvasGroup? imgDark;

    /// <summary>Shows the overlay over the current screens while the routine <paramref name="c"/> runs.</summary>
    public void OnShow(RoutineHandle? c, Action? onDark, Action? complete)
    {
        Show(true);
        StartRoutine(IeWait(c, onDark, complete));
    }

    private IEnumerator IeWait(RoutineHandle? c, Action? onDark, Action? complete)
    {
        Tween? hold = null;
        if (imgDark is not null)
        {
            imgDark.Alpha = 1f;
            hold = imgDark.FadeTo(1f, HoldSeconds);
        }
        if (c is not null) yield return new WaitUntil(() => !c.IsRunning);
        if (hold is not null) yield return new WaitUntil(() => !hold.IsActive);
        onDark?.Invoke();
        if (imgDark is not null) yield return imgDark.FadeTo(0f, FadeOutSeconds);
        complete?.Invoke();
        Show(false);
    }
}

using System.Collections;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Rendering;

namespace ToyEscape.Game.Items;

public partial class Items
{
    public const float MaxPulsePause = 0.5f;

    /// <summary>Glows up over about a second and down again, with a random pause so items drift apart.</summary>
    public void ShowHighlight()
    {
        if (m_highlightEffect is not null)
        {
            m_highlightEffect.Highlighted = true;
            m_highlightEffect.InnerGlow = 0f;
        }
        StopRoutine(m_corHightEffect);
        m_corHightEffect = StartRoutine(IeHighlightPulse());
    }

    /// <summary>One routine for every pulse, so a glowing item allocates nothing while it glows.</summary>
    private IEnumerator IeHighlightPulse() => HighlightPulse(this, () => m_highlightEffect);

    /// <summary>The pulse of <paramref name="outline"/>, timed by <paramref name="owner"/>; ends when the outline is gone.</summary>
    public static IEnumerator HighlightPulse(Behaviour owner, Func<Outline?> outline)
    {
        while (true)
        {
            float pause = owner.Host.Random.Range(0f, MaxPulsePause);
            for (float waited = 0f; waited < pause; waited += owner.Time.DeltaTime) yield return null;
            while (outline() is { } up && up.InnerGlow <= 1f)
            {
                up.InnerGlow += owner.Time.DeltaTime;
                yield return null;
            }
            while (outline() is { } down && down.InnerGlow > 0f)
            {
                down.InnerGlow -= owner.Time.DeltaTime;
                yield return null;
            }
            if (outline() is null) yield break;
        }
    }
}

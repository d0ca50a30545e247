using System.Collections;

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
    private IEnumerator IeHighlightPulse()
    {
        while (true)
        {
            float pause = Host.Random.Range(0f, MaxPulsePause);
            for (float waited = 0f; waited < pause; waited += Time.DeltaTime) yield return null;
            while (m_highlightEffect is { } up && up.InnerGlow <= 1f)
            {
                up.InnerGlow += Time.DeltaTime;
                yield return null;
            }
            while (m_highlightEffect is { } down && down.InnerGlow > 0f)
            {
                down.InnerGlow -= Time.DeltaTime;
                yield return null;
            }
            if (m_highlightEffect is null) yield break;
        }
    }
}

using ToyEscape.Engine.Core;
using ToyEscape.Engine.Rendering;
using ToyEscape.Engine.Routines;

namespace ToyEscape.Game.Items;

/// <summary>The pulsing outline of a gem's shine, the same pulse as a selectable item's.</summary>
public class HighlightGemstone : Behaviour
{
    public Outline? m_highlightEffect;
    public RoutineHandle? m_corHightEffect;

    protected override void OnEnable() => ShowHighlight();

    public void ShowHighlight()
    {
        if (m_highlightEffect is not null)
        {
            m_highlightEffect.Highlighted = true;
            m_highlightEffect.InnerGlow = 0f;
        }
        StopRoutine(m_corHightEffect);
        m_corHightEffect = StartRoutine(Items.HighlightPulse(this, () => m_highlightEffect));
    }
}

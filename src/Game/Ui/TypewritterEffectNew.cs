using ToyEscape.Engine.Core;
using ToyEscape.Engine.Ui;

namespace ToyEscape.Game.Ui;

/// <summary>Types a text out character by character; a long frame types several at once, and reactivation never restarts it.</summary>
public class TypewritterEffectNew : Behaviour
{
    public string m_text = "";
    public float m_characterInterval = 0.05f;
    public string m_partialText = "";
    public float m_cumulativeDeltaTime;
    public Text? m_label;

    protected override void Start()
    {
        m_partialText = "";
        m_cumulativeDeltaTime = 0f;
    }

    protected override void Update()
    {
        m_cumulativeDeltaTime += Time.DeltaTime;
        // A text swapped for a shorter one keeps what still fits.
        int typed = Math.Min(m_partialText.Length, m_text.Length);
        while (m_cumulativeDeltaTime >= m_characterInterval && typed < m_text.Length)
        {
            typed++;
            m_cumulativeDeltaTime -= m_characterInterval;
        }
        if (typed != m_partialText.Length || !m_text.StartsWith(m_partialText, StringComparison.Ordinal)) m_partialText = m_text[..typed];
        if (m_label is not null) m_label.Value = m_partialText;
    }
}

using ToyEscape.Engine.Core;

namespace ToyEscape.Game.Companion;

/// <summary>Gems in the companion's hand, shown one by one; the figure's animation events call these.</summary>
public class TaviInstallGemstone : Behaviour
{
    public List<GameObject> m_lstGemStone = new();
    public int m_countStone;

    protected override void OnEnable() => m_countStone = 0;

    public void DisplayStone()
    {
        if (m_countStone < 0 || m_countStone >= m_lstGemStone.Count) return;
        m_lstGemStone[m_countStone].SetActive(true);
        m_countStone++;
    }

    /// <summary>Hides the gem shown last; the count stays, so the next one shown is the one after it.</summary>
    public void HideStone()
    {
        int last = m_countStone - 1;
        if (last < 0 || last >= m_lstGemStone.Count) return;
        m_lstGemStone[last].SetActive(false);
    }

    public void SetCountStone(int _count) => m_countStone = _count;

    public int GetCountStone() => m_countStone;
}

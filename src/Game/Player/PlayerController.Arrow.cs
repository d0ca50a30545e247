/*
 * Switches the guide arrow's object on before handing it a target transform, and off after
 * stopping it; with no arrow assigned, both calls do nothing.
 */
using ToyEscape.Engine.Core;
using ToyEscape.Game.Triggers;

namespace ToyEscape.Game.Player;

public partial class PlayerController
{
    public Tutorial? m_tutorialArrow;

    public void SetTransArrowTutorials(Transform _trans)
    {
        if (m_tutorialArrow is null) return;
        m_tutorialArrow.GameObject.SetActive(true);
        m_tutorialArrow.SetTransArrowTutorial(_trans);
    }

    /// <summary>
    /// OnStartPlayer and OnPlayAgainPlayer call this first, so an arrow left showing does not carry
    /// over into the new spawn.
    /// </summary>
    public void StopTutorialsArrow()
    {
        if (m_tutorialArrow is null) return;
        m_tutorialArrow.StopTutorialsArrow();
        m_tutorialArrow.GameObject.SetActive(false);
    }
}

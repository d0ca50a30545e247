using ToyEscape.Engine.Core;

namespace ToyEscape.Game.Player;

public partial class PlayerController
{
    /// <summary>The guide arrow's object; its pointing lives with the tutorial component on it.</summary>
    public GameObject? m_tutorialArrowObject;

    public void SetTransArrowTutorials(Transform _trans)
    {
        m_tutorialArrowObject?.SetActive(true);
    }

    public void StopTutorialsArrow()
    {
        m_tutorialArrowObject?.SetActive(false);
    }
}

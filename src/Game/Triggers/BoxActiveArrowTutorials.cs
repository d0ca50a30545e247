using ToyEscape.Engine.Core;
using ToyEscape.Engine.Physics;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Save;

namespace ToyEscape.Game.Triggers;

/// <summary>Points the guide arrow at a new target, or hides it, when the player walks in; fires once.</summary>
public class BoxActiveArrowTutorials : Behaviour, ITriggerHandler, IFiresOnce
{
    public Transform? m_transTutorial;
    public GameObject? m_objActive;
    public bool m_hideTutorials;

    public bool GetHideTutorials() => m_hideTutorials;

    public void OnTriggerEnter(Collider other)
    {
        if (!PlayerTag.IsPlayer(other)) return;
        var player = GameController.ins?.playerController;
        if (m_hideTutorials) player?.StopTutorialsArrow();
        else if (m_transTutorial is not null) player?.SetTransArrowTutorials(m_transTutorial);
        GameObject.SetActive(false);
        m_objActive?.SetActive(true);
    }
}

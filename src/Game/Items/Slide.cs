using System.Collections;
using ToyEscape.Engine.Paths;
using ToyEscape.Engine.Physics;
using ToyEscape.Engine.Routines;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Kangaroo;
using ToyEscape.Game.Player;
using ToyEscape.Game.Triggers;
using ToyEscape.Game.Ui;

namespace ToyEscape.Game.Items;

/// <summary>
/// A slide the player rides along <see cref="m_pathPlayer"/>, started by a tap or by walking into its volume. The ride
/// disarms the kangaroo's catch; the last slide blacks the screen out and finishes the map. The ride hides the controls
/// and locks the view: what waits at the bottom (a camera turn, a trap, the end) gives them back.
/// </summary>
public class Slide : Items, ITriggerHandler
{
    public const float EndGameSeconds = 4f;

    public WaypointPath? m_pathPlayer;
    public BoxCollierPlayerKangaroo? m_boxCollierPlayerKangaroo;
    public float m_speedLine = 10f;
    public float m_rotationPlayer = 40f;
    public bool m_slideEndGame;

    public override void ReleaseItemNotNumber()
    {
        base.ReleaseItemNotNumber();
        MoveSlide();
    }

    public void OnTriggerEnter(Collider other)
    {
        if (PlayerTag.IsPlayer(other)) MoveSlide();
    }

    public void MoveSlide()
    {
        // Caught already: the slide stays as it is, to be used after a revive.
        if (m_boxCollierPlayerKangaroo is not null && m_boxCollierPlayerKangaroo.GetActiveCamAttack()) return;
        var hud = UIManager.ins?.gamePlay;
        hud?.ActiveUIGame(false);
        hud?.StopJoyStick();
        m_boxCollierPlayerKangaroo?.SetCanAttackPlayer(true);
        SetTagObject(GameObject, PreConstsTag.TAG_UNTAGGED);
        if (m_pathPlayer is not null) GameController.ins?.MoveSlide(m_pathPlayer, m_speedLine, m_rotationPlayer, true);
        if (m_slideEndGame) StartRoutine(IEMoveSlideEndGame());
    }

    public IEnumerator IEMoveSlideEndGame()
    {
        UIManager.ins?.gamePlay?.ActivePanelBlack(true);
        yield return new WaitForSeconds(EndGameSeconds);
        GameController.ins?.NextNewMap(() =>
        {
            var hud = UIManager.ins?.gamePlay;
            hud?.ActivePanelBlack(false);
            hud?.UpdateItemFirst();
        });
    }
}

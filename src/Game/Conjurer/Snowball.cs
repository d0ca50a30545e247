using System.Collections;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Physics;
using ToyEscape.Engine.Routines;
using ToyEscape.Game.Device;
using ToyEscape.Game.Ads;
using ToyEscape.Game.Audio;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Triggers;
using ToyEscape.Game.Ui;

namespace ToyEscape.Game.Conjurer;

/// <summary>
/// A rolling snowball's hit: touching the player (while the view is theirs) cuts to the ball's camera, and 4 s later
/// the player loses. The camera being on marks that this ball has hit.
/// </summary>
public class Snowball : Behaviour, ITriggerHandler
{
    public const string SoundHit = "SnowballRollIntoPlayer";
    public const float LoseSeconds = 4f;
    public const long VibrateMilliseconds = 20;

    public GameObject? m_cam;

    private bool HasHit => m_cam is { ActiveSelf: true };

    public void OnTriggerEnter(Collider other)
    {
        if (!PlayerTag.IsPlayer(other) || !(GameController.ins?.GetCamPlayerActive() ?? false)) return;
        StartRoutine(IEWaitShowLoseGame());
    }

    private IEnumerator IEWaitShowLoseGame()
    {
        if (HasHit) yield break;
        AudioManager.ins?.PlayOther(SoundHit);
        // The ball's camera shows the hit; the view goes dark with the loss.
        CameraSwitch.Change(m_cam, false, 0f, null);
        ActiveCam(true);
        yield return new WaitForSeconds(LoseSeconds);
        Lose();
    }

    /// <summary>At the end of the path: a hit whose scene has ended loses; without a hit the ball starts its next run.</summary>
    public void CheckShowLoseGame(Action _notLose)
    {
        if (!HasHit)
        {
            _notLose();
            return;
        }
        if (GameController.ins?.GetCamPlayerActive() ?? false) Lose();
    }

    /// <summary>Switched off when the map comes back after a revive, so the ball can hit again rather than end play at once.</summary>
    public void ActiveCam(bool _stage) => m_cam?.SetActive(_stage);

    private static void Lose()
    {
        UIManager.ins?.gamePlay?.ActivePanelBlack(true);
        Vibration.Vibrate(VibrateMilliseconds);
        LoseSequence.EndPlay();
    }
}

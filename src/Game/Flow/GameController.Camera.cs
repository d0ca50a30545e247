using System.Collections;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Paths;
using ToyEscape.Engine.Routines;

namespace ToyEscape.Game.Flow;

public partial class GameController
{
    /// <summary>
    /// <paramref name="_stage"/> false moves the view to <paramref name="m_cam"/> and hides the player's controls; true
    /// returns to the player. The blend takes <paramref name="_timeMoveCam"/> seconds, after which the callback runs.
    /// </summary>
    public void ChangeCam(GameObject m_cam, bool _stage, float _timeMoveCam, Action? _completedCam = null) =>
        StartRoutine(IEChangeCam(m_cam, _stage, _timeMoveCam, _completedCam));

    public IEnumerator IEChangeCam(GameObject m_cam, bool _stage, float _timeMoveCam, Action? _completedCam = null)
    {
        SetTimeCam(_timeMoveCam);
        m_cam.SetActive(!_stage);
        playerController?.SetCamPlayer(_stage);
        yield return new WaitForSeconds(_timeMoveCam);
        _completedCam?.Invoke();
    }

    public void SetTimeCam(float timecam)
    {
        if (m_cameraBlender is not null) m_cameraBlender.DefaultBlend = timecam;
    }

    public void MoveSlide(WaypointPath m_pathPlayer, float m_speedLine, float _rotCamx, bool _stageCam)
    {
        playerMovement?.MoveSlide(m_pathPlayer, m_speedLine);
        setCamPlayer?.MoveSlideChangeCam(_rotCamx, _stageCam);
    }
}

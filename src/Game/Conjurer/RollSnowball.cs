using System.Collections;
using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Routines;
using ToyEscape.Engine.Tweens;
using ToyEscape.Game.Common;

namespace ToyEscape.Game.Conjurer;

/// <summary>
/// Rolls one snowball along its path points, leg by leg at <see cref="RollSpeed"/> units a second (the first leg of a
/// run always takes half a second). At the end of a run without a hit the ball bursts and starts again 2 s later.
/// </summary>
public class RollSnowball : Behaviour
{
    public static readonly Vector3 StartLocalPosition = new(0f, 0.4f, 0f);
    public const float MaxFirstWait = 3f;
    public const float RestartWait = 2f;
    public const float FirstLegSeconds = 0.5f;
    public const float RollSpeed = 20f;
    public const float TurnSeconds = 0.2f;
    public const float SpinDegreesPerSecond = 150f;

    public List<Transform> m_lstPosMoveSnowball = new();
    public GameObject? m_vfxExplosionSnowball;
    public Snowball? m_snowball;
    public RoutineHandle? m_corRotSnowball;
    public RoutineHandle? m_corMoveSnowball;
    public float m_timeMove;
    public int m_countMoved;

    /// <summary>Map start and every revive; a ball that hit the player before the revive may roll and hit again.</summary>
    protected override void OnEnable()
    {
        m_snowball?.ActiveCam(false);
        ActiveObj(m_snowball?.GameObject, false);
        ActiveObj(m_vfxExplosionSnowball, false);
        m_countMoved = 0;
        MoveSnowBall(Host.Random.Range(0f, MaxFirstWait));
    }

    // A leg left running while the map is off would drag the ball on across the next run's start.
    protected override void OnDisable()
    {
        if (m_snowball is not null) Host.Tweens.Kill(m_snowball.Transform);
    }

    public void MoveSnowBall(float _timeWait)
    {
        StopRoutine(m_corMoveSnowball);
        m_corMoveSnowball = StartRoutine(IEMoveSnowball(_timeWait));
    }

    private IEnumerator IEMoveSnowball(float _timeWait)
    {
        if (m_snowball is not { } ball) yield break;
        ball.Transform.SetLocalPos(StartLocalPosition);
        yield return new WaitForSeconds(_timeWait);
        ball.GameObject.SetActive(true);
        ActiveObj(m_vfxExplosionSnowball, false);
        while (m_countMoved < m_lstPosMoveSnowball.Count)
        {
            MoveSnowballTo1Point(m_lstPosMoveSnowball[m_countMoved], null);
            yield return new WaitForSeconds(m_timeMove);
        }
        ball.CheckShowLoseGame(Burst);
    }

    public void MoveSnowballTo1Point(Transform _posMove, Action? _completed)
    {
        if (m_snowball is not { } ball) return;
        m_countMoved += 1;
        var t = ball.Transform;
        m_timeMove = m_countMoved == 1 ? FirstLegSeconds : Vector3.Distance(t.Position, _posMove.Position) / RollSpeed;
        if (m_countMoved > 1)
        {
            t.TurnToFaceFlat(_posMove.Position, TurnSeconds);
            RotSnowBall();
        }
        t.LocalMoveTo(_posMove.LocalPosition, m_timeMove).SetEase(Ease.Linear).OnComplete(_completed);
    }

    /// <summary>The end of a run without a hit: the ball bursts and the next run starts 2 s later from the top.</summary>
    private void Burst()
    {
        StopRotSnowball();
        ActiveObj(m_vfxExplosionSnowball, true);
        ActiveObj(m_snowball?.GameObject, false);
        m_countMoved = 0;
        MoveSnowBall(RestartWait);
    }

    public void RotSnowBall()
    {
        StopRotSnowball();
        m_corRotSnowball = StartRoutine(IERotSnowball());
    }

    public void StopRotSnowball()
    {
        StopRoutine(m_corRotSnowball);
        m_corRotSnowball = null;
    }

    private IEnumerator IERotSnowball()
    {
        while (true)
        {
            m_snowball?.Transform.Rotate(new Vector3(SpinDegreesPerSecond * Time.DeltaTime, 0f, 0f));
            yield return null;
        }
    }

    public void SetCountMoveSnowball(int _count) => m_countMoved = _count;

    public void OnChangedCountMoveSnowball(int _count) => m_countMoved += _count;

    public int GetCountMoveSnowball() => m_countMoved;

    private static void ActiveObj(GameObject? obj, bool on) => obj?.SetActive(on);
}

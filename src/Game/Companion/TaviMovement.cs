/*
 * Each physics step compares the distance to the target with a threshold and switches between
 * idling and running. The stage field doubles as memory, so the animator trigger and the agent's
 * speed change only on a transition. It starts as NONE, which does nothing until another stage is
 * set.
 */
using System.Numerics;
using ToyEscape.Engine.Animation;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Navigation;

namespace ToyEscape.Game.Companion;

/// <summary>
/// Runs the companion to <see cref="m_targetTavi"/> over the nav grid and idles once within
/// <see cref="IdleDistance"/>; the target is then pinned to her, so she stays put until something moves it away.
/// </summary>
public class TaviMovement : Behaviour
{
    public const float IdleDistance = 2f;
    public const float RunSpeed = 10f;
    public const string AnimRun = "Run";
    public const string AnimLookAround = "LookAround";

    public StageAnimTavi m_stageAnimTavi;
    public NavAgent? m_aiTavi;
    public Animator? m_animTavi;
    public Transform? m_targetTavi;

    protected override void OnEnable() => SetTargetTavi(Transform);

    protected override void FixedUpdate()
    {
        if (m_stageAnimTavi == StageAnimTavi.NONE || m_targetTavi is null) return;
        var position = Transform.Position;
        if (Vector3.Distance(m_targetTavi.Position, position) <= IdleDistance)
        {
            // Runs even when already idle, so a target nudged 1.5 units away snaps back; it must
            // get beyond 2 to start a run.
            m_targetTavi.Position = position;
            if (m_stageAnimTavi == StageAnimTavi.IDLE) return;
            m_stageAnimTavi = StageAnimTavi.IDLE;
            SetAnim(AnimLookAround);
            if (m_aiTavi is not null) m_aiTavi.Speed = 0f;
            return;
        }
        if (m_stageAnimTavi != StageAnimTavi.RUN)
        {
            m_stageAnimTavi = StageAnimTavi.RUN;
            SetAnim(AnimRun);
            if (m_aiTavi is not null) m_aiTavi.Speed = RunSpeed;
        }
        // Sent again on each running step, so a target that moves meanwhile is still followed.
        m_aiTavi?.SetDestination(m_targetTavi.Position);
    }

    public void SetTargetTavi(Transform _trans)
    {
        // Copies the position only, so later movement of _trans is not followed.
        if (m_targetTavi is not null) m_targetTavi.Position = _trans.Position;
    }

    public void SetAnim(string _nameAnim) => m_animTavi?.SetTrigger(_nameAnim);

    public void SetStageAnim(StageAnimTavi _stage) => m_stageAnimTavi = _stage;
}

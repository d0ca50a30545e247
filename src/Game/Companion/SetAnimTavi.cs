using ToyEscape.Engine.Animation;
using ToyEscape.Engine.Core;

namespace ToyEscape.Game.Companion;

/// <summary>Fires named animator triggers on a companion figure.</summary>
public class SetAnimTavi : Behaviour
{
    public Animator? m_animTavi;

    protected override void Start() => m_animTavi ??= GetComponent<Animator>();

    public void PlayAnimTavi(string _nameAnim)
    {
        // A volume can fire in the physics step before this figure's first frame.
        m_animTavi ??= GetComponent<Animator>();
        m_animTavi?.SetTrigger(_nameAnim);
    }
}

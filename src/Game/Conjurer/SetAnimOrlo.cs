using ToyEscape.Engine.Animation;
using ToyEscape.Engine.Core;

namespace ToyEscape.Game.Conjurer;

/// <summary>Fires named animator triggers on the conjurer's model.</summary>
public class SetAnimOrlo : Behaviour
{
    public Animator? m_animOrlo;

    protected override void Start() => m_animOrlo ??= GetComponent<Animator>();

    public void OnchangedAnimOrlo(string _nameAnim)
    {
        // A scene can ask for a pose in the step before this model's first frame.
        m_animOrlo ??= GetComponent<Animator>();
        m_animOrlo?.SetTrigger(_nameAnim);
    }
}

using ToyEscape.Engine.Tweens;

namespace ToyEscape.Game.MiniGames.NumberLock;

/// <summary>One key of a number lock; its digit is its <see cref="Items.Items.idNumber"/>. A press squashes it briefly.</summary>
public class NumberPassword : Items.Items
{
    public const float SquashDepth = 0.5f;
    public const float SquashSeconds = 0.2f;

    public LockPassword? m_lockPassword;

    public override bool PressedOnTap => true;

    public override void ReleaseItemNotNumber()
    {
        base.ReleaseItemNotNumber();
        CanShowPopupRewards(nameReward);
        m_lockPassword?.PressNumberPass(idNumber);
        Transform.ScaleZTo(SquashDepth, SquashSeconds).OnComplete(() => Transform.ScaleZTo(1f, SquashSeconds));
    }
}

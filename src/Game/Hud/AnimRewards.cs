using ToyEscape.Engine.Animation;
using ToyEscape.Engine.Core;

namespace ToyEscape.Game.Hud;

/// <summary>
/// The light chase over the win screen's multiplier lights: its animation reports a code as the light passes each of
/// the seven lights (negative on the left half, positive on the right), and the stop button keeps the light where it is.
/// </summary>
public class AnimRewards : Behaviour
{
    public float rewardLimit;
    public int rewardReceived;
    public Animator? animator;

    /// <summary>The win screen's seven lights, left to right.</summary>
    public GameObject[] rewardsPre = [];

    private static readonly (int Code, int Reward, int Light)[] Lights =
    [
        (-2, 2, 0), (-3, 3, 1), (-4, 4, 2), (-5, 5, 3), (4, 4, 4), (3, 3, 5), (2, 2, 6),
    ];

    protected override void OnEnable()
    {
        if (animator is not null) animator.Enabled = true;
    }

    public void Rewards(float rwLimit)
    {
        foreach (var (code, reward, light) in Lights)
        {
            if (rwLimit != code) continue;
            rewardLimit = rwLimit;
            rewardReceived = reward;
            ShowLightRw(light);
            return;
        }
    }

    public void ShowLightRw(int value)
    {
        foreach (var light in rewardsPre) light.SetActive(false);
        if (value >= 0 && value < rewardsPre.Length) rewardsPre[value].SetActive(true);
    }

    public void ChooseRewards()
    {
        if (animator is not null) animator.Enabled = false;
        if (rewardReceived is >= -5 and <= -2 or >= 2 and <= 4) rewardReceived = Math.Abs(rewardReceived);
    }
}

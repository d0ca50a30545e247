namespace ToyEscape.Game.Ads;

/// <summary>
/// The full-screen ad on screen, as the game draws it: which kind, the countdown left, and whether it may be closed
/// now. A rewarded card may always be closed, but grants its reward only when the countdown has run out.
/// </summary>
public sealed class SponsorCard
{
    internal SponsorCard(SponsorCardKind kind, float seconds)
    {
        Kind = kind;
        Remaining = seconds;
    }

    public SponsorCardKind Kind { get; }

    public float Remaining { get; internal set; }

    /// <summary>The countdown has run out (a rewarded card's reward is granted at that moment).</summary>
    public bool Finished => Remaining <= 0f;

    public bool CanClose => Kind == SponsorCardKind.RewardedVideo || Finished;
}

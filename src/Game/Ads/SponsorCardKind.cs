namespace ToyEscape.Game.Ads;

/// <summary>The full-screen ads the game draws as sponsor cards.</summary>
public enum SponsorCardKind
{
    Interstitial,
    RewardedVideo,
    AppOpen,
}

namespace ToyEscape.Game.Ads;

/// <summary>The mediated ad formats.</summary>
public enum AdFormat
{
    RewardedVideo = 0,
    Interstitial = 1,
    Banner = 2,
}

/*
 * The edge ManagerAds passes to LoadBanner, Bottom by default.
 */
namespace ToyEscape.Game.Ads;

public enum BannerPosition
{
    Top,
    Bottom,
}

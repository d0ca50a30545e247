namespace ToyEscape.Game.Ads;

/// <summary>The app-open ad service: a load answers later, on the frame loop, with an ad or an error message.</summary>
public interface IAppOpenAdService
{
    void Initialize();

    void Load(string adUnitId, ScreenOrientation orientation, Action<AppOpenAd?, string?> onLoaded);
}

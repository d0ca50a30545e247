using ToyEscape.Engine.Core;
using ToyEscape.Game.Analytics;

namespace ToyEscape.Game.Device;

/// <summary>Starts the social service when the app starts.</summary>
public class InitServices : Behaviour
{
    public void InitSocial()
    {
        if (Social.IsInitialized) Social.ActivateApp();
        else Social.Init(InitCallback, OnHideGame);
    }

    public void InitCallback()
    {
        if (Social.IsInitialized) Social.ActivateApp();
        else Log.Info("social: failed to initialise");
    }

    /// <summary>Freezes the game while the social service covers it.</summary>
    public void OnHideGame(bool isGameShown) => Time.TimeScale = isGameShown ? 1f : 0f;

    /// <summary>Analytics here is a local file, always available once its component exists.</summary>
    public void InitAnalytics()
    {
        if (AnalyticsLog.ins is null) Log.Error("analytics is not available: no AnalyticsLog in the scene");
    }

    protected override void Awake() => InitSocial();
}

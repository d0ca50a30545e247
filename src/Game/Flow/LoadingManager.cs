/*
 * Start drives everything once, in order: ad request, language, label, then the bar's tween. When
 * the tween completes, or a plain timer if there is no bar, the next scene is loaded. The wait is
 * therefore m_timeLoading seconds and does not follow the ad or any measured loading progress.
 */
using System.Collections;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Device;
using ToyEscape.Engine.Routines;
using ToyEscape.Engine.Tweens;
using ToyEscape.Engine.Ui;
using ToyEscape.Game.Ads;
using ToyEscape.Game.Analytics;
using ToyEscape.Game.Localization;

namespace ToyEscape.Game.Flow;

/// <summary>
/// The loading screen: asks for an app-open ad, settles the language on first launch, translates its label, fills the
/// bar and loads "InGame".
/// </summary>
public class LoadingManager : Behaviour
{
    public const string InGameScene = "InGame";
    public const string CheckInternetEvent = "CHECK_CONNECT_INTERNET";

    public static LoadingManager? ins
    {
        get => WorldScope.Current.Instance<LoadingManager>();
        set => WorldScope.Current.SetInstance(value);
    }

    public TranslateLanguage? m_translatetxtLoading;
    public Image? m_slider;
    public GameObject? m_panelBlack;
    public float m_timeLoading = 3f;
    /// <summary>The languages the game offers; a name's position is its language id.</summary>
    public static readonly IReadOnlyList<string> OfferedLanguages =
        new[] { "English", "Vietnamese", "Russian", "Spanish", "Portuguese", "Indonesian" };

    /// <summary>
    /// A separate copy, so edits here leave OfferedLanguages unchanged. Keep the order, since
    /// position is the id: "Russian" is 2.
    /// </summary>
    public List<string> m_language = new(OfferedLanguages);

    protected override void Awake() => ins = this;

    protected override void Start()
    {
        AppOpenAdManager.ins?.ShowAppOpenAds();
        // Must come before the label's Change, so that the label is translated into the settled
        // language. Without device services, Unknown is passed.
        FirstLaunchLanguage.Settle(m_language, DeviceServices.Current?.SystemLanguage ?? SystemLanguage.Unknown);
        m_translatetxtLoading?.Change();
        MoveImageAnim();
    }

    public void SetSlider(float value)
    {
        if (m_slider is not null) m_slider.FillAmount = value;
    }

    public void ActivePanelBlack() => m_panelBlack?.SetActive(true);

    private static IEnumerator AfterSeconds(float seconds, Action then)
    {
        yield return new WaitForSeconds(seconds);
        then();
    }

    private void MoveImageAnim()
    {
        // Shared by both paths below. Missing device services count as offline, which skips only
        // the event; the scene loads either way.
        var completed = () =>
        {
            if (DeviceServices.Current?.IsInternetReachable == true) AnalyticsLog.ins?.LogEvent(CheckInternetEvent);
            Host.Scenes.LoadScene(InGameScene);
        };
        if (m_slider is null)
        {
            // Without a bar no tween can carry the callback, so a routine waits equally long;
            // otherwise the game would stay on this screen.
            StartRoutine(AfterSeconds(m_timeLoading, completed));
            return;
        }
        m_slider.FillAmountTo(1f, m_timeLoading).SetEase(Ease.InOutSine).OnComplete(completed);
    }
}

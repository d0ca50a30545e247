/*
 * Pairs an ad unit with the events of its showing. Show only calls the delegate given at
 * construction, and code in the same assembly then reports progress through the Raise methods,
 * which forward to the public events.
 */
namespace ToyEscape.Game.Ads;

/// <summary>A loaded app-open ad; its handlers are attached before <see cref="Show"/>.</summary>
public sealed class AppOpenAd
{
    private readonly Action<AppOpenAd> _show;

    internal AppOpenAd(string adUnitId, Action<AppOpenAd> show)
    {
        AdUnitId = adUnitId;
        _show = show;
    }

    public string AdUnitId { get; }

    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdFullScreenContentClosed;
    public event Action<string>? OnAdFullScreenContentFailed;
    public event Action? OnAdImpressionRecorded;
    /// <summary>
    /// Arguments are the currency, then the value, as RaisePaid passes them.
    /// </summary>
    public event Action<string, double>? OnAdPaid;

    public void Show() => _show(this);

    /// <summary>
    /// With no handler attached the call does nothing, and a handler attached later does not
    /// receive it.
    /// </summary>
    internal void RaiseOpened() => OnAdFullScreenContentOpened?.Invoke();

    internal void RaiseClosed() => OnAdFullScreenContentClosed?.Invoke();

    internal void RaiseFailed(string message) => OnAdFullScreenContentFailed?.Invoke(message);

    internal void RaiseImpression() => OnAdImpressionRecorded?.Invoke();

    internal void RaisePaid(string currency, double value) => OnAdPaid?.Invoke(currency, value);
}

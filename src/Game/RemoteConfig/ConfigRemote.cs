/*
 * Start either applies the offline interval or schedules DelayGetData, which begins the fetch.
 * FetchDataAsync starts the source's task, and a routine waits for it on the frame loop before
 * FetchComplete sorts the outcome and passes successful text to ShowData. ShowData writes to the
 * ad manager only after the value has parsed, so a failed fetch ends in a log line.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Device;
using ToyEscape.Engine.Routines;
using ToyEscape.Engine.Storage;
using ToyEscape.Game.Ads;

namespace ToyEscape.Game.RemoteConfig;

/// <summary>
/// Reads the remote configuration once per start, 2 seconds after the first frame, and applies its one value,
/// "Time_Show_Ads", to the ad manager's hint interval. Without internet the interval becomes 30 and nothing is fetched.
/// </summary>
public class ConfigRemote : Behaviour
{
    public const string TimeShowAdsKey = "Time_Show_Ads";
    public const float NoInternetInterval = 30f;
    public const float FetchDelaySeconds = 2f;

    /// <summary>The configuration source; built from the settings when the scene leaves it unset.</summary>
    public IRemoteConfigSource? source;

    public string dependencyStatus = "UnavailableOther";

    /// <summary>
    /// Set when a fetch begins and cleared by WaitForFetch or OnDestroy, whichever comes first, so
    /// the other does not touch a disposed source.
    /// </summary>
    private CancellationTokenSource? _cancel;

    public void DelayGetData() => FetchDataAsync();

    public void FetchDataAsync()
    {
        Log.Info("Fetching data...");
        source ??= SourceFromSettings(GameSettings.Current);
        if (source is null)
        {
            // A missing source is reported as a faulted task, so it takes the same path as a
            // failed fetch.
            FetchComplete(Task.FromException<string>(new InvalidOperationException("no remote configuration source is set")));
            return;
        }
        // The token cancels itself after the configured seconds; OnDestroy can cancel it sooner.
        _cancel = new CancellationTokenSource(TimeSpan.FromSeconds(GameSettings.Current.RemoteConfigTimeoutSeconds));
        var fetch = source.FetchAsync(_cancel.Token);
        StartRoutine(WaitForFetch(fetch));
    }

    public void FetchComplete(Task<string> fetch)
    {
        // Cancellation and faults are ruled out first because reading Result would throw for
        // either. The fault arrives wrapped in an AggregateException, so GetBaseException digs out
        // the useful message.
        if (fetch.IsCanceled)
        {
            Log.Info("Fetch canceled.");
        }
        else if (fetch.IsFaulted)
        {
            Log.Info($"Fetch encountered an error. ({fetch.Exception!.GetBaseException().Message})");
        }
        else
        {
            Log.Info("Fetch completed successfully!");
            ShowData(fetch.Result);
        }
    }

    /// <summary>Applies "Time_Show_Ads" from the fetched JSON; a missing or malformed value keeps the interval as it is.</summary>
    public void ShowData(string json)
    {
        long value;
        try
        {
            using var doc = JsonDocument.Parse(json);
            // The object check must precede TryGetProperty, which throws InvalidOperationException
            // on an array or a bare number, and the catch below takes only JsonException.
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty(TimeShowAdsKey, out var e))
            {
                Log.Warn($"remote configuration has no {TimeShowAdsKey}; the hint interval stays as it is");
                return;
            }
            // Both 45 and "45" give 45, and "-5" gives -5; 45.5 and " 45" are rejected, since text
            // may carry a leading sign but no spaces.
            if (!(e.ValueKind == JsonValueKind.Number && e.TryGetInt64(out value))
                && !(e.ValueKind == JsonValueKind.String && long.TryParse(e.GetString(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value)))
            {
                Log.Warn($"remote {TimeShowAdsKey} is not a whole number of seconds; the hint interval stays as it is");
                return;
            }
        }
        catch (JsonException ex)
        {
            Log.Warn($"remote configuration is not JSON ({JsonErrorText.Describe(ex, json)}); the hint interval stays as it is");
            return;
        }
        Log.Info(TimeShowAdsKey + ": " + value.ToString(CultureInfo.InvariantCulture));
        // Without an ad manager the value is only logged.
        if (ManagerAds.ins is not { } ads) return;
        ads.timeShowAds = value;
        ads.remoteHintInterval = true;
    }

    public static IRemoteConfigSource? SourceFromSettings(GameSettings settings)
    {
        var s = settings.RemoteConfigSource;
        // An empty setting means no source; other text is a URL or else a file path.
        if (s.Length == 0) return null;
        return GameSettings.IsRemoteUrl(s)
            ? new HttpRemoteConfigSource(new Uri(s), TimeSpan.FromSeconds(settings.RemoteConfigTimeoutSeconds))
            : new FileRemoteConfigSource(s);
    }

    protected override void Start()
    {
        // Missing device services count as no internet.
        if (!(DeviceServices.Current?.IsInternetReachable ?? false))
        {
            Log.Info("remote configuration: no internet; hint interval set to 30 seconds");
            if (ManagerAds.ins is { } ads) ads.timeShowAds = NoInternetInterval;
            return;
        }
        Invoke(nameof(DelayGetData), FetchDelaySeconds);
    }

    protected override void OnDestroy()
    {
        // Cancel comes before Dispose because cancelling a disposed source throws.
        _cancel?.Cancel();
        _cancel?.Dispose();
        _cancel = null;
    }

    private IEnumerator WaitForFetch(Task<string> fetch)
    {
        yield return new WaitUntil(() => fetch.IsCompleted);
        _cancel?.Dispose();
        _cancel = null;
        FetchComplete(fetch);
    }
}

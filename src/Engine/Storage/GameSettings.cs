using System.Text.Json;
using System.Text.RegularExpressions;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Rendering;

namespace ToyEscape.Engine.Storage;

/// <summary>
/// The game's configuration: the shipped settings.json beside the executable, then a settings.json in the data folder
/// that overrides any of its values. The defaults below equal the shipped file, so a missing or bad value in either
/// file still leaves a sound setting.
/// </summary>
public sealed partial class GameSettings
{
    public const string FileName = "settings.json";

    /// <summary>Far beyond any settings file; a larger one is set aside unread, like the preferences.</summary>
    public const long MaxFileBytes = PreferenceStore.MaxFileBytes;

    /// <summary>The settings of the current world.</summary>
    public static GameSettings Current
    {
        get => WorldScope.Current.Get(static () => new GameSettings());
        set => WorldScope.Current.Set(value);
    }

    public string PackageId = "com.toyescape.game";

    public bool VSync = true;
    public int TargetFrameRate = 60;

    /// <summary>Whether losing the window's focus counts as going to the background; the player may change it.</summary>
    public bool PauseOnFocusLoss = true;

    /// <summary>Graphics preset; auto picks the light one on software GL. Read again each frame, so a change applies at once (but multisampling only at the next start).</summary>
    public GraphicsQuality GraphicsQuality = GraphicsQuality.Auto;

    /// <summary>Chance (0 to 1) that a load request of the simulated ad network fills.</summary>
    public float AdFillRate = 0.9f;
    public float AdLoadLatencySeconds = 1.5f;
    /// <summary>Seconds an interstitial card shows its countdown before it can be closed.</summary>
    public float InterstitialCountdownSeconds = 5f;
    /// <summary>Seconds a rewarded card must run to grant its reward.</summary>
    public float RewardedCountdownSeconds = 15f;
    public float AppOpenCountdownSeconds = 3f;
    public string AppKeyAndroid = "1a2b3c4d";
    public string AppKeyIOS = "5e6f7a8b";
    public string TestAppKey = "9c0d1e2f";
    public bool AdTestMode;
    public string AppOpenAdUnitId = "sponsor-app-open-test";
    public string MediationPlatform = "sponsor-mediation";
    public string AttributionSource = "sponsor_mediation";

    /// <summary>Seconds between hint notifications with ads off, unless the remote configuration says otherwise.</summary>
    public float NoAdsHintIntervalSeconds = 180f;

    /// <summary>Remote configuration: a JSON file path (relative to the settings file that names it) or an http(s) URL; empty for none.</summary>
    public string RemoteConfigSource = "";
    public float RemoteConfigTimeoutSeconds = 3f;

    /// <summary>Defaults overlaid with each existing file in order; a file that does not parse is skipped with a log line.</summary>
    public static GameSettings Load(params string[] files)
    {
        var settings = new GameSettings();
        foreach (var file in files) settings.Overlay(file);
        return settings;
    }

    /// <summary>The shipped file beside the executable, then the user's file in the data folder.</summary>
    public static GameSettings LoadDefaultAndUser(string dataFolder) =>
        Load(Path.Combine(AppContext.BaseDirectory, FileName), Path.Combine(dataFolder, FileName));

    public static bool IsRemoteUrl(string source) =>
        Uri.TryCreate(source, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    private void Overlay(string file)
    {
        if (!File.Exists(file) || IsOversized(file)) return;
        JsonDocument doc;
        string? text = null;
        try
        {
            text = File.ReadAllText(file);
            doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warn($"settings {file} ignored: {(e is JsonException json ? JsonErrorText.Describe(json, text) : e.Message)}");
            return;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warn($"settings {file} ignored: not a JSON object");
                return;
            }
            var reader = new SettingsReader(doc.RootElement, file, Path.GetDirectoryName(Path.GetFullPath(file))!);
            Apply(reader);
            reader.WarnUnknown();
        }
    }

    /// <summary>True for a file over <see cref="MaxFileBytes"/>, which is then moved aside (where it may be) with one log line.</summary>
    private static bool IsOversized(string file)
    {
        try
        {
            long size = new FileInfo(file).Length;
            if (size <= MaxFileBytes) return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The read that follows reports it.
            return false;
        }
        var why = FormattableString.Invariant($"larger than {MaxFileBytes} bytes");
        try
        {
            Log.Warn($"settings {file} ignored: {why}; kept as {Path.GetFileName(KeptAside.Move(file))}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"settings {file} ignored: {why}; it could not be set aside ({e.Message})");
        }
        return true;
    }

    private void Apply(SettingsReader r)
    {
        r.String("packageId", id => PackageIdPattern().IsMatch(id), "a package id such as com.example.game", ref PackageId);
        r.Bool("frame.vsync", ref VSync);
        r.Int("frame.targetFrameRate", 0, 1000, ref TargetFrameRate);
        r.Bool("frame.pauseOnFocusLoss", ref PauseOnFocusLoss);
        r.Enum("graphics.quality", ref GraphicsQuality);
        r.Float("ads.fillRate", 0f, 1f, ref AdFillRate);
        r.Float("ads.loadLatencySeconds", 0f, 600f, ref AdLoadLatencySeconds);
        r.Float("ads.interstitialCountdownSeconds", 0f, 120f, ref InterstitialCountdownSeconds);
        r.Float("ads.rewardedCountdownSeconds", 0f, 300f, ref RewardedCountdownSeconds);
        r.Float("ads.appOpenCountdownSeconds", 0f, 120f, ref AppOpenCountdownSeconds);
        r.String("ads.appKeyAndroid", IsAppKey, "8 hexadecimal digits", ref AppKeyAndroid);
        r.String("ads.appKeyIOS", IsAppKey, "8 hexadecimal digits", ref AppKeyIOS);
        r.String("ads.testAppKey", IsAppKey, "8 hexadecimal digits", ref TestAppKey);
        r.Bool("ads.testMode", ref AdTestMode);
        r.String("ads.appOpenAdUnitId", s => s.Length > 0, "a non-empty ad unit id", ref AppOpenAdUnitId);
        r.String("ads.mediationPlatform", s => s.Length > 0, "a non-empty name", ref MediationPlatform);
        r.String("ads.attributionSource", s => s.Length > 0, "a non-empty name", ref AttributionSource);
        r.Float("ads.noAdsHintIntervalSeconds", 1f, 3600f, ref NoAdsHintIntervalSeconds);
        var source = RemoteConfigSource;
        r.String("remoteConfig.source", s => s.Length == 0 || IsRemoteUrl(s) || !s.Contains("://", StringComparison.Ordinal),
            "a JSON file path, an http(s) URL or empty", ref source);
        if (source != RemoteConfigSource)
        {
            RemoteConfigSource = source.Length == 0 || IsRemoteUrl(source) ? source : Path.GetFullPath(Path.Combine(r.Folder, source));
        }
        r.Float("remoteConfig.timeoutSeconds", 0.1f, 30f, ref RemoteConfigTimeoutSeconds);
    }

    private static bool IsAppKey(string key) => AppKeyPattern().IsMatch(key);

    [GeneratedRegex("^[0-9a-fA-F]{8}$")]
    private static partial Regex AppKeyPattern();

    [GeneratedRegex(@"^[A-Za-z][A-Za-z0-9_]*(\.[A-Za-z][A-Za-z0-9_]*)+$")]
    private static partial Regex PackageIdPattern();
}

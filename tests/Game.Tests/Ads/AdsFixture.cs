/*
 * Builds the scene the ad tests run in and offers helpers to move time and read what was logged.
 * The constructor wires the ad manager to the simulated network, creates the analytics log and
 * gameplay screen, then steps one frame. Tests then act on the manager, step the clock and look at
 * the notification, blocker or event list. Dispose releases the services and deletes the log
 * folder, so each test should hold the fixture in a using.
 */
using System.Text.Json;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Storage;
using ToyEscape.Game.Ads;
using ToyEscape.Game.Analytics;
using ToyEscape.Game.Hud;
using ToyEscape.TestKit;

namespace ToyEscape.Game.Tests.Ads;

/// <summary>An ad manager over the simulated network, an analytics file and a gameplay screen, on a manual clock.</summary>
public sealed class AdsFixture : IDisposable
{
    private readonly string _folder = TestFolders.NewPath();

    public AdsFixture(float fillRate = 1f, float latency = 1f, bool online = true, bool hudActive = true)
    {
        // One settings object goes to both the services and the network, so the two see the same
        // fill rate and latency.
        var settings = new GameSettings { AdFillRate = fillRate, AdLoadLatencySeconds = latency };
        Services = new FreshServices(online: online, settings: settings);
        Test = new TestHost(seed: 7, frameSeconds: 0.05f);
        Network = new SimulatedAdNetwork(Test.Host, settings);
        Test.Host.AddModule(Network);
        AnalyticsPath = Path.Combine(_folder, AnalyticsLog.FileName);
        Test.Build(h =>
        {
            h.CreateObject("analytics").AddComponent(new AnalyticsLog { filePath = AnalyticsPath });
            Ads = h.CreateObject("ads").AddComponent(new ManagerAds { mediation = Network });
            var screen = h.CreateObject("gameplay");
            Notification = h.CreateObject("notification", screen.Transform);
            Notification.SetActive(false);
            Notification.Transform.LocalScale = System.Numerics.Vector3.Zero;
            Blocker = h.CreateObject("blocker", screen.Transform);
            Blocker.SetActive(false);
            Hud = screen.AddComponent(new GamePlayUI { m_animNotifacation = Notification, m_panelNotClick = Blocker });
            // Set last, once the HUD component is attached, so an inactive screen still has a
            // complete HUD.
            screen.SetActive(hudActive);
        });
        Test.Step();
    }

    public FreshServices Services { get; }
    public TestHost Test { get; }
    public SimulatedAdNetwork Network { get; }
    public ManagerAds Ads { get; private set; } = null!;
    public GamePlayUI Hud { get; private set; } = null!;
    public GameObject Notification { get; private set; } = null!;
    public GameObject Blocker { get; private set; } = null!;
    public string AnalyticsPath { get; }

    public bool NotificationShown => Notification.ActiveSelf;

    /// <summary>
    /// Gives an empty list while no log file exists. Clone detaches each element from its
    /// JsonDocument, so it stays valid on its own.
    /// </summary>
    public List<JsonElement> Events() =>
        File.Exists(AnalyticsPath)
            ? File.ReadAllLines(AnalyticsPath).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList()
            : new List<JsonElement>();

    public List<string> EventNames() => Events().Select(e => e.GetProperty("event").GetString()!).ToList();

    /// <summary>Steps frames until this much game time has passed, or time stops (at most a few minutes of frames).</summary>
    public void StepToGameTime(double seconds)
    {
        // The 1e-6 prevents an extra frame when summed frame times fall just short of the target.
        // Stopping at time scale 0 matters because game time would no longer advance; 10000 frames
        // of 0.05 cap the wait at 500 seconds.
        for (int i = 0; i < 10000 && Test.Time.TimeSinceStart + 1e-6 < seconds && Test.Time.TimeScale > 0f; i++) Test.Step();
    }

    public void Dispose()
    {
        Services.Dispose();
        // Delete throws on a missing folder, and nothing may have been written.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
    }
}

/*
 * Records runs of the game, replays them in other data folders and compares what the two runs left
 * behind. Record prepares a save with Played, then runs headless while ScriptedInput feeds in the
 * steps of Session. The replays get neither the script nor the save, so matching analytics and
 * preferences have to come out of the recording file. Two further tests make their own recordings:
 * one is lengthened past the point where the game quits, the other depends on a remote
 * configuration file that the replay folder lacks.
 */
using System.Numerics;
using ToyEscape.Desktop.Tests.Window;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Input;
using ToyEscape.Engine.Storage;
using ToyEscape.Game.Save;
using ToyEscape.TestKit;

namespace ToyEscape.Desktop.Tests.Replays;

/// <summary>
/// Tests in one xunit collection do not run in parallel with each other, so the window test here
/// takes turns with the rest of the collection.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ReplayTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// A player at the keyboard, mouse and pad from the home screen: Enter through the menus into the game, walking,
    /// looking, a drag with a finger, the wheel, the pad, Escape and back.
    /// </summary>
    private static List<(double, Action<GameHost>)> Session() =>
    [
        (0.0, h => h.GetInput().SetPointer(InputState.MouseId, new Vector2(640, 360), false)),
        (6.0, h => ScriptedInput.Mouse(h, "NewGame", down: true)),
        (6.1, h => ScriptedInput.Mouse(h, "NewGame", down: false)),
        (9.0, h => h.GetInput().SetKey(Key.W, true)),
        (10.5, h => { h.GetInput().SetKey(Key.W, false); h.GetInput().SetGamepadSticks(new Vector2(0.4f, 1f), new Vector2(0.3f, 0f)); }),
        (11.5, h => { h.GetInput().SetGamepadSticks(Vector2.Zero, Vector2.Zero); h.GetInput().AddMouseDelta(new Vector2(41.5f, -7.25f)); }),
        (12.0, h => { h.GetInput().TapKey(Key.E); h.GetInput().AddMouseWheel(-1f); }),
        (12.5, h => h.GetInput().SetPointer(3, new Vector2(900, 400), true)),
        (12.6, h => h.GetInput().SetPointer(3, new Vector2(960, 430), true)),
        (12.7, h => h.GetInput().SetPointer(3, new Vector2(960, 430), false)),
        (13.0, h => h.GetInput().SetGamepadButton(GamepadButton.South, true)),
        (13.1, h => h.GetInput().SetGamepadButton(GamepadButton.South, false)),
        (14.0, h => h.GetInput().TapKey(Key.Escape)),
        (15.0, h => h.GetInput().TapKey(Key.Enter)),
        (15.5, h => h.GetInput().TapKey(Key.Enter)),
    ];

    /// <summary>A save and settings in the data folder, as a player who has played before has them.</summary>
    private static void Played(string dataDir)
    {
        // This has to happen before the run starts, as the game is to find both files in its data
        // folder.
        Directory.CreateDirectory(dataDir);
        var store = PreferenceStore.OpenInFolder(dataDir);
        store.SetInt(PreConstsSave.SAVE_INTRO, 1);
        store.SetFloat(PreConstsSave.SAVE_SENSITIVITY, 0.8f);
        // If the save failed unnoticed, the session would be recorded without these values and the
        // comparison would no longer cover an earlier save.
        Assert.True(store.Save());
        File.WriteAllText(Path.Combine(dataDir, GameSettings.FileName), """{ "ads": { "interstitialCountdownSeconds": 2 } }""");
    }

    /// <summary>Records the scripted session over the save of <see cref="Played"/>, headless, into <paramref name="name"/>.</summary>
    private (string File, ReplayRun Run) Record(string name, string seconds = "20")
    {
        var file = _dir.File(name);
        // The folder takes the recording's name, so two recordings made in one test under
        // different names do not share a save.
        var folder = _dir.File("played-" + name);
        Played(folder);
        var run = ReplayRun.In(folder, ["--headless", "--no-ads", "--quit-after", seconds, "--seed", "5", "--record", file], host =>
        {
            // Session gives pointer positions in pixels, and its opening (640, 360) is the centre
            // of this size. Another size would put its drag elsewhere on the screen.
            host.Screen.SetSize(1280, 720);
            ScriptedInput.Into(host, Session());
        });
        Assert.True(run.Code == 0, run.Error);
        return (file, run);
    }

    [Fact]
    public void A_scripted_session_replayed_in_a_new_folder_sends_the_same_analytics_and_saves_the_same_values()
    {
        var (file, recorded) = Record("session.jsonl");
        // Seed, ad switch and length are not repeated here: the replay is given the file and an
        // empty place to play in.
        var replayed = ReplayRun.In(_dir.File("replayed"), ["--headless", "--replay", file]);

        Assert.True(replayed.Code == 0, replayed.Error);
        Assert.Equal(recorded.Analytics(), replayed.Analytics());
        Assert.Equal(recorded.Prefs(), replayed.Prefs());
        // Two runs stuck in the menu would match as well. This line proves that the script reached
        // the level, and prints the analytics if it did not.
        Assert.True(recorded.Analytics().Any(l => l.Contains("START_LEVEL_001", StringComparison.Ordinal)), string.Join("\n", recorded.Analytics()));
    }

    [SkippableFact]
    public void A_session_recorded_headless_replays_in_the_window_to_the_same_analytics_and_saved_values()
    {
        Skip.If(!DesktopApp.HasDisplay(), DisplayNotice.Reason);
        // Nine seconds take in the New Game click at 6.0 and leave time for the level to start;
        // the steps from 10.5 on fall outside the run.
        var (file, recorded) = Record("window.jsonl", seconds: "9");
        ReplayRun? replayed = null;

        // The result comes back through the captured variable, so the checks below count on Run
        // returning after the replay has ended.
        WindowThread.Run(() => replayed = ReplayRun.In(_dir.File("in-window"), ["--replay", file]));

        Assert.True(replayed!.Code == 0, replayed.Error);
        Assert.Equal(recorded.Analytics(), replayed.Analytics());
        Assert.Equal(recorded.Prefs(), replayed.Prefs());
        Assert.Contains(recorded.Analytics(), l => l.Contains("START_LEVEL_001", StringComparison.Ordinal));
    }

    [Fact]
    public void A_replay_whose_game_quits_before_the_recording_ends_says_so_and_exits_with_1()
    {
        var file = _dir.File("quit.jsonl");
        var run = ReplayRun.In(_dir.File("played"), ["--headless", "--no-ads", "--record", file], host => ScriptedInput.Into(host,
        [
            (6.0, h => ScriptedInput.Mouse(h, "Quit", down: true)),
            (6.1, h => ScriptedInput.Mouse(h, "Quit", down: false)),
            (7.0, h => ScriptedInput.Mouse(h, "Yes", down: true)),
            (7.1, h => ScriptedInput.Mouse(h, "Yes", down: false)),
        ]));
        Assert.True(run.Code == 0, run.Error);
        var lines = File.ReadAllLines(file);
        // The header and the end line are not frames.
        int frames = lines.Length - 2;
        // The click on Yes is released at 7.1 seconds, which is about frame 426 at 60 frames a
        // second. The range of 420 to 480 catches a run that quit by another way.
        Assert.InRange(frames, 7 * 60, 8 * 60);
        // The untouched recording replays with 0, so the 1 further down is owed to the added
        // frames.
        Assert.Equal(0, ReplayRun.In(_dir.File("as-recorded"), ["--headless", "--replay", file]).Code);

        // Frames after the quit, as a recording of a run that went on would have them.
        var longer = Enumerable.Range(frames + 1, 30).Select(f => $"{{\"f\":{f},\"dt\":0.016666668}}");
        // The old end line is dropped, and the new frames carry on the numbering: after 426 come
        // 427 to 456, then an end of 456. A gap or a wrong count would get the file refused as
        // damaged with exit code 2 before the game ran.
        File.WriteAllLines(file, [.. lines[..^1], .. longer, $"{{\"end\":{frames + 30}}}"]);
        var replayed = ReplayRun.In(_dir.File("went-on"), ["--headless", "--replay", file]);

        // Code 1 means that the replay ran and parted from its recording; a refused replay gives
        // 2.
        Assert.Equal(1, replayed.Code);
        Assert.Contains($"replay: the game quit at frame {frames}, and the recording goes on to frame {frames + 30}: this run went another way than the recorded one", replayed.Log);
    }

    [SkippableFact]
    public void The_remote_configuration_s_answer_is_kept_and_replayed_in_its_frame_where_its_source_is_gone()
    {
        var file = _dir.File("remote.jsonl");
        var folder = _dir.File("played");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, GameSettings.FileName), """{ "remoteConfig": { "source": "remote.json" } }""");
        File.WriteAllText(Path.Combine(folder, "remote.json"), """{ "Time_Show_Ads": 7 }""");
        var recorded = ReplayRun.In(folder, ["--headless", "--quit-after", "8", "--record", file]);
        Assert.True(recorded.Code == 0, recorded.Error);
        // Only the log tells whether the game could fetch, so the skip can be decided no earlier
        // than after the recorded run.
        Skip.If(recorded.Log.Any(l => l.StartsWith("remote configuration: no internet", StringComparison.Ordinal)), "this machine is offline, so the game fetches nothing");
        // Shows that the answer did arrive while recording; without it, the same check on the
        // replay would have nothing to repeat.
        Assert.Contains("Time_Show_Ads: 7", recorded.Log);

        // The settings come along, but the file they name stays behind.
        var replayed = ReplayRun.In(_dir.File("replayed"), ["--headless", "--replay", file]);

        Assert.True(replayed.Code == 0, replayed.Error);
        // No remote.json was written to the replay's folder, so this 7 has to come from the
        // recording.
        Assert.Contains("Time_Show_Ads: 7", replayed.Log);
        Assert.Equal(recorded.Analytics(), replayed.Analytics());
    }
}

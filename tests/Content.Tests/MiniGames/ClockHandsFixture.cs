using System.Numerics;
using System.Text.Json;
using ToyEscape.Content.Prefabs;
using ToyEscape.Content.Scenes;
using ToyEscape.Engine.Audio;
using ToyEscape.Engine.Cameras;
using ToyEscape.Engine.Input;
using ToyEscape.Engine.Localization;
using ToyEscape.Engine.Storage;
using ToyEscape.Game.Analytics;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Items;
using ToyEscape.Game.MiniGames.ClockHands;
using ToyEscape.Game.Player;
using ToyEscape.Game.Ui;
using ToyEscape.TestKit;

namespace ToyEscape.Content.Tests.MiniGames;

/// <summary>
/// The clock-hands scene opened on its own, as `--scene ClockHands` does, on a manual clock with a recording audio
/// backend. Taps go through the selection ray's routing; the close-up is played with a finger through the pointer
/// dispatch, at positions found through the live main camera.
/// </summary>
public sealed class ClockHandsFixture : IDisposable
{
    public const int Finger = 3;

    private readonly GameFixture _game = new();

    public ClockHandsFixture(int seed = 1, int width = 1920, int height = 1080)
    {
        Directory.CreateDirectory(_game.DataDir);
        DataFolder.Current = _game.DataDir;
        GameSettings.Current = new GameSettings();
        PreferenceStore.Current = new PreferenceStore();
        LocalizationSystem.Current = LocalizationSystem.LoadFolder(Path.Combine(AppContext.BaseDirectory, "Localization"));
        T = new TestHost(seed, 1f / 60f);
        T.Host.Screen.SetSize(width, height);
        AudioSystem.Install(T.Host, Audio);
        GameBoot.Configure(T.Host, new LaunchChoices(), platform: null);
        T.Host.Scenes.LoadSceneNow(ClockHandsScene.Name);
        T.StepSeconds(0.2f);
        var catalog = T.Host.FindObjectOfType<ClockHandsCatalog>()!;
        Table = catalog.table!;
        Findable = catalog.findable;
    }

    public TestHost T { get; }
    public RecordingAudioBackend Audio { get; } = new();
    public ClockHandsTablePrefab.Table Table { get; }
    public List<ButtonClock> Findable { get; }
    public TableAdjustClockTime Clock => Table.Clock;
    public InputState Input => T.Host.GetInput();

    /// <summary>The draggable pieces whose slots are in the install check, in slot order.</summary>
    public List<DragButtonClock> Missing => Clock.m_lstShadowCheckWin.Select(s => Table.Pieces[s.GetIdShadowClockLock()]).ToList();

    public int Plays(string sound) => Audio.Plays.Count(p => p.Clip == sound);

    public List<string> Events()
    {
        var path = Path.Combine(_game.DataDir, AnalyticsLog.FileName);
        return File.Exists(path)
            ? File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("event").GetString()!).ToList()
            : new List<string>();
    }

    public void Dispose()
    {
        _game.Dispose();
        GameController.ins = null;
        MapController.ins = null;
        UIManager.ins = null;
    }

    /// <summary>Collects every findable piece still lying about, as the action button on each would.</summary>
    public void CollectAll()
    {
        foreach (var piece in Findable.Where(p => p.GameObject.ActiveInHierarchy).ToList()) SelectionRaycast.Route(piece);
        T.Step();
    }

    /// <summary>Taps the table and waits out the blend to the close-up.</summary>
    public void Enter()
    {
        SelectionRaycast.Route(Clock);
        T.StepSeconds(TableAdjustClockTime.TimeMoveCam + 0.1f);
    }

    /// <summary>The panel's back button, then the blend back.</summary>
    public void Back()
    {
        T.Host.FindObjectOfType<BackMiniGameAdjustClockTimeUI>()!.BackMiniGame();
        T.StepSeconds(TableAdjustClockTime.TimeMoveCam + 0.1f);
    }

    public Vector2 Screen(Vector3 world)
    {
        var p = Camera.MainOf(T.Host)!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    public void Press(Vector3 world)
    {
        Input.SetPointer(Finger, Screen(world), true);
        T.Step();
    }

    /// <summary>Moves the held finger to the screen point of <paramref name="world"/> over a few frames.</summary>
    public void MoveTo(Vector3 world, int frames = 8)
    {
        var from = Input.Pointers.FirstOrDefault(p => p.Id == Finger).Position;
        var to = Screen(world);
        for (int i = 1; i <= frames; i++)
        {
            Input.SetPointer(Finger, Vector2.Lerp(from, to, i / (float)frames), true);
            T.Step();
        }
    }

    public void Release()
    {
        var at = Input.Pointers.FirstOrDefault(p => p.Id == Finger).Position;
        Input.SetPointer(Finger, at, false);
        T.Step();
        T.StepSeconds(DragButtonClock.SlideBackSeconds + 0.05f);
    }

    /// <summary>Press on the piece, drag it over <paramref name="target"/>, let go, and let it settle.</summary>
    public void Drop(DragButtonClock piece, Vector3 target)
    {
        Press(piece.Transform.Position);
        MoveTo(target);
        Release();
    }

    public void PlaceAll()
    {
        foreach (var piece in Missing) Drop(piece, SlotOf(piece).Transform.Position);
    }

    public ShadowButtonClock SlotOf(DragButtonClock piece) => Table.Slots[piece.m_idBlock];

    /// <summary>A point on the board beside the face, where a press reaches the table itself.</summary>
    public Vector3 Board => Clock.Transform.TransformPoint(new Vector3(1.9f, 1.15f, 0f));

    public float HandAngle => Clock.m_clockHourHand!.EulerAngles.Z;
}

using System.Numerics;
using ToyEscape.Content.Scenes;
using ToyEscape.Engine.Audio;
using ToyEscape.Engine.Cameras;
using ToyEscape.Engine.Input;
using ToyEscape.Engine.Localization;
using ToyEscape.Engine.Storage;
using ToyEscape.Game.Analytics;
using ToyEscape.Game.Flow;
using ToyEscape.Game.MiniGames.BlockPuzzle;
using ToyEscape.Game.Ui;
using ToyEscape.TestKit;

namespace ToyEscape.Content.Tests.MiniGames;

/// <summary>The block table scene opened on its own, as `--scene BlockPuzzle` does, on a manual clock, with the mouse to drag.</summary>
public sealed class BlockPuzzleFixture : IDisposable
{
    private readonly GameFixture _game = new();

    public BlockPuzzleFixture(int width = 1920, int height = 1080)
    {
        Directory.CreateDirectory(_game.DataDir);
        DataFolder.Current = _game.DataDir;
        GameSettings.Current = new GameSettings();
        PreferenceStore.Current = new PreferenceStore();
        LocalizationSystem.Current = LocalizationSystem.LoadFolder(Path.Combine(AppContext.BaseDirectory, "Localization"));
        T = new TestHost(seed: 3, frameSeconds: 1f / 60f);
        T.Host.Screen.SetSize(width, height);
        AudioSystem.Install(T.Host, Audio);
        GameBoot.Configure(T.Host, new LaunchChoices(), platform: null);
        T.Host.Scenes.LoadSceneNow(BlockPuzzleScene.Name);
        T.StepSeconds(0.2f);
        Catalog = T.Host.FindObjectOfType<BlockPuzzleCatalog>(true)!;
    }

    public TestHost T { get; }
    public RecordingAudioBackend Audio { get; } = new();

    /// <summary>How many times the named sound has started.</summary>
    public int Plays(string sound) => Audio.Plays.Count(p => p.Clip == sound);
    public BlockPuzzleCatalog Catalog { get; }
    public TableBlockPuzzle Table => Catalog.table!.Puzzle;
    public InputState Input => T.Host.GetInput();
    public Camera Camera => Camera.MainOf(T.Host)!;

    public DragBlockPuzzle Block(int id) => Catalog.table!.DragBlocks.Single(b => b.m_idBlock == id);

    public ShadowBlockPuzzle Slot(int id) => Catalog.table!.Slots.Single(s => s.idNotNumberNumber == id);

    public List<string> Events()
    {
        var path = Path.Combine(_game.DataDir, AnalyticsLog.FileName);
        return File.Exists(path)
            ? File.ReadAllLines(path).Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement.GetProperty("event").GetString()!).ToList()
            : new List<string>();
    }

    /// <summary>Collects every block lying on the floor, as the action button on each would.</summary>
    public void CollectAll()
    {
        foreach (var find in Catalog.found) find.Block.ReleaseItemNumber();
        T.Step();
    }

    /// <summary>Taps the table and waits out the fly-in.</summary>
    public void Enter()
    {
        Table.ReleaseItemNotNumber();
        T.StepSeconds(TableBlockPuzzle.TimeMoveCam + 0.1f);
    }

    public Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    public Vector2 SlotPoint(int id) => ScreenOf(Slot(id).m_meshCollider!.Bounds.Center);

    public void Press(Vector2 at, int pointer = InputState.MouseId)
    {
        Input.SetPointer(pointer, at, true);
        T.Step();
    }

    /// <summary>Moves the held pointer in even steps, one a frame.</summary>
    public void MoveTo(Vector2 from, Vector2 to, int frames = 12, int pointer = InputState.MouseId)
    {
        for (int i = 1; i <= frames; i++)
        {
            Input.SetPointer(pointer, Vector2.Lerp(from, to, i / (float)frames), true);
            T.Step();
        }
    }

    public void Release(Vector2 at, int pointer = InputState.MouseId)
    {
        Input.SetPointer(pointer, at, false);
        T.Step();
    }

    /// <summary>Clicks the panel's back button with the mouse.</summary>
    public void ClickBack()
    {
        var button = T.Host.FindObjectOfType<BackMiniGameBlockPuzzleUI>()!.Transform.Find("BackCorner")!.GetChild(0).GameObject;
        var at = button.RectTransform!.GetScreenRect().Center;
        Press(at);
        Release(at);
    }

    /// <summary>Whether the player's own camera is live again.</summary>
    public bool PlayerView => GameController.ins!.GetCamPlayerActive();

    /// <summary>Press on the block, drag to <paramref name="to"/>, let go.</summary>
    public void DragBlock(int id, Vector2 to)
    {
        var from = ScreenOf(Block(id).Transform.Position);
        Press(from);
        MoveTo(from, to);
        Release(to);
    }

    public void Dispose()
    {
        _game.Dispose();
        GameController.ins = null;
        MapController.ins = null;
        UIManager.ins = null;
    }
}

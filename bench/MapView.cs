using System.Diagnostics;
using Raylib_cs;
using ToyEscape.Content.Maps.Map1;
using ToyEscape.Content.Maps.Map2;
using ToyEscape.Content.Maps.Map3;
using ToyEscape.Desktop.Rendering;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Rendering;
using ToyEscape.Game.Conjurer;
using ToyEscape.Game.Flow;

namespace ToyEscape.Bench;

/// <summary>
/// A map opened on its own and held at one view, with a renderer per preset and the floor a bare loop reaches at the
/// light and medium presets (the view's visible triangles merged beforehand). Needs an open window for
/// <see cref="Prepare"/> and what follows.
/// </summary>
internal sealed class MapView : IDisposable
{
    /// <summary>The presets a map is timed at; the floor is drawn at the first two.</summary>
    public static readonly QualityPreset[] Presets = [QualityPreset.Light, QualityPreset.Medium, QualityPreset.High];

    private readonly List<RaylibRenderer> _renderers = new();
    private readonly List<BareLoop> _floors = new();

    private MapView(string name, GameHost host, string note)
    {
        Name = name;
        Host = host;
        Note = note;
    }

    /// <summary>The figures' prefix: map1, map2, map3.</summary>
    public string Name { get; }

    public GameHost Host { get; }

    public string Note { get; }

    /// <summary>Frame times (step and draw) per preset.</summary>
    public Dictionary<string, List<double>> Frames { get; } = new();

    /// <summary>The draw alone (no step) per preset.</summary>
    public Dictionary<string, List<double>> DrawOnly { get; } = new();

    /// <summary>The bare loop's frames per floor preset.</summary>
    public Dictionary<string, List<double>> Floors { get; } = new();

    /// <summary>What each floor draws, kept past <see cref="Dispose"/>: its visible triangles and its draws.</summary>
    public List<(int Triangles, int Draws)> FloorDraws { get; } = new();

    /// <summary>Map 1 from the lobby's checkpoint looking across the lobby.</summary>
    public static MapView Lobby() => new("map1", Open(Map1Scene.Name, 1), "map 1 from the lobby's checkpoint looking across the lobby");

    /// <summary>Map 2 from the checkpoint past the first snowball track, the field before the player.</summary>
    public static MapView Field() => new("map2", Spawn(SceneBench.Open(Map2Scene.Name), 2, static host =>
    {
        // A view held still: the conjurer would end play in 15 s and take the field off the screen.
        if (host.FindObjectOfType<OrloMovement>() is { } conjurer)
        {
            conjurer.SetCanCountTimeAttack(false);
            conjurer.StopCheckTimeAttackPlayer();
        }
    }), "map 2 from the checkpoint past the first snowball track looking over the field");

    /// <summary>Map 3 from the kangaroo hall's doorway looking down the hall.</summary>
    public static MapView KangarooHall() =>
        new("map3", Open(Map3Scene.Name, 1), "map 3 from the kangaroo hall's doorway looking down the hall to the slides and the dusk city");

    /// <summary>Sizes the host to the window and makes its renderers and floors; sample lists are sized for every sample up front.</summary>
    public void Prepare(GameFont font, string glRenderer, int samples)
    {
        Host.Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        foreach (var preset in Presets)
        {
            _renderers.Add(new RaylibRenderer(font, preset, glRenderer));
            Frames[preset.Name] = new List<double>(samples);
            DrawOnly[preset.Name] = new List<double>(samples);
        }
        foreach (var preset in Presets.Take(2))
        {
            var floor = BareLoop.MergedView(Host, preset);
            _floors.Add(floor);
            FloorDraws.Add((floor.Triangles, floor.Draws));
            Floors[preset.Name] = new List<double>(samples);
        }
    }

    /// <summary>One frame at preset <paramref name="p"/>; its time and the draw's go into the lists when measured.</summary>
    public void Frame(int p, bool measured)
    {
        long start = Stopwatch.GetTimestamp();
        Host.Step(1f / 60f);
        long draw = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        _renderers[p].Render(Host);
        Raylib.EndDrawing();
        long end = Stopwatch.GetTimestamp();
        if (!measured) return;
        Frames[Presets[p].Name].Add(Stopwatch.GetElapsedTime(start, end).TotalMilliseconds);
        DrawOnly[Presets[p].Name].Add(Stopwatch.GetElapsedTime(draw, end).TotalMilliseconds);
    }

    /// <summary>One frame of the floor at preset <paramref name="p"/>.</summary>
    public void FloorFrame(int p, bool measured)
    {
        long start = Stopwatch.GetTimestamp();
        _floors[p].Frame();
        if (measured) Floors[Presets[p].Name].Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    }

    /// <summary>Draw submissions once what stands still has settled into its merge (joins spread over a few frames), as in steady play.</summary>
    public (int Light, int Medium, int MediumShadow) CountDraws(GameFont font, string glRenderer)
    {
        using var light = new RaylibRenderer(font, QualityPreset.Light, glRenderer);
        using var medium = new RaylibRenderer(font, QualityPreset.Medium, glRenderer);
        for (int i = 0; i < SettledBatches.SettleFrames + 60; i++)
        {
            Host.Step(1f / 60f);
            Raylib.BeginDrawing();
            light.Render(Host);
            Raylib.EndDrawing();
            Raylib.BeginDrawing();
            medium.Render(Host);
            Raylib.EndDrawing();
        }
        return (light.DrawCalls, medium.DrawCalls, medium.ShadowDraws);
    }

    public int Meshes => RenderEnvironment.Of(Host).Renderers.Count;

    public void Dispose()
    {
        foreach (var r in _renderers) r.Dispose();
        foreach (var f in _floors) f.Dispose();
        _renderers.Clear();
        _floors.Clear();
    }

    private static GameHost Open(string scene, int checkpoint) => Spawn(SceneBench.Open(scene), checkpoint, null);

    /// <summary>The player put at revive point <paramref name="checkpoint"/>, held there, and a second of play to settle.</summary>
    private static GameHost Spawn(GameHost host, int checkpoint, Action<GameHost>? hold)
    {
        if (host.Singleton<GameController>() is { } game)
        {
            game.vtSpawnAgain = checkpoint;
            game.OnSpawnAgainPlayer();
        }
        hold?.Invoke(host);
        for (int i = 0; i < 60; i++) host.Step(1f / 60f);
        return host;
    }
}

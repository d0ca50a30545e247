/*
 * Compares MapList.All with everything that looks maps up or counts them: scene names, the
 * manager's maximum, launch choices, home screen, item bars and theme names. The first test opens
 * the sandbox scene, the second boots the game as far as the home screen, and the third reads
 * static tables alone. xUnit builds a new instance for each test, so each has its own fixture.
 */
using ToyEscape.Content.Audio;
using ToyEscape.Content.Maps;
using ToyEscape.Content.Prefabs;
using ToyEscape.Content.Scenes;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Ui;

namespace ToyEscape.Content.Tests.Maps;

/// <summary>Everything that counts maps reads the one list of them.</summary>
public sealed class MapListTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose()
    {
        _game.Dispose();
        // These singletons are static and outlive the host, so a later test could otherwise find
        // controllers of a disposed game.
        GameController.ins = null;
        GameManager.ins = null;
    }

    [Fact]
    public void Maps_are_numbered_from_1_in_order_and_each_names_the_scene_the_game_loads_for_it()
    {
        var t = _game.OpenScene(SandboxScene.Name);
        var scenes = t.Host.Scenes;
        // Comparing whole sequences rules out gaps, duplicates and disorder at once: a list of
        // three must read 1, 2, 3.
        Assert.Equal(Enumerable.Range(1, MapList.Count), MapList.All.Select(m => m.Number));
        foreach (var map in MapList.All)
        {
            Assert.Same(map, MapList.ByNumber(map.Number));
            Assert.Equal(map.SceneName, MapIndex.SceneName(scenes, map.Number));
            Assert.Equal(map.Build is null ? MapIndex.SandboxScene : MapIndex.MapScenePrefix + map.Number, map.SceneName);
        }
        // The nearest numbers outside the range, 0 and Count + 1, must give null rather than a
        // neighbouring map.
        Assert.Null(MapList.ByNumber(0));
        Assert.Null(MapList.ByNumber(MapList.Count + 1));
    }

    [Fact]
    public void The_game_manager_the_command_line_the_item_bars_and_the_home_screen_count_the_maps_of_the_list()
    {
        var t = _game.Boot("en-US");
        t.StepUntil(() => UIManager.ins?.homeUI?.GameObject.ActiveSelf == true, 10f);
        Assert.Equal(MapList.Count, GameManager.ins!.mapMax);
        Assert.Equal(MapList.Count, LaunchChoices.MapCount);
        Assert.Equal(MapList.Count, UIManager.ins!.homeUI!.m_arrChooseChapter.Length);
        var bars = UIManager.ins.gamePlay!.m_lstItemStartInMap;
        Assert.Equal(MapList.All.Select(m => m.Kinds.Count), bars.Select(b => b.countItem));
        Assert.Equal(MapList.All.Select(m => m.Kinds.Select(k => k.StartCount)), bars.Select(b => b.lstNumberStart.AsEnumerable()));
        Assert.All(bars, b => Assert.All(b.lstSpriteItem, Assert.NotNull));
        Assert.All(MapList.All, m => Assert.True(m.Kinds.Count <= UIManager.ins.gamePlay.m_lstObjItems.Count, $"map {m.Number} has more kinds than the bar has slots"));
    }

    [Fact]
    public void Every_maps_music_is_a_theme_the_sound_library_makes()
    {
        foreach (var map in MapList.All)
        {
            Assert.All(map.Music, name => Assert.True(SoundLibrary.IsMusic(name) && SoundTable.Names.Contains(name), $"map {map.Number} plays '{name}', which is no theme"));
        }
    }
}

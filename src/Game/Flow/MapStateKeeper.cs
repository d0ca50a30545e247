using System.Buffers;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using ToyEscape.Engine.Core;
using ToyEscape.Game.Save;
using ToyEscape.Game.Ui;

namespace ToyEscape.Game.Flow;

/// <summary>
/// Keeps the progress of the loaded map: it gives each stateful object under the map's root a stable id from its place
/// in the hierarchy, writes what they have done (with the map's counts, hints and last checkpoint) to the map-state
/// record whenever that changes, and on a continue puts it all back. Added by the game flow to every map it loads.
/// </summary>
public sealed class MapStateKeeper : Behaviour
{
    /// <summary>How often the map is looked over for changes; a pause, a loss or leaving the map saves at once.</summary>
    public const float CheckSeconds = 0.5f;

    public int m_mapIndex;

    private readonly List<(string Id, IMapStateful Target)> _objects = new();
    // Each look over the map fills the same record and states and writes them through the same buffer.
    private readonly MapStateRecord _record = new();
    private readonly List<SavedObjectState> _states = new();
    private readonly ArrayBufferWriter<byte> _text = new();
    private Utf8JsonWriter? _writer;
    private string _layout = "";
    private int _savedLevel;
    private bool _done;
    private double _nextCheck;

    /// <summary>The ids of the map's stateful objects, in hierarchy order.</summary>
    public IEnumerable<string> Ids => _objects.Select(o => o.Id);

    public string Layout => _layout;

    /// <summary>Attaches a keeper to <paramref name="map"/>, loaded as map index <paramref name="mapIndex"/>.</summary>
    public static MapStateKeeper Attach(MapController map, int mapIndex)
    {
        var keeper = map.GetComponent<MapStateKeeper>() ?? map.GameObject.AddComponent<MapStateKeeper>();
        keeper.m_mapIndex = mapIndex;
        keeper._savedLevel = PrefsSave.SAVE_LEVEL_GAME;
        keeper.Collect(map.Transform.Root);
        return keeper;
    }

    /// <summary>
    /// Puts the saved state of this map back and returns the checkpoint the player goes to; none (and a fresh map) when
    /// there is no usable record.
    /// </summary>
    public int? Restore()
    {
        var record = MapStateStore.Read(m_mapIndex, _layout);
        if (record is null || GetComponent<MapController>() is not { } map) return null;
        RestoreBookkeeping(map, record);
        var restored = new List<(IMapStateful Target, SavedObjectState State)>();
        foreach (var (id, target) in _objects)
        {
            if (record.Objects.TryGetValue(id, out var state) && state is not null) restored.Add((target, state));
        }
        foreach (var (target, state) in restored) target.RestoreState(state);
        foreach (var (target, state) in restored) target.FinishRestore(state);
        UIManager.ins?.gamePlay?.UpdateItemCounts();
        Log.Info($"map {m_mapIndex + 1}: continued with {restored.Count} saved objects, at checkpoint {record.Checkpoint}");
        return Math.Clamp(record.Checkpoint, 0, Math.Max(0, map.spawnAgains.Length - 1));
    }

    /// <summary>Writes the map's state now if it changed since it was last written.</summary>
    public void SaveNow()
    {
        if (_done || !IsCurrentMap() || GetComponent<MapController>() is not { } map) return;
        MapStateStore.Write(Capture(map), _writer ??= new Utf8JsonWriter(_text), _text);
    }

    /// <summary>The map is finished or abandoned: its state is dropped and no longer kept.</summary>
    public void Discard()
    {
        _done = true;
        MapStateStore.Clear();
    }

    /// <summary>The map's state now, in the keeper's own record: the next capture fills the same one again.</summary>
    public MapStateRecord Capture(MapController map)
    {
        var record = _record;
        record.Format = MapStateStore.Format;
        record.Build = MapStateStore.Build;
        record.Map = m_mapIndex;
        record.Layout = _layout;
        record.Checkpoint = GameController.ins?.vtSpawnAgain ?? 0;
        record.Counts.Clear();
        record.Found.Clear();
        foreach (var kind in map.itemsInMaps)
        {
            record.Counts.Add(kind.numberCurrent);
            record.Found.Add(kind.numberFound);
        }
        var hints = map.lstNamePopupMapShow;
        if (record.Hints.Count > hints.Count) record.Hints.RemoveRange(hints.Count, record.Hints.Count - hints.Count);
        while (record.Hints.Count < hints.Count) record.Hints.Add(new SavedHint());
        for (int i = 0; i < hints.Count; i++)
        {
            var saved = record.Hints[i];
            saved.Name = hints[i].namePop;
            saved.Unlocked = hints[i].canShowPop;
            saved.Shown = hints[i].showFirst;
        }
        record.Objects.Clear();
        for (int i = 0; i < _objects.Count; i++)
        {
            var (id, target) = _objects[i];
            if (!target.HasSavedState) continue;
            var state = _states[i];
            state.Clear();
            target.SaveState(state);
            record.Objects[id] = state;
        }
        return record;
    }

    protected override void Update()
    {
        if (Time.UnscaledTime < _nextCheck) return;
        _nextCheck = Time.UnscaledTime + CheckSeconds;
        SaveNow();
    }

    /// <summary>A loss or the end of play switches the map off: what it had reached is kept at that moment.</summary>
    protected override void OnDisable() => SaveNow();

    private static void RestoreBookkeeping(MapController map, MapStateRecord record)
    {
        for (int k = 0; k < map.itemsInMaps.Count && k < record.Counts.Count; k++) map.itemsInMaps[k].numberCurrent = record.Counts[k];
        // A record from before the bar counted finds has none: they read as nothing found.
        for (int k = 0; k < map.itemsInMaps.Count && k < (record.Found?.Count ?? 0); k++) map.itemsInMaps[k].numberFound = record.Found![k];
        foreach (var hint in record.Hints)
        {
            foreach (var entry in map.lstNamePopupMapShow)
            {
                if (entry.namePop != hint.Name) continue;
                entry.canShowPop = hint.Unlocked;
                entry.showFirst = hint.Shown;
            }
        }
    }

    /// <summary>Once the next map's index is saved (or a new game began), this map's state is no longer the one to keep.</summary>
    private bool IsCurrentMap() => PrefsSave.SAVE_LEVEL_GAME == _savedLevel;

    private void Collect(Transform root)
    {
        _objects.Clear();
        Walk(root, root.GameObject.Name);
        _states.Clear();
        foreach (var _ in _objects) _states.Add(new SavedObjectState());
        var ids = string.Join("\n", _objects.Select(o => o.Id));
        _layout = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(ids)))[..16];
    }

    private void Walk(Transform t, string path)
    {
        var counts = new Dictionary<Type, int>();
        foreach (var target in t.GameObject.GetComponents<IMapStateful>())
        {
            var type = target.GetType();
            counts.TryGetValue(type, out int n);
            counts[type] = n + 1;
            _objects.Add(($"{path}:{type.Name}#{n}", target));
        }
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            Walk(child, $"{path}/{child.GameObject.Name}#{i}");
        }
    }
}

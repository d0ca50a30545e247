using ToyEscape.Engine.Core;
using ToyEscape.Engine.Input;
using ToyEscape.Game.Analytics;
using ToyEscape.Game.Common;
using ToyEscape.Game.Save;
using ToyEscape.Game.Ui;

namespace ToyEscape.Game.Flow;

/// <summary>
/// The persistent game-wide manager: decides whether the finished map was the last one, and offers the developer
/// keys that step the saved map index.
/// </summary>
public class GameManager : Behaviour
{
    public static GameManager? ins
    {
        get => WorldScope.Current.Instance<GameManager>();
        set => WorldScope.Current.SetInstance(value);
    }

    public List<ItemMap> m_lstItemMap = new();
    /// <summary>How many maps there are; the content sets it when it builds the manager.</summary>
    public int mapMax = 1;

    /// <summary>K and L step the saved map index; off unless a developer build or the settings switch it on, so a player cannot skip maps by accident.</summary>
    public bool developerKeys = DeveloperBuild.On;

    protected override void Awake() => SingletonGuard.Claim(this);

    protected override void Update()
    {
        if (!developerKeys || Host.GetModule<InputSystem>() is not { } input) return;
        if (input.State.GetKeyDown(Key.K)) PrefsSave.SAVE_LEVEL_GAME += 1;
        if (input.State.GetKeyDown(Key.L)) PrefsSave.SAVE_LEVEL_GAME -= 1;
    }

    /// <summary>
    /// After the last map the final win screen shows and nothing is saved; otherwise the next index is saved and
    /// <paramref name="_updateNextMap"/> starts its load. The map just played is the clamped one, so a bad saved index
    /// still reaches the final win screen.
    /// </summary>
    public void NextMap(Action? _updateNextMap)
    {
        int level = MapIndex.Playable(PrefsSave.SAVE_LEVEL_GAME, mapMax);
        if (mapMax == level + 1)
        {
            UIManager.ins?.winFullChapterUI?.ShowUI();
            return;
        }
        AnalyticsLog.ins?.LogEvent("WIN_LEVEL_00" + (level + 1));
        PrefsSave.SAVE_LEVEL_GAME = level + 1;
        _updateNextMap?.Invoke();
        var gamePlay = UIManager.ins?.gamePlay;
        gamePlay?.ActivePanelBlack(false);
        gamePlay?.UpdateItemFirst();
    }

    public void SaveSettings() => SaveSystem.SaveData(new SaveSettings(), PathSave.Settings);

    public SaveSettings? LoadSettings() => SaveSystem.LoadData<SaveSettings>(PathSave.Settings);
}

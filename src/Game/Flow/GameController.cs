using System.Collections;
using System.Numerics;
using ToyEscape.Engine.Cameras;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Routines;
using ToyEscape.Game.Ads;
using ToyEscape.Game.Common;
using ToyEscape.Game.Player;
using ToyEscape.Game.Save;
using ToyEscape.Game.Ui;

namespace ToyEscape.Game.Flow;

/// <summary>
/// The persistent controller of play: starts a new game or continues the saved map, revives at the last checkpoint,
/// advances when a map is finished, ends play when the gameplay screen goes away, and switches between the player's
/// camera and the scene's close-up cameras.
/// </summary>
public partial class GameController : Behaviour
{
    public static GameController? ins
    {
        get => WorldScope.Current.Instance<GameController>();
        set => WorldScope.Current.SetInstance(value);
    }

    /// <summary>Landing speed given at every spawn, so the player meets the floor on the first frame.</summary>
    public static readonly Vector3 SpawnVelocity = new(0f, -40f, 0f);

    public NumberKey[] numberKeys = [];
    public PlayerMovement? playerMovement;
    public PlayerController? playerController;
    public SetCamPlayer? setCamPlayer;
    public MapController? mapController;
    public float speedPlayer = 15f;
    public int vtSpawnAgain;
    public CameraBrain? m_cameraBlender;
    public Transform? m_parentPlayer;

    private bool _duplicate;
    private RoutineHandle? _corLoad;
    private bool _continueSaved;

    /// <summary>True from a map load's start until the player stands in the new map.</summary>
    public bool IsLoadingMap => _corLoad is { IsRunning: true };

    protected override void Awake()
    {
        _duplicate = !SingletonGuard.Claim(this);
    }

    protected override void Start()
    {
        if (_duplicate) return;
        ManagerAds.ins?.ShowBanner();
    }

    public void PlayGame()
    {
        if (IsLoadingMap) return;
        DropMapState();
        PrefsSave.SAVE_DROP_HIDE_TUTORIALS = 0;
        PrefsSave.SAVE_LEVEL_GAME = 0;
        // The story pages come once, on the first new game: they open over the loaded map, then play begins.
        StartMap(showIntro: PrefsSave.SAVE_INTRO == 0, continueSaved: false);
    }

    /// <summary>
    /// Continues the saved map where it was left: what was picked, opened, installed and won stays so, and the player
    /// stands at the last checkpoint. A second call while a map loads (a double click) is ignored.
    /// </summary>
    public void LoadGame() => StartMap(showIntro: false, continueSaved: true);

    private void StartMap(bool showIntro, bool continueSaved)
    {
        if (IsLoadingMap) return;
        vtSpawnAgain = 0;
        _continueSaved = continueSaved;
        _corLoad = StartRoutine(IELoadScenePlayGame(MapIndex.Playable(PrefsSave.SAVE_LEVEL_GAME, GameManager.ins?.mapMax ?? int.MaxValue) + 1));
        var ui = UIManager.ins;
        ShowOverlay(_corLoad, showIntro && ui?.introUI is { } intro ? intro : ui?.gamePlay);
    }

    public void PlayAgain() => ShowOverlay(StartRoutine(IELoadSceneAgainGame()), UIManager.ins?.gamePlay);

    /// <summary>
    /// Finishes the current map: the next map loads, or the last one shows the final win screen. A finish reported again
    /// while the next map loads is ignored, so one finished map never advances two.
    /// </summary>
    public void NextNewMap(Action? _loadCompleted = null)
    {
        if (IsLoadingMap) return;
        // The finished map's progress is done with; the next map starts from its beginning.
        DropMapState();
        GameManager.ins?.NextMap(() =>
        {
            _loadCompleted?.Invoke();
            StartMap(showIntro: false, continueSaved: false);
        });
    }

    public void SetEnGame()
    {
        if (playerController is not null) playerController.GameObject.SetActive(false);
        if (mapController is not null && mapController.IsAlive) mapController.GameObject.SetActive(false);
    }

    public IEnumerator IELoadScenePlayGame(int index)
    {
        Host.Scenes.LoadScene(MapIndex.SceneName(Host.Scenes, index));
        yield return null;
        // A load asked for between frames lands at the end of the next one.
        while (Host.Scenes.PendingSceneName is not null) yield return null;
        mapController = Host.FindObjectOfType<MapController>(includeInactive: true);
        if (mapController is null) yield break;
        var keeper = MapStateKeeper.Attach(mapController, index - 1);
        if (_continueSaved && keeper.Restore() is { } checkpoint)
        {
            vtSpawnAgain = checkpoint;
            SpawnAtCheckpoint();
        }
        else
        {
            OnSpawnPlayer();
        }
        keeper.SaveNow();
    }

    /// <summary>Writes the loaded map's progress now (leaving the map, pausing).</summary>
    public void SaveMapState()
    {
        if (mapController is not null && mapController.IsAlive) mapController.GetComponent<MapStateKeeper>()?.SaveNow();
    }

    /// <summary>A new game, a finished map or a reset of progress: no saved progress is continued, nor kept for the map loaded now.</summary>
    public void DropMapState()
    {
        if (mapController is not null && mapController.IsAlive && mapController.GetComponent<MapStateKeeper>() is { } keeper) keeper.Discard();
        else MapStateStore.Clear();
    }

    public IEnumerator IELoadSceneAgainGame()
    {
        yield return null;
        if (mapController is not null && mapController.IsAlive) mapController.GameObject.SetActive(true);
        mapController = Host.FindObjectOfType<MapController>(includeInactive: true);
        OnSpawnAgainPlayer();
    }

    public void OnSpawnPlayer() => SpawnAt(mapController?.spawnPlayer);

    /// <summary>A continued map: the player stands at the last checkpoint, as a new arrival (colliders on).</summary>
    private void SpawnAtCheckpoint()
    {
        var spawns = mapController?.spawnAgains;
        SpawnAt(spawns is { Length: > 0 } ? spawns[Math.Clamp(vtSpawnAgain, 0, spawns.Length - 1)] : mapController?.spawnPlayer);
    }

    private void SpawnAt(Transform? spawn)
    {
        if (spawn is null || playerController is null) return;
        playerController.GameObject.SetActive(true);
        playerController.OnStartPlayer(spawn.Position);
        PlaceMovement();
        playerMovement?.SetBoxPlayer(true);
        FaceYaw(spawn);
    }

    public void OnSpawnAgainPlayer()
    {
        if (mapController is null || playerController is null || mapController.spawnAgains.Length == 0) return;
        var spawn = mapController.spawnAgains[Math.Clamp(vtSpawnAgain, 0, mapController.spawnAgains.Length - 1)];
        playerController.GameObject.SetActive(true);
        playerController.OnPlayAgainPlayer(true, spawn.Position);
        PlaceMovement();
        FaceYaw(spawn);
    }

    private void PlaceMovement()
    {
        if (playerMovement is null) return;
        playerMovement.m_speed = speedPlayer;
        playerMovement.SetVelocityPlayer(SpawnVelocity);
    }

    private void FaceYaw(Transform spawn)
    {
        float yaw = spawn.EulerAngles.Y;
        setCamPlayer?.SetRotCamFirstGame(new Vector2(0f, yaw), Angles.ToQuaternion(0f, yaw, 0f));
    }

    /// <summary>The dark overlay over the load; <paramref name="then"/> is the screen it gives way to.</summary>
    private static void ShowOverlay(RoutineHandle load, UIControl? then) =>
        UIManager.ins?.loadSceneUI?.OnShow(load, then is null ? null : then.ShowUI, null);

    public void ActiveObj(GameObject? _obj, bool _stage) => _obj?.SetActive(_stage);

    public float GetSpeedPlayer() => speedPlayer;

    public bool GetStageCheckPlayerHoldItem() => playerController?.CheckHoldItem() ?? false;

    public bool GetStageCheckPlayerHoldItemCanUse() => playerController?.CheckHoldItemCanUse() ?? false;

    /// <summary>True when the player's camera object is switched on itself, whatever its parents are.</summary>
    public bool GetCamPlayerActive() => setCamPlayer is not null && setCamPlayer.GameObject.ActiveSelf;

    public void SetParentDefaultPlayer()
    {
        if (playerMovement is null) return;
        playerMovement.Transform.SetParent(m_parentPlayer);
    }
}

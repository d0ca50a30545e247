using ToyEscape.Engine.Core;
using ToyEscape.Game.Ui;

namespace ToyEscape.Game.Flow;

/// <summary>
/// The bookkeeping of one map while it is loaded: how many pieces of each counted kind the player holds, which hints
/// are unlocked and which of them the automatic choice has shown once.
/// </summary>
public class MapController : Behaviour
{
    public static MapController? ins
    {
        get => WorldScope.Current.Instance<MapController>();
        set => WorldScope.Current.SetInstance(value);
    }

    public List<ItemsInMap> itemsInMaps = new();

    /// <summary>The map's hints in priority order.</summary>
    public List<NamePopupMapShow> lstNamePopupMapShow = new();

    public Transform[] spawnAgains = [];
    public Transform? spawnPlayer;
    public float m_farPlayer = 500f;

    protected override void Awake() => ins = this;

    protected override void Start() => GameController.ins?.setCamPlayer?.SetFarClipPlanePlayer(m_farPlayer);

    protected override void OnDisable() => GameController.ins?.SetParentDefaultPlayer();

    public void PickItem(int _vtItem)
    {
        itemsInMaps[_vtItem].numberCurrent++;
        FoundItem(_vtItem);
    }

    /// <summary>Counts a find of the kind; a kind counted down as it is found (a table's missing pieces) calls it itself.</summary>
    public void FoundItem(int _vtItem) => itemsInMaps[_vtItem].numberFound++;

    public int NumberFoundItems(int _vtItem) => itemsInMaps[_vtItem].numberFound;

    public void ReleaseItem(int _vtItem) => itemsInMaps[_vtItem].numberCurrent--;

    public int NumberCurrentItems(int _vtItem) => itemsInMaps[_vtItem].numberCurrent;

    public bool CheckReleaseItemNumber(int _vtItem) => itemsInMaps[_vtItem].numberCurrent > 0;

    public int CountItemPickInMap() => itemsInMaps.Count;

    public void SetShowPop(string _namePop, bool _stage)
    {
        foreach (var entry in lstNamePopupMapShow)
        {
            if (entry.namePop == _namePop) entry.canShowPop = _stage;
        }
    }

    public bool GetCanShowPop(string _namePop)
    {
        bool result = false;
        foreach (var entry in lstNamePopupMapShow)
        {
            if (entry.namePop == _namePop) result = entry.canShowPop;
        }
        return result;
    }

    public bool GetShowPopFirst(int _number) => lstNamePopupMapShow[_number].showFirst;

    /// <summary>
    /// Picks the hint the rewards popup shows next: the first unlocked one not yet shown, else a random unlocked one;
    /// with nothing unlocked the popup keeps the name it had.
    /// </summary>
    public void CheckOnchangedNamePop()
    {
        string? name = ChooseNextHint();
        if (name is not null) PopupManager.ins?.itemRewardsPopup?.NamePrepareShow(name, true);
    }

    private string? ChooseNextHint()
    {
        foreach (var entry in lstNamePopupMapShow)
        {
            if (entry.canShowPop && !entry.showFirst)
            {
                entry.showFirst = true;
                return entry.namePop;
            }
        }
        var shown = lstNamePopupMapShow.FindAll(e => e.canShowPop && e.showFirst);
        return shown.Count == 0 ? null : shown[Host.Random.Range(0, shown.Count)].namePop;
    }

    public void ActiveObj(GameObject? _obj, bool _stage) => _obj?.SetActive(_stage);
}

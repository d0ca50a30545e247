/*
 * Plays part of Map 1, goes home through the pause popup, continues, and compares the reloaded map
 * with what was left behind. NewGame must run first, as it sets the host that the lookups and the
 * other helpers use. Tables are won or half finished by setting their fields and calling their own
 * check methods, not by simulated dragging. State is judged from live objects, item counts and the
 * analytics log, where an extra line would show that something was granted twice.
 */
using ToyEscape.Content.Maps.Map1;
using ToyEscape.Content.Scenes;
using ToyEscape.Game.Ads;
using ToyEscape.Game.Analytics;
using ToyEscape.Game.BubbleRoom;
using ToyEscape.Game.Chasers;
using ToyEscape.Game.Companion;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Items;
using ToyEscape.Game.MiniGames;
using ToyEscape.Game.MiniGames.ClockHands;
using ToyEscape.Game.MiniGames.BlockPuzzle;
using ToyEscape.Game.MiniGames.ClockLock;
using ToyEscape.Game.Player;
using ToyEscape.Game.Save;
using ToyEscape.Game.Ui;
using ToyEscape.TestKit;

namespace ToyEscape.Content.Tests.Flow;

/// <summary>
/// Map 1 played part of the way, left through the pause popup for home, and continued: the tables stay won, the
/// companion's celebration and the face base stay done, and nothing of it happens again.
/// </summary>
public sealed class Map1ContinueTests : IDisposable
{
    private readonly GameFixture _game = new();
    private TestHost _t = null!;

    public void Dispose()
    {
        _game.Dispose();
        GameController.ins = null;
        GameManager.ins = null;
        MapController.ins = null;
    }

    /// <summary>
    /// These properties search the host on each access, so after Continue they give whatever object
    /// exists then. An object kept in a local variable is not refreshed and has to be looked up
    /// again.
    /// </summary>
    private TableClockLock ClockLock => Find<ClockLockCatalog>().table!.Logic;
    private TableAdjustClockTime ClockHands => Find<ClockHandsCatalog>().table!.Clock;
    private TableBlockPuzzle Blocks => Find<BlockPuzzleCatalog>().table!.Puzzle;
    private FaceBubbleRoom Face => Find<FaceBubbleRoom>();
    private CheckWinFullMiniGameTavi Celebration => Find<CheckWinFullMiniGameTavi>();
    private BrixMovement Chaser => Find<BrixMovement>();
    /// <summary>
    /// Inactive objects are included because this piece is switched off once picked and the test
    /// still has to find it afterwards.
    /// </summary>
    private PieceBubbleRoom FaceBase => _t.Host.FindObjectsOfType<PieceBubbleRoom>(true).First(p => p.m_actionNext == ActionNext.LOOKBRIXANNDJESTER);
    private PausePopup Pause => PopupManager.ins!.pausePopup!;

    private T Find<T>() where T : class => _t.Host.FindObjectOfType<T>(includeInactive: true)!;

    private void NewGame()
    {
        _t = _game.Boot("en-US");
        _t.StepUntil(() => UIManager.ins?.homeUI?.GameObject.ActiveSelf == true, 10f);
        PrefsSave.SAVE_INTRO = 1;
        UIManager.ins!.homeUI!.PlayGame();
        // The gameplay screen alone is not enough: the map controller must exist and loading must
        // have ended before a test touches the map's objects.
        _t.StepUntil(() => UIManager.ins.gamePlay!.GameObject.ActiveSelf && GameController.ins!.mapController is not null && !GameController.ins.IsLoadingMap, 10f);
        _t.StepSeconds(0.5f);
    }

    /// <summary>
    /// Wins the block puzzle, the clock lock and the clock hands in turn. Each table gets the state
    /// a player would have produced, then its own check method is called, so the real winning code
    /// runs.
    /// </summary>
    private void WinTheThreeTables()
    {
        foreach (var slot in Blocks.m_lstShadowBlockPuzzle) slot.m_checkPlaced = true;
        Blocks.CheckWinMiniGameBlockPuzzle();
        // The stage is put at turning before the edges are marked, so the check runs as though the
        // dragging stage were already over.
        ClockLock.m_stageMiniGameClock = StageMiniGameClockLock.ROTCLOCKLOCK;
        foreach (var edge in ClockLock.m_lstCheckClockLockCollider) edge.SetCorrectCollider(true);
        ClockLock.CheckCorrectRotClockLock();
        ClockHands.m_winDragMiniGame = true;
        ClockHands.m_canRotClockHourHand = true;
        // The hand is left at 243 degrees, slightly off. The table still accepts it, and after
        // continuing the hand is expected at 240, within half a degree.
        ClockHands.m_clockHourHand!.EulerAngles = new System.Numerics.Vector3(0f, 0f, 243f);
        ClockHands.RotClockHourHand();
        // The clock hands' win is waited for rather than read straight after the call. The six
        // seconds that follow let the celebration play, which the first test checks as soon as
        // this method returns.
        _t.StepUntil(() => ClockHands.m_winMiniGame, 5f);
        _t.StepSeconds(6f);
    }

    private void PauseAndGoHome()
    {
        UIManager.ins!.gamePlay!.PauseGame();
        _t.StepSeconds(0.5f);
        Pause.AskBackToHome();
        _t.Step();
        // Asking must only open the confirmation panel. Home may appear only after BackToHome
        // confirms it.
        Assert.True(Pause.m_panelConfirmHome!.ActiveSelf);
        Assert.False(UIManager.ins.homeUI!.GameObject.ActiveSelf);
        Pause.BackToHome();
        _t.StepUntil(() => UIManager.ins.homeUI.GameObject.ActiveSelf, 5f);
    }

    private void Continue()
    {
        UIManager.ins!.homeUI!.LoadGame();
        _t.StepUntil(() => UIManager.ins.gamePlay!.GameObject.ActiveSelf && !GameController.ins!.IsLoadingMap, 10f);
        _t.StepSeconds(0.5f);
    }

    /// <summary>
    /// Reads the log from disk on each call and keeps only pickup and win lines, so other analytics
    /// cannot disturb the counts. With no log file yet the result is an empty list, not an error.
    /// </summary>
    private List<string> Events() => File.Exists(Path.Combine(_game.DataDir, AnalyticsLog.FileName))
        ? File.ReadAllLines(Path.Combine(_game.DataDir, AnalyticsLog.FileName)).Where(l => l.Contains("PICK_UP_") || l.Contains("WIN_")).ToList()
        : [];

    [Fact]
    public void Won_tables_the_celebration_and_the_face_base_stay_done_after_home_and_continue()
    {
        NewGame();
        WinTheThreeTables();
        Assert.True(Celebration.m_celebrated);
        FaceBase.PickItemsNumber();
        _t.StepSeconds(6f);
        Assert.True(Face.m_checkCountDownBrixChaise);
        // ToList takes the counts now. A lazy query would run only after continuing and compare
        // the new map with itself.
        var counts = GameController.ins!.mapController!.itemsInMaps.Select(i => i.numberCurrent).ToList();
        PauseAndGoHome();
        int before = Events().Count;
        // The minimum proves that events really are logged; without it, zero before and zero after
        // would pass the last check.
        Assert.True(before >= 4, $"{before} pickups and wins logged before home");

        Continue();
        Assert.True(ClockLock.m_winMiniGame);
        Assert.True(ClockHands.m_winMiniGame && ClockHands.m_canPickClock);
        Assert.Equal(240f, ClockHands.m_clockHourHand!.EulerAngles.Z, 0.5f);
        Assert.True(Blocks.m_winMiniGame);
        Assert.All(Blocks.m_lstShadowBlockPuzzle, s => Assert.True(s.m_checkPlaced));
        Assert.All(ClockLock.m_lstMeshRendererLight, l => Assert.Same(ClockLock.m_materGreen, l.Material));
        Assert.All(Find<ClockLockCatalog>().doors, d => Assert.True(d.GetUnlockDoor()));
        Assert.True(Celebration.m_celebrated);
        var face = Face;
        Assert.True(face.GameObject.ActiveSelf);
        Assert.Equal(1, face.m_pieceBubble[0]);
        Assert.True(face.m_checkCountDownBrixChaise);
        // The flag alone would not show that the countdown resumed, so the coroutine itself must
        // exist and be running. The chaser stays inactive meanwhile.
        Assert.True(face.m_corCountDownBrixAttackPlayer is { IsRunning: true });
        Assert.False(Chaser.GameObject.ActiveSelf);
        Assert.False(FaceBase.GameObject.ActiveSelf);
        Assert.Equal(counts, GameController.ins!.mapController!.itemsInMaps.Select(i => i.numberCurrent));
        // Gives a delayed win or pickup time to reach the log before the count is compared.
        _t.StepSeconds(3f);
        Assert.Equal(before, Events().Count);
    }

    [Fact]
    public void Installed_face_pieces_the_picked_clock_and_the_opened_lower_compartment_stay_so()
    {
        NewGame();
        WinTheThreeTables();
        var face = Face;
        var pieces = _t.Host.FindObjectsOfType<PieceBubbleRoom>(includeInactive: true);
        FaceBase.PickItemsNumber();
        _t.StepSeconds(6f);
        // Picks the pieces other than the base and the mouth. The mouth is left out on purpose,
        // since it has to be found still waiting after the reload.
        foreach (var eye in pieces.Where(p => p != FaceBase && !p.m_mouth)) eye.PickItemsNumber();
        // One release per installation up to HintInstallations; after continuing, both the release
        // counter and the number of active face parts must equal that constant.
        for (int i = 0; i < FaceBubbleRoom.HintInstallations; i++) face.ReleaseItemNumber();
        ClockHands.ReleaseItemNotNumber();
        var lower = _t.Host.FindObjectsOfType<CompartmentDoor>(includeInactive: true).Single(c => c.m_typeCompartmentDoor == TypeCompartmentDoor.UNDER);
        lower.MoveCompartmentDoor();
        _t.StepSeconds(6f);
        var mouth = pieces.Single(p => p.m_mouth);
        Assert.True(mouth.GameObject.ActiveSelf);
        // Taken only after the six seconds in which the compartment finishes moving, so it is the
        // resting position that the reloaded mouth must match to within 0.001.
        var mouthAt = mouth.Transform.LocalPosition;
        PauseAndGoHome();

        Continue();
        // The locals still point at objects from before going home, so pieces, mouth, compartment
        // and face are looked up again.
        pieces = _t.Host.FindObjectsOfType<PieceBubbleRoom>(includeInactive: true);
        mouth = pieces.Single(p => p.m_mouth);
        lower = _t.Host.FindObjectsOfType<CompartmentDoor>(includeInactive: true).Single(c => c.m_typeCompartmentDoor == TypeCompartmentDoor.UNDER);
        face = Face;
        Assert.Equal(FaceBubbleRoom.HintInstallations, face.m_checkNumberRelease);
        Assert.Equal(FaceBubbleRoom.HintInstallations, face.m_ObjPieceBubbleRoom.Count(o => o.ActiveSelf));
        Assert.False(ClockHands.GameObject.ActiveSelf);
        Assert.True(lower.m_used);
        Assert.Equal(PreConstsTag.TAG_UNTAGGED, lower.Tag);
        Assert.True(mouth.GameObject.ActiveSelf);
        // An active mouth that still carries the item tag can be picked up, whereas the opened
        // compartment has lost its tag.
        Assert.Equal(PreConstsTag.TAG_ITEMS, mouth.Tag);
        Assert.True(System.Numerics.Vector3.Distance(mouthAt, mouth.Transform.LocalPosition) < 0.001f);
        Assert.All(pieces.Where(p => !p.m_mouth), p => Assert.False(p.GameObject.ActiveSelf));
        Assert.Equal(0, GameController.ins!.mapController!.NumberCurrentItems(Map1Scene.KindClock));
    }

    [Fact]
    public void Tables_left_half_way_keep_their_pieces_installed_and_do_not_install_them_again()
    {
        NewGame();
        foreach (var slot in ClockHands.m_lstShadowCheckWin) slot.m_checkLocationCorrect = true;
        ClockHands.CheckCorrectAdjustClockTime();
        foreach (var slot in ClockLock.m_lstShadowClockLock) slot.m_checkLocationCorrect = true;
        // The check is made from the dragging stage and moves the table on to turning, which is
        // the stage expected again after continuing.
        ClockLock.m_stageMiniGameClock = StageMiniGameClockLock.DRAGCLOCKLOCK;
        ClockLock.CheckCorrectArrangeClockLock();
        _t.StepSeconds(1f);
        // Both lists are copies taken before going home. They hold the tables' own puzzle data, so
        // a reload that drew new missing pieces or new target angles would fail the comparison.
        var missing = ClockHands.m_lstRandomFindAdjust.ToList();
        var angles = ClockLock.m_lstDragClockLock.Select(p => p.m_angleRotCorrect).ToList();
        PauseAndGoHome();
        int before = Events().Count;
        // Exactly two events are logged by half finishing the two tables. The count must still be
        // two after continuing, so putting the pieces back may not log again.
        Assert.Equal(2, before);

        Continue();
        Assert.Equal(missing, ClockHands.m_lstRandomFindAdjust);
        Assert.True(ClockHands.m_winDragMiniGame);
        Assert.False(ClockHands.m_winMiniGame);
        Assert.All(ClockHands.m_lstShadowCheckWin, slot =>
        {
            Assert.True(slot.m_checkLocationCorrect);
            // The slot's own id, not its position in the list, selects the clock part that must be
            // showing.
            Assert.True(ClockHands.m_lickClockTimeInClock[slot.GetIdShadowClockLock()].ActiveSelf);
        });
        Assert.Equal(StageMiniGameClockLock.ROTCLOCKLOCK, ClockLock.m_stageMiniGameClock);
        Assert.False(ClockLock.m_winMiniGame);
        Assert.Equal(angles, ClockLock.m_lstDragClockLock.Select(p => p.m_angleRotCorrect));
        // Each dragged piece must be tied again to the slot whose number equals its own id, not
        // just to any slot.
        Assert.All(ClockLock.m_lstDragClockLock, p => Assert.Equal(p.m_idBlock, p.m_shadowClockLock!.idNotNumberNumber));
        Assert.Equal(PreConstsTag.TAG_ITEMS, ClockLock.Tag);
        _t.StepSeconds(2f);
        Assert.Equal(before, Events().Count);
    }

    [Fact]
    public void The_pause_popup_opens_the_settings_over_it_and_comes_back_still_paused()
    {
        NewGame();
        UIManager.ins!.gamePlay!.PauseGame();
        _t.StepSeconds(0.5f);
        Assert.Equal(0f, _t.Time.TimeScale);
        Pause.ShowSettings();
        _t.StepSeconds(0.5f);
        var settings = PopupManager.ins!.settingsPopup!;
        Assert.True(settings.GameObject.ActiveSelf);
        Assert.True(Pause.GameObject.ActiveSelf);
        Assert.Equal(0f, _t.Time.TimeScale);
        settings.HideSettings();
        _t.StepSeconds(0.5f);
        Assert.False(settings.GameObject.ActiveSelf);
        Assert.True(Pause.GameObject.ActiveSelf);
        // Closing the settings must leave time stopped, because the pause popup beneath is still
        // open.
        Assert.Equal(0f, _t.Time.TimeScale);

        // Cancelling is checked without stepping a frame: the confirmation panel closes at once
        // and the pause popup stays.
        Pause.AskBackToHome();
        Pause.CancelBackToHome();
        Assert.False(Pause.m_panelConfirmHome!.ActiveSelf);
        Assert.True(Pause.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_picked_key_is_still_picked_after_home_and_continue_and_a_new_game_brings_it_back()
    {
        NewGame();
        var key = _t.Host.FindObjectsOfType<Key>(includeInactive: true).Single();
        key.PickItemsNumber();
        _t.StepSeconds(1f);
        PauseAndGoHome();
        Continue();
        // The picked key is inactive, so the search must include inactive objects. Single also
        // fails if the reload left two keys or none.
        key = _t.Host.FindObjectsOfType<Key>(includeInactive: true).Single();
        Assert.False(key.GameObject.ActiveSelf);
        Assert.Equal(1, GameController.ins!.mapController!.NumberCurrentItems(Map1Scene.KindKey));

        // The second trip home ends in PlayGame instead of LoadGame, so the saved progress must be
        // dropped: the key is active again and its count falls from 1 to 0.
        PauseAndGoHome();
        UIManager.ins!.homeUI!.PlayGame();
        _t.StepUntil(() => UIManager.ins.gamePlay!.GameObject.ActiveSelf && !GameController.ins.IsLoadingMap, 10f);
        key = _t.Host.FindObjectsOfType<Key>(includeInactive: true).Single();
        Assert.True(key.GameObject.ActiveSelf);
        Assert.Equal(0, GameController.ins.mapController!.NumberCurrentItems(Map1Scene.KindKey));
    }
}

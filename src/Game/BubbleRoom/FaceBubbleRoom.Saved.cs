using ToyEscape.Game.Audio;
using ToyEscape.Game.Player;
using ToyEscape.Game.Save;

namespace ToyEscape.Game.BubbleRoom;

public partial class FaceBubbleRoom
{
    public const string SavedHeld = "held";
    public const string SavedInstalled = "installed";
    public const string SavedReleases = "releases";
    public const string SavedBaseOn = "baseOn";
    public const string SavedCountdown = "countdown";

    public override void SaveState(SavedObjectState state)
    {
        base.SaveState(state);
        state.SetInts(SavedHeld, m_pieceBubble);
        var installed = state.NewInts(SavedInstalled);
        for (int i = 0; i < m_ObjPieceBubbleRoom.Count; i++)
        {
            if (m_ObjPieceBubbleRoom[i].ActiveSelf) installed.Add(i);
        }
        state.SetInt(SavedReleases, m_checkNumberRelease);
        state.SetFlag(SavedBaseOn, m_checkInstallFace);
        state.SetFlag(SavedCountdown, m_checkCountDownBrixChaise);
    }

    /// <summary>
    /// The installed pieces back on the wall, the pieces held but not yet installed, the clock and the compartment open
    /// after the third piece; a complete face plays its finale again, since the map ends with it.
    /// </summary>
    public override void RestoreState(SavedObjectState state)
    {
        base.RestoreState(state);
        var held = state.Ints(SavedHeld);
        for (int i = 0; i < m_pieceBubble.Count && i < held.Count; i++) m_pieceBubble[i] = held[i];
        foreach (int i in state.Ints(SavedInstalled))
        {
            if (i >= 0 && i < m_ObjPieceBubbleRoom.Count) m_ObjPieceBubbleRoom[i].SetActive(true);
        }
        m_checkNumberRelease = state.Int(SavedReleases);
        m_checkInstallFace = state.Flag(SavedBaseOn);
        m_checkCountDownBrixChaise = state.Flag(SavedCountdown);
        if (m_checkInstallFace) ActiveObject(m_arrow, false);
        if (m_checkNumberRelease >= HintInstallations) SetActiveListObj();
        if (m_checkNumberRelease >= FullInstallations)
        {
            Tag = PreConstsTag.TAG_UNTAGGED;
            m_checkCountDownBrixChaise = false;
            m_checkWinBrix = true;
        }
    }

    /// <summary>An armed countdown starts over with the chase music, as after a revive; one that appears now arms itself.</summary>
    public override void FinishRestore(SavedObjectState state)
    {
        bool wasOn = IsActiveAndEnabled;
        base.FinishRestore(state);
        if (m_checkCountDownBrixChaise) AudioManager.ins?.StopOther(PieceBubbleRoom.SoundToyLobby);
        if (wasOn && IsActiveAndEnabled && m_typeFaceBubbleRoom == TypeFaceBubbleRoom.FACEMAP1) SetStartMap1();
    }
}

using System.Collections;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Routines;
using ToyEscape.Game.Audio;
using ToyEscape.Game.Player;
using ToyEscape.Game.Save;

namespace ToyEscape.Game.MiniGames;

/// <summary>
/// The moment a won table's close-up hands the view back: a chime, a note saying what the win did (the clock lock's
/// cells, far across the room, would otherwise open unseen) and, for a few seconds, effects in the world such as
/// confetti over the table or glints at what it opened. Once per table, kept over a continue.
/// </summary>
public class TableSolvedMoment : Behaviour, IMapStateful
{
    public const string SoundSolved = "Correct";
    public const float EffectSeconds = 6f;
    public const string SavedAnnounced = "announced";

    public ISolvableTable? m_table;

    /// <summary>The note line's term for this table's win.</summary>
    public string m_note = "";

    public List<GameObject> m_effects = new();
    public bool m_announced;

    private RoutineHandle? _effects;

    protected override void Awake() => Hook();

    /// <summary>Makes the table run <see cref="Announce"/> after its close-up; safe to call again.</summary>
    public void Hook()
    {
        if (m_table is null) return;
        m_table.AfterCloseUp -= Announce;
        m_table.AfterCloseUp += Announce;
    }

    public void Announce()
    {
        if (m_announced || m_table is not { Won: true }) return;
        m_announced = true;
        AudioManager.ins?.PlayOther(SoundSolved);
        PlayerController.Note(m_note);
        StopRoutine(_effects);
        _effects = StartRoutine(ShowEffects());
    }

    private IEnumerator ShowEffects()
    {
        foreach (var effect in m_effects) effect.SetActive(true);
        yield return new WaitForSeconds(EffectSeconds);
        foreach (var effect in m_effects) effect.SetActive(false);
        _effects = null;
    }

    public void SaveState(SavedObjectState state) => state.SetFlag(SavedAnnounced, m_announced);

    public void RestoreState(SavedObjectState state) => m_announced = state.Flag(SavedAnnounced);
}

namespace ToyEscape.Game.Player;

/// <summary>
/// The line over the crosshair that says what the player's last deed did ("Solved! The two cells are open"), so a
/// change somewhere out of sight is not missed; it stays long enough to read twice, and a new note replaces it.
/// </summary>
public class NoteLine : ShortLine
{
    public const float Seconds = 5f;

    /// <summary>Every note's term starts so; the texts that can appear there are found by it.</summary>
    public const string TermPrefix = "UI_NOTE_";

    protected override float ShownSeconds => Seconds;
}

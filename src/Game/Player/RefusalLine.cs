namespace ToyEscape.Game.Player;

/// <summary>
/// The short line beside the crosshair prompt that says why an action was refused ("Locked: needs a key"); it leaves
/// after a few seconds, and a new refusal replaces the one shown.
/// </summary>
public class RefusalLine : ShortLine
{
    public const float Seconds = 2.5f;

    protected override float ShownSeconds => Seconds;
}

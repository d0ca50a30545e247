namespace ToyEscape.Game.Doll;

/// <summary>Which doll scene a volume starts.</summary>
public enum StageBoxQuilla
{
    NONE = 0,
    /// <summary>She waves and calls the player over.</summary>
    LOOKQUILLA = 1,
    /// <summary>She points at the boxes and explains her wish.</summary>
    QUILLAPOINTFINGERGIFTBOX = 2,
}

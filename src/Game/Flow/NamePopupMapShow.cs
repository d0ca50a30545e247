namespace ToyEscape.Game.Flow;

/// <summary>One hint of a map: whether it is unlocked and whether the automatic choice has shown it once.</summary>
public class NamePopupMapShow
{
    public string namePop = "";
    public bool canShowPop;
    public bool showFirst;
}

namespace ToyEscape.Game.Items;

/// <summary>A counted pickup that glows until it is taken and switches its activation lists when it is.</summary>
public class Ticket : Items
{
    protected override void Start()
    {
        base.Start();
        ShowHighlightEffect();
    }

    public override void PickItemsNumber()
    {
        base.PickItemsNumber();
        SetActiveListObj();
        GameObject.SetActive(false);
        CanShowPopupRewards(nameReward);
    }
}

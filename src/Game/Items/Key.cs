namespace ToyEscape.Game.Items;

/// <summary>A counted pickup that glows until it is taken.</summary>
public class Key : Items
{
    protected override void Start()
    {
        base.Start();
        ShowHighlightEffect();
    }

    public override void PickItemsNumber()
    {
        base.PickItemsNumber();
        CanShowPopupRewards(nameReward);
        GameObject.SetActive(false);
    }
}

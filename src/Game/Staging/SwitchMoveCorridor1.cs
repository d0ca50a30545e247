using System.Numerics;
using ToyEscape.Engine.Core;

namespace ToyEscape.Game.Staging;

/// <summary>The first corridor switch: the corridor goes to its first placement and takes the player along.</summary>
public class SwitchMoveCorridor1 : CorridorSwitch
{
    public GameObject? switch2;
    public SwitchMoveCorridor2? switch2Ref;

    public SwitchMoveCorridor1()
    {
        m_corridorLocalPosition = new Vector3(12.4f, 111.6f, -77.9f);
        m_corridorEuler = Vector3.Zero;
    }

    protected override GameObject? OtherObject => switch2;

    protected override CorridorSwitch? OtherSwitch => switch2Ref;

    protected override void FindOtherSwitch() => switch2Ref ??= switch2?.GetComponent<SwitchMoveCorridor2>();

    public override void MoveCorridor()
    {
        PlaceCorridor();
        playerTr?.SetParent(corridorTr);
    }
}

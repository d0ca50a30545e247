using System.Numerics;
using ToyEscape.Engine.Core;

namespace ToyEscape.Game.Staging;

/// <summary>The second corridor switch: corridor and player go to the second placement together, and the player is let go.</summary>
public class SwitchMoveCorridor2 : CorridorSwitch
{
    public GameObject? switch1;
    public SwitchMoveCorridor1? switch1Ref;

    public SwitchMoveCorridor2()
    {
        m_corridorLocalPosition = new Vector3(78.086f, 204.56f, -50.707f);
        m_corridorEuler = new Vector3(0f, -90f, 0f);
    }

    protected override GameObject? OtherObject => switch1;

    protected override CorridorSwitch? OtherSwitch => switch1Ref;

    protected override void FindOtherSwitch() => switch1Ref ??= switch1?.GetComponent<SwitchMoveCorridor1>();

    public override void MoveCorridor()
    {
        // The controller would resolve the jump as a collision sweep; it stays off while the corridor moves.
        if (charCtrl is not null) charCtrl.Enabled = false;
        PlaceCorridor();
        if (charCtrl is not null) charCtrl.Enabled = true;
        ReleasePlayer();
    }
}

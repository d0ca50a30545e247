using ToyEscape.Engine.Tweens;
using ToyEscape.Game.Audio;
using ToyEscape.Game.Player;

namespace ToyEscape.Game.Kangaroo;

/// <summary>
/// The stick of the kangaroo section: its appearance starts the section's music; taking it opens the sliding doors,
/// even wings along +z and odd ones along -z, by <see cref="Items.Items.distanceMove"/>. A continue after it was taken
/// finds it gone and the doors open.
/// </summary>
public class StickKangaru : Items.Items
{
    public const string MusicSection = "BGMZelkin4";
    public const string SoundOpenDoor = "OpenDoor";

    public List<Engine.Core.Transform> m_lstDoorSlide = new();

    protected override void OnEnable()
    {
        base.OnEnable();
        AudioManager.ins?.PlayOther(MusicSection);
    }

    public override void PickItemsNumber()
    {
        base.PickItemsNumber();
        PlaySound(SoundPickItem);
        SetTagObject(GameObject, PreConstsTag.TAG_UNTAGGED);
        if (meshRender is not null) meshRender.Enabled = false;
        PlaySound(SoundOpenDoor);
        for (int i = 0; i < m_lstDoorSlide.Count; i++)
        {
            var wing = m_lstDoorSlide[i];
            float z = wing.LocalPosition.Z + (i % 2 == 0 ? distanceMove : -distanceMove);
            Items.MovingPart.Of(wing).MoveTo(wing.LocalPosition with { Z = z }, null, timeMove, Ease.Linear);
        }
    }

    protected override void RestoreUsed()
    {
        base.RestoreUsed();
        if ((meshRender ?? GetComponent<Engine.Rendering.MeshRenderer>()) is { } renderer) renderer.Enabled = false;
        for (int i = 0; i < m_lstDoorSlide.Count; i++)
        {
            var wing = m_lstDoorSlide[i];
            wing.LocalPosition += new System.Numerics.Vector3(0f, 0f, i % 2 == 0 ? distanceMove : -distanceMove);
        }
    }
}

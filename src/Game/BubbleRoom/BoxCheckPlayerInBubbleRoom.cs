using ToyEscape.Engine.Core;
using ToyEscape.Engine.Physics;
using ToyEscape.Game.Triggers;

namespace ToyEscape.Game.BubbleRoom;

/// <summary>Marks the inside of the snow map's bubble room: true while the player is in it.</summary>
public class BoxCheckPlayerInBubbleRoom : Behaviour, ITriggerHandler
{
    public bool m_playerInRoom;

    public void OnTriggerEnter(Collider other)
    {
        if (PlayerTag.IsPlayer(other)) m_playerInRoom = true;
    }

    public void OnTriggerExit(Collider other)
    {
        if (PlayerTag.IsPlayer(other)) m_playerInRoom = false;
    }

    // Switched off with the map, it never hears the player leave; a revive inside the room enters it again.
    protected override void OnDisable() => m_playerInRoom = false;

    public void SetPlayerInRoom(bool _stage) => m_playerInRoom = _stage;

    public bool GetPlayerInRoom() => m_playerInRoom;
}

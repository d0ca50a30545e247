/*
 * Gates FaceBubbleRoom's own activation and release steps, which run only for FACEMAP1.
 */
namespace ToyEscape.Game.BubbleRoom;

public enum TypeFaceBubbleRoom
{
    NONE = 0,
    FACEMAP1 = 1,
    FACEMAP2 = 2,
}

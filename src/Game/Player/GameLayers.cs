using ToyEscape.Engine.Core;

namespace ToyEscape.Game.Player;

/// <summary>The layers the player rig and the selection ray rely on.</summary>
public static class GameLayers
{
    public const int Player = 8;
    public const int NotAffectRaycast = 9;

    /// <summary>Names the two layers; safe to call again.</summary>
    public static void Register()
    {
        LayerMask.Define(Player, PreConstsTag.TAG_PLAYER);
        LayerMask.Define(NotAffectRaycast, PreConstsTag.TAG_NOTAFFECTRAYCAST);
    }

    /// <summary>Every layer the selection ray looks at: all but the player's and the see-through ones.</summary>
    public static LayerMask RaycastMask
    {
        get
        {
            Register();
            return ~LayerMask.GetMask(PreConstsTag.TAG_PLAYER, PreConstsTag.TAG_NOTAFFECTRAYCAST);
        }
    }

    /// <summary>What counts as ground under the player's feet: everything but the player itself.</summary>
    public static LayerMask GroundMask => ~LayerMask.FromLayer(Player);
}

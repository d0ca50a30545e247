namespace ToyEscape.Game.Player;

/// <summary>The tag names the game compares against; "NotAffectRaycast" doubles as a layer name.</summary>
public static class PreConstsTag
{
    public const string TAG_PLAYER = "Player";
    public const string TAG_ITEMS = "Items";
    public const string TAG_ENEMY = "Enemy";
    public const string TAG_UNTAGGED = "Untagged";
    public const string TAG_NOTAFFECTRAYCAST = "NotAffectRaycast";
}

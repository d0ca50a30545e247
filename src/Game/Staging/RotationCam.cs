namespace ToyEscape.Game.Staging;

/// <summary>Which camera moment a camera-turn volume plays.</summary>
public enum RotationCam
{
    NONE = 0,
    /// <summary>The spike trap at the end of a slide: the game is lost.</summary>
    CamEndOngTruot1Map1 = 1,
    /// <summary>A look at a point of interest, then back to the player.</summary>
    CamLookStickMap1 = 2,
}

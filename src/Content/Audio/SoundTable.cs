namespace ToyEscape.Content.Audio;

/// <summary>Every sound the game asks for by name, with the volume it plays at. Music pieces loop; effects do not.</summary>
public static class SoundTable
{
    public static readonly string[] Names =
    [
        "BGMZelkin4", "BGMBrixActive", "BGMMap1", "BGMToyLobby", "BGMSnowField", "BGWindySnow", "OrloConjurePlayer", "ClickArangeClock",
        "ClickButton3D", "ClockwiseRotation", "CloseCompartmentDoorAbove", "Correct", "DropArangeClock", "InstallGemstone",
        "Jump", "JumpingCushion", "LoseScreen", "LowerTheDoorRoomCircle", "NotificationPopup", "OffSnowMaker",
        "OpenCompartmentDoorAbove", "OpenDoor", "OpenGiftBox", "OpenLockDoorCompleteArrangeClock", "PickItem",
        "RotArangeClock", "RotArangeClockCorrect", "RotRoomCircle", "RotSteeringWheel", "RotationFaceBubbleRoom",
        "SnowballRollIntoPlayer", "SpikeAttackPlayer", "Step", "WinScreen", "Wipers", "Wrong", "BrixStep",
        "KangarooHop", "KangarooGrunt", "ChaserWarning",
        "BGMMap3",
    ];

    public const float MusicVolume = 0.5f;
    public const float EffectVolume = 0.8f;
    public const float SpeechVolume = 1f;
    public const float ClickVolume = 0.7f;

    // Steady or frequent sounds sit lower so they do not tire the ear; the result jingles stand out.
    private static readonly Dictionary<string, float> Volumes = new()
    {
        ["BGWindySnow"] = 0.4f,
        ["Step"] = 0.45f,
        // Full strength only when the chaser is on top of the player; its footsteps scale down from here with distance.
        ["BrixStep"] = 1f,
        ["KangarooHop"] = 1f,
        ["RotArangeClock"] = 0.6f,
        ["ClockwiseRotation"] = 0.6f,
        ["RotRoomCircle"] = 0.65f,
        ["Wipers"] = 0.6f,
        ["LoseScreen"] = 0.9f,
        ["WinScreen"] = 0.9f,
    };

    public static bool Loops(string name) => SoundLibrary.IsMusic(name);

    public static float VolumeOf(string name) =>
        Volumes.TryGetValue(name, out float v) ? v : Loops(name) ? MusicVolume : EffectVolume;
}

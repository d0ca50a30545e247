using ToyEscape.Engine.Core;
using ToyEscape.Engine.Physics;
using ToyEscape.Game.Audio;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Triggers;
using ToyEscape.Game.Ui;
using ToyEscape.Game.Save;

namespace ToyEscape.Game.Companion;

/// <summary>
/// Where the companion wakes up and greets the player; the volume switches itself off, so it greets once. Its music and
/// lines are fields, so another map's volume can greet with its own.
/// </summary>
public class BoxColliderTaviSpeech : Behaviour, ITriggerHandler, IMapStateful
{
    public const string MusicMap = "BGMMap1";
    public const string MusicLobby = "BGMToyLobby";
    public const string AnimStandUp = "StandUp";

    public static readonly IReadOnlyList<string> GreetingLines = Array.AsReadOnly(
    [
        "Map1_Text1_OHHELLO",
        "Map1_Text1_BUTITSOKAY",
        "Map1_Text1_IHAVETOFINISH",
        "Map1_Text1_IFYOUHELP",
    ]);

    public SetAnimTavi? m_setAnimTavi;
    public string m_nameReward = "";
    /// <summary>Plays from the map's start until the greeting.</summary>
    public string m_musicMap = MusicMap;
    /// <summary>Takes over from <see cref="m_musicMap"/> at the greeting.</summary>
    public string m_musicGreeting = MusicLobby;
    /// <summary>Spoken in order, each when the one before it ends.</summary>
    public List<string> m_lstSpeech = [.. GreetingLines];

    protected override void OnEnable() => AudioManager.ins?.PlayOther(m_musicMap);

    public void SaveState(SavedObjectState state) => state.Active = GameObject.ActiveSelf;

    /// <summary>A greeting already heard: she is up, the lobby's music plays and the volume stays off; no lines again.</summary>
    public void RestoreState(SavedObjectState state)
    {
        if (state.Active) return;
        m_setAnimTavi?.PlayAnimTavi(AnimStandUp);
        var audio = AudioManager.ins;
        audio?.StopOther(MusicMap);
        audio?.PlayOther(MusicLobby);
        GameObject.SetActive(false);
    }

    public void OnTriggerEnter(Collider other)
    {
        // A second player collider in the same step must not greet twice.
        if (!PlayerTag.IsPlayer(other) || !GameObject.ActiveSelf) return;
        m_setAnimTavi?.PlayAnimTavi(AnimStandUp);
        var audio = AudioManager.ins;
        audio?.StopOther(m_musicMap);
        audio?.PlayOther(m_musicGreeting);
        GameObject.SetActive(false);
        if (MapController.ins is { } map && !map.GetCanShowPop(m_nameReward)) map.SetShowPop(m_nameReward, true);
        UIManager.ins?.gamePlay?.UpdateTextSpeechChain(m_lstSpeech);
    }
}

/*
 * Pairs speech-line keys with the voice profiles that BabbleVoice.Speak takes, as fixed data with
 * no logic of its own. The entries hold keys only, not the words spoken, so the text has to be
 * supplied separately before a clip can be made. Entries for one speaker share a single immutable
 * VoiceProfile instance, so retuning that profile changes all of that speaker's lines together.
 */
namespace ToyEscape.Content.Audio.Voices;

/// <summary>Who says each speech line, as the voice its babble is sung in.</summary>
public static class SpeechVoices
{
    /// <summary>
    /// Being a list rather than a dictionary, this keeps the written order and would accept a
    /// repeated key without an error, so keep keys unique by hand. Changing an entry's voice alters
    /// timing as well as timbre: moving a line from Companion to Chaser raises the base syllable
    /// from 0.075 to 0.14 seconds, so its clip gets longer.
    /// </summary>
    public static readonly IReadOnlyList<(string Key, VoiceProfile Voice)> Lines =
    [
        ("Map1_Text1_OHHELLO", VoiceProfile.Companion),
        ("Map1_Text1_BUTITSOKAY", VoiceProfile.Companion),
        ("Map1_Text1_IHAVETOFINISH", VoiceProfile.Companion),
        ("Map1_Text1_IFYOUHELP", VoiceProfile.Companion),
        ("Map1_Text2_INTHISTOY", VoiceProfile.Companion),
        ("Map1_Text2_YOUCANSEE", VoiceProfile.Companion),
        ("Map1_Text3_THOSESMALLROUND", VoiceProfile.Companion),
        ("Map1_Text3_ANDYOUNEEDTO", VoiceProfile.Companion),
        ("Map1_Text3_ITMAKESME", VoiceProfile.Companion),
        ("Map1_Text4_THISCLOCKISQUITE", VoiceProfile.Companion),
        ("Map1_Text4_BUTICANT", VoiceProfile.Companion),
        ("Map1_Text5_YOUREAMAZING", VoiceProfile.Companion),
        ("Map1_Text6_THISROOMWILLTAKE", VoiceProfile.Companion),
        ("Map1_Text6_ICANHELPYOU", VoiceProfile.Companion),
        ("Map1_Text7_HEYYOUWANTTOGO", VoiceProfile.Companion),
        ("Map1_Text7_IVEFORGOTTEN", VoiceProfile.Companion),
        ("Map1_Text8_GREATASPROMISED", VoiceProfile.Companion),
        ("Map1_Text9_HMMASTRANGER", VoiceProfile.Chaser),
        ("Map2_Text1_THESNOWMAKER", VoiceProfile.Companion),
        ("Map2_Text1_YOUCANFIND", VoiceProfile.Companion),
        ("Map2_Text1_IMNOTSURE", VoiceProfile.Companion),
        ("Map2_Text1_REMEMBERTOBE", VoiceProfile.Companion),
        ("Map2_Text1_THEYHITQUITE", VoiceProfile.Companion),
        ("Map2_Text2_HEYCOMEHERE", VoiceProfile.Doll),
        ("Map2_Text3_TAVITOLDME", VoiceProfile.Doll),
        ("Map2_Text3_ICANGIVEYOU", VoiceProfile.Doll),
        ("Map2_Text3_THISROOMSNOT", VoiceProfile.Doll),
        ("Map2_Text4_OHTHANKYOU", VoiceProfile.Doll),
        ("Map2_Text4_WELLYOUCAN", VoiceProfile.Doll),
        ("Map2_Text4_REMEMBERNOTTO", VoiceProfile.Doll),
        ("Map2_Text4_SEEYOULATE", VoiceProfile.Doll),
        ("Map2_Text5_DONTSTANDIN", VoiceProfile.Conjurer),
        ("Map2_Text6_IKNEWYOUWERE", VoiceProfile.Conjurer),
        ("MapEnd_Text1_DIDNTANYONETELL", VoiceProfile.Narrator),
        ("MapEnd_Text2_THEKANGAROOISLOOSE", VoiceProfile.Narrator),
        ("MapEnd_Text3_HEREITCOMES", VoiceProfile.Narrator),
    ];
}

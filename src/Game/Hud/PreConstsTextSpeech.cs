/*
 * Gives speech lines their keys as compile-time constants and gathers the same keys in one list
 * for code that has to walk through them. Each constant's value repeats its own identifier, so a
 * key seen in data can be searched for directly in the code. A key is built from a map part, a
 * text group and the opening words of the line. Several keys can share the first two parts, as the
 * four of Map1_Text1 do, so only the whole key identifies a line.
 */
namespace ToyEscape.Game.Hud;

/// <summary>Speech keys: each names a line of the speech panel and its voice clip.</summary>
public static class PreConstsTextSpeech
{
    public const string Map1_Text1_OHHELLO = "Map1_Text1_OHHELLO";
    public const string Map1_Text1_BUTITSOKAY = "Map1_Text1_BUTITSOKAY";
    public const string Map1_Text1_IHAVETOFINISH = "Map1_Text1_IHAVETOFINISH";
    public const string Map1_Text1_IFYOUHELP = "Map1_Text1_IFYOUHELP";
    public const string Map1_Text2_INTHISTOY = "Map1_Text2_INTHISTOY";
    public const string Map1_Text2_YOUCANSEE = "Map1_Text2_YOUCANSEE";
    public const string Map1_Text3_THOSESMALLROUND = "Map1_Text3_THOSESMALLROUND";
    public const string Map1_Text3_ANDYOUNEEDTO = "Map1_Text3_ANDYOUNEEDTO";
    public const string Map1_Text3_ITMAKESME = "Map1_Text3_ITMAKESME";
    public const string Map1_Text4_THISCLOCKISQUITE = "Map1_Text4_THISCLOCKISQUITE";
    public const string Map1_Text4_BUTICANT = "Map1_Text4_BUTICANT";
    public const string Map1_Text5_YOUREAMAZING = "Map1_Text5_YOUREAMAZING";
    public const string Map1_Text6_THISROOMWILLTAKE = "Map1_Text6_THISROOMWILLTAKE";
    public const string Map1_Text6_ICANHELPYOU = "Map1_Text6_ICANHELPYOU";
    public const string Map1_Text7_HEYYOUWANTTOGO = "Map1_Text7_HEYYOUWANTTOGO";
    public const string Map1_Text7_IVEFORGOTTEN = "Map1_Text7_IVEFORGOTTEN";
    /// <summary>
    /// CompartmentDoor.SpeechGreat holds this same text as its own literal instead of referring to
    /// this constant, so a change here has to be made there too or the two keys no longer match.
    /// </summary>
    public const string Map1_Text8_GREATASPROMISED = "Map1_Text8_GREATASPROMISED";
    public const string Map1_Text9_HMMASTRANGER = "Map1_Text9_HMMASTRANGER";
    public const string Map2_Text1_THESNOWMAKER = "Map2_Text1_THESNOWMAKER";
    public const string Map2_Text1_YOUCANFIND = "Map2_Text1_YOUCANFIND";
    public const string Map2_Text1_IMNOTSURE = "Map2_Text1_IMNOTSURE";
    public const string Map2_Text1_REMEMBERTOBE = "Map2_Text1_REMEMBERTOBE";
    public const string Map2_Text1_THEYHITQUITE = "Map2_Text1_THEYHITQUITE";
    public const string Map2_Text2_HEYCOMEHERE = "Map2_Text2_HEYCOMEHERE";
    public const string Map2_Text3_TAVITOLDME = "Map2_Text3_TAVITOLDME";
    public const string Map2_Text3_ICANGIVEYOU = "Map2_Text3_ICANGIVEYOU";
    public const string Map2_Text3_THISROOMSNOT = "Map2_Text3_THISROOMSNOT";
    public const string Map2_Text4_OHTHANKYOU = "Map2_Text4_OHTHANKYOU";
    public const string Map2_Text4_WELLYOUCAN = "Map2_Text4_WELLYOUCAN";
    public const string Map2_Text4_REMEMBERNOTTO = "Map2_Text4_REMEMBERNOTTO";
    public const string Map2_Text4_SEEYOULATE = "Map2_Text4_SEEYOULATE";
    public const string Map2_Text5_DONTSTANDIN = "Map2_Text5_DONTSTANDIN";
    public const string Map2_Text6_IKNEWYOUWERE = "Map2_Text6_IKNEWYOUWERE";
    /// <summary>
    /// The map part here is a word and not a number, so code that splits keys cannot count on a
    /// digit after "Map".
    /// </summary>
    public const string MapEnd_Text1_DIDNTANYONETELL = "MapEnd_Text1_DIDNTANYONETELL";

    /// <summary>
    /// Lists the 34 keys in the order they are declared. The list is kept by hand: a new constant
    /// compiles without being added here, but code that goes through the list will not see it. The
    /// entries are constants, so the list does not depend on the order in which static fields are
    /// initialised.
    /// </summary>
    public static readonly IReadOnlyList<string> All =
    [
        Map1_Text1_OHHELLO,
        Map1_Text1_BUTITSOKAY,
        Map1_Text1_IHAVETOFINISH,
        Map1_Text1_IFYOUHELP,
        Map1_Text2_INTHISTOY,
        Map1_Text2_YOUCANSEE,
        Map1_Text3_THOSESMALLROUND,
        Map1_Text3_ANDYOUNEEDTO,
        Map1_Text3_ITMAKESME,
        Map1_Text4_THISCLOCKISQUITE,
        Map1_Text4_BUTICANT,
        Map1_Text5_YOUREAMAZING,
        Map1_Text6_THISROOMWILLTAKE,
        Map1_Text6_ICANHELPYOU,
        Map1_Text7_HEYYOUWANTTOGO,
        Map1_Text7_IVEFORGOTTEN,
        Map1_Text8_GREATASPROMISED,
        Map1_Text9_HMMASTRANGER,
        Map2_Text1_THESNOWMAKER,
        Map2_Text1_YOUCANFIND,
        Map2_Text1_IMNOTSURE,
        Map2_Text1_REMEMBERTOBE,
        Map2_Text1_THEYHITQUITE,
        Map2_Text2_HEYCOMEHERE,
        Map2_Text3_TAVITOLDME,
        Map2_Text3_ICANGIVEYOU,
        Map2_Text3_THISROOMSNOT,
        Map2_Text4_OHTHANKYOU,
        Map2_Text4_WELLYOUCAN,
        Map2_Text4_REMEMBERNOTTO,
        Map2_Text4_SEEYOULATE,
        Map2_Text5_DONTSTANDIN,
        Map2_Text6_IKNEWYOUWERE,
        MapEnd_Text1_DIDNTANYONETELL,
    ];
}

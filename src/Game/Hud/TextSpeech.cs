using ToyEscape.Engine.Core;

namespace ToyEscape.Game.Hud;

/// <summary>One speech line: the text element that shows it, who says it, and how long it is given before its completion runs.</summary>
public class TextSpeech
{
    public string nameText = "";
    public GameObject? objTextSpeech;
    public float timeWait;

    /// <summary>Translation term of the speaker's name shown above the line; empty for no name.</summary>
    public string speakerTerm = "";
}

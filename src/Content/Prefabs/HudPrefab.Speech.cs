using System.Numerics;
using ToyEscape.Content.Audio;
using ToyEscape.Content.Audio.Voices;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Localization;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Ui;
using ToyEscape.Game.Audio;
using ToyEscape.Game.Hud;

namespace ToyEscape.Content.Prefabs;

public static partial class HudPrefab
{
    /// <summary>How long a line stays before its completion when its voice clip is unknown.</summary>
    public const float DefaultLineSeconds = 3.5f;

    /// <summary>A pause after the voice before the next line, so lines do not run into each other.</summary>
    public const float LineGapSeconds = 0.6f;

    /// <summary>Narrow enough to leave the bottom-right buttons free on 16:10 windows too.</summary>
    public static readonly Vector2 SpeechSize = new(960f, 200f);

    /// <summary>Above the sponsor banner strip (110 units along the bottom edge).</summary>
    public const float SpeechBottom = 126f;

    /// <summary>Who says each line, as the translation term of the name shown above the subtitle.</summary>
    public static string SpeakerTerm(string voiceName) => voiceName switch
    {
        "Companion" => "SPEAKER_TAVI",
        "Doll" => "SPEAKER_QUILLA",
        "Conjurer" => "SPEAKER_ORLO",
        "Chaser" => "SPEAKER_BRIX",
        _ => "SPEAKER_VOICE",
    };

    /// <summary>
    /// The speech panel along the bottom edge: the speaker's name over the subtitle, one translated text per line, and
    /// each line given as long as its voice clip plays.
    /// </summary>
    private static void BuildSpeech(GameContext ctx, GamePlayUI hud, Transform main)
    {
        var host = ctx.Host;
        var panel = UiParts.Element(host, "Speech", main, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f),
            new Vector2(0f, SpeechBottom), SpeechSize);
        UiParts.Picture(panel, MenuArt.RoundPanel(ctx.Assets, 496, 76, new Color(0.1f, 0.08f, 0.12f), "SpeechPanel"), Color.White.WithAlpha(0.82f));
        var name = UiParts.Element(host, "Speaker", panel.Transform, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f),
            new Vector2(0f, -14f), new Vector2(-80f, 46f));
        hud.m_txtSpeaker = UiParts.Label(name, "", 34f, Color.FromHex("#FFD45C"), TextAnchor.UpperLeft);
        var style = panel.AddComponent(new SubtitleStyle { m_txtSpeaker = hud.m_txtSpeaker });
        foreach (var (key, voice) in SpeechVoices.Lines)
        {
            var line = UiParts.Element(host, key, panel.Transform, Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(0f, -28f), new Vector2(-72f, -80f));
            var text = Outlined(UiParts.Translated(line, key, 34f, Color.White, TextAnchor.UpperLeft, wrap: true));
            text.OutlineWidth = 2f;
            style.m_lstTxtLines.Add(text);
            line.SetActive(false);
            hud.m_lstTextSpeech.Add(new TextSpeech
            {
                nameText = key, objTextSpeech = line, timeWait = LineSeconds(key), speakerTerm = SpeakerTerm(voice.Name),
            });
        }
        panel.SetActive(false);
        hud.m_panelTextSpeech = panel;
    }

    /// <summary>The voice clip's length plus a short gap, read from the audio manager when it exists.</summary>
    public static float LineSeconds(string key)
    {
        var clip = AudioManager.ins?.soundsSpeech.FirstOrDefault(s => s.name == key)?.clip;
        return clip is null ? DefaultLineSeconds : clip.Duration + LineGapSeconds;
    }
}

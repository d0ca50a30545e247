using ToyEscape.Engine.Core;
using ToyEscape.Engine.Ui;
using ToyEscape.Game.Save;

namespace ToyEscape.Game.Hud;

/// <summary>
/// Sizes the speech panel to the subtitle size chosen in the settings: the letters of the lines and of the speaker's
/// name, and the box behind them, which grows with the letters so three lines of a long sentence stay inside it. Sits
/// on the panel and follows a change at once, also while a line is shown.
/// </summary>
public class SubtitleStyle : Behaviour
{
    /// <summary>Letter heights of the lines, by <see cref="SubtitleSize"/>.</summary>
    public float[] lineSizes = [28f, 34f, 44f];

    /// <summary>Letter heights of the speaker's name, by <see cref="SubtitleSize"/>.</summary>
    public float[] speakerSizes = [28f, 34f, 40f];

    /// <summary>Heights of the box, by <see cref="SubtitleSize"/>.</summary>
    public float[] panelHeights = [172f, 200f, 262f];

    public Text? m_txtSpeaker;
    public List<Text> m_lstTxtLines = new();

    private const float TopMargin = 14f;
    private const float NameGap = 8f;
    private const float BottomMargin = 12f;

    private SubtitleSize? _applied;

    protected override void OnEnable() => Apply(DesktopOptions.SubtitleSize);

    protected override void Update()
    {
        var size = DesktopOptions.SubtitleSize;
        if (size != _applied) Apply(size);
    }

    public void Apply(SubtitleSize size)
    {
        _applied = size;
        int i = (int)size;
        if (GameObject.RectTransform is { } box) box.SizeDelta = box.SizeDelta with { Y = panelHeights[i] };
        float nameHeight = speakerSizes[i] * 1.35f;
        if (m_txtSpeaker is not null)
        {
            m_txtSpeaker.FontSize = speakerSizes[i];
            var name = m_txtSpeaker.RectTransform;
            name.SizeDelta = name.SizeDelta with { Y = nameHeight };
        }
        // The lines fill the box below the name.
        float top = TopMargin + nameHeight + NameGap;
        foreach (var line in m_lstTxtLines)
        {
            line.FontSize = lineSizes[i];
            var rect = line.RectTransform;
            rect.SizeDelta = rect.SizeDelta with { Y = -(top + BottomMargin) };
            rect.AnchoredPosition = rect.AnchoredPosition with { Y = (BottomMargin - top) / 2f };
        }
    }
}

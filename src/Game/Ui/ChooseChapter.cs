using ToyEscape.Engine.Core;
using ToyEscape.Engine.Ui;

namespace ToyEscape.Game.Ui;

/// <summary>
/// A chapter tile of the home screen: the chapter before the saved map shows as passed, the saved one as open, later
/// ones as locked.
/// </summary>
public class ChooseChapter : Behaviour
{
    public int idChapter;
    public GameObject? lockChapter;
    public GameObject? imgPassed;
    public GameObject? imgLock;
    public Image? imgMap;
    public Text? txtChapter;

    public ChapterState State { get; private set; } = ChapterState.Locked;

    /// <summary>Shows the tile's state for a saved 0-based map index; <see cref="idChapter"/> counts from 1.</summary>
    public void Refresh(int savedMapIndex)
    {
        int index = idChapter - 1;
        State = index < savedMapIndex ? ChapterState.Passed : index == savedMapIndex ? ChapterState.Current : ChapterState.Locked;
        lockChapter?.SetActive(State == ChapterState.Locked);
        imgLock?.SetActive(State == ChapterState.Locked);
        imgPassed?.SetActive(State == ChapterState.Passed);
        if (imgMap is not null) imgMap.Color = State == ChapterState.Locked ? new Engine.Maths.Color(0.45f, 0.45f, 0.5f) : Engine.Maths.Color.White;
    }
}

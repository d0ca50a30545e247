/*
 * Turns key presses into a four-digit try and compares it, as text, with a code drawn in Start.
 * Each PressNumberPass starts its own routine; the routines share m_checkNumberPress and
 * m_lstNumberCode, so a digit's place depends on the presses before it. The press that fills the
 * last place untags the keys, waits, and then either resets the counter for another try or calls
 * CompletedOpenLock, which sets m_pass and chains the wiper and gem moves through callbacks. Of
 * the lock's own state only m_pass is saved, and RestoreState applies the opened state without
 * those moves.
 */
using System.Collections;
using System.Globalization;
using System.Text;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Localization;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Routines;
using ToyEscape.Engine.Tweens;
using ToyEscape.Engine.Ui;
using ToyEscape.Game.Audio;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Player;
using ToyEscape.Game.Save;
using ToyEscape.Game.Items;

namespace ToyEscape.Game.MiniGames.NumberLock;

/// <summary>
/// The snow maker's keypad lock. Its four-digit code is drawn when the map loads and written on the code texts in the
/// map; the display fills from the right as keys are pressed, and after the fourth digit shows the result: a wrong code
/// clears for a new try, the right one switches the snow maker off and drops the blue gem.
/// </summary>
public class LockPassword : Items.Items
{
    public const int CodeMin = 1000;
    /// <summary>
    /// Together with CodeMin this gives 1000 to 9999, so the code has exactly four digits and no
    /// leading zero.
    /// </summary>
    public const int CodeMaxExclusive = 10000;
    public const string Placeholder = "-";
    public const string DisplayIdle = "----";
    public const string TermPass = "NUMBERLOCK_PASS";
    public const string TermWrong = "NUMBERLOCK_WRONG";
    public const string SoundWindy = "BGWindySnow";
    public const string SoundCorrect = "Correct";
    public const string SoundOffSnowMaker = "OffSnowMaker";
    public static readonly IReadOnlyList<string> HintsOff = ["BE_CAREFUL_OF_THE_SNOWBALLS", "TURN_OFF_THE_SNOW_MAKER", "CODE_IN_GIFTBOX"];
    public static readonly Color ColorPass = Color.Green;
    public static readonly Color ColorWrong = Color.Red;
    public const float CheckSeconds = 0.5f;
    public const float WrongSeconds = 1f;
    public const float PassSeconds = 0.5f;
    public const float WipersMove = 0.025f;
    public const float GemSlide = 0.05f;
    public const float GemDrop = -0.015f;
    public const float GemStepSeconds = 0.5f;

    public MissionAchieved m_missionAchieved;
    public List<GameObject> m_lstObjNumberPass = new();
    public List<WorldText> m_lstTextNumber = new();
    /// <summary>
    /// The length of this list decides how many presses make a try; it must equal the code's
    /// length, or Entered can never match.
    /// </summary>
    public List<int> m_lstNumberCode = [0, 0, 0, 0];
    public WorldText? m_textMeshCode;
    public WorldText? m_txtPass;
    public string m_textCode = "";
    /// <summary>
    /// Index of the place the next digit goes to; it stays at 3 after the fourth press and returns
    /// to 0 only after a wrong code.
    /// </summary>
    public int m_checkNumberPress;
    public GameObject? m_gemstone;
    public Transform? m_wipers;
    public bool m_pass;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (!m_pass) AudioManager.ins?.PlayOther(SoundWindy);
    }

    protected override void Start()
    {
        base.Start();
        // The code is not written by SaveState, so an unopened lock does not get its earlier code
        // back from a save.
        m_textCode = Host.Random.Range(CodeMin, CodeMaxExclusive).ToString(CultureInfo.InvariantCulture);
        if (m_txtPass is not null) m_txtPass.Value = m_textCode;
        for (int i = 0; i < m_lstTextNumber.Count && i < m_textCode.Length; i++) m_lstTextNumber[i].Value = m_textCode[i].ToString();
    }

    public void PressNumberPass(int _number) => StartRoutine(IEPressNumberPass(_number));

    private IEnumerator IEPressNumberPass(int _number)
    {
        AudioManager.ins?.Click();
        int position = m_checkNumberPress;
        if (position < 0 || position >= m_lstNumberCode.Count) yield break;
        m_lstNumberCode[position] = _number;
        SetText(Display(position), Color.White, null);
        if (position + 1 != m_lstNumberCode.Count)
        {
            m_checkNumberPress += 1;
            yield break;
        }

        // Decided before the first wait, so the result rests on the digits as they stood at the
        // fourth press.
        bool right = Entered() == m_textCode;
        ActiveNumerCode(PreConstsTag.TAG_UNTAGGED);
        yield return new WaitForSeconds(CheckSeconds);
        if (!right)
        {
            SetText(LocalizationSystem.Current.Translate(TermWrong), ColorWrong, PlayerController.SoundWrong);
            yield return new WaitForSeconds(WrongSeconds);
            // The keys get their tag back only once the wrong text has been shown for its full
            // second; the display and counter are reset in the same step, with no wait between.
            ActiveNumerCode(PreConstsTag.TAG_ITEMS);
            SetText(DisplayIdle, Color.White, null);
            m_checkNumberPress = 0;
            yield break;
        }
        SetText(LocalizationSystem.Current.Translate(TermPass), ColorPass, SoundCorrect);
        yield return new WaitForSeconds(PassSeconds);
        CompletedOpenLock();
    }

    /// <summary>The digits entered up to <paramref name="position"/>, right-aligned behind dashes.</summary>
    private string Display(int position)
    {
        var text = new StringBuilder();
        // Dashes stand for the places still empty: after 4 and 7, position is 1, so two dashes
        // come first and the text is "--47".
        for (int i = position + 1; i < m_lstNumberCode.Count; i++) text.Append(Placeholder);
        for (int i = 0; i <= position; i++) text.Append(TextCode(i));
        return text.ToString();
    }

    private string Entered()
    {
        var text = new StringBuilder();
        for (int i = 0; i < m_lstNumberCode.Count; i++) text.Append(TextCode(i));
        return text.ToString();
    }

    private string TextCode(int position) => m_lstNumberCode[position].ToString(CultureInfo.InvariantCulture);

    private void ActiveNumerCode(string _nameTag)
    {
        foreach (var key in m_lstObjNumberPass) key.Tag = _nameTag;
    }

    private void SetText(string _nameText, Color _colorText, string? _nameSound)
    {
        if (m_textMeshCode is not null)
        {
            m_textMeshCode.Value = _nameText;
            m_textMeshCode.Color = _colorText;
        }
        // A null sound changes the display silently, as for ordinary digits and for a restored
        // lock.
        if (_nameSound is not null) PlaySound(_nameSound);
    }

    /// <summary>The snow maker goes off, its wipers slide aside and the blue gem drops out.</summary>
    public void CompletedOpenLock()
    {
        // For any other mission the pass text is still shown, but nothing opens and m_pass stays
        // false.
        if (m_missionAchieved != MissionAchieved.FALLINGGEMSTONEBLUE) return;
        SetActiveListObj();
        // Set before the moves begin, so a save made while the wipers or the gem are still moving
        // already counts the lock as opened.
        m_pass = true;
        AudioManager.ins?.StopOther(SoundWindy);
        foreach (var hint in HintsOff) MapController.ins?.SetShowPop(hint, false);
        PlaySound(SoundOffSnowMaker);
        if (m_wipers is null)
        {
            DropGem();
            return;
        }
        // The gem waits for the wipers to finish their half-second slide; without wipers it drops
        // at once.
        m_wipers.LocalMoveZTo(m_wipers.LocalPosition.Z + WipersMove, GemStepSeconds).OnComplete(DropGem);
    }

    public const string SavedPass = "pass";

    public override void SaveState(SavedObjectState state)
    {
        base.SaveState(state);
        state.SetFlag(SavedPass, m_pass);
    }

    /// <summary>An opened lock comes back open: "PASS" on its display, the snow maker off, its wind silent.</summary>
    public override void RestoreState(SavedObjectState state)
    {
        base.RestoreState(state);
        if (!state.Flag(SavedPass)) return;
        m_pass = true;
        SetActiveListObj();
        AudioManager.ins?.StopOther(SoundWindy);
        SetText(LocalizationSystem.Current.Translate(TermPass), ColorPass, null);
        // Nothing gives the keys their tag back after this, as after a correct entry.
        ActiveNumerCode(PreConstsTag.TAG_UNTAGGED);
    }

    private void DropGem()
    {
        if (m_gemstone is null) return;
        m_gemstone.SetActive(true);
        // A gem rolling onto a player at the tray waits for them to step aside rather than shoving them.
        var gem = MovingPart.Of(m_gemstone.Transform);
        var at = gem.Transform.LocalPosition;
        // The drop's target is read on arrival, so it starts where the slide ended: from X 0, Y 0
        // the gem goes to X 0.05, then down to Y -0.015.
        gem.MoveTo(at with { X = at.X + GemSlide }, null, GemStepSeconds,
            arrived: () => gem.MoveTo(gem.Transform.LocalPosition with { Y = gem.Transform.LocalPosition.Y + GemDrop }, null, GemStepSeconds));
    }
}

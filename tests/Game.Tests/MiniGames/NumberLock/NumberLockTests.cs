/*
 * Taps codes into a number lock and follows the display, the keys, the sounds and the objects it
 * switches along a timeline. The constructor builds the lock inside a snow map, unlocks the hints
 * and loads the words shown for a right and a wrong code. Tests then press keys through Press and
 * read the result at set offsets from a start time, usually just before or just after a step is
 * due. The code is drawn by the lock, so tests take it from m_textCode or derive a wrong one from
 * it.
 */
using System.Globalization;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Localization;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Ui;
using ToyEscape.Game.Items;
using ToyEscape.Game.MiniGames.NumberLock;
using ToyEscape.Game.Player;
using ToyEscape.Game.Tests.Conjurer;
using ToyEscape.TestKit;

namespace ToyEscape.Game.Tests.MiniGames.NumberLock;

/// <summary>
/// The snow maker's lock with its ten keys, four code texts, the whole-code text, the wipers, the blue gem and the
/// snow maker's objects it switches, in a snow map (<see cref="SnowFixture"/>) whose hints are all unlocked.
/// </summary>
public sealed class NumberLockTests : IDisposable
{
    private readonly SnowFixture _f;
    private LockPassword _lock = null!;
    private NumberPassword[] _keys = [];
    private GameObject _running = null!;
    private GameObject _off = null!;

    public void Dispose() => _f.Dispose();

    public NumberLockTests()
    {
        // The callback runs while the fixture is being built and fills the fields of this class,
        // so they hold real objects by the time the constructor goes on.
        _f = new SnowFixture((h, map, _) =>
        {
            var go = SnowFixture.Child(h, map, "lock");
            WorldText Text(string name) => SnowFixture.Child(h, go, name).AddComponent(new WorldText { Value = "----" });
            _running = SnowFixture.Child(h, map, "snow maker running");
            _off = SnowFixture.Child(h, map, "snow maker off", active: false);
            _lock = go.AddComponent(new LockPassword
            {
                m_missionAchieved = MissionAchieved.FALLINGGEMSTONEBLUE,
                m_lstTextNumber = Enumerable.Range(0, 4).Select(i => Text("code digit " + i)).ToList(),
                m_textMeshCode = Text("display"),
                m_txtPass = Text("whole code"),
                m_gemstone = SnowFixture.Child(h, go, "blue gem", active: false),
                m_wipers = SnowFixture.Child(h, go, "wipers").Transform,
                m_lstSetActiveConditionFalse = [_running],
                m_lstSetActiveConditionTrue = [_off],
            });
            // The key for digit d sits at index d, which Press relies on when it turns a character
            // such as '7' into index 7.
            _keys = Enumerable.Range(0, 10).Select(d =>
            {
                var key = SnowFixture.Child(h, go, "key " + d);
                key.Tag = PreConstsTag.TAG_ITEMS;
                return key.AddComponent(new NumberPassword
                {
                    statusItem = StatusItem.RELEASE, typeItem = TypeItem.ITEMNOTNUMBER, idNumber = d, m_lockPassword = _lock,
                });
            }).ToArray();
            // Lock and keys refer to each other: the keys need the lock when they are made, so the
            // lock gets its list of keys afterwards.
            _lock.m_lstObjNumberPass = _keys.Select(k => k.GameObject).ToList();
        });
        // Hints start on, so that one found off later must have been switched off by the lock.
        foreach (var hint in SnowFixture.Hints) _f.Map.SetShowPop(hint, true);
        // The display shows translated text, so these terms and the language must be set before a
        // test can expect PASS or WRONG.
        var terms = LocalizationSystem.Current;
        terms.LoadCsv(new StringReader("Key,English [en]\nNUMBERLOCK_PASS,PASS\nNUMBERLOCK_WRONG,WRONG\n"), "lock terms");
        terms.SetCurrentLanguage("English");
    }

    private SnowFixture F => _f;

    private string Display => _lock.m_textMeshCode!.Value;
    private Color DisplayColor => _lock.m_textMeshCode!.Color;
    /// <summary>
    /// True only while all ten keys carry the tag; a single key without it makes this false.
    /// </summary>
    private bool KeysSelectable => _keys.All(k => k.GameObject.CompareTag(PreConstsTag.TAG_ITEMS));

    private void Press(char digit) => SnowFixture.Tap(_keys[digit - '0']);

    /// <summary>A four-digit code other than the lock's.</summary>
    private string WrongCode() => ((int.Parse(_lock.m_textCode, CultureInfo.InvariantCulture) - 1000 + 1) % 9000 + 1000).ToString(CultureInfo.InvariantCulture);

    [Fact]
    public void The_display_fills_from_the_right_and_a_wrong_code_shows_wrong_then_clears_for_a_new_try()
    {
        // The helper takes the next code up and wraps within 1000 to 9999: 1234 gives 1235, and
        // 9999 gives (9999 - 1000 + 1) % 9000 + 1000 = 1000. The result always differs from the
        // lock's code and never starts with zero.
        string wrong = WrongCode();
        Press(wrong[0]);
        Assert.Equal("---" + wrong[0], Display);
        Press(wrong[1]);
        Assert.Equal("--" + wrong[..2], Display);
        Press(wrong[2]);
        Assert.Equal("-" + wrong[..3], Display);
        Assert.True(KeysSelectable);
        // Taken before the last press, as the offsets below count from it. The pairs 0.45 and
        // 0.55, then 1.45 and 1.55, close in on the verdict after half a second and the reset one
        // second later.
        double fourth = F.Now;
        Press(wrong[3]);
        Assert.Equal(wrong, Display);
        Assert.False(KeysSelectable, "no presses while the code is checked");
        Assert.Equal(4, F.Backend.Plays.Count(p => p.Clip == "Click"));

        F.At(fourth, 0.45);
        Assert.Equal(wrong, Display);
        F.At(fourth, 0.55);
        Assert.Equal("WRONG", Display);
        Assert.Equal(LockPassword.ColorWrong, DisplayColor);
        Assert.Equal(1, F.Plays(PlayerController.SoundWrong));
        F.At(fourth, 1.45);
        Assert.False(KeysSelectable);
        F.At(fourth, 1.55);
        Assert.Equal(LockPassword.DisplayIdle, Display);
        Assert.Equal(Color.White, DisplayColor);
        Assert.True(KeysSelectable);

        // A first digit after the reset must start an empty code, with nothing left of the wrong
        // one.
        Press('0');
        Assert.Equal("---0", Display);
        Assert.False(_lock.m_pass);
        Assert.True(_running.ActiveSelf);
    }

    [Fact]
    public void A_code_with_a_leading_zero_is_always_wrong()
    {
        // Swaps the first digit for a zero, so 4271 becomes 0271. A drawn code never starts with
        // zero, so this can't match.
        foreach (char d in "0" + _lock.m_textCode[1..]) Press(d);
        F.T.StepSeconds(0.6f);
        Assert.Equal("WRONG", Display);
    }

    [Fact]
    public void The_right_code_shows_pass_switches_the_snow_maker_off_and_drops_the_blue_gem()
    {
        Assert.True(F.IsPlaying(LockPassword.SoundWindy));
        double fourth = F.Now;
        foreach (char d in _lock.m_textCode) Press(d);
        // From here the samples lie 0.05 s after each half-second step: the verdict, the
        // switch-off, the wipers with the gem appearing, the gem's slide and its drop.
        F.At(fourth, 0.55);
        Assert.Equal("PASS", Display);
        Assert.Equal(LockPassword.ColorPass, DisplayColor);
        Assert.Equal(1, F.Plays(LockPassword.SoundCorrect));
        Assert.True(_running.ActiveSelf);

        F.At(fourth, 1.05);
        Assert.True(_lock.m_pass);
        Assert.False(_running.ActiveSelf);
        Assert.True(_off.ActiveSelf);
        Assert.False(F.IsPlaying(LockPassword.SoundWindy));
        Assert.Equal(1, F.Plays(LockPassword.SoundOffSnowMaker));
        Assert.All(LockPassword.HintsOff, hint => Assert.False(F.Hint(hint)));
        Assert.True(F.Hint("THE_GEMS"));
        var gem = _lock.m_gemstone!;
        Assert.False(gem.ActiveSelf);

        F.At(fourth, 1.55);
        Assert.Equal(LockPassword.WipersMove, _lock.m_wipers!.LocalPosition.Z, 4);
        Assert.True(gem.ActiveSelf);
        F.At(fourth, 2.05);
        Assert.Equal(LockPassword.GemSlide, gem.Transform.LocalPosition.X, 4);
        F.At(fourth, 2.55);
        Assert.Equal(LockPassword.GemDrop, gem.Transform.LocalPosition.Y, 4);
        Assert.False(KeysSelectable, "an open lock takes no more presses");
    }

    [Fact]
    public void The_wind_is_asked_for_again_when_the_lock_comes_back_before_it_is_open_and_not_after()
    {
        var audio = Game.Audio.AudioManager.ins!;
        // Stopped by hand first, so that wind heard after the lock is switched off and on again
        // can only have been asked for by the lock.
        audio.StopOther(LockPassword.SoundWindy);
        _lock.GameObject.SetActive(false);
        _lock.GameObject.SetActive(true);
        Assert.True(F.IsPlaying(LockPassword.SoundWindy));

        foreach (char d in _lock.m_textCode) Press(d);
        // Passes the moment about one second in when the open lock silences the wind.
        F.T.StepSeconds(1.2f);
        Assert.False(F.IsPlaying(LockPassword.SoundWindy));
        _lock.GameObject.SetActive(false);
        _lock.GameObject.SetActive(true);
        Assert.False(F.IsPlaying(LockPassword.SoundWindy));
    }

    [Fact]
    public void With_nothing_to_achieve_the_right_code_shows_pass_and_nothing_else()
    {
        _lock.m_missionAchieved = MissionAchieved.NONE;
        foreach (char d in _lock.m_textCode) Press(d);
        // Longer than the whole opening sequence of about 2.5 s, so a late effect would show too.
        F.T.StepSeconds(3f);
        Assert.Equal("PASS", Display);
        Assert.False(_lock.m_pass);
        Assert.True(_running.ActiveSelf);
        Assert.False(_lock.m_gemstone!.ActiveSelf);
        Assert.False(KeysSelectable);
    }

    [Fact]
    public void A_key_squashes_and_springs_back()
    {
        var key = _keys[5].Transform;
        double start = F.Now;
        Press('5');
        // Close to the deepest point of the squash, hence a range and not an exact value; by 0.42
        // s the key is back at full size.
        F.At(start, 0.19);
        Assert.InRange(key.LocalScale.Z, NumberPassword.SquashDepth, 0.6f);
        F.At(start, 0.42);
        Assert.Equal(1f, key.LocalScale.Z, 3);
    }
}

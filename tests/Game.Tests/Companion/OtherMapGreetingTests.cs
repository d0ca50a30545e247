/*
 * Checks that a greeting volume configured with its own music and lines uses them throughout: its
 * map music plays before the player enters, and its greeting music and lines, in order, take over
 * afterwards.
 */
using ToyEscape.Game.Companion;
using ToyEscape.Game.Tests.Staging;

namespace ToyEscape.Game.Tests.Companion;

/// <summary>A greeting volume set up for another map: its own music and lines in place of the toy lobby's.</summary>
public sealed class OtherMapGreetingTests : IDisposable
{
    private readonly StageFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_volume_given_other_music_and_lines_plays_and_speaks_those_instead_of_the_lobbys()
    {
        string[] lines = [StageFixture.OtherLine, CheckWinFullMiniGameTavi.SpeechAmazing];
        _f.Volume(new BoxColliderTaviSpeech
        {
            m_nameReward = StageFixture.Reward,
            m_musicMap = StageFixture.OtherMusic,
            m_musicGreeting = StageFixture.OtherGreetingMusic,
            m_lstSpeech = [.. lines],
        });
        Assert.True(_f.IsPlaying(StageFixture.OtherMusic));
        Assert.False(_f.IsPlaying(BoxColliderTaviSpeech.MusicMap));

        _f.Enter();
        // Three line lengths for two lines leave one to spare, so an extra line spoken after them
        // would have time to show up in the record.
        _f.T.StepSeconds(StageFixture.LineSeconds * 3f);

        Assert.False(_f.IsPlaying(StageFixture.OtherMusic));
        Assert.True(_f.IsPlaying(StageFixture.OtherGreetingMusic));
        Assert.False(_f.IsPlaying(BoxColliderTaviSpeech.MusicLobby));
        Assert.Equal(lines, _f.Spoken());
        Assert.True(_f.Map.GetCanShowPop(StageFixture.Reward));
    }
}

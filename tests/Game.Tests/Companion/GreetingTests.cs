/*
 * Checks the trigger volume that wakes the companion, swaps the map music for the lobby music and
 * speaks the greeting lines one after another. The constructor builds the volume and the seated
 * figure through the stage fixture. Tests then walk the player in and out, advance time in
 * multiples of one line's length and read the spoken lines, the music and the reward flag.
 */
using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Game.Companion;
using ToyEscape.Game.Tests.Staging;

namespace ToyEscape.Game.Tests.Companion;

/// <summary>The volume between spawn and lobby where the companion wakes up and greets the player.</summary>
public sealed class GreetingTests : IDisposable
{
    private readonly StageFixture _f = new();
    private GameObject _figure = null!;
    private BoxColliderTaviSpeech _volume = null!;

    public GreetingTests()
    {
        _volume = _f.Volume(new BoxColliderTaviSpeech { m_nameReward = StageFixture.Reward }, (h, go) =>
        {
            _figure = StageFixture.Figure(h, new Vector3(6f, 0f, 0f));
            // The component is fetched from the object passed in, because _volume is not assigned
            // until the Volume call returns, after this callback has run.
            go.GetComponent<BoxColliderTaviSpeech>()!.m_setAnimTavi = _figure.AddComponent<SetAnimTavi>();
        });
    }

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_map_music_plays_until_the_player_walks_in_then_she_stands_up_and_greets_once_in_order()
    {
        Assert.True(_f.IsPlaying(BoxColliderTaviSpeech.MusicMap));
        Assert.Equal("Sit", StageFixture.StateOf(_figure));

        _f.Enter();
        Assert.Equal("StandUp", StageFixture.StateOf(_figure));
        Assert.False(_f.IsPlaying(BoxColliderTaviSpeech.MusicMap));
        Assert.True(_f.IsPlaying(BoxColliderTaviSpeech.MusicLobby));
        // The volume switches itself off on the first entry, which is what keeps later entries
        // from greeting again.
        Assert.False(_volume.GameObject.ActiveSelf);
        Assert.True(_f.Map.GetCanShowPop(StageFixture.Reward));
        Assert.Equal([BoxColliderTaviSpeech.GreetingLines[0]], _f.Spoken());

        // Each line waits for the one before it.
        _f.T.StepSeconds(StageFixture.LineSeconds * 0.5f);
        Assert.Single(_f.Spoken());
        // Together with the half line above this makes 4.5 line lengths, enough for all four lines
        // to have started.
        _f.T.StepSeconds(StageFixture.LineSeconds * 4f);
        Assert.Equal(BoxColliderTaviSpeech.GreetingLines, _f.Spoken());

        // The flag is cleared by hand so that a second greeting would show itself by setting it
        // again.
        _f.Map.SetShowPop(StageFixture.Reward, false);
        _f.Leave();
        _f.Enter();
        _f.T.StepSeconds(2f);
        Assert.Equal(4, _f.Spoken().Count);
        Assert.False(_f.Map.GetCanShowPop(StageFixture.Reward));
    }

    [Fact]
    public void Another_line_spoken_during_the_greeting_ends_the_chain()
    {
        _f.Enter();
        // At 1.5 line lengths the second line is being spoken, so two of the four have been heard
        // when the other line cuts in.
        _f.T.StepSeconds(StageFixture.LineSeconds * 1.5f);
        _f.Hud.UpdateTextSpeech(StageFixture.OtherLine);
        // Five more lengths would be ample for the two remaining lines, so their absence means the
        // chain ended and was not merely delayed.
        _f.T.StepSeconds(StageFixture.LineSeconds * 5f);
        Assert.Equal([.. BoxColliderTaviSpeech.GreetingLines.Take(2), StageFixture.OtherLine], _f.Spoken());
    }

    [Fact]
    public void A_revive_does_not_greet_or_start_the_map_music_again()
    {
        _f.Enter();
        _f.Audio.StopOther(BoxColliderTaviSpeech.MusicLobby);
        // The map object going off and on again is what the volume experiences in a revive.
        _f.Map.GameObject.SetActive(false);
        _f.Map.GameObject.SetActive(true);
        _f.Enter();
        Assert.False(_f.IsPlaying(BoxColliderTaviSpeech.MusicMap));
        Assert.False(_volume.GameObject.ActiveSelf);
    }
}

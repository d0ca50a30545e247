/*
 * Follows the kangaroo's release in one continuous run: the player is put at the release line,
 * moved far away while it hops, and the clock runs until its AI is enabled. Speech lines are read
 * from the UI and grunts from the recording audio backend, which has to be handed over when the
 * scene opens.
 */
using System.Numerics;
using ToyEscape.Content.Maps.Map3;
using ToyEscape.Content.Prefabs;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Kangaroo;
using ToyEscape.Game.Ui;
using ToyEscape.TestKit;

namespace ToyEscape.Content.Tests.Maps.Map3;

/// <summary>What a newcomer is told as the kangaroo is let out and as it gives chase.</summary>
public sealed class Map3ChaseWarningTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly RecordingAudioBackend _audio = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Single throws if the key is missing or listed twice, and ActiveInHierarchy also reports a
    /// line under a hidden parent as not showing.
    /// </summary>
    private static bool Showing(string key) =>
        UIManager.ins!.gamePlay!.m_lstTextSpeech.Single(s => s.nameText == key).objTextSpeech!.ActiveInHierarchy;

    private int Grunts() => _audio.Plays.Count(p => p.Clip == KangarooVoice.SoundGrunt);

    [Fact]
    public void Let_out_it_is_announced_with_the_way_out_and_as_it_gives_chase_a_grunt_and_a_line_say_it_is_coming()
    {
        var t = _game.OpenScene(Map3Scene.Name, audio: _audio);
        t.StepSeconds(4f);
        var kangaroo = t.Host.FindObjectOfType<KangarooMovement>(true)!;
        GameController.ins!.playerController!.Transform.Position = new Vector3(0f, 0.1f, Map3Scene.ReleaseZ);
        t.StepSeconds(0.5f);
        Assert.True(kangaroo.GameObject.ActiveSelf);
        Assert.True(Showing(ChaseWarning.SpeechLoose));
        Assert.Equal(0, Grunts());

        // Far from the player while it hops, so its own grunts are not heard yet.
        GameController.ins.playerController.Transform.Position = new Vector3(0f, 0.1f, Map3Scene.DeckFront + 2f);
        t.StepUntil(() => kangaroo.aIKangaroo!.Enabled, 15f);
        t.Step();
        Assert.Equal(1, Grunts());
        Assert.True(Showing(ChaseWarning.SpeechComing));
        // Two more seconds of chase must add no grunt, so the warning sounds once and does not
        // repeat on every step.
        t.StepSeconds(2f);
        Assert.Equal(1, Grunts());
    }
}

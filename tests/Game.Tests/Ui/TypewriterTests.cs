/*
 * Checks that the typewriter effect follows elapsed time and not the number of frames, and that it
 * keeps its progress when its object is switched off and on.
 */
using ToyEscape.Engine.Ui;
using ToyEscape.Game.Ui;
using ToyEscape.TestKit;

namespace ToyEscape.Game.Tests.Ui;

public sealed class TypewriterTests
{
    [Fact]
    public void A_long_frame_types_several_characters_and_reactivation_does_not_restart()
    {
        var t = new TestHost(frameSeconds: 0.05f);
        var typer = t.Build(h =>
        {
            var go = h.CreateUiObject("Line");
            return go.AddComponent(new TypewritterEffectNew { m_text = "Hello there", m_characterInterval = 0.05f, m_label = go.AddComponent<Text>() });
        });
        t.Step(2);
        int before = typer.m_partialText.Length;

        t.FrameSeconds = 0.2f;
        // A frame of 0.2 s at 0.05 s a character owes 0.2 / 0.05 = 4 characters, all typed in this
        // one step.
        t.Step();
        Assert.Equal(before + 4, typer.m_partialText.Length);
        Assert.Equal(typer.m_partialText, typer.m_label!.Value);

        typer.GameObject.SetActive(false);
        typer.GameObject.SetActive(true);
        t.FrameSeconds = 0.05f;
        t.Step();
        Assert.Equal(before + 5, typer.m_partialText.Length);

        // Five seconds would cover 100 characters, far more than are left, so typing has to stop
        // at the end of the text.
        t.FrameSeconds = 5f;
        t.Step();
        Assert.Equal("Hello there", typer.m_label.Value);
    }
}

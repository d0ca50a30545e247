/*
 * Drives LitShader with sources that are broken on purpose, to check which variant it settles on
 * and what it logs. The constructor takes a function from variant to vertex and fragment source,
 * so a test can refuse chosen variants and pass the real text for the rest. The chain exercised
 * runs from PerPixelShadowed through PerPixel to PerVertex, and ends in flat drawing when none
 * compiles.
 */
using Raylib_cs;
using ToyEscape.Desktop.Rendering;
using ToyEscape.Engine.Core;

namespace ToyEscape.Desktop.Tests.Window;

/// <summary>A scene shader the driver refuses costs light or shadows, never the game: the driver's words go to the log.</summary>
[Collection(WindowCollection.Name)]
public class SceneShaderFallbackTests
{
    /// <summary>
    /// The bad statement sits on the second line, which is the 0:2 that the log assertion looks
    /// for.
    /// </summary>
    private const string Broken = "#version 330\nthis is not a shader;\n";

    [SkippableTheory]
    [InlineData("PerPixelShadowed", "PerPixelShadowed", "PerPixel")]
    [InlineData("PerPixelShadowed", "PerPixelShadowed PerPixel", "PerVertex")]
    [InlineData("PerPixel", "PerPixel", "PerVertex")]
    [InlineData("PerVertex", "", "PerVertex")]
    public void A_variant_that_does_not_compile_gives_way_to_the_next_simpler_one(string wantedName, string refusedNames, string builtName)
    {
        var wanted = Enum.Parse<LitShaderVariant>(wantedName);
        var refused = refusedNames.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Enum.Parse<LitShaderVariant>).ToArray();
        var built = Enum.Parse<LitShaderVariant>(builtName);
        Skip.If(!DesktopApp.HasDisplay(), DisplayNotice.Reason);
        WindowThread.Run(() =>
        {
            var lines = new List<string>();
            using var probe = new WindowProbe();
            // Added after the probe has built its renderer, so lines logged during that setup are
            // not counted. The using declarations unwind in reverse, which releases the shader
            // while the window is still open.
            using var sink = Log.AddSink((_, line) => lines.Add(line));
            using var shader = new LitShader(wanted, v => refused.Contains(v) ? (Broken, Broken) : (LitShaderSource.Vertex(v), LitShaderSource.Fragment(v)));

            Assert.Equal(built, shader.Variant);
            Assert.False(shader.Flat);
            Assert.True(Raylib.IsShaderValid(shader.Shader));
            // One line per refusal: with PerPixelShadowed and PerPixel refused, two lines are
            // expected and PerVertex is built.
            Assert.Equal(refused.Length, lines.Count);
            // The driver's own message names the offending line, so a player's log tells a developer what broke.
            Assert.All(lines, line => Assert.Matches("did not compile: vertex stage: .*0:2", line));
        });
    }

    [SkippableFact]
    public void With_no_variant_compiling_the_scene_draws_flat_and_says_so()
    {
        Skip.If(!DesktopApp.HasDisplay(), DisplayNotice.Reason);
        WindowThread.Run(() =>
        {
            var lines = new List<string>();
            using var probe = new WindowProbe();
            using var sink = Log.AddSink((_, line) => lines.Add(line));
            using var shader = new LitShader(LitShaderVariant.PerPixelShadowed, _ => (Broken, Broken));

            Assert.True(shader.Flat);
            Assert.Equal(Rlgl.GetShaderIdDefault(), shader.Shader.Id);
            // Three refusals, one for each variant in the chain, plus the closing line that
            // announces flat drawing.
            Assert.Equal(4, lines.Count);
            Assert.Contains("drawing without light", lines[^1]);
        });
    }
}

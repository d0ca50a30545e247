namespace ToyEscape.Game.Tests.Ads;

public class NetworkRetryTests
{
    [Fact]
    public async Task A_network_that_never_fills_and_answers_at_once_still_lets_frames_end()
    {
        // Every failed load asks again at once; each ask must wait for the next frame instead of looping forever.
        var frames = Task.Run(() =>
        {
            using var f = new AdsFixture(fillRate: 0f, latency: 0f);
            f.Test.Step(50);
            return f.Network.IsInterstitialReady();
        });
        var first = await Task.WhenAny(frames, Task.Delay(TimeSpan.FromSeconds(20)));
        Assert.True(first == frames, "the frame loop hung on instant retries");
        Assert.False(await frames);
    }
}

/*
 * Taps the developer keys K and L through a stepped test host and checks that the saved map number
 * moves only when those keys are switched on.
 */
using ToyEscape.Engine.Input;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Save;
using ToyEscape.TestKit;

namespace ToyEscape.Game.Tests.Flow;

public sealed class GameManagerTests : IDisposable
{
    private readonly FreshServices _services = new();

    public void Dispose()
    {
        GameSingletons.Clear();
        _services.Dispose();
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void K_and_L_step_the_saved_map_only_when_the_developer_keys_are_on(bool on, int expected)
    {
        var t = new TestHost();
        var input = InputSystem.Install(t.Host).State;
        t.Build(h => h.CreateObject("manager").AddComponent(new GameManager { developerKeys = on }));
        // From 1, two K taps and one L tap net one step up, giving 2; with the keys off it stays
        // 1.
        PrefsSave.SAVE_LEVEL_GAME = 1;
        t.Step();
        input.TapKey(Key.K);
        t.Step();
        input.TapKey(Key.K);
        t.Step();
        input.TapKey(Key.L);
        t.Step();
        Assert.Equal(expected, PrefsSave.SAVE_LEVEL_GAME);
    }
}

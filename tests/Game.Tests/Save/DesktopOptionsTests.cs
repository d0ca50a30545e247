/*
 * Checks the desktop settings kept in the preferences: key bindings, field of view, graphics
 * preset, inverted look and the progress reset. DesktopOptions and PrefsSave are static and work
 * on the current store, so each test that reads or writes settings creates FreshServices first.
 * The last test needs no store, since it compares the key constants of two classes by reflection.
 */
using ToyEscape.Engine.Input;
using ToyEscape.Game.Save;

namespace ToyEscape.Game.Tests.Save;

public sealed class DesktopOptionsTests
{
    [Fact]
    public void Binding_a_key_another_action_has_swaps_them_and_escape_stays_the_pause_key()
    {
        using var services = new FreshServices();
        Assert.Equal(Key.E, DesktopOptions.KeyFor(PlayerAction.Act));

        Assert.True(DesktopOptions.Bind(PlayerAction.Act, Key.Q));
        Assert.Equal(Key.Q, DesktopOptions.KeyFor(PlayerAction.Act));
        // Act gave up E and took Q, and Drop received the freed E, so neither action is left
        // without a key.
        Assert.Equal(Key.E, DesktopOptions.KeyFor(PlayerAction.Drop));
        Assert.False(DesktopOptions.Bind(PlayerAction.Jump, Key.Escape));
        Assert.Equal(Key.Space, DesktopOptions.KeyFor(PlayerAction.Jump));
        var keys = Enum.GetValues<PlayerAction>().Select(DesktopOptions.KeyFor).ToList();
        // After the swap and the refused binding, no two actions may share a key.
        Assert.Equal(keys.Count, keys.Distinct().Count());

        DesktopOptions.ResetKeys();
        Assert.Equal(Key.E, DesktopOptions.KeyFor(PlayerAction.Act));
    }

    /// <summary>
    /// The field of view is held between 55 and 100, so 10 rises to 55 and 500 drops to 100.
    /// expectedFov is read just for those two rows.
    /// </summary>
    [Theory]
    [InlineData("TE_FieldOfView", "10", 55f)]
    [InlineData("TE_FieldOfView", "500", 100f)]
    [InlineData("TE_Key_Act", "NoSuchKey", 0f)]
    [InlineData("TE_Key_Act", "5000", 0f)]
    [InlineData("TE_GraphicsPreset", "ultra", 0f)]
    public void Hand_edited_values_fall_back_to_something_sane(string key, string value, float expectedFov)
    {
        using var services = new FreshServices();
        // The field of view is stored as a float and the others as text, so each bad value is
        // planted in its setting's own type.
        if (key == DesktopOptions.FieldOfViewKey) services.Store.SetFloat(key, float.Parse(value, System.Globalization.CultureInfo.InvariantCulture));
        else services.Store.SetString(key, value);

        if (key == DesktopOptions.FieldOfViewKey) Assert.Equal(expectedFov, DesktopOptions.FieldOfView);
        // Checked for every row. The text 5000 could parse as an enum number, yet it must still
        // give the default key E.
        Assert.Equal(Key.E, DesktopOptions.KeyFor(PlayerAction.Act));
        Assert.Equal("auto", DesktopOptions.GraphicsPreset);
    }

    [Fact]
    public void Resetting_progress_goes_back_to_the_first_map_and_keeps_the_settings()
    {
        using var services = new FreshServices();
        // All four values differ from their defaults, so the test can tell what the reset cleared
        // from what it kept.
        PrefsSave.SAVE_LEVEL_GAME = 2;
        PrefsSave.SAVE_INTRO = 1;
        PrefsSave.SAVE_Name_Languages = "Russian";
        DesktopOptions.InvertLook = true;

        DesktopOptions.ResetProgress();

        Assert.Equal(0, PrefsSave.SAVE_LEVEL_GAME);
        Assert.Equal(0, PrefsSave.SAVE_INTRO);
        Assert.Equal("Russian", PrefsSave.SAVE_Name_Languages);
        Assert.True(DesktopOptions.InvertLook);
    }

    [Fact]
    public void The_desktop_keys_never_collide_with_the_games_keys()
    {
        // Collects the values of the public string constants of a type; IsLiteral leaves out
        // fields that are not constants.
        static IEnumerable<string> Keys(Type t) =>
            t.GetFields().Where(f => f.IsLiteral && f.FieldType == typeof(string)).Select(f => (string)f.GetRawConstantValue()!);
        var ours = Keys(typeof(DesktopOptions)).ToList();
        // With an empty list the checks below would pass without testing anything.
        Assert.NotEmpty(ours);
        Assert.All(ours, k => Assert.StartsWith("TE_", k, StringComparison.Ordinal));
        Assert.Empty(ours.Intersect(Keys(typeof(PreConstsSave))));
        Assert.DoesNotContain(Keys(typeof(PreConstsSave)), k => k.StartsWith("TE_", StringComparison.Ordinal));
    }
}

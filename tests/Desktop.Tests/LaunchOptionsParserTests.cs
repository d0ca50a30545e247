using System.Globalization;

namespace ToyEscape.Desktop.Tests;

public class LaunchOptionsParserTests
{
    [Theory]
    [InlineData(new[] { "--bogus" }, "--bogus")]
    [InlineData(new[] { "--seed", "abc" }, "--seed")]
    [InlineData(new[] { "--map", "0" }, "--map")]
    [InlineData(new[] { "--until", "moon" }, "moon")]
    [InlineData(new[] { "--quit-after", "-1" }, "--quit-after")]
    [InlineData(new[] { "--at", "2" }, "--screenshot")]
    [InlineData(new[] { "--screenshot", "a.png", "--at", "x" }, "--at")]
    [InlineData(new[] { "--screenshot", "a.png", "--headless" }, "--headless")]
    [InlineData(new[] { "--map", "9" }, "--map")]
    [InlineData(new[] { "--map", "x" }, "from 1 to 3")]
    [InlineData(new[] { "--lang", "Klingon" }, "--lang")]
    [InlineData(new[] { "--lang", "Klingon" }, "English, Vietnamese, Russian, Spanish, Portuguese or Indonesian")]
    [InlineData(new[] { "--until", "moon" }, "--until")]
    [InlineData(new[] { "--quit-after", "0" }, "above 0")]
    [InlineData(new[] { "--quit-after", "NaN" }, "--quit-after")]
    [InlineData(new[] { "--seed", "99999999999" }, "--seed")]
    public void Bad_option_or_value_gives_one_line_naming_it(string[] args, string named)
    {
        var result = LaunchOptionsParser.Parse(args);
        Assert.Null(result.Options);
        Assert.NotNull(result.Error);
        Assert.Contains(named, result.Error);
        Assert.DoesNotContain('\n', result.Error!.Trim());
        Assert.DoesNotContain("System.", result.Error);
    }

    /// <summary>Cultures that write a decimal comma, or a point as the group separator.</summary>
    [Theory]
    [InlineData("de-DE", "--quit-after", "1.5", 1.5f)]
    [InlineData("ru-RU", "--quit-after", "1.5", 1.5f)]
    [InlineData("vi-VN", "--quit-after", "0.25", 0.25f)]
    [InlineData("fr-FR", "--quit-after", "2", 2f)]
    [InlineData("de-DE", "--at", "0.5", 0.5f)]
    [InlineData("ru-RU", "--at", "0", 0f)]
    [InlineData("en-US", "--at", "3", 3f)]
    public void Seconds_are_read_with_a_decimal_point_whatever_the_user_s_number_format(string culture, string option, string text, float expected)
    {
        var o = InCulture(culture, () => LaunchOptionsParser.Parse([option, text, "--screenshot", "s.png"]).Options);
        Assert.NotNull(o);
        Assert.Equal(expected, option == "--at" ? o.ScreenshotAt : o.QuitAfter);
    }

    [Theory]
    [InlineData("de-DE", "--quit-after", "1,5")]
    [InlineData("ru-RU", "--at", "1,5")]
    [InlineData("en-US", "--quit-after", "1,000")]
    [InlineData("de-DE", "--map", "2.0")]
    [InlineData("de-DE", "--seed", "1.000")]
    public void A_number_in_the_user_s_own_format_is_refused_not_misread(string culture, string option, string text)
    {
        var result = InCulture(culture, () => LaunchOptionsParser.Parse([option, text, "--screenshot", "s.png"]));
        Assert.Null(result.Options);
        Assert.Contains(option, result.Error);
        Assert.Contains($"'{text}'", result.Error);
    }

    [Theory]
    [InlineData("english", "English")]
    [InlineData("VIETNAMESE", "Vietnamese")]
    [InlineData("Indonesian", "Indonesian")]
    public void Language_is_matched_in_any_letter_case_and_given_as_the_game_spells_it(string text, string expected)
    {
        Assert.Equal(expected, LaunchOptionsParser.Parse(["--lang", text]).Options!.Lang);
    }

    [Theory]
    [InlineData("de-DE", "-7", -7)]
    [InlineData("ru-RU", "2147483647", int.MaxValue)]
    public void Seed_takes_any_whole_number(string culture, string text, int expected)
    {
        Assert.Equal(expected, InCulture(culture, () => LaunchOptionsParser.Parse(["--seed", text]).Options!.Seed));
    }

    [Fact]
    public void Every_option_is_read()
    {
        var o = LaunchOptionsParser.Parse([
            "--scene", "Box", "--seed", "42", "--data-dir", "/tmp/d", "--quit-after", "3.5",
            "--screenshot", "/tmp/s.png", "--at", "2", "--map", "2", "--lang", "Vietnamese", "--no-ads",
        ]).Options!;
        Assert.Equal("Box", o.Scene);
        Assert.Equal(42, o.Seed);
        Assert.Equal("/tmp/d", o.DataDir);
        Assert.Equal(3.5f, o.QuitAfter);
        Assert.Equal("/tmp/s.png", o.Screenshot);
        Assert.Equal(2f, o.ScreenshotAt);
        Assert.Equal(2, o.Map);
        Assert.Equal("Vietnamese", o.Lang);
        Assert.True(o.NoAds);
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--seed abc")]
    [InlineData("--scene NoSuchScene")]
    [InlineData("--map 9")]
    [InlineData("--lang Klingon")]
    public void Bad_command_line_exits_with_2_before_any_window(string commandLine)
    {
        // Without a display too: the bad value is what gets reported, not the missing display.
        using var noDisplay = new NoDisplay();
        var (code, line) = RunCapturingErrors(commandLine.Split(' '));
        Assert.Equal(2, code);
        Assert.StartsWith("toyescape: ", line);
        Assert.DoesNotContain('\n', line);
        Assert.DoesNotContain("display", line);
    }

    [SkippableTheory]
    [InlineData("")]
    [InlineData("--scene Demo --quit-after 1")]
    [InlineData("--screenshot shot.png --at 1")]
    public void Window_run_without_a_display_says_how_to_run_and_exits_1(string commandLine)
    {
        Skip.If(OperatingSystem.IsWindows() || OperatingSystem.IsMacOS(), "these systems always have a display");
        using var noDisplay = new NoDisplay();
        var (code, line) = RunCapturingErrors(commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(1, code);
        Assert.DoesNotContain('\n', line);
        Assert.Contains("no display", line);
        Assert.Contains("--headless", line);
        Assert.Contains("xvfb-run", line);
    }

    internal static (int Code, string Line) RunCapturingErrors(string[] args)
    {
        var error = new StringWriter();
        var previous = Console.Error;
        Console.SetError(error);
        try
        {
            return (DesktopApp.Run(args), error.ToString().Trim());
        }
        finally
        {
            Console.SetError(previous);
        }
    }

    private static T InCulture<T>(string name, Func<T> body)
    {
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(name);
        try
        {
            return body();
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    /// <summary>Hides the display variables for the test's length; desktop tests run one at a time.</summary>
    internal sealed class NoDisplay : IDisposable
    {
        private readonly string? _x = Environment.GetEnvironmentVariable("DISPLAY");
        private readonly string? _wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");

        public NoDisplay()
        {
            Environment.SetEnvironmentVariable("DISPLAY", null);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", null);
        }

        public void Dispose()
        {
            Environment.SetEnvironmentVariable("DISPLAY", _x);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", _wayland);
        }
    }
}

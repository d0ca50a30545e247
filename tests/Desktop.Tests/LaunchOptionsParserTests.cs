/*
 * Checks how the desktop command line is read and answered, at two levels. Some tests call
 * LaunchOptionsParser.Parse and look at its result: options, an error, or information shown.
 * Others run DesktopApp.Run through RunCapturingErrors with the display variables cleared, and
 * check the exit code and printed text: 2 for a refused command line, 1 for a window run without a
 * display, 0 for the version. Culture, console streams and display variables are state outside the
 * test, so the helpers put them back afterwards.
 */
using System.Globalization;
using System.Reflection;
using ToyEscape.TestKit;

namespace ToyEscape.Desktop.Tests;

public class LaunchOptionsParserTests
{
    /// <summary>
    /// A refusal is a result with null Options and an Error, not an exception. Some command lines
    /// appear twice with different fragments, to check that the message gives both the option's
    /// name and the values it allows.
    /// </summary>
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
        // A line break at the very end is tolerated, one inside the message is not.
        Assert.DoesNotContain('\n', result.Error!.Trim());
        // A .NET type name in the message would mean an internal exception text had reached the
        // player.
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
        // The screenshot option is added to each case because --at is refused without it.
        var o = InCulture(culture, () => LaunchOptionsParser.Parse([option, text, "--screenshot", "s.png"]).Options);
        Assert.NotNull(o);
        Assert.Equal(expected, option == "--at" ? o.ScreenshotAt : o.QuitAfter);
    }

    /// <summary>
    /// Reading a comma as a group separator would turn "1,5" into 15 without complaint, and a
    /// German reading of "1.000" would give a thousand. Such text must be refused under any
    /// culture, and the message must quote it as typed.
    /// </summary>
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

    /// <summary>
    /// The largest int is still accepted, while 99999999999 is among the refused values above
    /// because it does not fit.
    /// </summary>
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
        // The screenshot's folder must exist, and one of this run's own keeps other runs' files out of the way.
        var shot = Path.Combine(TestFolders.Root, "s.png");
        // The values have to agree with each other to be accepted: --until needs --autoplay, --at
        // needs --screenshot, and the run must not end before the shot, here 3.5 s against 2 s.
        var o = LaunchOptionsParser.Parse([
            "--scene", "Box", "--seed", "42", "--data-dir", "/tmp/d", "--quit-after", "3.5",
            "--screenshot", shot, "--at", "2", "--lang", "Vietnamese", "--no-ads", "--autoplay", "--until", "home",
        ]).Options!;
        // --map and --scene exclude each other.
        var game = LaunchOptionsParser.Parse(["--map", "2", "--headless"]).Options!;
        Assert.Equal("Box", o.Scene);
        Assert.Equal(42, o.Seed);
        Assert.Equal("/tmp/d", o.DataDir);
        Assert.Equal(3.5f, o.QuitAfter);
        Assert.Equal(shot, o.Screenshot);
        Assert.Equal(2f, o.ScreenshotAt);
        Assert.Equal("Vietnamese", o.Lang);
        Assert.True(o.NoAds);
        Assert.True(o.Autoplay);
        Assert.Equal("home", o.Until);
        Assert.Equal(2, game.Map);
        Assert.True(game.Headless);
    }

    /// <summary>
    /// Run without a display, so a command line that slipped through would end at the display message (code 1)
    /// rather than open a window; the bad value is what gets reported, not the missing display.
    /// </summary>
    [Theory]
    [InlineData("--bogus", 2, "--bogus")]
    [InlineData("--seed abc", 2, "--seed")]
    [InlineData("--seed 1 --seed 2", 2, "--seed")]
    [InlineData("--scene NoSuchScene", 2, "NoSuchScene")]
    [InlineData("--map 9", 2, "--map")]
    [InlineData("--lang Klingon", 2, "--lang")]
    [InlineData("--map 2 --scene Demo", 2, "--map and --scene")]
    [InlineData("--scene Demo --map 1", 2, "--map and --scene")]
    [InlineData("--until home", 2, "add --autoplay")]
    [InlineData("--until game --scene Demo", 2, "add --autoplay")]
    [InlineData("--at 1", 2, "--at needs --screenshot")]
    [InlineData("--screenshot s.png --at 2 --quit-after 1", 2, "--quit-after 1 ends the run before the screenshot at 2 s")]
    [InlineData("--screenshot s.png --quit-after 0.5 --at 0.75", 2, "--quit-after 0.5 ends the run")]
    [InlineData("--version --seed 1", 2, "--version")]
    [InlineData("--headless --version", 2, "--version")]
    [InlineData("--version", 0, "ToyEscape ")]
    [InlineData("--record a.jsonl --replay b.jsonl", 2, "--record and --replay exclude each other")]
    [InlineData("--replay b.jsonl --autoplay", 2, "--replay plays the recorded input, the bot's too: drop --autoplay")]
    [InlineData("--replay b.jsonl --seed 3", 2, "--replay takes --seed from the recording: drop --seed")]
    [InlineData("--replay b.jsonl --map 2", 2, "--replay takes --map from the recording")]
    [InlineData("--replay b.jsonl --no-ads", 2, "--replay takes --no-ads from the recording")]
    [InlineData("--replay no-such-replay.jsonl", 2, "--replay: no file 'no-such-replay.jsonl'")]
    [InlineData("--record no-such-folder/a.jsonl", 2, "--record cannot write 'no-such-folder/a.jsonl': the folder")]
    [InlineData("--version --record a.jsonl", 2, "--version")]
    public void Command_line_is_answered_in_one_line_before_any_window(string commandLine, int expectedCode, string said)
    {
        using var noDisplay = new DisplayVariables();
        var output = new StringWriter();
        var previous = Console.Out;
        Console.SetOut(output);
        try
        {
            // The command line is cut at each space, so no value in the table may contain one.
            var (code, error) = RunCapturingErrors(commandLine.Split(' '));
            // The version goes to standard output and refusals to standard error. Joining the two
            // lets the same checks cover both, and extra text on either stream would break the
            // one-line rule.
            var line = (output + error).Trim();
            Assert.Equal(expectedCode, code);
            Assert.Contains(said, line);
            Assert.DoesNotContain('\n', line);
            // With no display set, a mention of it would mean the run had got past the command
            // line check.
            Assert.DoesNotContain("display", line);
            if (code == 2) Assert.StartsWith("toyescape: ", line);
        }
        finally
        {
            Console.SetOut(previous);
        }
    }

    /// <summary>
    /// Showing information is a third outcome beside options and an error: InfoShown is true and
    /// Options is null, so the caller has nothing to run. The expected version is read from the
    /// parser's own assembly, so the test needs no change when the version does.
    /// </summary>
    [Fact]
    public void Version_is_the_game_s_name_and_its_build_version_and_nothing_runs()
    {
        var output = new StringWriter();
        var result = LaunchOptionsParser.Parse(["--version"], output);
        var build = typeof(LaunchOptionsParser).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion;
        Assert.True(result.InfoShown);
        Assert.Null(result.Options);
        Assert.Equal($"ToyEscape {build}", output.ToString().Trim());
    }

    /// <summary>Cultures whose translations the parser library ships.</summary>
    [Theory]
    [InlineData("de-DE")]
    [InlineData("ru-RU")]
    [InlineData("ja-JP")]
    [InlineData("pt-BR")]
    public void The_parser_s_own_messages_are_english_like_the_game_s_whatever_the_user_s_language(string culture)
    {
        var help = new StringWriter();
        var (unknown, missing) = InCulture(culture, () =>
        {
            LaunchOptionsParser.Parse(["--help"], help);
            var said = (LaunchOptionsParser.Parse(["--bogus"]).Error, LaunchOptionsParser.Parse(["--seed"]).Error);
            // Checked inside the body, before InCulture restores anything: the parser may give
            // English messages but must leave the user's language in force.
            Assert.Equal(culture, CultureInfo.CurrentUICulture.Name);
            return said;
        });
        Assert.Equal("Unrecognized command or argument '--bogus'.", unknown);
        Assert.Equal("Required argument missing for option: '--seed'.", missing);
        Assert.Contains("Usage:", help.ToString());
        Assert.Contains("Show help and usage information", help.ToString());
    }

    /// <summary>
    /// {0} in the reason stands for the test's root folder. Where a file blocks the path, the
    /// message names that file even when it lies further up, as in file/deeper/shot.png; where
    /// folders are missing, it names the screenshot's direct parent, missing/deeper.
    /// </summary>
    [Theory]
    [InlineData("file/shot.png", "'{0}file' is a file, not a folder")]
    [InlineData("file/deeper/shot.png", "'{0}file' is a file, not a folder")]
    [InlineData("missing/deeper/shot.png", "the folder '{0}missing/deeper' does not exist")]
    [InlineData("folder", "it is a folder")]
    public void A_screenshot_path_that_cannot_be_written_is_refused_naming_it_and_no_folder_is_made(string relative, string reason)
    {
        // The closing slash lets the paths below, and the {0} in the expected reason, be made by
        // plain joining.
        var root = TestFolders.NewPath() + "/";
        Directory.CreateDirectory(root + "folder");
        File.WriteAllText(root + "file", "a file where a folder should be");
        var path = root + relative;
        using var noDisplay = new DisplayVariables();

        var (code, line) = RunCapturingErrors(["--screenshot", path, "--at", "1"]);

        Assert.Equal(2, code);
        Assert.Equal($"toyescape: --screenshot cannot write '{path}': {string.Format(CultureInfo.InvariantCulture, reason, root)}", line);
        // Only the two entries made above may remain, so a "missing" folder created on the way
        // would fail here. They are sorted because the file system promises no order.
        Assert.Equal(["file", "folder"], Directory.EnumerateFileSystemEntries(root).Select(Path.GetFileName).Order());
        Assert.Equal("a file where a folder should be", File.ReadAllText(root + "file"));
        TestFolders.Delete(root);
    }

    [Fact]
    public void A_screenshot_path_that_can_be_written_is_taken_and_trying_it_leaves_nothing_behind()
    {
        var root = TestFolders.NewPath();
        Directory.CreateDirectory(root);
        var fresh = Path.Combine(root, "new.png");
        var existing = Path.Combine(root, "old.png");
        File.WriteAllText(existing, "an earlier shot");

        // Parsing alone tries the path. The new file must be gone again afterwards, and the
        // existing one must keep its content, so the trial may neither leave a file nor empty one.
        Assert.NotNull(LaunchOptionsParser.Parse(["--screenshot", fresh]).Options);
        Assert.NotNull(LaunchOptionsParser.Parse(["--screenshot", existing]).Options);

        Assert.Equal([existing], Directory.EnumerateFileSystemEntries(root));
        Assert.Equal("an earlier shot", File.ReadAllText(existing));
        TestFolders.Delete(root);
    }

    [SkippableTheory]
    [InlineData("")]
    [InlineData("--scene Demo --quit-after 1")]
    [InlineData("--screenshot shot.png --at 1")]
    public void Window_run_without_a_display_says_how_to_run_and_exits_1(string commandLine)
    {
        Skip.If(OperatingSystem.IsWindows() || OperatingSystem.IsMacOS(), "these systems always have a display");
        using var noDisplay = new DisplayVariables();
        // Removing empty entries turns the empty command line into no arguments at all; a plain
        // split would pass one empty argument.
        var (code, line) = RunCapturingErrors(commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        // The command line itself is valid here, so the code is 1 and not the 2 of a refused
        // option.
        Assert.Equal(1, code);
        Assert.DoesNotContain('\n', line);
        Assert.Contains("no display", line);
        Assert.Contains("--headless", line);
        Assert.Contains("xvfb-run", line);
    }

    /// <summary>
    /// Runs the whole app in this process and returns its exit code with the trimmed standard error
    /// text; DataDirCheckTests uses it too. The tuple is evaluated left to right, so the text is
    /// read only after the run has finished. Console.Error is shared by the process, so this relies
    /// on desktop tests running one at a time, and the finally block restores it even if the run
    /// throws.
    /// </summary>
    internal static (int Code, string Line) RunCapturingErrors(string[] args, Action<Engine.Core.GameHost>? registerScenes = null)
    {
        var error = new StringWriter();
        var previous = Console.Error;
        Console.SetError(error);
        try
        {
            return (DesktopApp.Run(args, registerScenes), error.ToString().Trim());
        }
        finally
        {
            Console.SetError(previous);
        }
    }

    /// <summary>Runs <paramref name="body"/> as for a user of <paramref name="name"/>: their number format and their language.</summary>
    private static T InCulture<T>(string name, Func<T> body)
    {
        // Both cultures are kept because number format and language are separate settings. The
        // body must finish its work before it returns, since the old pair is put back straight
        // after, also when an assertion inside it throws.
        var (format, language) = (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture);
        CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(name);
        try
        {
            return body();
        }
        finally
        {
            (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture) = (format, language);
        }
    }

}

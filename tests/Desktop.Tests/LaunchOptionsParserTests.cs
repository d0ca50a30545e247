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
    public void Bad_option_or_value_gives_one_line_naming_it(string[] args, string named)
    {
        var result = LaunchOptionsParser.Parse(args);
        Assert.Null(result.Options);
        Assert.NotNull(result.Error);
        Assert.Contains(named, result.Error);
        Assert.DoesNotContain('\n', result.Error!.Trim());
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
    public void Bad_command_line_exits_with_2_before_any_window(string commandLine)
    {
        var args = commandLine.Split(' ');
        var error = new StringWriter();
        var previous = Console.Error;
        Console.SetError(error);
        try
        {
            Assert.Equal(2, DesktopApp.Run(args));
        }
        finally
        {
            Console.SetError(previous);
        }
        var line = error.ToString().Trim();
        Assert.StartsWith("toyescape: ", line);
        Assert.DoesNotContain('\n', line);
    }
}

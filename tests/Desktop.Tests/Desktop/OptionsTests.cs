namespace Desktop.Tests;

public class OptionsTests
{
    [Fact]
    public void Every_option_is_read_with_its_value()
    {
        var o = DesktopOptions.Parse(["--data-dir", "/tmp/x y", "--seed", "-5", "--screenshot", "a.png", "--frames", "30"], out string error);
        Assert.NotNull(o);
        Assert.Equal("", error);
        Assert.Equal("/tmp/x y", o!.dataDir);
        Assert.Equal(-5, o.seed);
        Assert.Equal("a.png", o.screenshotPath);
        Assert.Equal(30, o.screenshotFrames);
    }

    [Fact]
    public void A_screenshot_without_frames_runs_the_default_number()
    {
        var o = DesktopOptions.Parse(["--screenshot", "a.png"], out _);
        Assert.Equal(120, o!.screenshotFrames);
    }

    [Theory]
    [InlineData(new[] { "--bogus" }, "unknown option '--bogus'")]
    [InlineData(new[] { "--seed" }, "--seed needs a value")]
    [InlineData(new[] { "--seed", "abc" }, "--seed needs a whole number, not 'abc'")]
    [InlineData(new[] { "--frames", "0", "--screenshot", "a.png" }, "--frames needs a whole number of at least 1, not '0'")]
    [InlineData(new[] { "--simulate", "-3" }, "--simulate needs a whole number of at least 1, not '-3'")]
    [InlineData(new[] { "--frames", "10" }, "--frames needs --screenshot")]
    [InlineData(new[] { "--data-dir", "" }, "--data-dir needs a value")]
    [InlineData(new[] { "--seed", "99999999999" }, "--seed needs a whole number, not '99999999999'")]
    [InlineData(new[] { "--simulate", "4", "--bot", "expert" }, "--bot needs planner or novice, not 'expert'")]
    [InlineData(new[] { "--simulate", "4", "--bot", "7" }, "--bot needs planner or novice, not '7'")]
    [InlineData(new[] { "--bot", "novice" }, "--bot needs --simulate")]
    public void Bad_arguments_are_refused_with_a_reason(string[] args, string expected)
    {
        Assert.Null(DesktopOptions.Parse(args, out string error));
        Assert.Equal(expected, error);
    }

    [Fact]
    public void Help_and_simulate_are_flags_of_their_own()
    {
        var o = DesktopOptions.Parse(["--simulate", "12", "--help"], out _);
        Assert.True(o!.help);
        Assert.Equal(12, o.simulateLevels);
        Assert.Equal(Game.FieldBot.Skill.Planner, o.bot);
        Assert.Equal(Game.FieldBot.Skill.Novice, DesktopOptions.Parse(["--simulate", "6", "--bot", "Novice"], out _)!.bot);
    }
}

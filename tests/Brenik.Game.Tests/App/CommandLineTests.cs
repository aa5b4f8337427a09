/*
 * Checks how the launch arguments become a CommandLine. Parse returns either the options with a
 * null error, or null with a message for the player, and each test looks at both halves.
 */
using Brenik.App.Startup;
using Brenik.Platform.Logging;

namespace Brenik.Game.Tests.App;

public sealed class CommandLineTests
{
    [Fact]
    public void Every_option_is_read()
    {
        var c = CommandLine.Parse(new[] { "--data-dir", "d", "--size", "800x600", "--fullscreen", "--headless", "--frames", "30", "--screenshot", "s.png", "--log-level", "debug" }, out var error)!;
        Assert.Null(error);
        Assert.Equal(("d", 800, 600, true, true, 30, "s.png", LogLevel.Debug), (c.DataDir, c.Width, c.Height, c.Fullscreen, c.Headless, c.Frames, c.Screenshot, c.LogLevel));
    }

    /// <summary>
    /// A null stands for an option that was not given, while the step is 1 unless --step sets it.
    /// --check-content may stand without a value, which then reads as CommandLine.CheckShipped.
    /// </summary>
    [Theory]
    [InlineData("--designer --content content --level 3 --step 2", true, "content", 3, 2, null)]
    [InlineData("--check-content", false, null, null, 1, CommandLine.CheckShipped)]
    [InlineData("--check-content my/content --headless", false, null, null, 1, "my/content")]
    public void The_designer_s_options_are_read(string line, bool designer, string? content, int? level, int step, string? check)
    {
        var c = CommandLine.Parse(line.Split(' '), out var error)!;
        Assert.Null(error);
        Assert.Equal((designer, content, level, step, check), (c.Designer, c.Content, c.Level, c.Step, c.CheckContent));
    }

    /// <summary>
    /// Each expected text is the start of the message. An option standing where a value belongs is
    /// told apart from a value that is bad: "--frames --headless" says "is followed by", "--frames
    /// 0" says "needs". "--step 2" is well formed, yet refused without --level.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "Unknown option '--bogus'.")]
    [InlineData("--frames", "--frames needs")]
    [InlineData("--frames 0", "--frames needs")]
    [InlineData("--frames -3", "--frames needs")]
    [InlineData("--size 10x10", "--size needs")]
    [InlineData("--size 800", "--size needs")]
    [InlineData("--log-level loud", "--log-level needs")]
    [InlineData("--data-dir", "--data-dir needs")]
    [InlineData("--data-dir --headless", "--data-dir is followed by the option '--headless' instead of its value.")]
    [InlineData("--screenshot --frames 3", "--screenshot is followed by the option '--frames'")]
    [InlineData("--frames --headless", "--frames is followed by the option '--headless'")]
    [InlineData("--log-level --help", "--log-level is followed by the option '--help'")]
    [InlineData("--headless --size --fullscreen", "--size is followed by the option '--fullscreen'")]
    [InlineData("--level 0", "--level needs a level number, from 1.")]
    [InlineData("--step 2", "--step needs --level")]
    [InlineData("--content --designer", "--content is followed by the option '--designer'")]
    public void A_bad_argument_is_reported(string line, string expected)
    {
        Assert.Null(CommandLine.Parse(line.Split(' '), out var error));
        Assert.StartsWith(expected, error);
    }
}

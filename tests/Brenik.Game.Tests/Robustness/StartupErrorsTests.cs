namespace Brenik.Game.Tests.Robustness;

/// <summary>
/// The built game, run as the player runs it, on start-up faults: each ends with exit code 1 and one line on
/// standard error that names the cause, never the runtime's unhandled-exception trace.
/// </summary>
public sealed class StartupErrorsTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public StartupErrorsTests() => File.WriteAllText(AFile, "not a folder");

    private string AFile => _folder.PathOf("a-file");

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("--headless --frames 1 --data-dir {file}", "{file} is a file, not a folder")]
    [InlineData("--headless --frames 1 --data-dir {file}/sub", "{file}/sub cannot be made: {file} is a file")]
    [InlineData("--headless --frames 1 --data-dir {data} --screenshot {folder}", "{folder} is a folder: give --screenshot a file name")]
    [InlineData("--headless --frames 1 --data-dir {data} --screenshot {file}/shot.png", "{file}/shot.png cannot be written: {file} is a file")]
    [InlineData("--frames 1 --data-dir {data}", "no display is available (no-such-driver not available): run with --headless")]
    public void A_start_up_fault_is_one_line_and_exit_code_1(string arguments, string cause) =>
        AssertOneLineAndExitCode1(arguments, cause);

    [Theory]
    [InlineData("--headless --frames 1 --data-dir /proc/self", "The data folder /proc/self cannot hold files")]
    [InlineData("--headless --frames 1 --data-dir {data} --screenshot /proc/self/shot.png", "The screenshot could not be written to /proc/self/shot.png")]
    public void A_folder_that_can_hold_no_file_is_one_line_and_exit_code_1(string arguments, string cause)
    {
        // Only Linux has such a folder at hand.
        if (Directory.Exists("/proc/self"))
            AssertOneLineAndExitCode1(arguments, cause);
    }

    private void AssertOneLineAndExitCode1(string arguments, string cause)
    {
        var (exitCode, errors) = RunGame(arguments.Split(' ').Select(Fill));
        Assert.Equal(1, exitCode);
        string line = Assert.Single(errors);
        Assert.Contains(Fill(cause), line);
        Assert.DoesNotContain("Unhandled exception", line);
        Assert.DoesNotContain("   at ", line);
    }

    private string Fill(string text) =>
        text.Replace("{file}", AFile).Replace("{folder}", _folder.Path).Replace("{data}", _folder.PathOf("data"));

    // A video driver that no machine has: the window finds no display, with or without a screen here.
    private static (int ExitCode, List<string> Errors) RunGame(IEnumerable<string> arguments) =>
        BuiltGame.Run(arguments, new Dictionary<string, string> { ["SDL_VIDEO_DRIVER"] = "no-such-driver" });
}

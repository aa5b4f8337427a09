/*
 * Checks the outermost guard around the game, LastResort.Run, which turns the outcome of a run
 * into an exit code. An unexpected exception gives one log line and a report file with the trace,
 * a StartupException just its message, and a normal return passes through.
 */
using Brenik.App.Startup;
using Brenik.Platform.Logging;
using Brenik.Platform.Sdl;

namespace Brenik.Game.Tests.App;

public sealed class LastResortTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly CaptureSink _log = new();

    // Unique to this test, for the log is shared with tests running beside it.
    private readonly string _cause = $"cause-{Guid.NewGuid():N}";

    public LastResortTests() => Log.AddSink(_log);

    private string Report => _folder.PathOf(LastResort.ReportFileName);

    public void Dispose()
    {
        Log.RemoveSink(_log);
        _folder.Dispose();
    }

    [Fact]
    public void An_unexpected_error_is_one_line_and_exit_code_1_with_its_trace_kept_in_the_report()
    {
        // The line break in the message must become a space, so that the error stays one log line.
        Assert.Equal(1, LastResort.Run(() => throw new InvalidOperationException($"{_cause}\nsecond line"), () => _folder.Path));

        string line = Assert.Single(LinesOfThisTest());
        Assert.Contains($"InvalidOperationException: {_cause} second line", line);
        Assert.Contains(Report, line);
        // .NET begins each stack frame with this text, so it tells whether a trace is present: not
        // in the log, but in the report.
        Assert.DoesNotContain("   at ", line);
        Assert.Contains("   at ", File.ReadAllText(Report));
    }

    [Fact]
    public void A_start_up_fault_is_its_own_line_and_exit_code_1_with_no_report()
    {
        Assert.Equal(1, LastResort.Run(() => throw new StartupException($"The folder {_cause} is a file."), () => _folder.Path));

        Assert.Equal([$"The folder {_cause} is a file."], LinesOfThisTest());
        Assert.False(File.Exists(Report));
    }

    [Fact]
    public void What_the_game_returns_is_the_exit_code() => Assert.Equal(0, LastResort.Run(() => 0, () => _folder.Path));

    private List<string> LinesOfThisTest() => _log.At(LogLevel.Error).Where(m => m.Contains(_cause)).ToList();
}

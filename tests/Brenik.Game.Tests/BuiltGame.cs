using System.Diagnostics;

namespace Brenik.Game.Tests;

/// <summary>The built game run as a child process, as a player starts it: its output read as it comes, its error lines kept.</summary>
internal sealed class BuiltGame : IDisposable
{
    // A run that never ends is stuck, not slow: the test stops there.
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly List<string> _errors = new();

    /// <summary>Starts the game with <paramref name="arguments"/>, and <paramref name="environment"/> beside this process's own (without its mark log).</summary>
    public BuiltGame(IEnumerable<string> arguments, IReadOnlyDictionary<string, string>? environment = null)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "GoodCall.dll"));
        foreach (var argument in arguments)
            info.ArgumentList.Add(argument);
        info.Environment.Remove("BRENIK_MARKS");
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
            info.Environment[name] = value;
        Arguments = string.Join(' ', info.ArgumentList.Skip(1));
        Process = Process.Start(info)!;
        Process.OutputDataReceived += (_, _) => { };
        Process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is null)
                return;
            lock (_errors)
                _errors.Add(e.Data);
        };
        Process.BeginOutputReadLine();
        Process.BeginErrorReadLine();
    }

    public Process Process { get; }

    private string Arguments { get; }

    /// <summary>Runs the game to its end (a test failure when it does not end); its exit code and the lines it wrote to standard error.</summary>
    public static (int ExitCode, List<string> Errors) Run(IEnumerable<string> arguments, IReadOnlyDictionary<string, string>? environment = null)
    {
        using var game = new BuiltGame(arguments, environment);
        return (game.WaitForEnd(), game._errors);
    }

    /// <summary>Waits for the game to end and gives its exit code; a test failure when it does not end.</summary>
    public int WaitForEnd()
    {
        if (!Process.WaitForExit(Patience))
        {
            Process.Kill();
            Assert.Fail($"GoodCall {Arguments} did not end.");
        }
        // The parameterless wait also drains the redirected streams.
        Process.WaitForExit();
        return Process.ExitCode;
    }

    public void Dispose()
    {
        if (!Process.HasExited)
            Process.Kill();
        Process.Dispose();
    }
}

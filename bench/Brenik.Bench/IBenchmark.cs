namespace Brenik.Bench;

/// <summary>One benchmark of the bench command: it runs its subject beside a baseline and prints both and their ratio.</summary>
public interface IBenchmark
{
    /// <summary>The name given on the command line, e.g. "runtime".</summary>
    string Name { get; }

    string Description { get; }

    /// <summary>Runs and prints figures to standard output; returns the process exit code.</summary>
    int Run(string[] args);
}

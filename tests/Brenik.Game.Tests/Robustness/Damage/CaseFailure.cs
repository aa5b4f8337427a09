namespace Brenik.Game.Tests.Robustness.Damage;

/// <summary>What went wrong in one case; a case may fail in several ways.</summary>
[Flags]
public enum CaseFailure
{
    None = 0,

    /// <summary>An exception escaped a loader or the boot, or the runtime caught one in a component.</summary>
    Crash = 1,

    /// <summary>The loader or the boot took longer than the bound.</summary>
    Hang = 2,

    /// <summary>Not exactly one warning or error naming the file for reported damage, or a line for none.</summary>
    UnclearLog = 4,

    /// <summary>What the loader kept is wrong: a level left behind, an outbox line that is not JSON.</summary>
    BadData = 8,

    /// <summary>The boot did not reach the main scene.</summary>
    NoMainScene = 16,

    /// <summary>After the boot and its save the file still does not read back sound.</summary>
    NotReplaced = 32,
}

namespace Brenik.Game.Tests.Robustness.Damage;

/// <summary>
/// A file (or a stored entry) the game reads at start-up, in a case folder: <c>data/</c> is the data folder,
/// <c>levels/</c> a copy of the shipped level files.
/// </summary>
public abstract class DamageTarget(string name, string mention)
{
    public string Name { get; } = name;

    /// <summary>What a clear log line about this file holds: its name, or the entry's key.</summary>
    public string Mention { get; } = mention;

    /// <summary>The game starts and plays on after this file's damage. A broken level file stops start-up instead, by design.</summary>
    public virtual bool GameGoesOn => true;

    /// <summary>The boot reads the file and its save leaves a sound one.</summary>
    public virtual bool ReadAtBoot => true;

    /// <summary>
    /// Whether a line is about a part of this file that another reader checks: a damaged entry of a settings
    /// file that still reads is reported by the cache that owns the entry, in its own words.
    /// </summary>
    public virtual bool MentionsPart(string line) => false;

    public static string DataFolder(string root) => Path.Combine(root, "data");

    public static string LevelsFolder(string root) => Path.Combine(root, "levels");

    public abstract byte[] Read(string root);

    public abstract void Write(string root, byte[] bytes);

    /// <summary>Runs the file's loader, on fresh class-wide state, as a new run of the game would.</summary>
    public abstract LoadOutcome Load(string root);

    public override string ToString() => Name;
}

/*
 * Judges the progress loader by the files it leaves behind, not by the record it returns.
 */
using Brenik.Persistence;

namespace Brenik.Game.Tests.Robustness.Damage;

/// <summary>The progress file: a damaged one is moved aside and play starts from defaults.</summary>
public sealed class ProgressFileTarget() : DamageTarget(SavedDatas.FILENAME, SavedDatas.FILENAME)
{
    public override byte[] Read(string root) => File.ReadAllBytes(PathIn(root));

    public override void Write(string root, byte[] bytes) => File.WriteAllBytes(PathIn(root), bytes);

    public override LoadOutcome Load(string root)
    {
        string file = PathIn(root);
        string aside = file + ".damaged";
        // A copy left by an earlier case would make this one count as reported even if its file
        // loads cleanly.
        File.Delete(aside);
        GameRun.Fresh(DataFolder(root));
        SavedDatas.LoadDatas();
        // Either sign is enough: a copy set aside, or the file gone from its place.
        return new LoadOutcome(File.Exists(aside) || !File.Exists(file));
    }

    private static string PathIn(string root) => Path.Combine(DataFolder(root), SavedDatas.FILENAME);
}

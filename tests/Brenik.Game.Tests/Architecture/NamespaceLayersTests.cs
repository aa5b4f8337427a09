/*
 * Holds the two projects' sources to docs/architecture.md and to their folder layout. One test
 * collects a project's namespace uses through NamespaceGraph and asks the shared LayerPicture
 * whether each is allowed; the other compares each file's declared namespace with the one its
 * folder calls for. Both gather the offences into one list before asserting, so a failing run
 * names them all.
 */
namespace Brenik.Game.Tests.Architecture;

/// <summary>The sources keep to the layers that docs/architecture.md draws: every use points down, so no two namespaces use each other.</summary>
public sealed class NamespaceLayersTests
{
    private static readonly LayerPicture s_picture = LayerPicture.Read(HeadlessGame.RepoFile("docs/architecture.md"));

    [Theory]
    [InlineData("src/Brenik.Game", "Brenik")]
    [InlineData("src/Brenik.Platform", "Brenik.Platform")]
    public void Every_use_between_namespaces_points_down_the_picture(string project, string root)
    {
        var graph = NamespaceGraph.Read(HeadlessGame.RepoFile(project));
        var wrong = graph.Uses()
            .Select(u => (u.Evidence, Why: s_picture.Refusal(u.From, u.To)))
            .Where(u => u.Why is not null)
            .Select(u => $"{u.Evidence} ({u.Why})")
            .Distinct()
            .ToList();
        Assert.True(wrong.Count == 0, "Uses the layers do not allow:\n" + string.Join("\n", wrong));
        // The two sets must match both ways: a drawn namespace without a file fails, and so does
        // an undrawn one that takes part in no use, which Refusal is not asked about.
        Assert.Equal(s_picture.Namespaces(root).Order(), graph.Namespaces.Order());
    }

    [Theory]
    [InlineData("src/Brenik.Game", "Brenik")]
    [InlineData("src/Brenik.Platform", "Brenik.Platform")]
    public void Namespaces_follow_folders(string project, string root)
    {
        var graph = NamespaceGraph.Read(HeadlessGame.RepoFile(project));
        var wrong = graph.Files
            .Where(f => f.Namespace != ExpectedNamespace(root, f.Path))
            .Select(f => $"{f.Path}: {f.Namespace}, expected {ExpectedNamespace(root, f.Path)}")
            .ToList();
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    // The screens of the main scene share one namespace, which analytics reports as the screens' names.
    private static string ExpectedNamespace(string root, string path)
    {
        var folder = Path.GetDirectoryName(path)!.Replace('/', '.').Replace('\\', '.');
        // The dot keeps a folder such as ScreensOld out. With root Brenik, Screens/Home/X.cs gives
        // Brenik.Scene.MainScene.UI.Home.
        if (folder == "Screens" || folder.StartsWith("Screens.", StringComparison.Ordinal))
            folder = "Scene.MainScene.UI" + folder["Screens".Length..];
        return folder.Length == 0 ? root : $"{root}.{folder}";
    }
}

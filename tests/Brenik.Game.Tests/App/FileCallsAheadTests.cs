using Brenik.App.Startup;
using Brenik.Tests;

namespace Brenik.Game.Tests.App;

public sealed class FileCallsAheadTests
{
    // Only a head start: a content folder that is missing or incomplete is reported later, by the reading proper.
    // Entries ending in '/' are folders.
    [Theory]
    [InlineData("")]
    [InlineData("levels/")]
    [InlineData("levels/ levels/1.json links.json")]
    [InlineData("links.json/")]
    public void A_content_folder_of_any_shape_is_passed_over_without_an_error(string entries)
    {
        using var folder = new TempFolder();
        foreach (var entry in entries.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (entry.EndsWith('/'))
                Directory.CreateDirectory(folder.PathOf(entry.TrimEnd('/')));
            else
                File.WriteAllText(folder.PathOf(entry), "{}");
        }
        FileCallsAhead.Make(folder.PathOf("missing"));
        FileCallsAhead.Make(folder.Path);
    }
}

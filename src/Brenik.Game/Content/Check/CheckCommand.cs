namespace Brenik.Content.Check;

/// <summary><c>GoodCall --check-content [DIR]</c>: the problems on standard output, one a line, the summary on standard error; exit code 1 if any.</summary>
public static class CheckCommand
{
    public static int Run(string folder, TextWriter output, TextWriter summary)
    {
        if (!Directory.Exists(folder))
        {
            output.WriteLine($"{folder}: no such folder; give a content folder laid out as content/ (levels/, backdrops/, sprites/)");
            return 1;
        }
        var report = ContentCheck.Run(folder);
        foreach (var problem in report.Problems)
            output.WriteLine(problem);
        summary.WriteLine(report.Summary);
        return report.IsClean ? 0 : 1;
    }
}

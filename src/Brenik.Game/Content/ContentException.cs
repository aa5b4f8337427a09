namespace Brenik.Content;

/// <summary>
/// A content file that cannot be played, with what is wrong and where: the file (a level file, or a cast
/// file that a level uses), the step (counted from 1; none for the level's own fields and for cast files)
/// and the field, as a path of JSON keys with indexes counted from 0.
/// </summary>
public sealed class ContentException : Exception
{
    public ContentException(string file, int? step, string field, string problem)
        : this("Level file", file, step, field, problem)
    {
    }

    private ContentException(string kind, string file, int? step, string field, string problem)
        : base(Describe(kind, file, step, field, problem))
    {
        File = file;
        Step = step;
        Field = field;
        Problem = problem;
    }

    public string File { get; }

    public int? Step { get; }

    public string Field { get; }

    public string Problem { get; }

    /// <summary>What is wrong with a field of a cast file (<c>content/cast/</c>).</summary>
    public static ContentException InCastFile(string file, string field, string problem) => new("Cast file", file, null, field, problem);

    private static string Describe(string kind, string file, int? step, string field, string problem)
    {
        string where = step is { } n ? $", step {n}" : "";
        string what = field.Length > 0 ? $", field \"{field}\"" : "";
        return $"{kind} \"{file}\"{where}{what}: {problem}";
    }
}

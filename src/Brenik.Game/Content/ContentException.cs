namespace Brenik.Content;

/// <summary>
/// A content file that cannot be played, with what is wrong and where: the file (a level file, a backdrop
/// file, or a cast file that a level uses), the step (counted from 1; none for the level's own fields, and
/// for files without steps) and the field, as a path of JSON keys with indexes counted from 0.
/// <see cref="Kind"/> says which kind of file it is.
/// </summary>
public sealed class ContentException(string file, int? step, string field, string problem, string kind = ContentException.LevelFile)
    : Exception(Describe(kind, file, step, field, problem))
{
    public const string LevelFile = "Level file";
    public const string BackdropFile = "Backdrop file";
    public const string CastFile = "Cast file";

    public string File { get; } = file;

    public int? Step { get; } = step;

    public string Field { get; } = field;

    public string Problem { get; } = problem;

    /// <summary>"Level file", "Backdrop file" or "Cast file".</summary>
    public string Kind { get; } = kind;

    /// <summary>What is wrong with a field of a cast file (<c>content/cast/</c>).</summary>
    public static ContentException InCastFile(string file, string field, string problem) => new(file, null, field, problem, CastFile);

    private static string Describe(string kind, string file, int? step, string field, string problem)
    {
        string where = step is { } n ? $", step {n}" : "";
        string what = field.Length > 0 ? $", field \"{field}\"" : "";
        return $"{kind} \"{file}\"{where}{what}: {problem}";
    }
}

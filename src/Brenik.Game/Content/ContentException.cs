namespace Brenik.Content;

/// <summary>
/// A content file that cannot be played, with what is wrong and where: the file, the step (counted
/// from 1; none for the level's own fields) and the field, as a path of JSON keys with indexes counted from 0.
/// </summary>
public sealed class ContentException : Exception
{
    public ContentException(string file, int? step, string field, string problem)
        : base(Describe(file, step, field, problem))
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

    private static string Describe(string file, int? step, string field, string problem)
    {
        string where = step is { } n ? $", step {n}" : "";
        string what = field.Length > 0 ? $", field \"{field}\"" : "";
        return $"Level file \"{file}\"{where}{what}: {problem}";
    }
}

using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.RegularExpressions;

namespace Brenik.Content;

/// <summary>Turns the JSON reader's complaints about a content file into the words of its format, with the step and the field.</summary>
internal static partial class ContentJson
{
    /// <summary>A parse error of a file read into <paramref name="root"/>, with the step and the field its JSON path points at.</summary>
    public static ContentException Malformed(string fileName, JsonException e, JsonSerializerContext context, Type root, string kind)
    {
        int? step = null;
        string field = "";
        if (e.Path is { } path)
        {
            var match = StepPath().Match(path);
            if (match.Success)
            {
                step = int.Parse(match.Groups[1].Value) + 1;
                field = match.Groups[2].Value.TrimStart('.');
            }
            else
            {
                field = path.TrimStart('$', '.');
            }
        }
        string at = e.LineNumber is { } line ? $" at line {line + 1}, position {(e.BytePositionInLine ?? 0) + 1}" : "";
        return new ContentException(fileName, step, field, $"malformed JSON{at}: {Reason(e, context, root)}", kind);
    }

    /// <summary>The parser's complaint in the words of the file, not of the records it fills.</summary>
    private static string Reason(JsonException e, JsonSerializerContext context, Type root)
    {
        if (e.Message.Contains("could not be mapped", StringComparison.Ordinal))
            return "unknown key; check its spelling against the keys in docs/levels.md";
        // The parser names the record that holds a wrong value, not the value's type: the path says which field it is.
        if (e.Message.Contains("could not be converted to ", StringComparison.Ordinal) && e.Path is { } path && ExpectedValue.At(context, root, path) is { } expected)
            return $"expected {expected} here";
        return e.Message.Split(" Path: ")[0].Split(" LineNumber: ")[0].TrimEnd(); // its own position is given above
    }

    [GeneratedRegex(@"^\$\.steps\[(\d+)\](.*)$")]
    private static partial Regex StepPath();
}

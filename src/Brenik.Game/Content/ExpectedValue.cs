using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using System.Text.RegularExpressions;

namespace Brenik.Content;

/// <summary>The kinds of value a level file holds, in the words of its format, and the kind each place of a file expects.</summary>
internal static partial class ExpectedValue
{
    public const string Text = "a text (string)";
    public const string Number = "a number";
    public const string WholeNumber = "a whole number";
    public const string TrueOrFalse = "true or false";
    public const string List = "a list [ ... ]";
    public const string Object = "an object { ... }";

    /// <summary>What a list of the file says of an entry written as null.</summary>
    public static string NotNull(string kind) => $"expected {kind} here, not null";

    /// <summary>
    /// What the format holds at a JSON path such as <c>$.steps[0].intro.ready</c> of a file read into
    /// <paramref name="root"/>, from the records the file fills; null for a path it does not know, or a field
    /// that takes values of more than one kind.
    /// </summary>
    public static string? At(JsonSerializerContext context, Type root, string path)
    {
        if (!path.StartsWith('$'))
            return null;
        var type = root;
        int end = 1;
        foreach (Match segment in Segment().Matches(path, 1))
        {
            var info = context.GetTypeInfo(type);
            var key = segment.Groups["key"];
            Type? next = info?.Kind switch
            {
                JsonTypeInfoKind.Object when key.Success => info.Properties.FirstOrDefault(p => p.Name == key.Value)?.PropertyType,
                JsonTypeInfoKind.Dictionary when key.Success => info.ElementType,
                JsonTypeInfoKind.Enumerable when !key.Success => info.ElementType,
                _ => null,
            };
            if (next is null)
                return null;
            type = Nullable.GetUnderlyingType(next) ?? next;
            end = segment.Index + segment.Length;
        }
        return end == path.Length ? Of(context, type) : null;
    }

    private static string? Of(JsonSerializerContext context, Type type) =>
        type == typeof(string) ? Text
        : type == typeof(float) ? Number
        : type == typeof(int) ? WholeNumber
        : type == typeof(bool) ? TrueOrFalse
        : context.GetTypeInfo(type)?.Kind switch
        {
            JsonTypeInfoKind.Enumerable => List,
            JsonTypeInfoKind.Dictionary => Object,
            // A JsonElement field (a place, a size) takes several kinds; its reader says which fit.
            JsonTypeInfoKind.Object when type != typeof(JsonElement) => Object,
            _ => null,
        };

    [GeneratedRegex(@"\G(?:\.(?<key>\w+)|\[(?<index>\d+)\])")]
    private static partial Regex Segment();
}

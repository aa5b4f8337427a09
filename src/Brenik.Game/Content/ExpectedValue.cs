namespace Brenik.Content;

/// <summary>The kinds of value a level file holds, in the words of its format.</summary>
internal static class ExpectedValue
{
    public const string Text = "a text (string)";
    public const string Number = "a number";
    public const string WholeNumber = "a whole number";
    public const string TrueOrFalse = "true or false";
    public const string List = "a list [ ... ]";
    public const string Object = "an object { ... }";

    /// <summary>What a list of the file says of an entry written as null.</summary>
    public static string NotNull(string kind) => $"expected {kind} here, not null";
}

namespace Brenik.Cache.Json;

/// <summary>Raised by the parser on text it cannot read; callers reading stored data catch it and drop the entry.</summary>
public sealed class JSONParseException : FormatException
{
    public const string TooManyClosingBrackets = "JSON Parse: Too many closing brackets";
    public const string QuotationMarks = "JSON Parse: Quotation marks seems to be messed up.";
    public const string BadUnicodeEscape = "JSON Parse: Bad \\u escape, four hexadecimal digits expected";

    public JSONParseException(string message)
        : base(message)
    {
    }
}

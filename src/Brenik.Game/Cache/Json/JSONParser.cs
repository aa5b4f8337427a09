using System.Buffers;
using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;

namespace Brenik.Cache.Json;

/// <summary>
/// The lenient parser: one left-to-right scan that collects tokens between structural characters and adds
/// each value to the innermost open container through that container's add rules. It accepts everything the
/// writer produces and much that is not JSON (unquoted keys, missing values, any closing bracket for any
/// container); stored data depends on these rules, so they are kept exactly. Two things it does not keep:
/// a surrogate without its partner becomes U+FFFD, and nesting has no limit, the open containers being a
/// list rather than the call stack.
/// </summary>
internal sealed class JSONParser
{
    private const char FirstSurrogate = '\uD800';
    private const char LastSurrogate = '\uDFFF';
    private const char ReplacementCharacter = '\uFFFD';

    private static readonly SearchValues<char> s_TokenEndInsideQuotes = SearchValues.Create("\"\r\n\\");

    // One parser per thread keeps its buffers between parses.
    [ThreadStatic]
    private static JSONParser? t_Parser;

    private readonly List<JSONNode> m_Stack = new();

    // Member names and short values repeat throughout a document, so recent ones are shared. Names and
    // values are kept apart, so that a run of unique values does not push out the names.
    private readonly SharedTexts m_Names = new(1024, 32);
    private readonly SharedTexts m_Values = new(512, 16);

    // The token being collected: while it is one unbroken run of the text it is only located there
    // (m_TokenStart), and copied to m_Token once escapes or skipped characters break it up.
    private char[] m_Token = new char[64];
    private bool m_TokenInText;
    private int m_TokenStart;
    private int m_TokenLength;

    // Whether the text or one of its \u escapes holds a surrogate: only then are tokens searched for lone ones.
    private bool m_MayHoldSurrogates;

    public static JSONNode? Parse(string? aJSON)
    {
        if (string.IsNullOrEmpty(aJSON))
            return null;
        var text = aJSON.AsSpan();
        // A JSON text stored inside a JSON string arrives wrapped in quotes.
        if (text.Length >= 2 && text[0] == '"' && text[^1] == '"')
            text = text[1..^1];
        var parser = t_Parser ??= new JSONParser();
        parser.m_MayHoldSurrogates = text.ContainsAnyInRange(FirstSurrogate, LastSurrogate);
        try
        {
            return parser.Scan(text);
        }
        finally
        {
            parser.m_Stack.Clear();
            parser.m_TokenLength = 0;
        }
    }

    private JSONNode? Scan(ReadOnlySpan<char> text)
    {
        JSONNode? current = null;
        string memberName = "";
        bool inQuotes = false;
        bool quoted = false;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (inQuotes)
            {
                switch (c)
                {
                    case '"':
                        inQuotes = false;
                        break;
                    case '\\':
                        i = ReadEscape(text, i);
                        break;
                    case '\r' or '\n':
                        break;
                    default:
                        i = AppendQuotedRun(text, i);
                        break;
                }
                continue;
            }
            switch (c)
            {
                case '{' or '[':
                    JSONNode container = c == '{' ? new JSONObject() : new JSONArray();
                    m_Stack.Add(container);
                    current?.Add(memberName, container);
                    memberName = "";
                    m_TokenLength = 0;
                    current = container;
                    break;
                case '}' or ']':
                    if (m_Stack.Count == 0)
                        throw new JSONParseException(JSONParseException.TooManyClosingBrackets);
                    m_Stack.RemoveAt(m_Stack.Count - 1);
                    if (m_TokenLength > 0 || quoted)
                        StoreToken(text, current!, memberName, quoted);
                    memberName = "";
                    m_TokenLength = 0;
                    quoted = false;
                    if (m_Stack.Count > 0)
                        current = m_Stack[^1];
                    break;
                case ':':
                    memberName = Text(m_Names, Token(text)).Value;
                    m_TokenLength = 0;
                    quoted = false;
                    break;
                case ',':
                    // Before the first container there is nowhere to store a value.
                    if ((m_TokenLength > 0 || quoted) && current is not null)
                        StoreToken(text, current, memberName, quoted);
                    memberName = "";
                    m_TokenLength = 0;
                    quoted = false;
                    break;
                case '"':
                    quoted = true;
                    i = SkipPlainQuotedText(text, i, out inQuotes);
                    break;
                case '\r' or '\n' or ' ' or '\t':
                    break;
                case '\\':
                    i++;
                    break;
                default:
                    i = AppendUnquotedRun(text, i);
                    break;
            }
        }
        if (inQuotes)
            throw new JSONParseException(JSONParseException.QuotationMarks);
        return current;
    }

    // From the opening quote at index i, takes in the quoted text up to its first escape or line break, or
    // all of it; returns the index of the last character taken in, the closing quote when it was reached.
    private int SkipPlainQuotedText(ReadOnlySpan<char> text, int i, out bool stillOpen)
    {
        int length = QuotedRunLength(text[(i + 1)..]);
        if (length > 0)
            AppendText(text, i + 1, length);
        int end = i + 1 + length;
        stillOpen = end >= text.Length || text[end] != '"';
        return stillOpen ? end - 1 : end;
    }

    // Length of the run before the first quote, backslash or line break. Most quoted texts are short
    // names, for which a plain loop beats setting up a vector search.
    private static int QuotedRunLength(ReadOnlySpan<char> text)
    {
        int scalar = Math.Min(text.Length, 16);
        for (int i = 0; i < scalar; i++)
        {
            char c = text[i];
            if (c is '"' or '\\' or '\r' or '\n')
                return i;
        }
        if (scalar == text.Length)
            return scalar;
        int rest = text[scalar..].IndexOfAny(s_TokenEndInsideQuotes);
        return rest < 0 ? text.Length : scalar + rest;
    }

    // Reads the escape whose backslash is at index i; returns the index of its last character.
    private int ReadEscape(ReadOnlySpan<char> text, int i)
    {
        // A backslash at the very end leaves the quote open, which fails the parse.
        if (++i >= text.Length)
            return i;
        char c = text[i];
        switch (c)
        {
            case 'b':
                Append(text, '\b');
                break;
            case 'f':
                Append(text, '\f');
                break;
            case 'n':
                Append(text, '\n');
                break;
            case 'r':
                Append(text, '\r');
                break;
            case 't':
                Append(text, '\t');
                break;
            case 'u':
                if (text.Length - i <= 4
                    || !ushort.TryParse(text.Slice(i + 1, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out ushort code))
                    throw new JSONParseException(JSONParseException.BadUnicodeEscape);
                Append(text, (char)code);
                m_MayHoldSurrogates |= char.IsSurrogate((char)code);
                i += 4;
                break;
            default:
                Append(text, c);
                break;
        }
        return i;
    }

    // Appends the quoted characters from index i up to the next quote, backslash or line break; returns the
    // index of the last appended.
    private int AppendQuotedRun(ReadOnlySpan<char> text, int i)
    {
        int length = QuotedRunLength(text[i..]);
        AppendText(text, i, length);
        return i + length - 1;
    }

    // Unquoted tokens (numbers, literals) are short: a table walk beats a vector search there.
    private int AppendUnquotedRun(ReadOnlySpan<char> text, int i)
    {
        var endsToken = EndsUnquotedToken;
        int end = i + 1;
        while (end < text.Length && (text[end] >= endsToken.Length || endsToken[text[end]] == 0))
            end++;
        AppendText(text, i, end - i);
        return end - 1;
    }

    // 1 for the characters that end an unquoted token: { } [ ] : , " CR LF space tab backslash.
    private static ReadOnlySpan<byte> EndsUnquotedToken =>
    [
        0, 0, 0, 0, 0, 0, 0, 0, 0, 1, 1, 0, 0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0,
        1, 0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1, 0, 0, 0, 0, 0,
        0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1, 1, 1, 0, 0,
        0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1, 0, 1, 0, 0,
    ];

    private void AppendText(ReadOnlySpan<char> text, int start, int length)
    {
        if (m_TokenLength == 0)
        {
            m_TokenInText = true;
            m_TokenStart = start;
        }
        else if (!m_TokenInText || m_TokenStart + m_TokenLength != start)
        {
            MoveTokenToBuffer(text, length);
            text.Slice(start, length).CopyTo(m_Token.AsSpan(m_TokenLength));
        }
        m_TokenLength += length;
    }

    private void Append(ReadOnlySpan<char> text, char c)
    {
        if (m_TokenLength == 0)
            m_TokenInText = false;
        MoveTokenToBuffer(text, 1);
        m_Token[m_TokenLength++] = c;
    }

    // Makes the token live in m_Token, with room for `extra` more characters.
    private void MoveTokenToBuffer(ReadOnlySpan<char> text, int extra)
    {
        if (m_TokenLength + extra > m_Token.Length)
            Array.Resize(ref m_Token, Math.Max(m_Token.Length * 2, m_TokenLength + extra));
        if (m_TokenInText)
        {
            text.Slice(m_TokenStart, m_TokenLength).CopyTo(m_Token);
            m_TokenInText = false;
        }
    }

    // An empty token may still hold the place of an earlier one, which need not lie within this text.
    private ReadOnlySpan<char> Token(ReadOnlySpan<char> text) =>
        m_TokenLength == 0 ? default
        : m_TokenInText ? text.Slice(m_TokenStart, m_TokenLength)
        : m_Token.AsSpan(0, m_TokenLength);

    private void StoreToken(ReadOnlySpan<char> text, JSONNode container, string memberName, bool quoted)
    {
        var token = Token(text);
        JSONNode value;
        if (quoted)
            value = Text(m_Values, token);
        else if (JSONText.TryParseShortDecimal(token, out double number))
            value = JSONNumber.Of(number);
        else if (Ascii.EqualsIgnoreCase(token, "true"))
            value = JSONBool.True;
        else if (Ascii.EqualsIgnoreCase(token, "false"))
            value = JSONBool.False;
        else if (Ascii.EqualsIgnoreCase(token, "null"))
            return; // every container ignores null
        else if (JSONText.TryParseNumber(token, out number))
            value = JSONNumber.Of(number);
        else
            value = Text(m_Values, token);
        container.Add(memberName, value);
    }

    private JSONString Text(SharedTexts shared, ReadOnlySpan<char> token) =>
        m_MayHoldSurrogates && token.ContainsAnyInRange(FirstSurrogate, LastSurrogate)
            ? new JSONString(WithoutLoneSurrogates(token))
            : shared.Get(token);

    // A surrogate without its partner becomes U+FFFD, so that every parsed text encodes to strict UTF-8;
    // a high surrogate followed by a low one is kept, as the pair it is.
    private static string WithoutLoneSurrogates(ReadOnlySpan<char> token)
    {
        var chars = token.ToArray();
        for (int i = 0; i < chars.Length; i++)
        {
            if (char.IsHighSurrogate(chars[i]) && i + 1 < chars.Length && char.IsLowSurrogate(chars[i + 1]))
                i++;
            else if (char.IsSurrogate(chars[i]))
                chars[i] = ReplacementCharacter;
        }
        return new string(chars);
    }

    /// <summary>Recent texts by a hash of their characters. String nodes cannot change, so sharing them
    /// between containers and documents is invisible.</summary>
    private sealed class SharedTexts(int slots, int longest)
    {
        private readonly JSONString?[] m_Slots = new JSONString?[slots];

        public JSONString Get(ReadOnlySpan<char> token)
        {
            if (token.Length == 0 || token.Length > longest)
                return new JSONString(new string(token));
            ref var cached = ref m_Slots[Hash(token) & (uint)(m_Slots.Length - 1)];
            if (cached is null || !token.SequenceEqual(cached.Value))
                cached = new JSONString(new string(token));
            return cached;
        }

        // The first and last four characters and the length tell most texts apart; a clash only costs a
        // comparison and a new string.
        private static uint Hash(ReadOnlySpan<char> token)
        {
            var bytes = MemoryMarshal.AsBytes(token);
            ulong head;
            ulong tail;
            if (bytes.Length >= sizeof(ulong))
            {
                head = MemoryMarshal.Read<ulong>(bytes);
                tail = MemoryMarshal.Read<ulong>(bytes[^sizeof(ulong)..]);
            }
            else
            {
                head = token[0];
                tail = token[^1];
            }
            // Every input bit reaches the top bits of the product.
            ulong mixed = (head ^ BitOperations.RotateLeft(tail, 29) ^ (ulong)token.Length) * 0x9E3779B97F4A7C15UL;
            return (uint)(mixed >> 40);
        }
    }
}

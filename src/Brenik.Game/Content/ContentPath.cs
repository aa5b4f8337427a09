using System.Text;
using System.Text.RegularExpressions;

namespace Brenik.Content;

/// <summary>
/// Where a content file's reader stands, as the keys and list indexes from the root, so that a damaged file
/// is reported with its step and field: <c>$.steps[1].intro.ready</c> is step 2, field <c>intro.ready</c>.
/// </summary>
internal sealed partial class ContentPath
{
    private const int InObject = -1;

    // Characters that a key is quoted for in a path: ['a b'] instead of .a b.
    private static readonly char[] s_quotedKeyCharacters = ". '/\"[]()\t\n\r\f\b\\\u0085\u2028\u2029".ToCharArray();

    private readonly List<Container> _containers = [];
    private int _depth;

    /// <summary>The key being read in the object the reader is in; null between two of its keys.</summary>
    public string? Key
    {
        set => _containers[_depth - 1].Key = value;
    }

    /// <summary>The entries read so far of the list the reader is in: the index of the one being read.</summary>
    public int Index
    {
        set => _containers[_depth - 1].Index = value;
    }

    public void EnterObject() => Enter(InObject);

    public void EnterList() => Enter(0);

    public void Leave() => _depth--;

    /// <summary>The step (from 1) and the field of a level file's place; a file without steps has none and its whole path is the field.</summary>
    public (int? Step, string Field) Place()
    {
        string path = Text();
        var match = StepPath().Match(path);
        return match.Success
            ? (int.Parse(match.Groups[1].Value) + 1, match.Groups[2].Value.TrimStart('.'))
            : (null, path.TrimStart('$', '.'));
    }

    private void Enter(int index)
    {
        if (_depth == _containers.Count)
            _containers.Add(new Container());
        var container = _containers[_depth++];
        container.Key = null;
        container.Index = index;
    }

    private string Text()
    {
        var text = new StringBuilder("$");
        for (int i = 0; i < _depth; i++)
        {
            var container = _containers[i];
            if (container.Index != InObject)
                text.Append('[').Append(container.Index).Append(']');
            else if (container.Key is not { } key)
                continue;
            else if (key.IndexOfAny(s_quotedKeyCharacters) >= 0)
                text.Append("['").Append(key).Append("']");
            else
                text.Append('.').Append(key);
        }
        return text.ToString();
    }

    [GeneratedRegex(@"^\$\.steps\[(\d+)\](.*)$")]
    private static partial Regex StepPath();

    /// <summary>An object or a list the reader is in.</summary>
    private sealed class Container
    {
        public string? Key;
        public int Index;
    }
}

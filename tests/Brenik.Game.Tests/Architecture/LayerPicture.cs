namespace Brenik.Game.Tests.Architecture;

/// <summary>
/// The layers drawn in docs/architecture.md, in its <c>layers</c> block: a line that starts at the margin
/// names a project's root namespace; each indented line below it is one layer, top to bottom, its
/// namespaces (relative to the root, "." for the root itself) joined by " · " and followed, after two
/// spaces or more, by words for the reader. A layer may use any layer below it; namespaces side by side
/// do not use each other.
/// </summary>
public sealed class LayerPicture
{
    private readonly Dictionary<string, (string Root, int Depth)> _layers = new();

    private LayerPicture()
    {
    }

    public IEnumerable<string> Namespaces(string root) => _layers.Where(l => l.Value.Root == root).Select(l => l.Key);

    /// <summary>Null when <paramref name="from"/> may use <paramref name="to"/>; otherwise why not.</summary>
    public string? Refusal(string from, string to)
    {
        if (!_layers.TryGetValue(from, out var a))
            return $"{from} is not in the picture";
        if (!_layers.TryGetValue(to, out var b))
            return $"{to} is not in the picture";
        if (a.Root != b.Root)
            return null;
        if (a.Depth == b.Depth)
            return $"{from} and {to} stand side by side";
        return a.Depth > b.Depth ? $"{to} is above {from}" : null;
    }

    public static LayerPicture Read(string markdownPath)
    {
        var lines = File.ReadAllLines(markdownPath);
        var start = Array.FindIndex(lines, l => l.Trim() == "```layers");
        if (start < 0)
            throw new InvalidDataException($"{markdownPath} has no ```layers block.");
        var picture = new LayerPicture();
        string? root = null;
        var depth = 0;
        for (var i = start + 1; i < lines.Length && lines[i].Trim() != "```"; i++)
        {
            var line = lines[i];
            if (line.Trim().Length == 0)
                continue;
            var names = line.Trim().Split("  ", 2)[0];
            if (!char.IsWhiteSpace(line[0]))
            {
                root = names;
                continue;
            }
            if (root is null)
                throw new InvalidDataException($"{markdownPath}:{i + 1}: a layer before any project's root namespace.");
            depth++;
            foreach (var name in names.Split('·', StringSplitOptions.TrimEntries))
                picture._layers.Add(name == "." ? root : $"{root}.{name}", (root, depth));
        }
        return picture;
    }
}

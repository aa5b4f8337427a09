using System.Text.RegularExpressions;

namespace Brenik.Game.Tests.Architecture;

/// <summary>
/// Which namespaces of one project use which, read from its sources: <c>using</c> directives,
/// qualified names (<c>Brenik.App.Core.Singleton</c>, or <c>Platform.Runtime.Scene</c> from inside
/// <c>Brenik</c>), and simple names of types declared in an enclosing namespace, which C# finds
/// without a directive. Comments and string literals are left out first.
/// </summary>
public sealed partial class NamespaceGraph
{
    private NamespaceGraph(IReadOnlyList<SourceFile> files) => Files = files;

    public IReadOnlyList<SourceFile> Files { get; }

    public IEnumerable<string> Namespaces => Files.Select(f => f.Namespace).Distinct();

    /// <summary>Every use of another namespace of the project: from, to, and the file and word that show it.</summary>
    public IEnumerable<(string From, string To, string Evidence)> Uses()
    {
        var topLevelTypes = Files.GroupBy(f => f.Namespace)
            .ToDictionary(g => g.Key, g => g.SelectMany(f => f.TopLevelTypes).ToHashSet());
        foreach (var file in Files)
        {
            foreach (Match m in UsingDirective().Matches(file.Code))
            {
                if (Resolve(m.Groups["name"].Value, file.Namespace, topLevelTypes, directive: true) is { } to && to != file.Namespace)
                    yield return (file.Namespace, to, $"{file.Path}: using {m.Groups["name"].Value}");
            }
            var body = UsingDirective().Replace(NamespaceDeclaration().Replace(file.Code, ""), "");
            foreach (Match m in QualifiedName().Matches(body))
            {
                if (Resolve(m.Value, file.Namespace, topLevelTypes, directive: false) is { } to && to != file.Namespace)
                    yield return (file.Namespace, to, $"{file.Path}: {m.Value}");
            }
            var words = Identifier().Matches(body).Select(m => m.Value).ToHashSet();
            var own = topLevelTypes[file.Namespace];
            for (var outer = Parent(file.Namespace); outer is not null; outer = Parent(outer))
            {
                if (!topLevelTypes.TryGetValue(outer, out var types))
                    continue;
                foreach (var type in types)
                {
                    if (words.Contains(type) && !own.Contains(type))
                        yield return (file.Namespace, outer, $"{file.Path}: {type}");
                }
            }
        }
    }

    /// <summary>Reads every C# file under <paramref name="projectFolder"/>, build output left out.</summary>
    public static NamespaceGraph Read(string projectFolder)
    {
        var files = new List<SourceFile>();
        foreach (var path in Directory.EnumerateFiles(projectFolder, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(projectFolder, path).Replace('\\', '/');
            if (relative.StartsWith("bin/", StringComparison.Ordinal) || relative.StartsWith("obj/", StringComparison.Ordinal))
                continue;
            var code = StripCommentsAndStrings(File.ReadAllText(path));
            var ns = NamespaceDeclaration().Match(code);
            if (!ns.Success)
                throw new InvalidDataException($"{relative} declares no file-scoped namespace.");
            var types = TopLevelType().Matches(code).Select(m => m.Groups["name"].Value).ToArray();
            files.Add(new SourceFile(relative, ns.Groups["name"].Value, code, types));
        }
        return new NamespaceGraph(files);
    }

    // A directive names a namespace, or a type in one (using static, aliases) with perhaps a member after it:
    // the project's namespace that is the whole name, or whose type comes next in it, is what it uses. Inside
    // a body, a name is also looked up from each enclosing namespace.
    private static string? Resolve(string name, string from, Dictionary<string, HashSet<string>> types, bool directive)
    {
        var scopes = directive ? [""] : Enclosing(from).Append("").ToArray();
        foreach (var scope in scopes)
        {
            var full = scope.Length == 0 ? name : scope + "." + name;
            for (var candidate = full; candidate is not null && candidate.Length > scope.Length; candidate = Parent(candidate))
            {
                if (!types.TryGetValue(candidate, out var declared))
                    continue;
                if (candidate.Length == full.Length || declared.Contains(full[(candidate.Length + 1)..].Split('.')[0]))
                    return candidate;
            }
        }
        return null;
    }

    private static IEnumerable<string> Enclosing(string ns)
    {
        for (var n = ns; n is not null; n = Parent(n))
            yield return n;
    }

    private static string? Parent(string ns) => ns.LastIndexOf('.') is var dot and > 0 ? ns[..dot] : null;

    private static string StripCommentsAndStrings(string code)
    {
        code = RawString().Replace(code, "\"\"");
        return CommentOrString().Replace(code, m => m.Value.StartsWith('/') ? "" : "\"\"");
    }

    public sealed record SourceFile(string Path, string Namespace, string Code, IReadOnlyList<string> TopLevelTypes);

    [GeneratedRegex("\"\"\"[\\s\\S]*?\"\"\"")]
    private static partial Regex RawString();

    [GeneratedRegex(@"//[^\n]*|/\*[\s\S]*?\*/|@""(?:[^""]|"""")*""|\$?""(?:[^""\\\n]|\\.)*""|'(?:[^'\\\n]|\\.)+'")]
    private static partial Regex CommentOrString();

    [GeneratedRegex(@"^\s*namespace\s+(?<name>[\w.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex NamespaceDeclaration();

    [GeneratedRegex(@"^\s*(?:global\s+)?using\s+(?:static\s+)?(?:\w+\s*=\s*)?(?<name>[\w.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex UsingDirective();

    [GeneratedRegex(@"(?<![\w.])[A-Z]\w*(?:\.[A-Z]\w*)+")]
    private static partial Regex QualifiedName();

    [GeneratedRegex(@"\b[A-Za-z_]\w*\b")]
    private static partial Regex Identifier();

    // File-scoped namespaces put top-level types at the start of a line; nested ones are indented.
    [GeneratedRegex(@"^(?:(?:public|internal|static|sealed|abstract|partial|readonly|file|unsafe)\s+)*(?:class|struct|interface|enum|record(?:\s+struct|\s+class)?|delegate\s+[\w<>?,\s]+?)\s+(?<name>\w+)", RegexOptions.Multiline)]
    private static partial Regex TopLevelType();
}

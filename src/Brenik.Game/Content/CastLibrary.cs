namespace Brenik.Content;

/// <summary>
/// The cast members one level's actors name: <c>NAME.json</c> in the cast folder, each read and checked
/// the first time the level names it. A level reads its own, so a cast file changed on disk is seen by
/// the next load of a level.
/// </summary>
internal sealed class CastLibrary(string folder, LevelBuilder level)
{
    private readonly Dictionary<string, CastMember> _members = new(StringComparer.Ordinal);

    public string Folder { get; } = folder;

    /// <summary>The member of that name; null when the name is not valid or its file does not exist.</summary>
    /// <exception cref="ContentException">The cast file is unreadable or wrong; the exception names it and its field.</exception>
    public CastMember? Find(string name)
    {
        if (_members.TryGetValue(name, out var member))
            return member;
        if (!SpriteLibrary.IsValidName(name))
            return null;
        string path = Path.Combine(Folder, name + ".json");
        if (!File.Exists(path))
            return null;
        var file = Read(path);
        return _members[name] = new CastChecker(Path.GetFileName(path), level).Check(name, file);
    }

    /// <exception cref="ContentException">The file is unreadable or not valid JSON of a cast member.</exception>
    public static CastFile Read(string path)
    {
        string fileName = Path.GetFileName(path);
        try
        {
            return ContentReader.ReadCast(fileName, File.ReadAllText(path))
                ?? throw ContentException.InCastFile(fileName, "", "the file holds null instead of a cast member");
        }
        catch (IOException e)
        {
            throw ContentException.InCastFile(fileName, "", $"cannot be read: {e.Message}");
        }
    }
}

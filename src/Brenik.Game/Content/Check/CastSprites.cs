using Brenik.Platform.Graphics;

namespace Brenik.Content.Check;

/// <summary>
/// The cast folder as the check sees it: each member is there for levels to stand, so its file must load
/// whether or not a level names it yet, and the sprites it draws (its faces too) count as shown.
/// </summary>
internal static class CastSprites
{
    /// <summary>The sprites of every member in <paramref name="folder"/>; a file that does not load goes to <paramref name="broken"/> instead.</summary>
    public static IEnumerable<string> Of(string folder, SpriteLibrary sprites, BackdropLibrary backdrops, Action<ContentException> broken)
    {
        if (!Directory.Exists(folder))
            yield break;
        foreach (var path in Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            CastMember? member;
            try
            {
                member = new LevelBuilder(Path.GetFileName(path), sprites, backdrops).Cast.Find(Path.GetFileNameWithoutExtension(path));
            }
            catch (ContentException e)
            {
                broken(e);
                continue;
            }
            if (member is null)
                continue;
            var drawn = member.Parts.SelectMany(static p => p.Drawings).Concat(member.Figure).Select(static d => d.Sprite).OfType<Sprite>();
            foreach (var sprite in drawn.Concat(member.Faces.Values))
                yield return sprite.Name;
        }
    }
}

/*
 * Checks that a sprite library gives sizes at lookup, makes textures only on drawing and frees
 * those nothing holds. Each test works on a temporary folder with copies of three shipped
 * pictures. The library's texture factory adds what it makes to a list, so the list's length tells
 * how many textures were made so far.
 */
using Brenik.Content;
using Brenik.Game.Tests.Gameplay;
using Brenik.Platform.Graphics;
using Brenik.Platform.Logging;

namespace Brenik.Game.Tests.Content;

public sealed class SpriteLibraryTests : GameTest
{
    private readonly TempFolder _folder = new();
    private readonly List<Texture> _made = new();
    private readonly SpriteLibrary _sprites;

    public SpriteLibraryTests()
    {
        foreach (string name in new[] { "sun", "bee", "heart" })
            File.Copy(PlayTest.ContentFile($"sprites/{name}.png"), _folder.PathOf($"{name}.png"));
        _sprites = new SpriteLibrary(_folder.Path, b =>
        {
            var texture = new CpuTexture(b.Width, b.Height);
            _made.Add(texture);
            return texture;
        });
    }

    public override void Dispose()
    {
        _folder.Dispose();
        base.Dispose();
    }

    [Fact]
    public void A_sprite_is_sized_from_its_file_s_header_and_becomes_a_texture_once_when_first_drawn()
    {
        File.WriteAllText(_folder.PathOf("broken.png"), "not a picture");
        var bytes = File.ReadAllBytes(_folder.PathOf("bee.png"));
        // The first third still holds the header, so Find succeeds and only the decoding fails;
        // broken.png has no header and already fails in Find.
        File.WriteAllBytes(_folder.PathOf("cut.png"), bytes[..(bytes.Length / 3)]);

        var sun = _sprites.Find("sun")!;
        var cut = _sprites.Find("cut")!;

        Assert.Equal((256, 256), (sun.Width, sun.Height));
        Assert.Same(sun, _sprites.Find("sun"));
        Assert.Empty(_made);
        Assert.Same(sun.Texture, sun.Texture);
        Assert.Single(_made);
        Assert.Throws<InvalidDataException>(() => _sprites.Find("broken"));
        Assert.Null(_sprites.Find("missing"));
        // A file cut after its header is found out when it is first drawn: one error, and nothing to see.
        Assert.Equal((1, 1), (cut.Texture.Width, cut.Texture.Height));
        Assert.Contains("cut.png cannot be shown", Assert.Single(LogLines.At(LogLevel.Error)));
    }

    [Fact]
    public void Textures_no_level_in_play_holds_are_freed_when_the_next_level_comes_in_and_made_again_when_drawn()
    {
        var (sun, bee, heart) = (_sprites.Find("sun")!, _sprites.Find("bee")!, _sprites.Find("heart")!);
        _sprites.Hold([sun, bee]);
        var sunTexture = sun.Texture;
        _ = bee.Texture;

        _sprites.Hold([bee, heart]); // the second level comes in while the first is still there
        _sprites.LetGo([sun, bee]);
        _ = heart.Texture;
        Assert.True(sun.HasTexture);

        // LetGo alone left sun's texture in place; this next Hold frees it. Bee was held twice and
        // let go once, so it keeps its texture.
        _sprites.Hold([heart]);

        Assert.False(sun.HasTexture);
        Assert.True(sunTexture.IsDisposed);
        Assert.True(bee.HasTexture);
        Assert.NotSame(sunTexture, sun.Texture);
        // Sun, bee and heart once each, then sun again after it was freed.
        Assert.Equal(4, _made.Count);
    }
}

using Brenik.Content;
using Brenik.Game.Tests.Gameplay;
using Brenik.Platform.Graphics;

namespace Brenik.Game.Tests.Content;

public sealed class SpriteLibraryTests
{
    [Fact]
    public void Sprites_decoded_ahead_become_textures_once_when_first_drawn_and_a_broken_file_is_still_reported_by_its_use()
    {
        var folder = Directory.CreateTempSubdirectory("brenik-sprites-").FullName;
        try
        {
            foreach (string name in new[] { "sun", "bee", "heart" })
                File.Copy(PlayTest.ContentFile($"sprites/{name}.png"), Path.Combine(folder, $"{name}.png"));
            File.WriteAllText(Path.Combine(folder, "broken.png"), "not a picture");
            var made = new List<string>();
            Texture Make(Bitmap b)
            {
                made.Add($"{b.Width}x{b.Height}");
                return new CpuTexture(b.Width, b.Height);
            }

            var bee = new SpriteLibrary(folder, Make).Find("bee"); // without decoding ahead
            var sprites = new SpriteLibrary(folder, Make, SpriteDecoding.Start(folder));
            var sun = sprites.Find("sun");

            Assert.Equal((256, 256), (sun!.Width, sun.Height));
            Assert.Same(sun, sprites.Find("sun"));
            Assert.NotNull(sprites.Find("heart"));
            Assert.Empty(made);
            Assert.Same(sun.Texture, sun.Texture);
            Assert.Equal((256, 256), (bee!.Texture.Width, bee.Texture.Height));
            Assert.Equal(["256x256", "256x256"], made);
            Assert.Throws<InvalidDataException>(() => sprites.Find("broken"));
            Assert.Null(sprites.Find("missing"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}

using System.Numerics;
using Brenik.Platform.Graphics;
using Brenik.Platform.Tests.Sdl;

namespace Brenik.Platform.Tests.Graphics;

/// <summary>What the renderer leaves out (transparent margins, what opaque shapes hide, a black veil's own pixels) without changing a pixel.</summary>
[Collection(SdlCollection.Name)]
public sealed class HiddenDrawingTests(HeadlessHost sdl)
{
    private static readonly Color s_red = new(1, 0, 0), s_blue = new(0, 0, 1);

    private Rect Screen => new(0, 0, sdl.Host.PixelSize.Width, sdl.Host.PixelSize.Height);

    private (Bitmap Frame, double Pixels) Counted(Action<Renderer> draw)
    {
        var work = new DrawingWork();
        sdl.Renderer.Work = work;
        try
        {
            return (sdl.Frame(draw), work.PixelsCovered);
        }
        finally
        {
            sdl.Renderer.Work = null;
        }
    }

    [Fact]
    public void ASpriteIsDrawnOnlyOverItsVisiblePixelsAndLooksTheSame()
    {
        // 64×64, transparent but for a red 16×16 block at (24, 8): drawn 4× that is 96×96 px inside a 256×256 quad.
        var pixels = new byte[64 * 64 * 4];
        for (int y = 8; y < 24; y++)
        {
            for (int x = 24; x < 40; x++)
                pixels[(y * 64 + x) * 4] = pixels[(y * 64 + x) * 4 + 3] = 255;
        }
        using var texture = sdl.Renderer.CreateTexture(new Bitmap(64, 64, pixels));
        var (frame, covered) = Counted(r => r.DrawSprite(new Sprite(texture), Matrix3x2.Identity, new Rect(0, 0, 256, 256), Color.White));

        // One texel more on every side keeps the filtered edge: (16 + 2) × 4 pixels a side.
        Assert.Equal(72 * 72, covered, precision: 0);
        Assert.Equal(s_red, frame.GetPixel(128, 64), Pixels.Near);
        Assert.Equal(Color.Black, frame.GetPixel(200, 200), Pixels.Near);
        Assert.True(Pixels.IsPartial(frame.GetPixel(95, 64), s_red), "the filtered edge is kept");
    }

    [Fact]
    public void WhatOpaqueShapesHideIsNotDrawnAndWhatShowsIsKept()
    {
        var screen = Screen;
        var (frame, covered) = Counted(r =>
        {
            r.FillRoundedRect(Matrix3x2.Identity, screen, 0, s_red); // hidden but for its middle band
            r.FillEllipse(Matrix3x2.Identity, new Rect(10, 10, 100, 100), s_red); // hidden whole
            r.FillRoundedRect(Matrix3x2.Identity, Rect.FromEdges(-5, -5, screen.Right + 5, 300), 0, s_blue);
            r.FillRoundedRect(Matrix3x2.Identity, Rect.FromEdges(-5, 400, screen.Right + 5, screen.Bottom + 5), 0, s_blue);
        });

        Assert.Equal(s_red, frame.GetPixel(100, 350), Pixels.Near);
        Assert.Equal(s_blue, frame.GetPixel(60, 60), Pixels.Near);
        Assert.Equal(s_blue, frame.GetPixel(100, 500), Pixels.Near);
        // The two blue bands and the red band between them (a pixel more where the rims meet), nothing twice.
        Assert.InRange(covered, screen.Width * screen.Height, screen.Width * (screen.Height + 4));
    }

    [Fact]
    public void WhatOpaqueEllipsesAndSolidPicturesHideIsCutAway()
    {
        var screen = Screen;
        var disc = new byte[64 * 64 * 4];
        for (int i = 0; i < 64 * 64; i++)
        {
            float dx = i % 64 - 31.5f, dy = i / 64 - 31.5f;
            disc[i * 4 + 2] = disc[i * 4 + 3] = dx * dx + dy * dy < 30 * 30 ? (byte)255 : (byte)0;
        }
        using var texture = sdl.Renderer.CreateTexture(new Bitmap(64, 64, disc));
        var (frame, covered) = Counted(r =>
        {
            r.FillRoundedRect(Matrix3x2.Identity, screen, 0, s_red);
            r.FillEllipse(Matrix3x2.Identity, new Rect(20, 20, 200, 200), s_blue);
            r.DrawSprite(new Sprite(texture), Matrix3x2.Identity, new Rect(260, 20, 200, 200), Color.White);
        });

        Assert.Equal(s_blue, frame.GetPixel(120, 120), Pixels.Near);
        Assert.Equal(s_blue, frame.GetPixel(360, 120), Pixels.Near);
        Assert.Equal(s_red, frame.GetPixel(262, 22), Pixels.Near);
        // The disc's soft edge still blends with the red under it.
        Assert.NotEqual(s_blue, frame.GetPixel(120, 20), Pixels.Near);
        Assert.NotEqual(s_red, frame.GetPixel(120, 20), Pixels.Near);
        // Drawn whole, the screen and the two discs (31,400 and, trimmed, 36,300 pixels) would be 68,000 more than
        // the screen; the red is not painted under the largest upright square inside each disc (about 37,000).
        Assert.InRange(covered, screen.Width * screen.Height + 25_000, screen.Width * screen.Height + 40_000);
    }

    [Fact]
    public void A_shape_cut_round_what_hides_it_in_part_leaves_no_crack_where_its_triangles_meet()
    {
        // Buttons' faces with a picture on each, as the game draws its option buttons, at many places.
        using var texture = sdl.Renderer.CreateTexture(Bitmap.Decode(File.ReadAllBytes(HeadlessHost.RepoFile("content/sprites/french-fries.png"))));
        var random = new Random(7);
        for (int round = 0; round < 60; round++)
        {
            // Laid out in the canvas's units, scaled to the window as the UI is.
            float scale = 0.6f + random.NextSingle() * 0.8f;
            var transform = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(120f + random.NextSingle() * 200f, 120f + random.NextSingle() * 600f);
            var local = new Rect(-75f, -75f, 150f, 150f);
            var picture = new Rect(-60f + random.NextSingle() * 30f, -60f + random.NextSingle() * 30f, 80f + random.NextSingle() * 20f, 80f + random.NextSingle() * 20f);
            var (frame, _) = Counted(r =>
            {
                r.FillRoundedRect(transform, local, 24f, Color.White);
                r.DrawSprite(new Sprite(texture), transform, picture, Color.White);
            });
            var face = local.Bounds(transform);
            var hole = picture.Bounds(transform);

            // Every pixel of the face clear of its round corners and of the picture is the face's white.
            int corner = (int)(24f * scale) + 2;
            for (int py = (int)face.Top + 2; py < (int)face.Bottom - 2; py++)
            {
                for (int px = (int)face.Left + corner; px < (int)face.Right - corner; px++)
                {
                    if (px >= hole.Left - 2 && px <= hole.Right + 2 && py >= hole.Top - 2 && py <= hole.Bottom + 2)
                        continue;
                    Assert.True(Pixels.Near.Equals(Color.White, frame.GetPixel(px, py)), $"round {round}: ({px}, {py}) is {frame.GetPixel(px, py)}");
                }
            }
        }
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.2f)]
    public void ABlackVeilOverTheWholeScreenDarkensWhatIsUnderItWithoutBeingDrawn(float alpha)
    {
        var screen = Screen;
        var grey = new Color(0.8f, 0.6f, 0.4f);
        var (frame, covered) = Counted(r =>
        {
            r.FillRoundedRect(Matrix3x2.Identity, new Rect(0, 0, 200, 200), 0, grey);
            r.FillRoundedRect(Matrix3x2.Identity, Rect.FromEdges(-10, -10, screen.Right + 10, screen.Bottom + 10), 0, Color.Black.WithAlpha(alpha));
        });

        float k = 1f - alpha;
        Assert.Equal(new Color(0.8f * k, 0.6f * k, 0.4f * k), frame.GetPixel(100, 100), Pixels.Near);
        Assert.Equal(Color.Black, frame.GetPixel(300, 300), Pixels.Near);
        Assert.InRange(covered, 200 * 200 - 1, 201 * 201);
    }
}

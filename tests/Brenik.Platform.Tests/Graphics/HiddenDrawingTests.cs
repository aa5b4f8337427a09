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

    private (Bitmap Frame, double Pixels) Counted(Action<Renderer> draw) => CountedWork(draw) is var (frame, work) ? (frame, work.PixelsCovered) : default;

    private (Bitmap Frame, DrawingWork Work) CountedWork(Action<Renderer> draw)
    {
        var work = new DrawingWork();
        sdl.Renderer.Work = work;
        try
        {
            return (sdl.Frame(draw), work);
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

        // One texel more on every side keeps the filtered edge: (16 + 2) × 4 pixels a side, less the half texel
        // at each corner that filtering leaves clear.
        Assert.Equal(72 * 72 - 4 * 4 * 4 / 2, covered, precision: 0);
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
        Assert.Contains(Enumerable.Range(16, 8), y => !Pixels.Near.Equals(s_blue, frame.GetPixel(120, y)) && !Pixels.Near.Equals(s_red, frame.GetPixel(120, y)));
        // Drawn whole, the screen and the two discs (31,400 and, trimmed, 36,300 pixels) would be 68,000 more than
        // the screen; the picture's clear corners are not drawn (about 6,000), nor the red under two crossed
        // rectangles inside the drawn disc and the largest upright square inside the picture's (about 42,000).
        Assert.InRange(covered, screen.Width * screen.Height + 15_000, screen.Width * screen.Height + 30_000);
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

    [Fact]
    public void A_round_picture_is_drawn_without_its_clear_corners_and_looks_the_same()
    {
        var disc = new byte[64 * 64 * 4];
        for (int i = 0; i < 64 * 64; i++)
        {
            float dx = i % 64 - 31.5f, dy = i / 64 - 31.5f;
            byte alpha = (byte)(255 * Math.Clamp(24f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f));
            disc[i * 4] = disc[i * 4 + 3] = alpha;
        }
        using var texture = sdl.Renderer.CreateTexture(new Bitmap(64, 64, disc));
        var cuts = texture.ClearCorners;
        void Scene(Renderer r)
        {
            r.FillRoundedRect(Matrix3x2.Identity, Screen, 0, new Color(0.2f, 0.6f, 0.3f));
            r.DrawSprite(new Sprite(texture), Matrix3x2.Identity, new Rect(13.3f, 20.6f, 256, 256), Color.White.WithAlpha(0.8f));
        }
        var (octagon, octagonPixels) = Counted(Scene);
        texture.ClearCorners = default;
        var (whole, wholePixels) = Counted(Scene);

        Assert.All(new[] { cuts.TopLeft, cuts.TopRight, cuts.BottomRight, cuts.BottomLeft }, c => Assert.InRange(c, 10, 16));
        for (int y = 0; y < 300; y++)
        {
            for (int x = 0; x < 300; x++)
                Assert.True(Pixels.Near.Equals(whole.GetPixel(x, y), octagon.GetPixel(x, y)), $"({x}, {y}) is {octagon.GetPixel(x, y)}, whole {whole.GetPixel(x, y)}");
        }
        // The trimmed square is 200 pixels a side (50 texels drawn 4×); its four corners take a sixth of it.
        Assert.InRange(wholePixels - octagonPixels, 0.12 * 200 * 200, 0.2 * 200 * 200);
    }

    [Fact]
    public void The_flat_middle_of_a_big_opaque_shape_is_written_without_blending_and_its_rim_still_blends()
    {
        var teal = new Color(0.1f, 0.6f, 0.6f);
        var (frame, work) = CountedWork(r =>
        {
            r.FillRoundedRect(Matrix3x2.Identity, new Rect(0, 0, 400, 400), 0, s_red);
            r.FillRoundedRect(Matrix3x2.Identity, new Rect(50.5f, 60.25f, 300, 250), 40, teal);
        });

        Assert.Equal(teal, frame.GetPixel(200, 180), Pixels.Near);
        Assert.Equal(s_red, frame.GetPixel(55, 65), Pixels.Near); // outside the rounded corner
        // The top rim blends with the red under it.
        Assert.NotEqual(teal, frame.GetPixel(200, 60), Pixels.Near);
        Assert.NotEqual(s_red, frame.GetPixel(200, 60), Pixels.Near);
        // Written: the teal's band between its corners (about 220 × 250, 55,000 pixels) and the red but for what the
        // teal hides (160,000 less its two bands, 68,000); the rest of the teal, its corners and rim, blends.
        Assert.InRange(work.PixelsWritten, 140_000, 150_000);
    }

    [Fact]
    public void Shapes_and_opaque_fills_are_counted_as_untextured_calls_and_a_sprite_is_not()
    {
        using var texture = sdl.Renderer.CreateTexture(new Bitmap(2, 2, [.. Enumerable.Repeat((byte)255, 16)]));
        var (_, work) = CountedWork(r =>
        {
            r.FillRoundedRect(Matrix3x2.Identity, new Rect(0, 0, 400, 400), 40, s_red);
            r.DrawSprite(new Sprite(texture), Matrix3x2.Identity, new Rect(100, 100, 64, 64), Color.White);
        });

        Assert.True(work.DrawCalls >= 3, $"the rim, the flat middle and the sprite: {work.DrawCalls} calls");
        Assert.Equal(work.DrawCalls - 1, work.UntexturedCalls);
    }
}

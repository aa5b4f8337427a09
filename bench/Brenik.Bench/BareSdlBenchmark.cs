/*
 * Times three loops on one headless host: an empty frame, a card grid drawn through the host's
 * renderer, and the same grid sent to a second renderer whose device discards everything. Measure
 * runs each loop and returns per-frame wall time, CPU time and allocated bytes; Run interleaves
 * the loops, then prints medians and ratios. The third loop separates the cost of building
 * geometry from that of drawing it. The exit code is also a check: it is 1 when a measured round
 * of either grid loop allocated a byte or more per frame.
 */
using System.Diagnostics;
using System.Numerics;
using Brenik.Platform.Graphics;
using Brenik.Platform.Sdl;

namespace Brenik.Bench;

/// <summary>
/// The drawing layer's cost against bare SDL: a headless, uncapped loop that only clears and
/// presents, beside the same loop drawing a card grid of about 240 mixed primitives (rounded
/// rectangles, circles, radial and bar fills, plain and sliced sprites, texts). Rounds alternate
/// between the two so that both see the same machine; medians are printed.
/// <c>baresdl [--frames N] [--renderer NAME] [--screenshot FILE]</c>
/// </summary>
public sealed class BareSdlBenchmark : IBenchmark
{
    private const int Rounds = 7;

    public string Name => "baresdl";

    public string Description => "drawing layer CPU per frame against a bare SDL clear+present loop";

    public int Run(string[] args)
    {
        int frames = BenchOptions.Number(args, "--frames", 300);
        using var host = new SdlWindowHost(new HostOptions { Headless = true, VSync = false, RenderDriver = BenchOptions.Text(args, "--renderer") });
        using var font = Font.FromFile(Path.Combine(AppContext.BaseDirectory, "content", "fonts", "DejaVuSans.ttf"));
        // The second grid gets its own font, textures and frame counter, so the two renderers
        // share none of these.
        using var geometryFont = Font.FromFile(Path.Combine(AppContext.BaseDirectory, "content", "fonts", "DejaVuSans.ttf"));
        var scene = new CardGrid(host.Renderer, font);
        // Takes the host's pixel size, so that both renderers work for an output of the same
        // dimensions.
        var discard = new Renderer(new DiscardDevice(host.PixelSize));
        var geometry = new CardGrid(discard, geometryFont);
        Console.WriteLine($"renderer {host.RendererName}, {host.PixelSize.Width}×{host.PixelSize.Height} px, {frames} frames a round, {Rounds} rounds");

        var bare = new Sample[Rounds];
        var drawn = new Sample[Rounds];
        var built = new Sample[Rounds];
        // Round -1 warms up all three loops and is not stored, which keeps first-use work such as
        // JIT compilation out of the medians.
        for (int round = -1; round < Rounds; round++)
        {
            var b = Measure(host, host.Renderer, frames, static _ => { });
            // The delegate for scene.Draw is created before Measure takes its first reading, so it
            // does not count as a frame's allocation.
            var d = Measure(host, host.Renderer, frames, scene.Draw);
            var g = Measure(host, discard, frames, geometry.Draw);
            if (round < 0)
                continue;
            bare[round] = b;
            drawn[round] = d;
            built[round] = g;
        }
        var (bareWall, bareCpu) = Median(bare);
        var (drawnWall, drawnCpu) = Median(drawn);
        var (builtWall, builtCpu) = Median(built);
        // Takes the worst round rather than the median, so a single allocating round is enough to
        // fail the run. The bare loop is left out.
        long allocated = drawn.Concat(built).Max(s => s.BytesPerFrame);
        Console.WriteLine($"{"loop",-26} {"wall µs/frame",14} {"CPU µs/frame",13}");
        Console.WriteLine($"{"bare clear+present",-26} {bareWall,14:F1} {bareCpu,13:F1}");
        Console.WriteLine($"{"primitives",-26} {drawnWall,14:F1} {drawnCpu,13:F1}");
        Console.WriteLine($"{"primitives, geometry only",-26} {builtWall,14:F1} {builtCpu,13:F1}");
        Console.WriteLine($"ratio primitives/bare: wall {drawnWall / bareWall:F2}, CPU {drawnCpu / bareCpu:F2}; {scene.PrimitiveCount} primitives a frame");
        // The numerator is the whole discard loop, so event pumping and frame begin and end are
        // part of this share.
        Console.WriteLine($"share of the primitives' wall time spent building geometry: {builtWall / drawnWall:P0}");
        Console.WriteLine($"allocated per steady frame: {allocated} bytes (worst round)");

        if (BenchOptions.Text(args, "--screenshot") is { } shot)
        {
            host.Renderer.BeginFrame(CardGrid.Background);
            scene.Draw(host.Renderer);
            // The pixels are read before Present, because SDL does not guarantee the back buffer's
            // contents after presenting.
            host.Renderer.Screenshot().SavePng(shot);
            host.Present();
            Console.WriteLine($"wrote {shot}");
        }
        return allocated == 0 ? 0 : 1;
    }

    /// <summary>
    /// Times <paramref name="frames"/> frames of pump, clear, <paramref name="draw"/> on
    /// <paramref name="renderer"/>, and present when that is the host's own renderer (every frame, changed or not).
    /// </summary>
    public static Sample Measure(SdlWindowHost host, Renderer renderer, int frames, Action<Renderer> draw)
    {
        // Process caches its figures, so Refresh must precede each reading of the CPU time. The
        // readings are nested: CPU time is taken first and last, the byte count innermost, so what
        // Refresh itself allocates stays out of the count.
        var process = Process.GetCurrentProcess();
        process.Refresh();
        var cpu = process.TotalProcessorTime;
        long start = Stopwatch.GetTimestamp();
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            host.PumpEvents();
            renderer.BeginFrame(CardGrid.Background);
            draw(renderer);
            // A frame like the last one would be kept, not presented: this loop clears and presents every frame.
            renderer.Invalidate();
            // Only the host's own renderer has a window to present to; for the other one the frame
            // is just ended.
            if (renderer == host.Renderer)
                host.Present();
            else
                renderer.EndFrame();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        var elapsed = Stopwatch.GetElapsedTime(start);
        process.Refresh();
        // The byte figure is a whole-number division: over 300 frames, 299 bytes in all give 0 and
        // 300 give 1, so a small one-off allocation does not fail the run. Zero frames would make
        // this division throw.
        return new Sample(
            elapsed.TotalMicroseconds / frames,
            (process.TotalProcessorTime - cpu).TotalMicroseconds / frames,
            allocated / frames);
    }

    /// <summary>
    /// Wall and CPU times are sorted separately, so the two medians may come from different rounds.
    /// </summary>
    private static (double Wall, double Cpu) Median(Sample[] samples)
    {
        var wall = samples.Select(s => s.WallMicroseconds).Order().ToArray();
        var cpu = samples.Select(s => s.CpuMicroseconds).Order().ToArray();
        return (wall[wall.Length / 2], cpu[cpu.Length / 2]);
    }


    /// <param name="WallMicroseconds">Elapsed time per frame.</param>
    /// <param name="CpuMicroseconds">Process CPU time per frame, the renderer's own threads included.</param>
    /// <param name="BytesPerFrame">Managed bytes allocated per frame on the drawing thread.</param>
    public readonly record struct Sample(double WallMicroseconds, double CpuMicroseconds, long BytesPerFrame);

    /// <summary>A device that takes every call and draws nothing: what is left is the layer's own work.</summary>
    private sealed class DiscardDevice(SizeInt size) : IGraphicsDevice
    {
        public bool PremultipliedAlpha => true;

        public SizeInt OutputSize => size;

        /// <summary>
        /// Keeps the dimensions, which the Texture base class takes, and drops the pixels.
        /// </summary>
        public Texture CreateTexture(int width, int height, ReadOnlySpan<byte> pixels) => new Nothing(width, height);

        public void UpdateTexture(Texture texture, RectInt area, ReadOnlySpan<byte> pixels)
        {
        }

        public void Clear(Color color)
        {
        }

        public void SetClip(RectInt? pixels)
        {
        }

        public void DrawTriangles(Texture? texture, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices)
        {
        }

        public void FillOpaque(ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices)
        {
        }

        /// <summary>
        /// A blank picture of the output size, four zero bytes per pixel, since nothing drawn was
        /// kept.
        /// </summary>
        public Bitmap ReadPixels() => new(size.Width, size.Height, new byte[size.Width * size.Height * 4]);

        private sealed class Nothing(int width, int height) : Texture(width, height)
        {
            protected override void Release()
            {
            }
        }
    }

    /// <summary>A 4 × 10 grid of level cards, each six primitives; the progress fills move every frame.</summary>
    private sealed class CardGrid
    {
        public static readonly Color Background = Color.FromHex("#1B1F2A");

        private const int Columns = 4, Rows = 10;
        private static readonly Color s_card = Color.FromHex("#2C3345"), s_track = Color.FromHex("#3D4660");
        private static readonly Color[] s_accents = [Color.FromHex("#FF6B6B"), Color.FromHex("#FFD166"), Color.FromHex("#06D6A0"), Color.FromHex("#4CC9F0")];

        private readonly Sprite _panel;
        private readonly Sprite _coin;
        private readonly TextLayout[] _labels = new TextLayout[Columns * Rows];
        /// <summary>
        /// Advanced once per Draw. Both grids are drawn for the same number of frames each round,
        /// so they go through the same sequence of fills.
        /// </summary>
        private int _frame;

        public CardGrid(Renderer renderer, Font font)
        {
            // The border must match the 12-pixel corner radius painted by Panel, so that slicing
            // leaves the corners unstretched.
            _panel = new Sprite(renderer.CreateTexture(Panel()), border: new SpriteBorder(12, 12, 12, 12));
            _coin = new Sprite(renderer.CreateTexture(Coin()));
            var face = font.AtSize(15);
            // The texts never change, so they are laid out once here and Draw only reuses the
            // layouts.
            for (int i = 0; i < _labels.Length; i++)
            {
                _labels[i] = new TextLayout();
                _labels[i].Update($"Level {i + 1}\nNoté {i % 4}/3", new TextSettings(face, 70, 40, HorizontalAlignment.Left, VerticalAlignment.Middle));
            }
        }

        /// <summary>
        /// The six stands for the draw calls in the loop of Draw and must change with them; 4 × 10
        /// × 6 gives 240.
        /// </summary>
        public int PrimitiveCount => Columns * Rows * 6;

        public void Draw(Renderer r)
        {
            _frame++;
            const float cardW = 125, cardH = 88, gap = 8;
            for (int i = 0; i < Columns * Rows; i++)
            {
                // Cards fill row by row: card 5 is in column 1 of row 1, at x = 8 + 133 = 141 and
                // y = 8 + 96 = 104.
                var at = new Vector2(gap + i % Columns * (cardW + gap), gap + i / Columns * (cardH + gap));
                var m = Matrix3x2.CreateTranslation(at);
                var accent = s_accents[i % s_accents.Length];
                // The remainder keeps the fill in 0 to 1: card 10 at frame 100 has 0.7 + 0.4 =
                // 1.1, which wraps to 0.1. Each card starts at its own phase and repeats after 250
                // frames.
                float progress = (i * 0.07f + _frame * 0.004f) % 1f;
                r.DrawSlicedSprite(_panel, m, new Rect(0, 0, cardW, cardH), s_card);
                r.FillEllipse(m, new Rect(8, 8, 36, 36), s_track);
                r.FillEllipse(m, new Rect(8, 8, 36, 36), accent, Fill.Radial(progress));
                r.DrawSprite(_coin, m, new Rect(15, 15, 22, 22), Color.White);
                // Runs opposite to the ring, so the bar empties while the ring fills.
                r.FillRoundedRect(m, new Rect(8, 70, cardW - 16, 10), 5, accent, Fill.Horizontal(1f - progress));
                r.DrawText(_labels[i], m * Matrix3x2.CreateTranslation(50, 6), Color.White);
            }
        }

        // A soft white panel with 12-pixel rounded corners, as a designer would export it.
        private static Bitmap Panel() => Paint(48, 48, (x, y) =>
        {
            float dx = MathF.Max(MathF.Max(12 - x, x - 35), 0), dy = MathF.Max(MathF.Max(12 - y, y - 35), 0);
            // Depth inside the rounded outline, negative beyond it. Adding 0.5 below makes a fade
            // one pixel wide: -0.5 gives alpha 0, 0 gives 0.5, and 0.5 or more gives 1.
            float inside = 12 - MathF.Sqrt(dx * dx + dy * dy);
            return Color.White.WithAlpha(Math.Clamp(inside + 0.5f, 0f, 1f));
        });

        // A gold coin lit from the top left.
        private static Bitmap Coin() => Paint(64, 64, (x, y) =>
        {
            var p = new Vector2(x - 32f, y - 32f);
            float edge = Math.Clamp(30f - p.Length() + 0.5f, 0f, 1f);
            // Brightest at (-10, -10) from the centre and dark from 45 pixels away; the centre
            // itself, about 14.1 away, gets about 0.69.
            float light = Math.Clamp(1f - Vector2.Distance(p, new Vector2(-10, -10)) / 45f, 0f, 1f);
            var gold = Color.Lerp(Color.FromHex("#C98A00"), Color.FromHex("#FFE680"), light);
            // A band between radii 22 and 25 is mixed 60% towards a darker brown, which draws the
            // coin's inner rim.
            return (p.Length() is > 22f and < 25f ? Color.Lerp(gold, Color.FromHex("#A86F00"), 0.6f) : gold).WithAlpha(edge);
        });

        /// <summary>
        /// Calls shade at pixel centres, hence the half-pixel offset, and stores rows from the top
        /// as R, G, B, A. Colour is not multiplied by alpha. The casts drop the fraction, so 0.5
        /// becomes 127, and they expect channels within 0 to 1.
        /// </summary>
        private static Bitmap Paint(int w, int h, Func<float, float, Color> shade)
        {
            var pixels = new byte[w * h * 4];
            for (int y = 0; y < h; y++)
            {
                for (int x = 0; x < w; x++)
                {
                    var c = shade(x + 0.5f, y + 0.5f);
                    int i = (y * w + x) * 4;
                    pixels[i] = (byte)(c.R * 255);
                    pixels[i + 1] = (byte)(c.G * 255);
                    pixels[i + 2] = (byte)(c.B * 255);
                    pixels[i + 3] = (byte)(c.A * 255);
                }
            }
            return new Bitmap(w, h, pixels);
        }
    }
}

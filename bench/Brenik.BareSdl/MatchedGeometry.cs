using System.Diagnostics;
using SDL;

namespace Brenik.BareSdl;

/// <summary>
/// A frame of the game's measured size: <c>calls</c> draw calls (alternating between two textures so that
/// none merge), <c>triangles</c> triangles as quads, covering <c>pixels</c> pixels in all, every quad on
/// screen, textured with a soft round picture and blended as the game blends; the first <c>untextured</c>
/// calls draw their quads in their vertex colour alone, as the game draws its shapes.
/// </summary>
public sealed unsafe class MatchedGeometry
{
    private const int Warmup = 30;

    private readonly BareWindow _window;
    private readonly SDL_Texture*[] _textures = new SDL_Texture*[2];
    private readonly SDL_Vertex[] _vertices;
    private readonly int[] _indices;
    private readonly int _calls;
    private readonly int _untextured;
    private readonly int _quads;
    private readonly float _side;

    public MatchedGeometry(BareWindow window, int calls, int triangles, int pixels, int untextured)
    {
        _window = window;
        _calls = Math.Max(1, calls);
        _untextured = Math.Clamp(untextured, 0, _calls);
        _quads = Math.Max(_calls, triangles / 2);
        _side = MathF.Min(MathF.Sqrt(pixels / (float)_quads), MathF.Min(window.Width, window.Height) - 1);
        _vertices = new SDL_Vertex[_quads * 4];
        _indices = new int[_quads * 6];
        for (int i = 0; i < _textures.Length; i++)
            _textures[i] = Picture(i);
    }

    /// <summary>Draws the frames and returns CPU and wall time per frame in microseconds, after a warm-up.</summary>
    public (double ProcessCpu, double MainThreadCpu, double Wall) Run(int frames)
    {
        for (int f = 0; f < Warmup; f++)
            Frame(f);
        var process = Process.GetCurrentProcess();
        process.Refresh();
        var cpu = process.TotalProcessorTime;
        double thread = ThreadCpu.Microseconds();
        long start = Stopwatch.GetTimestamp();
        for (int f = 0; f < frames; f++)
            Frame(Warmup + f);
        double wall = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        double main = ThreadCpu.Microseconds() - thread;
        process.Refresh();
        double all = (process.TotalProcessorTime - cpu).TotalMicroseconds;
        return (all / frames, main / frames, wall / frames);
    }

    /// <summary>Draws and presents one frame; <paramref name="frame"/> moves the quads.</summary>
    public void Frame(int frame)
    {
        _window.Clear();
        int perCall = _quads / _calls, extra = _quads % _calls, quad = 0;
        for (int call = 0; call < _calls; call++)
        {
            int count = perCall + (call < extra ? 1 : 0);
            Build(quad, count, frame);
            fixed (SDL_Vertex* v = &_vertices[quad * 4])
            fixed (int* i = _indices)
                SDL3.SDL_RenderGeometry(_window.Renderer, call < _untextured ? null : _textures[call % 2], v, count * 4, i, count * 6);
            quad += count;
        }
        _window.Present();
    }

    /// <summary>Quads spread over the screen, drifting a pixel a frame so that no two frames are alike.</summary>
    private void Build(int first, int count, int frame)
    {
        float rangeX = MathF.Max(1, _window.Width - _side), rangeY = MathF.Max(1, _window.Height - _side);
        for (int q = 0; q < count; q++)
        {
            int n = first + q;
            float x = (n * 97 + frame) % rangeX, y = (n * 61 + frame) % rangeY;
            var white = new SDL_FColor { r = 1, g = 1, b = 1, a = 1 };
            _vertices[n * 4] = new SDL_Vertex { position = new SDL_FPoint { x = x, y = y }, color = white, tex_coord = new SDL_FPoint { x = 0, y = 0 } };
            _vertices[n * 4 + 1] = new SDL_Vertex { position = new SDL_FPoint { x = x + _side, y = y }, color = white, tex_coord = new SDL_FPoint { x = 1, y = 0 } };
            _vertices[n * 4 + 2] = new SDL_Vertex { position = new SDL_FPoint { x = x + _side, y = y + _side }, color = white, tex_coord = new SDL_FPoint { x = 1, y = 1 } };
            _vertices[n * 4 + 3] = new SDL_Vertex { position = new SDL_FPoint { x = x, y = y + _side }, color = white, tex_coord = new SDL_FPoint { x = 0, y = 1 } };
            int k = q * 6, b = q * 4;
            _indices[k] = b;
            _indices[k + 1] = b + 1;
            _indices[k + 2] = b + 2;
            _indices[k + 3] = b;
            _indices[k + 4] = b + 2;
            _indices[k + 5] = b + 3;
        }
    }

    /// <summary>A 256 × 256 disc with a soft edge, like the game's pictures, in the renderer's alpha convention.</summary>
    private SDL_Texture* Picture(int tint)
    {
        const int size = 256;
        var pixels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = x + 0.5f - size / 2f, dy = y + 0.5f - size / 2f;
                float alpha = Math.Clamp(120f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                float k = _window.Software ? 1f : alpha;
                int i = (y * size + x) * 4;
                pixels[i] = (byte)(255 * k);
                pixels[i + 1] = (byte)((tint == 0 ? 200 : 120) * k);
                pixels[i + 2] = (byte)((tint == 0 ? 60 : 220) * k);
                pixels[i + 3] = (byte)(255 * alpha);
            }
        }
        var texture = SDL3.SDL_CreateTexture(_window.Renderer, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC, size, size);
        SDL3.SDL_SetTextureBlendMode(texture, _window.Software ? SDL_BlendMode.SDL_BLENDMODE_BLEND : SDL_BlendMode.SDL_BLENDMODE_BLEND_PREMULTIPLIED);
        SDL3.SDL_SetTextureScaleMode(texture, SDL_ScaleMode.SDL_SCALEMODE_LINEAR);
        fixed (byte* p = pixels)
            SDL3.SDL_UpdateTexture(texture, null, (IntPtr)p, size * 4);
        return texture;
    }
}

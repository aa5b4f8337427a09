using System.Numerics;
using System.Runtime.InteropServices;

namespace Brenik.Platform.Graphics;

/// <summary>
/// A triangle corner as the device draws it: position in window pixels, colour (premultiplied when the device is),
/// texture coordinate 0..1. Laid out like SDL's vertex so a batch goes to SDL without a copy.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
public struct Vertex
{
    public Vector2 Position;
    public Color Color;
    public Vector2 Uv;

    public Vertex(Vector2 position, Color color, Vector2 uv)
    {
        Position = position;
        Color = color;
        Uv = uv;
    }

    public static Vertex Lerp(in Vertex a, in Vertex b, float t) => new(
        Vector2.Lerp(a.Position, b.Position, t), Color.Lerp(a.Color, b.Color, t), Vector2.Lerp(a.Uv, b.Uv, t));
}

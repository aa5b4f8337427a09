/*
 * Gathers vertices and index triples in two growing arrays: Add returns the index that Triangle
 * and Quad expect, and Clear must come before building an unrelated shape.
 */
using System.Numerics;

namespace Brenik.Platform.Graphics;

/// <summary>Triangles in a primitive's local space, built before the fill cut and the transform. Reused by every draw.</summary>
internal sealed class Mesh
{
    private Vertex[] _vertices = new Vertex[1024];
    private int[] _indices = new int[3072];

    public int VertexCount { get; private set; }

    public int IndexCount { get; private set; }

    /// <summary>
    /// Take the span after the last Add: growth moves the vertices to a new array, leaving earlier
    /// spans on the old one.
    /// </summary>
    public ReadOnlySpan<Vertex> Vertices => _vertices.AsSpan(0, VertexCount);

    public ReadOnlySpan<int> Indices => _indices.AsSpan(0, IndexCount);

    public void Clear()
    {
        // Only the counts reset, so the arrays keep their grown size.
        VertexCount = 0;
        IndexCount = 0;
    }

    public int Add(Vector2 position, Color color, Vector2 uv)
    {
        if (VertexCount == _vertices.Length)
            Array.Resize(ref _vertices, _vertices.Length * 2);
        _vertices[VertexCount] = new Vertex(position, color, uv);
        return VertexCount++;
    }

    public void Triangle(int a, int b, int c)
    {
        // One doubling is enough: 3072 slots hold 1024 triangles, and the next makes it 6144.
        if (IndexCount + 3 > _indices.Length)
            Array.Resize(ref _indices, _indices.Length * 2);
        _indices[IndexCount++] = a;
        _indices[IndexCount++] = b;
        _indices[IndexCount++] = c;
    }

    /// <summary>Two triangles a-b-c, a-c-d.</summary>
    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }
}

using System.Numerics;
using Brenik.Platform.Graphics;

namespace Brenik.Content;

/// <summary>
/// A character of the cast as checked from its file: a rig (six parts, a face with its expressions) or a
/// figure drawn whole. Places are in stage units at <see cref="Height"/>, from the feet.
/// </summary>
internal sealed class CastMember(string id, string name, float height, IReadOnlyDictionary<string, Sprite> faces, CastPart[] parts, CastDrawing[] figure)
{
    public const string Neutral = "neutral";
    public const string Happy = "happy";
    public const string Sad = "sad";
    public const string Surprised = "surprised";
    public const string Worried = "worried";

    public static readonly string[] Expressions = [Neutral, Happy, Sad, Surprised, Worried];

    /// <summary>The file's name without ".json": what actors name.</summary>
    public string Id { get; } = id;

    /// <summary>What captions call the character.</summary>
    public string Name { get; } = name;

    public float Height { get; } = height;

    /// <summary>A rig's face sprite per expression; empty for a figure.</summary>
    public IReadOnlyDictionary<string, Sprite> Faces { get; } = faces;

    /// <summary>A rig's parts in drawing order; empty for a figure.</summary>
    public CastPart[] Parts { get; } = parts;

    /// <summary>A figure's drawings; empty for a rig.</summary>
    public CastDrawing[] Figure { get; } = figure;

    public bool IsRig => Parts.Length > 0;

    /// <summary>Half its width: how far its drawings reach to either side of its feet.</summary>
    public float HalfWidth { get; } = parts.SelectMany(static p => p.Drawings.Select(d => (p.Pivot, d))).Concat(figure.Select(static d => (Vector2.Zero, d)))
        .Max(static x => MathF.Abs(x.Item1.X + x.d.Place.X) + x.d.Size.X * 0.5f);

    public CastPart Part(string role) => Array.Find(Parts, p => p.Role == role)!;
}

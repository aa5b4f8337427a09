using System.Numerics;
using Brenik.Platform.Graphics;

namespace Brenik.Content;

/// <summary>One checked drawing of a character: a sprite, a shape (rect or ellipse) or the face, placed from its part's pivot.</summary>
internal sealed record CastDrawing(Sprite? Sprite, string? Shape, bool IsFace, Vector2 Place, Vector2 Size, float Rotation, Color Color, float Radius, bool Flip);

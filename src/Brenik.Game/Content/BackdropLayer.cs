using System.Numerics;
using Brenik.Platform.Graphics;

namespace Brenik.Content;

/// <summary>One layer of a backdrop: a shape (a band across the frame is a rectangle) or a sprite, in stage units.</summary>
public sealed record BackdropLayer(string Name, Vector2 Centre, Vector2 Size, Color Color, bool Ellipse = false, float Radius = 0f, float Rotation = 0f, Sprite? Sprite = null, bool Flip = false)
{
    /// <summary>A rectangle across the whole frame, a little wider than it.</summary>
    public bool IsBand => Sprite is null && !Ellipse && Rotation == 0f && Size.X >= LevelStage.HalfWidth * 2f;
}

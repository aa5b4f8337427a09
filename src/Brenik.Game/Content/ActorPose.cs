using System.Numerics;
using Brenik.Platform.Graphics;

namespace Brenik.Content;

/// <summary>What moves animate on an actor, as it stands at one moment of a step.</summary>
internal readonly record struct ActorPose(Vector2 Position, Vector2 Scale, float Rotation, float Alpha, bool Visible, Sprite? Sprite);

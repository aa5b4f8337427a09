using System.Numerics;
using Brenik.Platform.Graphics;

namespace Brenik.Content;

/// <summary>
/// A cast member as one actor of a step stands it: the frame every part hangs from (at the feet), the parts
/// by role and the face, at the actor's scale and mirrored if it is flipped. Body moves animate these.
/// </summary>
internal sealed class CastBody(CastMember member, float scale, bool flipped, Actor frame, IReadOnlyDictionary<string, Actor> parts, Actor? face)
{
    public CastMember Member { get; } = member;

    /// <summary>Stage units per unit of the cast file.</summary>
    public float Scale { get; } = scale;

    public bool Flipped { get; } = flipped;

    /// <summary>Everything drawn hangs from it: it turns about the feet (a lean, a fall) and lowers (a crouch, a seat).</summary>
    public Actor Frame { get; } = frame;

    /// <summary>A rig's parts by role; empty for a figure.</summary>
    public IReadOnlyDictionary<string, Actor> Parts { get; } = parts;

    /// <summary>A rig's face; null for a figure.</summary>
    public Actor? Face { get; } = face;

    public bool IsRig => Face is not null;

    public float Height => Member.Height * Scale;

    public float HalfWidth => Member.HalfWidth * Scale;

    /// <summary>Everything moves may animate below the member's own object.</summary>
    public IEnumerable<Actor> Actors => Parts.Values.Prepend(Frame).Concat(Face is null ? [] : [Face]);

    /// <summary>Where a part's pivot stands from the feet, on the stage's scale.</summary>
    public Vector2 Pivot(string role) => Mirror(Member.Part(role).Pivot) * Scale;

    /// <summary>The middle of the face, from the feet.</summary>
    public Vector2 FaceMiddle
    {
        get
        {
            var head = Member.Part(CastPart.Head);
            return Mirror(head.Pivot + Array.Find(head.Drawings, static d => d.IsFace)!.Place) * Scale;
        }
    }

    /// <summary>The role of the arm or leg on the player's left (<paramref name="side"/> −1) or right (+1).</summary>
    public string Arm(float side) => (side < 0f) != Flipped ? CastPart.ArmLeft : CastPart.ArmRight;

    public string Leg(float side) => (side < 0f) != Flipped ? CastPart.LegLeft : CastPart.LegRight;

    /// <summary>The face sprite of an expression; null when there is no such expression.</summary>
    public Sprite? Expression(string name) => Member.Faces.GetValueOrDefault(name);

    private Vector2 Mirror(Vector2 v) => Flipped ? new Vector2(-v.X, v.Y) : v;
}

using System.Numerics;
using Brenik.Platform.Tweening;

namespace Brenik.Content;

internal static partial class BodyMoves
{
    /// <summary>Turns happy, crouches and hops ("times", "height") with both arms thrown up; the arms stay up.</summary>
    private static void JumpForJoy(Move m)
    {
        var body = BodyOf(m);
        ShowFace(m, body, CastMember.Happy, m.Start);
        int hops = Times(m, 2);
        float height = m.Within(m.File.Height ?? body.Height * 0.2f, LevelLimits.Place, "height");
        float crouch = m.Duration * 0.15f;
        float hop = (m.Duration - crouch) / hops;

        var frame = Moving(m, body.Frame, "body", Ease.OutQuad);
        var rest = frame.Position.Value;
        frame.Position.Key(m.Start + crouch, rest - Up(body.Height * 0.04f), Ease.OutQuad);
        frame.Position.Key(m.Start + crouch + hop * 0.3f, rest);
        frame.Position.Key(m.End, rest);

        m.Claim(m.Track.Position, "position");
        var feet = At(m.Place);
        m.Track.Position.Key(m.Start, feet);
        for (int i = 0; i < hops; i++)
        {
            float t = m.Start + crouch + i * hop;
            m.Track.Position.Key(t, feet, m.EaseOr(Ease.OutQuad));
            m.Track.Position.Key(t + hop * 0.5f, feet + Up(height * (1f - 0.25f * i / hops)), Ease.InSine);
        }
        m.Track.Position.Key(m.End, feet);
        if (!body.IsRig)
            return;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var arm = Turning(m, body.Parts[body.Arm(side)], "arms", Ease.OutQuad);
            arm.Rotation.Key(m.Start + crouch, side * 155f, Ease.InOutQuad);
            var leg = Turning(m, body.Parts[body.Leg(side)], "legs");
            for (int i = 0; i < hops; i++)
            {
                float t = m.Start + crouch + i * hop;
                arm.Rotation.Key(t + hop * 0.5f, side * (i % 2 == 0 ? 140f : 160f), Ease.InOutQuad);
                leg.Rotation.Key(t, 0f, Ease.OutQuad);
                leg.Rotation.Key(t + hop * 0.5f, side * 12f, Ease.InSine);
            }
            arm.Rotation.Key(m.End, side * 150f);
            leg.Rotation.Key(m.End, 0f);
        }
    }

    /// <summary>
    /// Slips: the feet go one way and the body falls the other, toward the middle of the stage so that it lands
    /// on it, arms flung up, surprised and then sad (or "face"); it stays lying. A figure, seen from the side,
    /// rolls onto its back, paws up.
    /// </summary>
    private static void Slip(Move m)
    {
        var body = BodyOf(m);
        float toward = m.Place.X <= 0f ? 1f : -1f;
        if (body.Face is { } face)
            m.Clip.Track(face).Sprite.Key(m.Start, body.Expression(CastMember.Surprised)!);
        ShowFace(m, body, CastMember.Sad, m.Start + m.Duration * 0.6f);
        float landed = m.Start + m.Duration * 0.55f;

        var fall = Turning(m, body.Frame, "body", Ease.InSine);
        float lying = -toward * (body.IsRig ? 84f : 180f);
        fall.Rotation.Key(landed, lying, Ease.OutQuad);
        fall.Rotation.Key(landed + m.Duration * 0.15f, lying * 0.92f, Ease.InOutQuad);
        fall.Rotation.Key(m.End, lying);
        // Lying, its back rests on the ground rather than sinking into it.
        var lift = Moving(m, body.Frame, "body", Ease.OutQuad);
        lift.Position.Key(landed, lift.Position.Value + Up(body.IsRig ? body.HalfWidth * 0.55f : body.Height * 0.95f));
        lift.Position.Key(m.End, lift.Position.Value);

        m.Claim(m.Track.Position, "position");
        m.Track.Position.Key(m.Start, At(m.Place), Ease.OutQuad);
        m.Track.Position.Key(landed, At(m.Place + new Vector2(-toward * body.Height * 0.12f, 0f)));
        if (!body.IsRig)
            return;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var arm = Turning(m, body.Parts[body.Arm(side)], "arms", Ease.OutQuad);
            arm.Rotation.Key(m.Start + m.Duration * 0.35f, side * 165f, Ease.InOutQuad);
            arm.Rotation.Key(m.End, side * 150f);
            var leg = Turning(m, body.Parts[body.Leg(side)], "legs", Ease.OutQuad);
            leg.Rotation.Key(m.Start + m.Duration * 0.3f, toward * 28f, Ease.InOutQuad);
            leg.Rotation.Key(landed, side * 6f);
            leg.Rotation.Key(m.End, side * 6f);
        }
    }

    /// <summary>Shivers: worried, hugging itself, it trembles ("times", "amount") and stays hugging.</summary>
    private static void Shiver(Move m)
    {
        var body = BodyOf(m);
        ShowFace(m, body, CastMember.Worried, m.Start);
        int trembles = Times(m, 8) * 2;
        float amount = m.Within(m.File.Amount ?? body.Height * 0.02f, LevelLimits.Place, "amount");
        m.Claim(m.Track.Position, "position");
        var feet = At(m.Place);
        m.Track.Position.Key(m.Start, feet);
        for (int k = 1; k < trembles; k++)
            m.Track.Position.Key(m.Start + m.Duration * k / trembles, feet + new Vector3(k % 2 == 1 ? amount : -amount, 0f, 0f));
        m.Track.Position.Key(m.End, feet);
        if (!body.IsRig)
            return;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var arm = Turning(m, body.Parts[body.Arm(side)], "arms", Ease.OutQuad);
            arm.Rotation.Key(m.Start + m.Duration * 0.2f, -side * 38f);
            arm.Rotation.Key(m.End, -side * 38f);
        }
    }

    /// <summary>
    /// Sits with its hips at "height" above the feet (a low seat by default): seen from the front, the legs
    /// come toward the player and look shorter. A figure sits back on its haunches.
    /// </summary>
    private static void Sit(Move m)
    {
        var body = BodyOf(m);
        var frame = Moving(m, body.Frame, "body", m.EaseOr(Ease.InOutQuad));
        if (!body.IsRig)
        {
            frame.Position.Key(m.End, frame.Position.Value - Up(body.Height * 0.05f));
            var back = Turning(m, body.Frame, "body", m.EaseOr(Ease.InOutQuad));
            // A figure drawn whole faces left unless flipped: its back goes down.
            back.Rotation.Key(m.End, body.Flipped ? 14f : -14f);
            return;
        }
        float hips = body.Pivot(CastPart.LegLeft).Y;
        float seat = Math.Clamp(m.Within(m.File.Height ?? hips * 0.5f, LevelLimits.Place, "height"), hips * 0.3f, hips);
        frame.Position.Key(m.End, Up(seat - hips));
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var leg = m.Clip.Track(body.Parts[body.Leg(side)]);
            m.Claim(leg.Scale, "legs");
            leg.Scale.Key(m.Start, leg.Scale.Value, m.EaseOr(Ease.InOutQuad));
            leg.Scale.Key(m.End, new Vector3(1f, seat / hips, 1f));
            Turning(m, body.Parts[body.Leg(side)], "legs", m.EaseOr(Ease.InOutQuad)).Rotation.Key(m.End, side * 8f);
        }
    }

    /// <summary>Stands at ease again: every part back where the cast file puts it; the face stays.</summary>
    private static void Stand(Move m)
    {
        var body = BodyOf(m);
        foreach (var part in body.Parts.Values.Prepend(body.Frame))
        {
            var track = m.Clip.Track(part);
            if (track.Rotation.Value != 0f)
                Turning(m, part, part.Name, m.EaseOr(Ease.InOutQuad)).Rotation.Key(m.End, 0f);
            var rest = At(part.TemplatePose.Position);
            if (track.Position.Value != rest)
                Moving(m, part, part.Name, m.EaseOr(Ease.InOutQuad)).Position.Key(m.End, rest);
            if (track.Scale.Value != Vector3.One)
            {
                m.Claim(track.Scale, part.Name);
                track.Scale.Key(m.Start, track.Scale.Value, m.EaseOr(Ease.InOutQuad));
                track.Scale.Key(m.End, Vector3.One);
            }
        }
    }

    /// <summary>Shows the expression "face" (neutral, happy, sad, surprised, worried).</summary>
    private static void Face(Move m)
    {
        var body = RigOf(m, "change a face");
        if (m.File.Face is null)
            throw m.Fail("face", $"missing: name the face, one of {string.Join(", ", CastMember.Expressions)}");
        ShowFace(m, body, null, m.Start);
    }
}

using System.Numerics;
using Brenik.Platform.Tweening;

namespace Brenik.Content;

internal static partial class BodyMoves
{
    /// <summary>How long one stride of a walk takes, in seconds.</summary>
    private const float Stride = 0.3f;

    /// <summary>How far legs swing from straight down as a rig walks, in degrees.</summary>
    private const float LegSwing = 24f;

    /// <summary>Walks from a side to its place (or "to"), legs and arms swinging and the body bobbing; a figure trots.</summary>
    private static void WalkIn(Move m)
    {
        var body = BodyOf(m);
        m.Show();
        m.Claim(m.Track.Position, "position");
        var to = m.ToOr(m.Place);
        m.Track.Position.Key(m.Start, At(WalkFrom(m, body, to)), m.EaseOr(Ease.Linear));
        m.Track.Position.Key(m.End, At(to));

        int strides = Math.Max(2, (int)MathF.Round(m.Duration / Stride));
        float stride = m.Duration / strides;
        var frame = Moving(m, body.Frame, "body");
        var rest = frame.Position.Value;
        float bob = body.Height * (body.IsRig ? 0.025f : 0.06f);
        for (int i = 0; i < strides; i++)
        {
            frame.Position.Key(m.Start + stride * i, rest + (i == 0 ? Vector3.Zero : Up(bob)), Ease.InOutQuad);
            frame.Position.Key(m.Start + stride * (i + 0.5f), rest, Ease.InOutQuad);
        }
        frame.Position.Key(m.End, rest);
        if (!body.IsRig)
        {
            var rock = Turning(m, body.Frame, "body");
            for (int i = 0; i < strides; i++)
                rock.Rotation.Key(m.Start + stride * (i + 0.5f), i % 2 == 0 ? 4f : -4f, Ease.InOutQuad);
            rock.Rotation.Key(m.End, 0f);
            return;
        }
        // Each leg swings one way while the arm on its side swings the other.
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var leg = Turning(m, body.Parts[body.Leg(side)], "legs");
            var arm = Turning(m, body.Parts[body.Arm(side)], "arms");
            for (int i = 0; i < strides; i++)
            {
                float swing = (i % 2 == 0 ? 1f : -1f) * side * LegSwing;
                float t = m.Start + stride * (i + 0.5f);
                leg.Rotation.Key(t, swing, Ease.InOutQuad);
                arm.Rotation.Key(t, -swing * 0.8f, Ease.InOutQuad);
            }
            leg.Rotation.Key(m.End, 0f);
            arm.Rotation.Key(m.End, 0f);
        }
    }

    /// <summary>Reaches an arm toward "to" (the step's target by default), leaning a little; it stays reaching. A figure leans.</summary>
    private static void Reach(Move m)
    {
        var body = BodyOf(m);
        var to = m.ToOr(m.Clip.Step.Target);
        float side = SideOf(m, to);
        var lean = Turning(m, body.Frame, "body", Ease.OutQuad);
        lean.Rotation.Key(m.End, -side * (body.IsRig ? 6f : 10f));
        if (!body.IsRig)
            return;
        string role = body.Arm(side);
        var arm = Turning(m, body.Parts[role], "arms", m.EaseOr(Ease.OutQuad));
        arm.Rotation.Key(m.End, PointAt(m.Place + body.Pivot(role), to));
    }

    /// <summary>Raises an arm (toward "to"'s side; the right one by default) and waves it, then lowers it. A figure wags.</summary>
    private static void Wave(Move m)
    {
        var body = BodyOf(m);
        int waves = Times(m, 3);
        ShowFace(m, body, null, m.Start);
        if (!body.IsRig)
        {
            var wag = Turning(m, body.Frame, "body");
            for (int i = 0; i < waves * 2; i++)
                wag.Rotation.Key(m.Start + m.Duration * (i + 0.5f) / (waves * 2f), i % 2 == 0 ? 7f : -7f, Ease.InOutQuad);
            wag.Rotation.Key(m.End, 0f);
            return;
        }
        float side = m.File.To is not null ? SideOf(m, m.ToOr(m.Place)) : 1f;
        var arm = Turning(m, body.Parts[body.Arm(side)], "arms", Ease.OutQuad);
        float up = m.Start + m.Duration * 0.2f;
        float down = m.End - m.Duration * 0.2f;
        arm.Rotation.Key(up, side * 140f, Ease.InOutQuad);
        for (int i = 1; i <= waves * 2; i++)
            arm.Rotation.Key(up + (down - up) * i / (waves * 2f), side * (i % 2 == 1 ? 165f : 125f), Ease.InOutQuad);
        arm.Rotation.Key(m.End, 0f);
    }

    /// <summary>Brings a hand (the right one; "to"'s side if given) over the eyes and bows the head into it, turning sad.</summary>
    private static void Facepalm(Move m)
    {
        var body = RigOf(m, "facepalm");
        float side = m.File.To is not null ? SideOf(m, m.ToOr(m.Place)) : 1f;
        string role = body.Arm(side);
        var arm = Turning(m, body.Parts[role], "arms", m.EaseOr(Ease.OutQuad));
        var eyes = body.FaceMiddle + new Vector2(0f, body.Height * 0.03f);
        arm.Rotation.Key(m.Start + m.Duration * 0.5f, PointAt(body.Pivot(role), eyes));
        arm.Rotation.Key(m.End, PointAt(body.Pivot(role), eyes));
        var head = Turning(m, body.Parts[CastPart.Head], "head");
        head.Rotation.Key(m.Start + m.Duration * 0.5f, head.Rotation.Value, Ease.OutQuad);
        head.Rotation.Key(m.End, -side * 10f);
        ShowFace(m, body, CastMember.Sad, m.Start + m.Duration * 0.4f);
    }
}

using System.Numerics;

namespace Brenik.Content.Check;

/// <summary>
/// What a player sees wrong in a step's pictures: a thing floating that should stand, a shape stopping short
/// of the edge it runs to, a thing out of the frame or under the top bar, a thing over the character's face.
/// Each thing is reported once per step, at the first picture that shows the fault.
/// </summary>
internal static class SceneRules
{
    /// <summary>How near (in stage units) a point must be to touch a line or a box: about a tenth of a finger on a phone.</summary>
    public const float Touch = 0.15f;

    /// <summary>The share of a thing that may lie outside the frame (a tree cut by the edge) before it counts as out.</summary>
    public const float OutsideShare = 0.25f;

    /// <summary>The share of the character's face another thing drawn over it may cover.</summary>
    public const float FaceShare = 0.2f;

    /// <summary>Pictures in a row (a tenth of a second apart) a thing may cover the face in as it moves past: an icon's flight crosses it.</summary>
    private const int PassingSamples = 3;

    /// <summary>A rectangle this many times longer than wide runs somewhere: a road, a slope, a stripe.</summary>
    private const float Elongated = 2f;

    public static IEnumerable<ContentProblem> Check(CheckedStep step)
    {
        var reported = new HashSet<(ProblemKind, string)>();
        var found = step.Story.Pictures.SelectMany(p => Floating(step, p).Concat(Placement(step, p)).Concat(Face(step, p)))
            .Concat(Lingering(step.Story.Samples.Select(p => (p, Face(step, p).ToList()))));
        foreach (var problem in found)
        {
            if (reported.Add((problem.Kind, problem.Actor ?? "")))
                yield return problem;
        }
        foreach (var problem in ShortShapes(step, step.Story.IntroEnd))
            yield return problem;
    }

    /// <summary>Things that should stand: each touches the ground line, or rests on a thing that stands (or is let off), in every picture.</summary>
    private static IEnumerable<ContentProblem> Floating(CheckedStep step, StepPicture picture)
    {
        if (step.Backdrop is not { } backdrop)
            yield break;
        var things = picture.Shots.Where(s => s.Visible && s.Role == ShotRole.Actor).ToList();
        var standing = things.Where(s => IsLetOff(step, s.Name) || s.Foot.Y <= backdrop.Ground + Touch).ToHashSet();
        // A picked icon holds what is put on or in it (groceries in a cart).
        standing.UnionWith(picture.Shots.Where(s => s.Visible && s.Role == ShotRole.Icon));
        for (bool more = true; more;)
        {
            more = false;
            foreach (var thing in things)
            {
                if (standing.Contains(thing))
                    continue;
                var foot = thing.Foot;
                if (standing.Any(s => s.Box.Contains(foot, Touch)))
                    more = standing.Add(thing);
            }
        }
        foreach (var thing in things.Where(t => !standing.Contains(t)))
        {
            yield return step.Problem(ProblemKind.Floating, thing.Name,
                $"floats {Numbers.Show(thing.Foot.Y - backdrop.Ground)} above the ground line (y {Numbers.Show(backdrop.Ground)} of \"{backdrop.Name}\") at {picture.Moment}, touching nothing that stands; "
                + "move it down, or mark it \"flying\": true (in the air) or \"standing\": false (on a wall, held)",
                picture.IsIntroEnd ? thing.Box : null);
        }
    }

    /// <summary>Things and picked icons must show whole: inside the frame, and under the top bar.</summary>
    private static IEnumerable<ContentProblem> Placement(CheckedStep step, StepPicture picture)
    {
        foreach (var thing in picture.Shots.Where(s => s.Visible && s.Role is ShotRole.Actor or ShotRole.Icon))
        {
            var box = thing.Box;
            float outside = 1f - box.Overlap(SafeArea.Frame) / MathF.Max(box.Area, 1e-4f);
            // Things leave the frame at the end of an outcome on purpose; only a cut-off part is a fault there.
            if (!picture.IsIntroEnd && outside >= 1f)
                continue;
            // A shape may run past the frame (a slope, a band of water); only one wholly out of it is lost.
            if (outside > OutsideShare && (!thing.IsShape || outside >= 1f))
                yield return step.Problem(ProblemKind.OutsideFrame, thing.Name, $"is {Numbers.Percent(outside)} outside the frame at {picture.Moment} ({box}); the frame is {SafeArea.Frame}", picture.IsIntroEnd ? box : null);
            // A shade across the whole frame darkens the top bar's part too, on purpose.
            else if (box.Top > SafeArea.Top + Touch && box.Bottom < LevelStage.HalfHeight && box.Width < SafeArea.Frame.Width)
                yield return step.Problem(ProblemKind.UnderTopBar, thing.Name,
                    $"reaches y {Numbers.Show(box.Top)} at {picture.Moment}, under the caption and the top bar: keep it below y {Numbers.Show(SafeArea.Top)}", picture.IsIntroEnd ? box : null);
        }
    }

    /// <summary>
    /// The face problems of the pictures taken as a clip plays that are more than a thing moving past: the thing
    /// over the face stands still there (the character moves under it), or stays over it longer than a pass.
    /// </summary>
    private static IEnumerable<ContentProblem> Lingering(IEnumerable<(StepPicture Picture, List<ContentProblem> Problems)> samples)
    {
        var runs = new Dictionary<string, int>(StringComparer.Ordinal);
        StepPicture? previous = null;
        foreach (var (picture, problems) in samples)
        {
            if (picture.Clip != previous?.Clip)
            {
                runs.Clear();
                previous = null;
            }
            foreach (var actor in runs.Keys.Where(a => problems.All(p => p.Actor != a)).ToList())
                runs.Remove(actor);
            foreach (var problem in problems)
            {
                string actor = problem.Actor!;
                int run = runs[actor] = runs.GetValueOrDefault(actor) + 1;
                bool still = previous?.Find(actor) is { } before && before.Box == picture.Find(actor)!.Box;
                if (run == PassingSamples || (still && run == 1))
                    yield return problem;
            }
            previous = picture;
        }
    }

    /// <summary>No thing drawn over the character may hide much of its face, unless marked: nor a picked icon.</summary>
    private static IEnumerable<ContentProblem> Face(CheckedStep step, StepPicture picture)
    {
        if (step.Character is not { } name || picture.Find(name) is not { Visible: true } character)
            yield break;
        var faceBox = character.FaceBox;
        float face = MathF.Max(faceBox.Area, 1e-4f);
        foreach (var thing in picture.Shots.Where(s => s.Visible && s.Role is ShotRole.Actor or ShotRole.Icon && s != character && s.IsDrawnOver(character)))
        {
            float share = thing.Box.Overlap(faceBox) / face;
            bool letOff = thing.Role == ShotRole.Icon ? step.IconCoversFace(picture.Clip) : step.WrittenActor(thing.Name)?.CoversFace == true;
            if (share > FaceShare && !letOff)
                yield return step.Problem(ProblemKind.CoversFace, thing.Name,
                    $"covers {Numbers.Percent(share)} of \"{name}\"'s face at {picture.Moment}; move it, put it on a lower layer than \"{name}\", or mark it \"coversFace\": true"
                    + (thing.Role == ShotRole.Icon ? " (a picked icon: in its outcome, or move the outcome's target)" : ""),
                    picture.IsIntroEnd ? thing.Box : null);
        }
    }

    /// <summary>
    /// A long rectangle that runs to an edge at one end runs to one at the other: to the frame's edge, or, lying
    /// on the ground, to the edge of the backdrop's band it lies on (a crosswalk from the kerb across the road).
    /// </summary>
    private static IEnumerable<ContentProblem> ShortShapes(CheckedStep step, StepPicture picture)
    {
        foreach (var shape in picture.Shots.Where(s => s.Visible && s.Role == ShotRole.Actor && s.IsRect && step.WrittenActor(s.Name)?.Standing != false))
        {
            var (a, b, length, width) = Ends(shape.Corners);
            if (length < Elongated * width)
                continue;
            bool onGround = step.Backdrop is { } backdrop && shape.Box.Top <= backdrop.Ground - Touch;
            bool reachesA = Reaches(a, onGround, step.Backdrop), reachesB = Reaches(b, onGround, step.Backdrop);
            if (reachesA == reachesB)
                continue;
            var end = reachesA ? b : a;
            yield return step.Problem(ProblemKind.ShortShape, shape.Name,
                $"runs to an edge at one end but stops inside the frame at ({Numbers.Show(end.X)}, {Numbers.Show(end.Y)}) at the other; "
                + (onGround ? "make it reach the frame's edge or the edge of the ground it lies on" : "make it reach the frame's edge")
                + ", or mark it \"standing\": false", shape.Box);
        }
    }

    /// <summary>The middles of a rectangle's two short sides, its length and its width.</summary>
    private static (Vector2 A, Vector2 B, float Length, float Width) Ends(Vector2[] c)
    {
        float side01 = Vector2.Distance(c[0], c[1]), side12 = Vector2.Distance(c[1], c[2]);
        return side01 >= side12
            ? ((c[0] + c[3]) * 0.5f, (c[1] + c[2]) * 0.5f, side01, side12)
            : ((c[0] + c[1]) * 0.5f, (c[2] + c[3]) * 0.5f, side12, side01);
    }

    private static bool Reaches(Vector2 end, bool onGround, Backdrop? backdrop)
    {
        var frame = SafeArea.Frame;
        if (end.X <= frame.Left + Touch || end.X >= frame.Right - Touch || end.Y <= frame.Bottom + Touch || end.Y >= frame.Top - Touch)
            return true;
        return onGround && backdrop is not null && backdrop.Layers.Any(l => l.IsBand && (MathF.Abs(l.Centre.Y - l.Size.Y * 0.5f - end.Y) <= Touch || MathF.Abs(l.Centre.Y + l.Size.Y * 0.5f - end.Y) <= Touch));
    }

    private static bool IsLetOff(CheckedStep step, string name) => step.WrittenActor(name) is { } a && (a.Flying == true || a.Standing == false);
}

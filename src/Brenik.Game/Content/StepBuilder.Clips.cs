using Brenik.Gameplay;
using Brenik.Platform.Animation;

namespace Brenik.Content;

internal sealed partial class StepBuilder
{
    public const string IntroState = "Intro";
    public const string GoodOption = "GoodOption";
    public const string BadOption = LevelScene.BadOption;
    public const string SecondaryGoodOption = "SecondaryGoodOption";

    /// <summary>How long a picked icon takes to fly in from its button; the character reacts as it lands.</summary>
    public const float IconFlight = 0.5f;

    /// <summary>How long an outcome holds its last pose after its last move, unless it gives its length.</summary>
    public const float OutcomeHold = 0.7f;

    /// <summary>The step's controller: the intro plays when the step is shown; each outcome's trigger moves from it to that outcome.</summary>
    private AnimatorController BuildController()
    {
        var controller = new AnimatorController($"{_level.FileName} step {_number}");
        var intro = controller.AddState(IntroState, BuildIntro());
        AddOutcome(controller, intro, GoodOption, _file.Outcomes?.GoodOption, "@good", good: true);
        if (BadOptions() is [var first, var second])
        {
            // Two bad options share what is written, which flies their icons itself: each pick plays it with its own
            // icon as @bad and the other's moves left out.
            AddBadOutcome(controller, intro, first, second);
            AddBadOutcome(controller, intro, second, first);
        }
        else
        {
            AddOutcome(controller, intro, BadOption, _file.Outcomes?.BadOption, "@bad", good: false);
        }
        if (_secondary is not null)
            AddOutcome(controller, intro, SecondaryGoodOption, _file.Outcomes?.SecondaryGoodOption, "@secondary", good: true);
        else if (_file.Outcomes?.SecondaryGoodOption is not null)
            throw Fail("outcomes.SecondaryGoodOption", "the step has no secondaryGoodOption to play it");
        return controller;
    }

    /// <summary>The intro: the moves written (the character pops in by default); the options are offered as it ends.</summary>
    private AnimationClip BuildIntro()
    {
        var clip = new ClipBuilder(this, static a => a.TemplatePose);
        if (_file.Intro?.Moves is { } moves)
            clip.Add(moves, "intro.moves");
        else if (_character is not null)
            clip.Add(new MoveFile { Do = _character.Body is null ? "popIn" : "walkIn", Actor = _character.Name }, "intro");
        clip.Play();
        float ready = Within(_file.Intro?.Ready ?? clip.End, LevelLimits.Seconds, "intro.ready");
        foreach (var actor in AllActors())
            actor.IntroEndPose = clip.EndPose(actor);
        return clip.Build($"{_level.FileName} step {_number} {IntroState}", Math.Max(clip.End, ready), new AnimationMark(ready, nameof(Gameplay.LevelScene.ActionReady)));
    }

    private void AddBadOutcome(AnimatorController controller, AnimatorState intro, int picked, int other)
    {
        _pickedBad = picked;
        AddOutcome(controller, intro, LevelScene.BadOptionOf((ActionButton)picked), _file.Outcomes?.BadOption, icon: null, good: false, unseen: other);
        _pickedBad = null;
    }

    /// <summary>One outcome of the step; the moves of the option icon <paramref name="unseen"/> (the bad option not picked) are timed as written but not played.</summary>
    private void AddOutcome(AnimatorController controller, AnimatorState intro, string trigger, OutcomeFile? file, string? icon, bool good, int? unseen = null)
    {
        string field = $"outcomes.{(trigger.StartsWith(BadOption, StringComparison.Ordinal) ? BadOption : trigger)}";
        var clip = new ClipBuilder(this, static a => a.IntroEndPose, unseen is { } u ? a => a == _icons[u] : null);
        bool react = file?.React ?? true;
        // Checked here, so that a wrong target is named as written rather than as the flight's "to".
        if (file?.Target is { } target)
            Place(target, $"{field}.target");
        float landed = 0f;
        if (react)
        {
            if (icon is not null)
            {
                clip.Add(new MoveFile { Do = "flyIn", Actor = icon, At = 0f, Duration = IconFlight, To = file?.Target }, field);
                landed = IconFlight;
            }
            foreach (var move in Reaction(icon, good, landed))
                clip.Add(move, field);
            clip.StartAt(landed);
        }
        if (file?.Moves is { } moves)
            clip.Add(moves, $"{field}.moves");
        clip.Play();
        float finished = file?.Finished ?? (react ? landed : clip.FirstEnd ?? 0f);
        // Moves end within the limit; the hold after them is cut short rather than pass it.
        float length = file?.Length is { } written ? Within(written, LevelLimits.Seconds, $"{field}.length") : Math.Min(clip.End + OutcomeHold, LevelLimits.Seconds.Max);
        if (length < clip.End)
            throw Fail($"{field}.length", $"{Bounds.Show(length)} s ends before its moves do ({clip.End:0.###} s)");
        Within(finished, new Bounds(0f, length, "seconds, the outcome's length"), $"{field}.finished");
        var state = controller.AddState(trigger, clip.Build($"{_level.FileName} step {_number} {trigger}", length, new AnimationMark(finished, nameof(Gameplay.LevelScene.ActionFinished))));
        controller.AddTransition(intro, trigger, state);
    }

    /// <summary>
    /// The character's default reaction as the icon lands: happy, a hop and a sparkle; or sad and a shake. A cast
    /// member reacts with its body instead.
    /// </summary>
    private IEnumerable<MoveFile> Reaction(string? icon, bool good, float at)
    {
        if (_character is not { } c)
        {
            if (good && icon is not null)
                yield return new MoveFile { Do = "sparkle", Actor = icon, At = at };
            yield break;
        }
        if (c.Body is { } body)
        {
            foreach (var move in BodyMoves.Reaction(c.Name, body, good, at))
                yield return move;
            yield break;
        }
        if ((good ? c.Happy : c.Sad) is { } face)
            yield return new MoveFile { Do = "swapSprite", Actor = c.Name, At = at, Sprite = face.Name };
        if (good)
        {
            yield return new MoveFile { Do = "bounce", Actor = c.Name, At = at };
            yield return new MoveFile { Do = "sparkle", Actor = c.Name, At = at };
        }
        else
        {
            yield return new MoveFile { Do = "shake", Actor = c.Name, At = at };
        }
    }

    private IEnumerable<Actor> AllActors()
    {
        foreach (var actor in _actors.Values)
        {
            yield return actor;
            foreach (var part in actor.Body?.Actors ?? [])
                yield return part;
        }
        foreach (var icon in _icons)
        {
            if (icon is not null)
                yield return icon;
        }
    }
}

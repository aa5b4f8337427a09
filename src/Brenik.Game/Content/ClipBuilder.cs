using Brenik.Platform.Animation;

namespace Brenik.Content;

/// <summary>
/// Turns the moves of one clip into an animation clip. Each move starts at its "at", or when the move
/// written before it ends; the moves are then played in time order, each from the pose the ones
/// before it left, and every actor they touch gets one curve per animated property. Moves of an
/// <paramref name="unseen"/> actor keep their place in time but are not played.
/// </summary>
internal sealed class ClipBuilder(StepBuilder step, Func<Actor, ActorPose> startPose, Func<Actor, bool>? unseen = null)
{
    private readonly Dictionary<Actor, ActorTrack> _tracks = new(ReferenceEqualityComparer.Instance);
    private readonly List<ActorTrack> _order = new();
    private readonly List<(MoveFile File, string Field, Preset Preset, Actor Actor, float Start, float Duration)> _moves = new();
    private float _cursor;

    public StepBuilder Step { get; } = step;

    /// <summary>When the last move ends.</summary>
    public float End { get; private set; }

    /// <summary>When the first move written ends; null before any.</summary>
    public float? FirstEnd { get; private set; }

    /// <summary>Where the next move without an "at" starts.</summary>
    public void StartAt(float time) => _cursor = time;

    public void Add(IReadOnlyList<MoveFile> moves, string field)
    {
        for (int i = 0; i < moves.Count; i++)
            Add(moves[i] ?? throw Step.Fail($"{field}[{i}]", ExpectedValue.NotNull(ExpectedValue.Object)), $"{field}[{i}]");
    }

    public void Add(MoveFile move, string field)
    {
        string name = move.Do ?? throw Step.Fail($"{field}.do", $"missing: name the move, one of {Step.MoveNames()}");
        if (BuiltInMoves.Find(name) is not { } preset)
        {
            AddSequence(name, Step.Sequence(name) ?? throw Step.Fail($"{field}.do", $"unknown move \"{name}\"; one of {Step.MoveNames()}"), move, field);
            return;
        }
        var actor = Step.ResolveActor(move.Actor, $"{field}.actor");
        float start = Step.Within(move.At ?? _cursor, LevelLimits.Seconds, $"{field}.at");
        float duration = Step.Within(move.Duration ?? preset.DefaultDuration, LevelLimits.Seconds, $"{field}.duration");
        if (start + duration > LevelLimits.Seconds.Max)
            throw Step.Fail(field, $"this move ends {Bounds.Show(start + duration)} s into its clip; a clip lasts at most {Bounds.Show(LevelLimits.Seconds.Max)} seconds");
        _moves.Add((move, field, preset, actor, start, duration));
        _cursor = start + duration;
        End = Math.Max(End, _cursor);
        FirstEnd ??= _cursor;
    }

    /// <summary>
    /// A sequence of the level played as one move: its moves start from the sequence's start (their "at" counts
    /// from there) and move the sequence's actor, unless one names its own.
    /// </summary>
    private void AddSequence(string name, IReadOnlyList<MoveFile> moves, MoveFile move, string field)
    {
        if (move with { Do = null, Actor = null, At = null } != new MoveFile())
            throw Step.Fail(field, $"\"{name}\" is a sequence of the level: it takes only do, actor and at");
        float start = Step.Within(move.At ?? _cursor, LevelLimits.Seconds, $"{field}.at");
        _cursor = start;
        for (int i = 0; i < moves.Count; i++)
        {
            var inner = moves[i];
            string actor = inner.Actor ?? move.Actor ?? throw Step.Fail($"{field}.actor", $"missing: name the actor that the sequence \"{name}\" moves");
            Add(inner with { Actor = actor, At = inner.At is { } at ? start + at : null }, $"sequences.{name}[{i}]");
        }
    }

    public ActorTrack Track(Actor actor)
    {
        if (!_tracks.TryGetValue(actor, out var track))
        {
            _tracks[actor] = track = new ActorTrack(actor, startPose(actor));
            _order.Add(track);
        }
        return track;
    }

    /// <summary>Plays the moves in time order (a stable order for moves that start together).</summary>
    public void Play()
    {
        foreach (var m in _moves.OrderBy(static m => m.Start))
            if (unseen?.Invoke(m.Actor) != true)
                m.Preset.Write(new Move(this, Track(m.Actor), m.File, m.Field, m.Start, m.Duration));
        _moves.Clear();
    }

    /// <summary>The pose <paramref name="actor"/> is left in once the clip has played.</summary>
    public ActorPose EndPose(Actor actor) => _tracks.TryGetValue(actor, out var track) ? track.End : startPose(actor);

    public AnimationClip Build(string name, float length, AnimationMark mark)
    {
        var clip = new AnimationClip(name, length);
        foreach (var track in _order)
            track.AddTo(clip);
        clip.AddMark(mark);
        return clip;
    }
}

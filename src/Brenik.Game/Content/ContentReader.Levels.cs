/*
 * Reads a level file into a LevelFile with its named sequences and its steps, each step with
 * actors, an intro and outcomes. Move lists occur in the sequences, the intro and the outcomes,
 * and Moves reads them all, so a key added to Move is accepted in each of those places. What the
 * file leaves out stays null, and later code depends on that: ClipBuilder replaces a null start or
 * duration with its own default. The methods nest on one shared reader, and each must finish its
 * object before its caller asks for the next key.
 */
using System.Text.Json;

namespace Brenik.Content;

/// <summary>The records of a level file.</summary>
internal ref partial struct ContentReader
{
    /// <exception cref="ContentException">The file is not JSON, or not JSON of a level.</exception>
    public static LevelFile? ReadLevel(string fileName, string text) =>
        Read(fileName, text, ContentException.LevelFile, static (ref ContentReader r) => r.Level());

    private LevelFile? Level()
    {
        if (!StartObject())
            return null;
        string? name = null;
        // Sequences may be written after the steps that use them: a move only stores the name, and
        // ClipBuilder looks it up later through StepBuilder.
        Dictionary<string, List<MoveFile>?>? sequences = null;
        List<StepFile>? steps = null;
        while (NextKey(out string key))
        {
            switch (key)
            {
                case "name": name = Text(); break;
                // The type argument allows a null list, so a sequence can keep its name in the
                // dictionary even when Moves returns null for it.
                case "sequences": sequences = Named<List<MoveFile>?>(static (ref ContentReader r) => r.Moves()); break;
                case "steps": steps = List(static (ref ContentReader r) => r.Step()); break;
                default: throw UnknownKey();
            }
        }
        return new LevelFile { Name = name, Sequences = sequences, Steps = steps };
    }

    private StepFile? Step()
    {
        if (!StartObject())
            return null;
        string? caption = null, backdrop = null, goodOption = null, secondaryGoodOption = null, character = null;
        List<string>? options = null;
        // A raw element here and in Outcome: a step and a single outcome can both carry a target,
        // and neither method checks its form.
        JsonElement? target = null;
        List<ActorFile>? actors = null;
        IntroFile? intro = null;
        OutcomesFile? outcomes = null;
        while (NextKey(out string key))
        {
            switch (key)
            {
                case "caption": caption = Text(); break;
                case "backdrop": backdrop = Text(); break;
                case "options": options = Texts(); break;
                // Stored as text without a look at options, which may come later in the file. This
                // key differs from GoodOption under outcomes by case alone, and the two hold
                // different things: a text here, an object there.
                case "goodOption": goodOption = Text(); break;
                case "secondaryGoodOption": secondaryGoodOption = Text(); break;
                case "character": character = Text(); break;
                case "target": target = Element(); break;
                case "actors": actors = List(static (ref ContentReader r) => r.Actor()); break;
                case "intro": intro = Intro(); break;
                case "outcomes": outcomes = Outcomes(); break;
                default: throw UnknownKey();
            }
        }
        return new StepFile
        {
            Caption = caption, Backdrop = backdrop, Options = options, GoodOption = goodOption, SecondaryGoodOption = secondaryGoodOption,
            Character = character, Target = target, Actors = actors, Intro = intro, Outcomes = outcomes,
        };
    }

    /// <summary>
    /// One record covers every kind of actor. Sprite, shape, text and cast are separate optional
    /// keys, and an actor that gives several of them, or none, is still returned for later code to
    /// judge.
    /// </summary>
    private ActorFile? Actor()
    {
        if (!StartObject())
            return null;
        string? name = null, sprite = null, shape = null, text = null, cast = null, color = null, happy = null, sad = null;
        JsonElement? place = null, size = null;
        float? rotation = null, radius = null, fontSize = null;
        // The record holds an int, so this goes through WholeNumber and not through Number as the
        // float fields do.
        int? layer = null;
        bool? hidden = null, flip = null, standing = null, flying = null, coversFace = null;
        while (NextKey(out string key))
        {
            switch (key)
            {
                case "name": name = Text(); break;
                case "sprite": sprite = Text(); break;
                case "shape": shape = Text(); break;
                case "text": text = Text(); break;
                case "cast": cast = Text(); break;
                case "place": place = Element(); break;
                case "size": size = Element(); break;
                case "rotation": rotation = Number(); break;
                case "color": color = Text(); break;
                case "layer": layer = WholeNumber(); break;
                case "hidden": hidden = TrueOrFalse(); break;
                case "flip": flip = TrueOrFalse(); break;
                case "radius": radius = Number(); break;
                case "fontSize": fontSize = Number(); break;
                case "happy": happy = Text(); break;
                case "sad": sad = Text(); break;
                case "standing": standing = TrueOrFalse(); break;
                case "flying": flying = TrueOrFalse(); break;
                case "coversFace": coversFace = TrueOrFalse(); break;
                default: throw UnknownKey();
            }
        }
        return new ActorFile
        {
            Name = name, Sprite = sprite, Shape = shape, Text = text, Cast = cast, Place = place, Size = size, Rotation = rotation,
            Color = color, Layer = layer, Hidden = hidden, Flip = flip, Radius = radius, FontSize = fontSize, Happy = happy, Sad = sad,
            Standing = standing, Flying = flying, CoversFace = coversFace,
        };
    }

    private IntroFile? Intro()
    {
        if (!StartObject())
            return null;
        List<MoveFile>? moves = null;
        // Null means that the file gives no time, which is not the same as 0.
        float? ready = null;
        while (NextKey(out string key))
        {
            switch (key)
            {
                case "moves": moves = Moves(); break;
                case "ready": ready = Number(); break;
                default: throw UnknownKey();
            }
        }
        return new IntroFile { Moves = moves, Ready = ready };
    }

    private OutcomesFile? Outcomes()
    {
        if (!StartObject())
            return null;
        OutcomeFile? good = null, bad = null, secondaryGood = null;
        while (NextKey(out string key))
        {
            switch (key)
            {
                // The outcome keys start with a capital, unlike the other keys of a level, and the
                // switch minds case: goodOption written here is an unknown key.
                case "GoodOption": good = Outcome(); break;
                case "BadOption": bad = Outcome(); break;
                case "SecondaryGoodOption": secondaryGood = Outcome(); break;
                default: throw UnknownKey();
            }
        }
        return new OutcomesFile { GoodOption = good, BadOption = bad, SecondaryGoodOption = secondaryGood };
    }

    private OutcomeFile? Outcome()
    {
        if (!StartObject())
            return null;
        // Three answers each: true, false or not written. Starting these at false would hide that
        // the file said nothing.
        bool? react = null, coversFace = null;
        JsonElement? target = null;
        List<MoveFile>? moves = null;
        // Left null when absent, so that whoever builds the clip can tell a chosen time from a
        // missing one.
        float? finished = null, length = null;
        while (NextKey(out string key))
        {
            switch (key)
            {
                case "react": react = TrueOrFalse(); break;
                case "target": target = Element(); break;
                case "moves": moves = Moves(); break;
                case "finished": finished = Number(); break;
                case "length": length = Number(); break;
                case "coversFace": coversFace = TrueOrFalse(); break;
                default: throw UnknownKey();
            }
        }
        return new OutcomeFile { React = react, Target = target, Moves = moves, Finished = finished, Length = length, CoversFace = coversFace };
    }

    /// <summary>
    /// An entry for which Move returns null is not judged here: ClipBuilder.Add fails on it with
    /// its index, and WrittenMoves skips it.
    /// </summary>
    private List<MoveFile>? Moves() => List(static (ref ContentReader r) => r.Move());

    /// <summary>
    /// All moves share this one record, whatever their "do" names, so a key that the named move has
    /// no use for is still accepted at this point.
    /// </summary>
    private MoveFile? Move()
    {
        if (!StartObject())
            return null;
        // The @ is needed because do is a C# keyword; the JSON key is plain do.
        string? @do = null, actor = null, ease = null, sprite = null, face = null;
        // Null and 0 must stay apart for at. After a preset move with at 1 and duration 0.5,
        // ClipBuilder's cursor stands at 1.5: a next move without at starts there, while one with
        // at 0 starts at 0.
        float? at = null, duration = null, height = null, amount = null, turns = null, alpha = null;
        JsonElement? from = null, to = null;
        int? times = null;
        bool? visible = null;
        while (NextKey(out string key))
        {
            switch (key)
            {
                case "do": @do = Text(); break;
                case "actor": actor = Text(); break;
                case "at": at = Number(); break;
                case "duration": duration = Number(); break;
                case "from": from = Element(); break;
                case "to": to = Element(); break;
                case "ease": ease = Text(); break;
                case "sprite": sprite = Text(); break;
                case "height": height = Number(); break;
                case "times": times = WholeNumber(); break;
                case "amount": amount = Number(); break;
                case "turns": turns = Number(); break;
                case "alpha": alpha = Number(); break;
                case "visible": visible = TrueOrFalse(); break;
                case "face": face = Text(); break;
                default: throw UnknownKey();
            }
        }
        // Absent keys must reach the record as null. ClipBuilder.AddSequence clears Do, Actor and
        // At and compares what is left with a new MoveFile, so a sequence played with duration 1
        // is refused because Duration is not null. Filling in a default here, say 1 for times,
        // would make every use of a sequence fail in the same way.
        return new MoveFile
        {
            Do = @do, Actor = actor, At = at, Duration = duration, From = from, To = to, Ease = ease, Sprite = sprite, Height = height,
            Times = times, Amount = amount, Turns = turns, Alpha = alpha, Visible = visible, Face = face,
        };
    }
}

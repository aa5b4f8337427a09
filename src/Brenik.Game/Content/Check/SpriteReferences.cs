/*
 * Walks a level file lazily, shared sequences first and then step by step, and yields one entry
 * per mention, so a sprite named twice comes out twice. Missing lists count as empty.
 */
namespace Brenik.Content.Check;

/// <summary>Every sprite a level file names, with the field that names it: options, actors, their faces, and moves.</summary>
internal static class SpriteReferences
{
    public static IEnumerable<(int? Step, string Field, string Sprite)> Of(LevelFile level)
    {
        foreach (var (name, moves) in level.Sequences ?? [])
        {
            foreach (var (field, move) in WrittenMoves.In($"sequences.{name}", moves))
            {
                // A sequence belongs to no single step, so its step number is null.
                if (move.Sprite is { } sprite)
                    yield return (null, $"{field}.sprite", sprite);
            }
        }
        var steps = level.Steps ?? [];
        for (int s = 0; s < steps.Count; s++)
        {
            // A null step is skipped but keeps its place: in [a, null, b], b is still step 3. Step
            // numbers count from 1, while the indexes in field names count from 0.
            if (steps[s] is not { } step)
                continue;
            var options = step.Options ?? [];
            for (int i = 0; i < options.Count; i++)
            {
                if (options[i] is { } option)
                    yield return (s + 1, $"options[{i}]", option);
            }
            var actors = step.Actors ?? [];
            for (int i = 0; i < actors.Count; i++)
            {
                // A null actor gives three null sprites, which the check below drops.
                foreach (var (key, sprite) in new[] { ("sprite", actors[i]?.Sprite), ("happy", actors[i]?.Happy), ("sad", actors[i]?.Sad) })
                {
                    if (sprite is not null)
                        yield return (s + 1, $"actors[{i}].{key}", sprite);
                }
            }
            foreach (var (field, move) in WrittenMoves.Of(step))
            {
                if (move.Sprite is { } sprite)
                    yield return (s + 1, $"{field}.sprite", sprite);
            }
        }
    }
}

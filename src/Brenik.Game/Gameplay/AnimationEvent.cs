using Brenik.Platform.Runtime;

namespace Brenik.Gameplay;

/// <summary>
/// Relays animation marks: a mark calling <see cref="TriggerEvent"/> with an index runs every call of
/// that entry of <see cref="events"/>, in order. It lets an animated object that does not carry the
/// <see cref="LevelScene"/> reach <c>ActionReady</c> or <c>ActionFinished</c> on another object.
/// </summary>
public sealed class AnimationEvent : Behaviour
{
    /// <summary>Set in the content: per entry, the calls to make.</summary>
    public List<MarkCall[]> events = new();

    /// <exception cref="ArgumentOutOfRangeException">No entry has this index: the content is wrong.</exception>
    public void TriggerEvent(int index)
    {
        if ((uint)index >= (uint)events.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The animation event relay on '{name}' has {events.Count} entries; a mark asks for entry {index}. Fix the clip or the relay's entries.");
        foreach (var call in events[index])
            call.Invoke(gameObject);
    }
}

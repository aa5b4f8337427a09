namespace Brenik.Platform.Animation;

/// <summary>
/// The members a frame system advances, in the order they joined. Members that join during a walk wait
/// for the next one; members that leave during a walk leave a hole that is closed when the walk ends.
/// </summary>
internal sealed class BehaviourRoster<T> where T : class
{
    private readonly List<T?> _members = new(32);
    private int _holes;
    private int _walks;

    public int Count => _members.Count - _holes;

    public T? this[int index] => _members[index];

    public void Add(T member) => _members.Add(member);

    public void Remove(T member)
    {
        int i = _members.IndexOf(member);
        if (i < 0)
            return;
        if (_walks > 0)
        {
            _members[i] = null;
            _holes++;
        }
        else
        {
            _members.RemoveAt(i);
        }
    }

    /// <summary>Starts a walk; returns how many slots it covers.</summary>
    public int BeginWalk()
    {
        _walks++;
        return _members.Count;
    }

    public void EndWalk()
    {
        if (--_walks > 0 || _holes == 0)
            return;
        _members.RemoveAll(static m => m is null);
        _holes = 0;
    }
}

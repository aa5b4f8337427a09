using System.Collections;
using Brenik.Platform.Runtime;

namespace Brenik.App;

/// <summary>
/// The level templates in play order. A template may be given built, or as the work that builds it: that
/// work runs on the thread that first asks for the template (the main thread, in play), once, so that
/// start-up builds only the levels it shows, whatever the number of levels. Lists that take slots from
/// another (<see cref="AddRange"/>) share its templates, built or not. A template given as work may come with
/// its title, which the level list shows without building it. A template built by its work can be dropped
/// again (<see cref="KeepOnly"/>) and is then built anew when next asked for.
/// </summary>
public sealed class LevelTemplates : IReadOnlyList<GameObject>
{
    private readonly List<Slot> _slots = new();

    public int Count => _slots.Count;

    /// <summary>The template at <paramref name="index"/>, built now if it was not yet.</summary>
    public GameObject this[int index] => _slots[index].Template;

    /// <summary>True once the template at <paramref name="index"/> is built.</summary>
    public bool IsBuilt(int index) => _slots[index].IsBuilt;

    public void Add(GameObject template) => _slots.Add(new Slot(template));

    /// <summary>Adds a template that <paramref name="build"/> makes when it is first asked for, with its title when known.</summary>
    public void Add(Func<GameObject> build, LevelTitle? title = null) => _slots.Add(new Slot(build, title));

    /// <summary>The title given with the template at <paramref name="index"/>; null when it came without one.</summary>
    public LevelTitle? TitleOf(int index) => _slots[index].Title;

    /// <summary>Adds the templates of <paramref name="templates"/>; those of another list are shared with it, built or not.</summary>
    public void AddRange(IEnumerable<GameObject> templates)
    {
        if (templates is LevelTemplates other)
            _slots.AddRange(other._slots);
        else
            foreach (var template in templates)
                Add(template);
    }

    public void Clear() => _slots.Clear();

    /// <summary>
    /// Drops the built templates of every slot but <paramref name="keep"/> and <paramref name="next"/>, so that a
    /// long play holds the templates of the levels in play rather than of every level played. A template given
    /// built, or that another slot holds too (the first level, played in place of one that could not be built), stays.
    /// </summary>
    public void KeepOnly(int keep, int next)
    {
        for (int i = 0; i < _slots.Count; i++)
        {
            if (i != keep && i != next && _slots[i].CanDrop && !HeldElsewhere(i))
                _slots[i].Drop();
        }
    }

    private bool HeldElsewhere(int index)
    {
        for (int i = 0; i < _slots.Count; i++)
        {
            if (i != index && _slots[i].Holds(_slots[index]))
                return true;
        }
        return false;
    }

    /// <summary>The index of the first template that matches, building each it looks at; -1 when none does.</summary>
    public int FindIndex(Predicate<GameObject> match)
    {
        for (int i = 0; i < _slots.Count; i++)
        {
            if (match(this[i]))
                return i;
        }
        return -1;
    }

    /// <summary>Every template, each built as the walk reaches it.</summary>
    public IEnumerator<GameObject> GetEnumerator()
    {
        for (int i = 0; i < _slots.Count; i++)
            yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private sealed class Slot
    {
        private Func<GameObject>? _build;
        private GameObject? _template;

        public Slot(GameObject template) => _template = template;

        public Slot(Func<GameObject> build, LevelTitle? title)
        {
            _build = build;
            Title = title;
        }

        public LevelTitle? Title { get; }

        public bool IsBuilt => _template is not null;

        public bool CanDrop => _build is not null && _template is not null;

        public bool Holds(Slot other) => other._template is { } template && ReferenceEquals(_template, template);

        public void Drop()
        {
            EngineObject.DestroyImmediate(_template);
            _template = null;
        }

        public GameObject Template => _template ??= _build!();
    }
}

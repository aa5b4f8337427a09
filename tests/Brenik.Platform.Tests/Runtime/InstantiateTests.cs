/*
 * Checks how a template tree is copied: which references are redirected, which are shared, and
 * when the copy's steps run. BuildTemplate makes one tree with references of several kinds, and
 * each test copies it with Instantiate. Templates stay inactive, so steps in the journal come from
 * copies.
 */
using Brenik.Platform.Runtime;

namespace Brenik.Platform.Tests.Runtime;

public sealed class InstantiateTests : RuntimeTest
{
    /// <summary>
    /// Builds Level &gt; Step &gt; Hidden, with Hidden inactive, and a separate object Outside. The
    /// Linked component on the root points to itself, to its own transform, to the child and to
    /// Outside, directly and through a list and an array, so one copy exercises each kind of
    /// reference.
    /// </summary>
    private (GameObject Template, Linked Linked, StepRecorder ChildRecorder, GameObject Outside) BuildTemplate()
    {
        var outside = new GameObject("Outside");
        var template = GameObject.CreateTemplate("Level");
        var linked = template.AddComponent<Linked>();
        var child = new GameObject("Step");
        child.SetParent(template);
        var hidden = new GameObject("Hidden");
        hidden.SetParent(child);
        hidden.SetActive(false);
        // Added only after the child hangs under the template; on a free, active object its Awake
        // would run at once and spoil the tests that expect an empty journal.
        var rec = child.AddComponent<StepRecorder>();
        linked.childObject = child;
        linked.childComponent = rec;
        linked.outside = outside;
        linked.self = linked;
        linked.ownTransform = template.transform;
        linked.recorders.Add(rec);
        // The null entry checks that a gap in an array survives the copy in its place.
        linked.recorderArray = new StepRecorder?[] { rec, null };
        linked.numbers = new[] { 1, 2 };
        linked.counter = 7;
        linked.Secret = "s";
        linked.enabled = false;
        child.transform.localPosition = new System.Numerics.Vector3(3, 4, 0);
        return (template, linked, rec, outside);
    }

    [Fact]
    public void References_inside_the_tree_are_remapped_to_the_copy_and_others_are_shared()
    {
        var (template, linked, rec, outside) = BuildTemplate();
        var copy = EngineObject.Instantiate(template);
        var c = copy.GetComponent<Linked>()!;

        Assert.NotSame(linked, c);
        var copiedChild = copy.GetChild(0);
        // The reference must lead to the copy's own child; if it still pointed into the template,
        // changing a copy would change the template.
        Assert.Same(copiedChild, c.childObject);
        Assert.Same(copiedChild.GetComponent<StepRecorder>(), c.childComponent);
        Assert.NotSame(rec, c.childComponent);
        Assert.Same(c, c.self);
        Assert.Same(copy.transform, c.ownTransform);
        Assert.Same(outside, c.outside);
        Assert.Same(c.childComponent, Assert.Single(c.recorders));
        // The list itself must be new as well, or adding to one copy would add to the template and
        // to every other copy.
        Assert.NotSame(linked.recorders, c.recorders);
        Assert.Equal(new[] { c.childComponent, null }, c.recorderArray);
        Assert.NotSame(linked.numbers, c.numbers);
        Assert.Equal(new[] { 1, 2 }, c.numbers);
        Assert.Equal(7, c.counter);
        Assert.Equal("s", c.Secret);
        Assert.False(c.enabled);
        Assert.Equal(new System.Numerics.Vector3(3, 4, 0), copiedChild.transform.localPosition);
    }

    [Fact]
    public void Templates_never_run_steps_and_copies_keep_their_active_flags_and_run_creation_once_the_tree_exists()
    {
        var (template, _, _, _) = BuildTemplate();
        Engine.RunFrames(2);
        // Two frames pass without a step, although the child's own flag is on: everything in a
        // template counts as inactive in the hierarchy, and searches by type skip it.
        Assert.Empty(Take());
        Assert.False(template.GetChild(0).activeInHierarchy);
        Assert.Empty(EngineObject.FindObjectsOfType<StepRecorder>());

        var copy = EngineObject.Instantiate(template);
        // Awake and OnEnable have run by the time Instantiate returns. Linked keeps no journal, so
        // its creation is checked by its counter.
        Assert.Equal(new[] { "Step.Awake", "Step.OnEnable" }, Take());
        Assert.Equal(1, copy.GetComponent<Linked>()!.awakeCount); // created even though disabled
        var hidden = copy.GetChild(0).GetChild(0);
        Assert.False(hidden.activeSelf);
        Assert.True(copy.GetChild(0).activeInHierarchy);
        Assert.Same(Engine.ActiveScene, copy.scene);
    }

    [Fact]
    public void A_copy_made_under_an_inactive_parent_is_created_when_the_parent_activates()
    {
        var (template, _, _, _) = BuildTemplate();
        var holder = new GameObject("Holder");
        holder.SetActive(false);
        var copy = EngineObject.Instantiate(template, holder.transform);
        Assert.Same(holder, copy.parent);
        // The inactive holder delays creation; Awake and OnEnable then run inside the holder's
        // SetActive call.
        Assert.Empty(Take());
        holder.SetActive(true);
        Assert.Equal(new[] { "Step.Awake", "Step.OnEnable" }, Take());
    }
}

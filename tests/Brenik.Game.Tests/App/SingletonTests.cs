/*
 * Checks the two kinds of singleton through a small subclass of each. Unique belongs to its scene:
 * the first one registers, a later one is destroyed, and a reload makes room for a new one. Kept
 * lives across scenes and is found or created when Instance is first read, with a log line telling
 * which.
 */
using Brenik.App.Core;
using Brenik.Platform.Logging;
using Brenik.Platform.Runtime;

namespace Brenik.Game.Tests.App;

public sealed class SingletonTests : GameTest
{
    public sealed class Unique : Singleton<Unique>
    {
        public int updates;
        public override void Update() => updates++;
    }

    public sealed class Kept : PersistentSingleton<Kept>
    {
    }

    [Fact]
    public void A_second_scene_singleton_destroys_its_object_and_one_made_after_the_first_died_registers()
    {
        Engine.RegisterScene("S", () => new GameObject("First").AddComponent<Unique>());
        Engine.LoadSceneNow(0);
        var first = Unique.Instance!;
        var second = new GameObject("Second").AddComponent<Unique>();
        Engine.RunFrames(2);
        Assert.False(EngineObject.IsAlive(second.gameObject));
        Assert.Same(first, Unique.Instance);
        // Shows that the survivor is still being updated and not merely still registered.
        Assert.True(first.updates > 0);

        Engine.LoadSceneNow(0); // the scene and its singleton end; the rebuilt scene's one registers
        Assert.NotSame(first, Unique.Instance);
        Assert.True(EngineObject.IsAlive(Unique.Instance));
    }

    [Fact]
    public void The_persistent_singleton_is_created_once_with_its_log_line_and_found_afterwards()
    {
        var kept = Kept.Instance!;
        Assert.Equal("~" + typeof(Kept).FullName, kept.gameObject.name);
        Assert.Equal(Platform.Runtime.Scene.PersistentBuildIndex, kept.gameObject.scene!.buildIndex);
        var line = Assert.Single(LogLines.At(LogLevel.Info));
        Assert.Equal($"[PersistentSingleton] An instance of {typeof(Kept).FullName} is needed in the scene, so '{kept.gameObject}' was created with KeepAcrossScenes.", line);
        // Spelled out, because a nested type's full name has a plus sign before its last part, and
        // the comparison above would not show that.
        Assert.StartsWith("[PersistentSingleton] An instance of Brenik.Game.Tests.App.SingletonTests+Kept is needed in the scene, so '~", line);

        // Cleared so that the empty log below proves the second read neither creates nor reports
        // anything.
        LogLines.Clear();
        Assert.Same(kept, Kept.Instance);
        Assert.Empty(LogLines.Lines);
    }

    [Fact]
    public void A_placed_persistent_singleton_is_used_and_two_are_reported()
    {
        new GameObject("Placed").AddComponent<Kept>();
        Assert.Equal("Placed", Kept.Instance!.gameObject.name);
        Assert.Equal("[PersistentSingleton] Using instance already created: Placed", Assert.Single(LogLines.At(LogLevel.Info)));

        // Makes the class forget its instance while the placed object lives on. The next read
        // searches again, finds two, reports the error and still returns the first.
        ClassWideState.ResetAll();
        new GameObject("Other").AddComponent<Kept>();
        Assert.Equal("Placed", Kept.Instance!.gameObject.name);
        Assert.Equal("[PersistentSingleton] Something went really wrong  - there should never be more than 1 singleton! Reopenning the scene might fix it.", Assert.Single(LogLines.At(LogLevel.Error)));
    }

    [Fact]
    public void Destroying_the_kept_instance_ends_it_for_good()
    {
        var kept = Kept.Instance!;
        // Destroyed at once, without waiting for a frame, so the next read already meets an ended
        // singleton.
        EngineObject.DestroyImmediate(kept.gameObject);
        Assert.Null(Kept.Instance);
        Assert.Equal($"[PersistentSingleton] Instance '{typeof(Kept).FullName}' already destroyed on application quit. Won't create again - returning null.", Assert.Single(LogLines.At(LogLevel.Warning)));
        // Still null on a second read: no replacement is made.
        Assert.Null(Kept.Instance);
    }
}

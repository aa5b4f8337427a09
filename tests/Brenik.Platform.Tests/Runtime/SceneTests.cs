/*
 * Checks scene loading and object lookup. The constructor registers two scenes, each of which
 * builds one StepRecorder, so the journal shows when a scene's objects are torn down and made.
 * Tests load the first scene directly, ask for the second, and step frames to see when the change
 * happens.
 */
using Brenik.Platform.Runtime;

namespace Brenik.Platform.Tests.Runtime;

public sealed class SceneTests : RuntimeTest
{
    public SceneTests()
    {
        // Registration order gives the build index: InitScene is 0 and MainScene 1, which the
        // tests below use as numbers.
        Engine.RegisterScene("InitScene", () => Recorder("Init"));
        Engine.RegisterScene("MainScene", () => Recorder("Main"));
    }

    [Fact]
    public void A_single_load_at_the_end_of_the_frame_replaces_the_scene_but_keeps_persistent_objects()
    {
        var loaded = new List<string>();
        SceneManager.sceneLoaded += s => loaded.Add(s.name);
        Engine.LoadSceneNow(0);
        var kept = Recorder("Kept");
        EngineObject.DontDestroyOnLoad(kept.gameObject);
        Engine.RunFrame();
        Take();

        SceneManager.LoadScene("MainScene");
        // The request alone changes nothing; the old scene stays active until the frame has run.
        Assert.Equal("InitScene", SceneManager.GetActiveScene().name);
        Engine.RunFrame();

        Assert.Equal("MainScene", SceneManager.GetActiveScene().name);
        Assert.Equal(1, SceneManager.GetActiveScene().buildIndex);
        Assert.Equal(new[] { "InitScene", "MainScene" }, loaded);
        Assert.True(EngineObject.IsAlive(kept));
        Assert.Equal(Scene.PersistentBuildIndex, kept.gameObject.scene!.buildIndex);
        var journal = Take();
        // Compares the last four lines because update steps of the same frame come before them.
        // The old scene is torn down before the new one wakes.
        Assert.Equal(new[] { "Init.OnDisable", "Init.OnDestroy", "Main.Awake", "Main.OnEnable" }, journal[^4..]);
        Assert.Equal(new[] { "Main", "Kept" }, EngineObject.FindObjectsOfType<StepRecorder>().Select(r => r.name));
    }

    [Fact]
    public void An_asynchronous_load_completes_at_a_later_frame()
    {
        Engine.LoadSceneNow(0);
        SceneLoadOperation? op = null;
        bool completed = false;
        Recorder("Asker").onUpdate = r =>
        {
            // Cleared first, so the load is asked for once and not again in the next frame.
            r.onUpdate = null;
            op = SceneManager.LoadSceneAsync(1);
            op.completed += _ => completed = true;
        };
        Engine.RunFrame();
        Assert.NotNull(op);
        // Asked for during this frame's update, the load is still open when the frame ends; the
        // next frame completes it.
        Assert.False(op!.isDone);
        Assert.Equal("InitScene", SceneManager.GetActiveScene().name);
        Engine.RunFrame();
        Assert.True(op!.isDone && completed);
        Assert.Equal("MainScene", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void FindObjectsOfType_skips_inactive_destroyed_and_template_objects()
    {
        Recorder("Active");
        Recorder("Inactive").gameObject.SetActive(false);
        EngineObject.DestroyImmediate(Recorder("Gone").gameObject);
        GameObject.CreateTemplate("T").AddComponent<StepRecorder>();
        // Four recorders were made; Single fails if any but the active one is found.
        Assert.Equal("Active", Assert.Single(EngineObject.FindObjectsOfType<StepRecorder>()).name);
    }

    [Fact]
    public void Loading_an_unknown_scene_fails_with_a_message()
    {
        var e = Assert.Throws<ArgumentException>(() => SceneManager.LoadScene("Nowhere"));
        Assert.Contains("Nowhere", e.Message);
    }
}

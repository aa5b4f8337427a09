/*
 * Checks how a scene manager and the application find each other: with an application running it
 * registers and announces its scene once, and without one it makes the game load the init scene.
 */
using Brenik.App;
using Brenik.Game.Tests.App;
using Brenik.Platform.Runtime;
using Brenik.UI;

namespace Brenik.Game.Tests.Scenes;

public sealed class SceneManagerTests : AppTest
{
    public sealed class ReadyOnStart : ASceneManager
    {
        public override void Start() => SetSceneReady();
    }

    [Fact]
    public void A_scene_manager_registers_with_the_application_and_announces_its_scene()
    {
        // A splash time keeps the init scene up: it would otherwise hand over to the main scene at once.
        BuildInitScene();
        ApplicationManager.config.application.splashScreenDuration = 60;
        Engine.RunFrame();
        var ready = 0;
        ASceneManager.onSceneReady += () => ready++;

        // Start runs in the next frame, so the handler above is in place before the scene is
        // announced.
        var manager = new GameObject("SceneManager").AddComponent<ReadyOnStart>();
        Engine.RunFrame();

        Assert.Same(manager, ApplicationManager.currentSceneManager);
        Assert.Equal(1, ready);
    }

    [Fact]
    public void A_scene_manager_without_an_application_sends_the_game_to_the_init_scene()
    {
        // Scene 1 is the main scene; loading it directly skips the init scene, so no application
        // exists yet.
        Engine.LoadSceneNow(1);
        new GameObject("SceneManager").AddComponent<ReadyOnStart>();
        Engine.RunFrame();

        Assert.Equal("InitScene", SceneManager.GetActiveScene().name);
        Assert.Null(ApplicationManager.currentSceneManager);
        Assert.True(ApplicationManager.isInitialized);
    }
}

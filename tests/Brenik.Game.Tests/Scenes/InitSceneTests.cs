/*
 * Runs the init scene until it hands over to the main scene, once with splash times of 0 and 2
 * seconds and once counting the frames. Both tests build the scene first and then set the splash
 * time, before RunUntil steps any frames.
 */
using Brenik.App;
using Brenik.Game.Tests.App;
using Brenik.Platform.Runtime;
using Brenik.Scenes;

namespace Brenik.Game.Tests.Scenes;

public sealed class InitSceneTests : AppTest
{
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void The_init_scene_hands_over_to_the_main_scene_after_the_splash_time_keeping_the_application_object(int splashSeconds)
    {
        BuildInitScene();
        ApplicationManager.config.application.splashScreenDuration = splashSeconds;
        // With scaled time standing still, the hand-over can only come if the splash wait runs on
        // real time.
        Time.timeScale = 0f;

        Engine.RunUntil(() => SceneManager.GetActiveScene().name == "MainScene");

        Assert.InRange(Time.realtimeSinceStartup, splashSeconds, splashSeconds + 0.1f);
        Assert.Equal(1, SceneManager.GetActiveScene().buildIndex);
        Assert.Equal("MainScene", ApplicationManager.currentScene);
        Assert.Null(EngineObject.FindObjectOfType<LoadingScreen>());
        var application = ApplicationManager.singleton!;
        Assert.True(EngineObject.IsAlive(application));
        // The object sits in the persistent scene, so replacing the init scene does not destroy
        // it.
        Assert.Equal(Platform.Runtime.Scene.PersistentBuildIndex, application.gameObject.scene!.buildIndex);
        Assert.Equal(1u, ApplicationManager.datas.sessionCount);
    }

    [Fact]
    public void Without_a_splash_time_and_with_nothing_to_ask_the_main_scene_comes_in_at_the_end_of_the_second_frame()
    {
        BuildInitScene();
        ApplicationManager.config.application.splashScreenDuration = 0;

        // The first frame runs the load sequence and asks for the main scene, which a load brings in at the end of the next.
        Assert.Equal(2, Engine.RunUntil(() => SceneManager.GetActiveScene().name == "MainScene"));
    }
}

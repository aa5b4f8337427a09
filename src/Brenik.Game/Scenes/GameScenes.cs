using Brenik.App;
using Brenik.Platform.Runtime;
using Brenik.UI;

namespace Brenik.Scenes;

/// <summary>The build list: each scene under the name of its value of <see cref="ASceneManager.Scene"/>, at that index.</summary>
public static class GameScenes
{
    public static void Register(Engine engine)
    {
        engine.RegisterScene(nameof(ASceneManager.Scene.InitScene), InitScene.Build);
        engine.RegisterScene(nameof(ASceneManager.Scene.MainScene), MainScene.Build);
    }
}

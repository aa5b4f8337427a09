namespace Brenik.Scenes;

/// <summary>The main scene (build index 1), where the game is played: its manager, its screens and what play needs.</summary>
public static class MainScene
{
    public static void Build() => MainSceneLayout.AddPlay(MainSceneLayout.Build());
}

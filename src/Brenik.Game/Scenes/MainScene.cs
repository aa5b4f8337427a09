namespace Brenik.Scenes;

/// <summary>The main scene (build index 1), where the game is played. Its manager and screens come with the UI; until then it is empty.</summary>
public static class MainScene
{
    public static void Build()
    {
    }
}

using Brenik.Platform.Graphics;
using Brenik.Platform.Hosting;
using Brenik.Platform.Runtime;

namespace Brenik.Game.Tests.Screens;

/// <summary>
/// Looking at drawn frames: colours under a rectangle of the layout, and keeping the frames. With
/// BRENIK_SCREENSHOTS set (to 1 for docs/screenshots, or to a folder) the frames are written as PNG.
/// </summary>
internal static class Shots
{
    /// <summary>Where shots go, or null when they are only checked.</summary>
    public static string? Folder => Environment.GetEnvironmentVariable("BRENIK_SCREENSHOTS") switch
    {
        null or "" => null,
        "1" => HeadlessGame.RepoFile("docs/screenshots"),
        var folder => folder,
    };

    public static void Keep(Bitmap shot, string name)
    {
        if (Folder is { } folder)
            shot.SavePng(Path.Combine(folder, name + ".png"));
    }

    /// <summary>The colour under the middle of a rectangle, moved by a fraction of its size (-0.5 to 0.5 reaches its edges).</summary>
    public static Color At(Bitmap shot, HeadlessGame game, Component c, float fx = 0f, float fy = 0f)
    {
        var rect = (RectTransform)c.transform;
        var p = ScreenPoints.Center(rect, game.Host.Frame);
        float scale = game.Host.Frame.Scale;
        return shot.GetPixel((int)(p.X + fx * rect.Size.X * scale), (int)(p.Y - fy * rect.Size.Y * scale));
    }

    public static bool Near(Color a, Color b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) < 0.12f;

    /// <summary>The share of the pixels inside a rectangle that are near a colour.</summary>
    public static float Share(Bitmap shot, HeadlessGame game, Component c, Color color)
    {
        var rect = (RectTransform)c.transform;
        var centre = ScreenPoints.Center(rect, game.Host.Frame);
        var half = rect.Size * game.Host.Frame.Scale * 0.5f;
        int near = 0, all = 0;
        for (int y = (int)(centre.Y - half.Y); y < (int)(centre.Y + half.Y); y++)
        {
            for (int x = (int)(centre.X - half.X); x < (int)(centre.X + half.X); x++, all++)
                near += Near(shot.GetPixel(x, y), color) ? 1 : 0;
        }
        return (float)near / all;
    }
}

using Brenik.Content;
using Brenik.Content.Check;
using Brenik.Platform.Graphics;

namespace Brenik.Tools.ContactSheet;

/// <summary>Marks the content check's problems on a step's frame: a red box round each thing it names at the intro's end, a red border for the rest.</summary>
internal static class ProblemMarks
{
    private const int Line = 6;

    public static void Draw(Bitmap frame, IReadOnlyList<ContentProblem> problems)
    {
        foreach (var problem in problems)
        {
            if (problem.Box is { } box)
            {
                Outline(frame, X(frame, box.Left), Y(frame, box.Top), X(frame, box.Right), Y(frame, box.Bottom));
            }
            else
            {
                Outline(frame, 0, 0, frame.Width - 1, frame.Height - 1);
            }
        }
    }

    /// <summary>Stage units to the frame's pixels: the stage's top is the frame's, 16 units high and 9 wide.</summary>
    private static int X(Bitmap frame, float x) => (int)((x + LevelStage.HalfWidth) / (2f * LevelStage.HalfWidth) * frame.Width);

    private static int Y(Bitmap frame, float y) => (int)((LevelStage.HalfHeight - y) / (2f * LevelStage.CameraOrthographicSize) * frame.Height);

    private static void Outline(Bitmap frame, int left, int top, int right, int bottom)
    {
        for (int y = top - Line; y <= bottom + Line; y++)
        {
            for (int x = left - Line; x <= right + Line; x++)
            {
                bool edge = x < left || x > right || y < top || y > bottom;
                if (edge && x >= 0 && y >= 0 && x < frame.Width && y < frame.Height)
                    Paint(frame, x, y);
            }
        }
    }

    private static void Paint(Bitmap frame, int x, int y)
    {
        int i = (y * frame.Width + x) * 4;
        frame.Pixels[i] = 0xE8;
        frame.Pixels[i + 1] = 0x1B;
        frame.Pixels[i + 2] = 0x2B;
    }
}

using Brenik.Platform.Graphics;
using Brenik.Platform.World;

namespace Brenik.Content.Check;

/// <summary>A caption fits on one line of its banner, measured with the game's own font at the banner's width.</summary>
internal sealed class CaptionRule(Font font)
{
    /// <summary>Pixels per stage unit to lay the line out at: the reference canvas's (1920 high for 16 units).</summary>
    private const float PixelsPerUnit = 120f;

    private readonly TextLayout _layout = new();

    public IEnumerable<ContentProblem> Check(CheckedStep step)
    {
        if (step.Built.gameObject.FindChild(StepBuilder.CaptionName)?.FindChild("text")?.GetComponent<TextRenderer>() is not { } line)
            yield break;
        var face = font.AtSize(line.fontSize * PixelsPerUnit);
        _layout.Update(line.text, new TextSettings(face, line.size.X * PixelsPerUnit, line.size.Y * PixelsPerUnit, HorizontalAlignment.Center, VerticalAlignment.Middle));
        int lines = _layout.LineCount;
        if (lines > 1)
        {
            _layout.Update(line.text, new TextSettings(face, 0f, 0f, Wrap: false));
            yield return step.Problem(ProblemKind.CaptionTooLong, StepBuilder.CaptionName,
                $"\"{line.text}\" is {Numbers.Percent(_layout.Size.X / (line.size.X * PixelsPerUnit))} of the banner's width and breaks onto {lines} lines; shorten it");
        }
    }
}

using Brenik.App;
using Brenik.Platform.Graphics;
using Brenik.Platform.World;

namespace Brenik.Content.Check;

/// <summary>
/// A caption fits on one line of its banner, in every language, measured with the game's own font (and the
/// language's fallback font) at the banner's width; every language but English has a translation of it.
/// </summary>
internal sealed class CaptionRule(Font font, IReadOnlyList<CaptionRule.Translation> translations)
{
    /// <summary>A language's table and the font its missing glyphs come from.</summary>
    public sealed record Translation(Language Language, IReadOnlyDictionary<string, string> Table, Font? Fallback);

    /// <summary>Pixels per stage unit to lay the line out at: the reference canvas's (1920 high for 16 units).</summary>
    private const float PixelsPerUnit = 120f;

    private readonly TextLayout _layout = new();

    public IEnumerable<ContentProblem> Check(CheckedStep step)
    {
        if (step.Built.gameObject.FindChild(StepBuilder.CaptionName)?.FindChild("text") is not { } text || text.GetComponent<TextRenderer>() is not { } line)
            yield break;
        var english = text.GetComponent<LocalizedText>()?.m_english is { Length: > 0 } written ? written : line.text;
        font.Fallback = null;
        if (TooWide(english, line) is { } problem)
            yield return step.Problem(ProblemKind.CaptionTooLong, StepBuilder.CaptionName, problem);
        string key = text.GetComponent<LocalizedText>()?.m_key ?? "";
        foreach (var translation in translations)
        {
            string code = Strings.Code(translation.Language);
            if (!translation.Table.TryGetValue(key, out var translated))
            {
                yield return step.Problem(ProblemKind.CaptionUntranslated, StepBuilder.CaptionName, $"no \"{key}\" in strings/{code}.json; translate \"{english}\"");
                continue;
            }
            font.Fallback = translation.Fallback;
            if (TooWide(translated, line) is { } wide)
                yield return step.Problem(ProblemKind.CaptionTooLong, StepBuilder.CaptionName, $"{code}: {wide}");
        }
        font.Fallback = null;
    }

    private string? TooWide(string caption, TextRenderer line)
    {
        var face = font.AtSize(line.fontSize * PixelsPerUnit);
        _layout.Update(caption, new TextSettings(face, line.size.X * PixelsPerUnit, line.size.Y * PixelsPerUnit, HorizontalAlignment.Center, VerticalAlignment.Middle));
        int lines = _layout.LineCount;
        if (lines <= 1)
            return null;
        _layout.Update(caption, new TextSettings(face, 0f, 0f, Wrap: false));
        return $"\"{caption}\" is {Numbers.Percent(_layout.Size.X / (line.size.X * PixelsPerUnit))} of the banner's width and breaks onto {lines} lines; shorten it";
    }
}

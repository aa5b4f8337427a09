using System.Globalization;
using Brenik.Gameplay;

namespace Brenik.Content.Check;

/// <summary>
/// Which button is good, over the whole level set in play order: the share of steps whose good option is each
/// button (by option count), the longest run of one good button, and the levels that pressing one button
/// every time wins. A player who can learn the pattern stops reading the scenes.
/// </summary>
public sealed class PositionPattern
{
    /// <summary>No button may be the good one on more of the two-option steps than this.</summary>
    public const float MaxShareOfTwo = 0.6f;

    public const float MaxShareOfThree = 0.45f;

    /// <summary>At most this share of three-option steps may have a second good option: else guessing pays.</summary>
    public const float MaxSecondaryShare = 0.25f;

    /// <summary>The most steps in a row, across levels, whose good option is the same button.</summary>
    public const int MaxRun = 4;

    private readonly int[] _goodOfTwo = new int[2];
    private readonly int[] _goodOfThree = new int[3];
    private readonly List<string> _wonByOneButton = new();
    private int _secondaries;
    private int _run;
    private int _longestRun;
    private ActionButton? _runButton;
    private ActionButton? _longestRunButton;
    private string _longestRunEnd = "";

    public int TwoOptionSteps => _goodOfTwo.Sum();

    public int ThreeOptionSteps => _goodOfThree.Sum();

    /// <summary>Adds a level's steps, in play order.</summary>
    public void Add(string fileName, Level level)
    {
        for (int i = 0; i < level.scenes.Length; i++)
        {
            var step = level.scenes[i];
            var good = step.goodOptionName;
            if (step.optionSprites.Length >= 3)
            {
                _goodOfThree[(int)good]++;
                if (step.secondaryGoodOptionName != good)
                    _secondaries++;
            }
            else
            {
                _goodOfTwo[(int)good]++;
            }
            _run = good == _runButton ? _run + 1 : 1;
            _runButton = good;
            if (_run > _longestRun)
                (_longestRun, _longestRunButton, _longestRunEnd) = (_run, good, $"{fileName} step {i + 1}");
        }
        for (int button = 0; button < 3; button++)
        {
            var b = (ActionButton)button;
            if (level.scenes.All(s => (int)b < s.optionSprites.Length && (s.goodOptionName == b || (s.optionSprites.Length >= 3 && s.secondaryGoodOptionName == b))))
                _wonByOneButton.Add($"{fileName} ({StoryRules.Button(b)})");
        }
    }

    public IEnumerable<ContentProblem> Problems()
    {
        foreach (var problem in Shares(_goodOfTwo, MaxShareOfTwo, "two"))
            yield return problem;
        foreach (var problem in Shares(_goodOfThree, MaxShareOfThree, "three"))
            yield return problem;
        if (_longestRun > MaxRun && _longestRunButton is { } button)
            yield return new ContentProblem(ProblemKind.PositionPattern, "levels", null, null,
                $"{StoryRules.Button(button)} is the good option on {_longestRun} steps in a row, up to {_longestRunEnd}; at most {MaxRun}");
        foreach (var level in _wonByOneButton)
            yield return new ContentProblem(ProblemKind.PositionPattern, "levels", null, null, $"pressing one button every time wins {level}; make another button good on one of its steps");
        if (ThreeOptionSteps > 0 && (float)_secondaries / ThreeOptionSteps > MaxSecondaryShare)
            yield return new ContentProblem(ProblemKind.TooManySecondaryGoodOptions, "levels", null, null,
                $"{_secondaries} of {ThreeOptionSteps} three-option steps ({Numbers.Percent((float)_secondaries / ThreeOptionSteps)}) have a second good option; at most {Numbers.Percent(MaxSecondaryShare)}");
    }

    /// <summary>"two options: left 48%, right 52% (of 25); three options: ...; longest run: 4 × right; won by one button: 0 levels".</summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"good option by button: two options {Shares(_goodOfTwo)}, three options {Shares(_goodOfThree)}; longest run: {_longestRun} × {(_longestRunButton is { } b ? StoryRules.Button(b) : "none")}; "
        + $"levels won by pressing one button: {_wonByOneButton.Count}; second good options on {_secondaries} of {ThreeOptionSteps} three-option steps");

    private static IEnumerable<ContentProblem> Shares(int[] counts, float max, string options)
    {
        int total = counts.Sum();
        for (int i = 0; i < counts.Length; i++)
        {
            if (total > 0 && (float)counts[i] / total > max)
                yield return new ContentProblem(ProblemKind.PositionPattern, "levels", null, null,
                    $"{StoryRules.Button((ActionButton)i)} is the good option on {counts[i]} of {total} {options}-option steps ({Numbers.Percent((float)counts[i] / total)}); at most {Numbers.Percent(max)}: swap the options of some of them");
        }
    }

    private static string Shares(int[] counts)
    {
        int total = Math.Max(1, counts.Sum());
        return string.Join(", ", counts.Select((c, i) => string.Create(CultureInfo.InvariantCulture, $"{StoryRules.Button((ActionButton)i)} {Numbers.Percent((float)c / total)}"))) + $" (of {counts.Sum()})";
    }
}

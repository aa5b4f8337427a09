using System.Globalization;
using System.Numerics;

namespace Brenik.Content;

/// <summary>The range a number of a level file must lie in, and how to say it to the designer.</summary>
internal readonly record struct Bounds(float Min, float Max, string Unit)
{
    /// <summary>False for anything outside, and for a number too large to hold.</summary>
    public bool Contains(float value) => value >= Min && value <= Max;

    /// <summary>What is out of range of a pair such as a place or a size, naming its coordinate; null when both are in.</summary>
    public string? Refuses(Vector2 value, string x, string y) =>
        !Contains(value.X) ? $"{x}: {OutOfRange(value.X)}" : !Contains(value.Y) ? $"{y}: {OutOfRange(value.Y)}" : null;

    public string OutOfRange(float value) => $"{(float.IsFinite(value) ? Show(value) : "a number too large to hold")} is out of range; allowed: {this}";

    /// <summary>"0 to 60 seconds".</summary>
    public override string ToString() => $"{Show(Min)} to {Show(Max)}{(Unit.Length > 0 ? " " + Unit : "")}";

    public static string Show(float value) => value.ToString("G7", CultureInfo.InvariantCulture);
}

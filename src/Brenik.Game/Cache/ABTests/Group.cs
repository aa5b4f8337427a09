namespace Brenik.Cache.ABTests;

/// <summary>One group of an A/B test and its weight in the draw.</summary>
public sealed class Group
{
    public string groupName = "";

    /// <summary>Zero or more; weights need not add up to any total.</summary>
    public int probability;
}

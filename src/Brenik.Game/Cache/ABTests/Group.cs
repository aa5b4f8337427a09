namespace Brenik.Cache.ABTests;

/// <summary>One group of an A/B test and its weight in the draw.</summary>
public sealed class Group
{
    public string groupName = "";

    /// <summary>Zero or more (a weight below 0 counts as 0); weights need not add up to any total, their sum may pass 32 bits.</summary>
    public int probability;
}

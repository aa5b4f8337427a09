namespace Brenik.Cache.ABTests;

/// <summary>What an A/B test gives players once it is finished.</summary>
public sealed class FinishedConfig
{
    public bool isABTestFinished;

    /// <summary>The group every player gets after the test, counted from 1; 0 for none.</summary>
    public int indexKeepedGroup;

    /// <summary>Players keep the group they had.</summary>
    public bool keepTheirGroups;
}

namespace Brenik.Cache.ABTests;

/// <summary>One A/B test: its name, its groups, how players who came before it are treated, and its end.</summary>
public sealed class ABTestingConfig
{
    public string ABTestName = "";

    public List<Group> groups = new();

    /// <summary>Old users (players from before the test) get a fixed group instead of a drawn one.</summary>
    public bool forceGroupToOldUser;

    /// <summary>The old users' group, counted from 1.</summary>
    public int indexOldUserGroup;

    public FinishedConfig finishedConfig = new();
}

namespace Brenik.Persistence;

/// <summary>The two currencies of the ledger: coins (soft) and gems (hard).</summary>
public enum Currency
{
    Soft = 0,
    Hard = 1,
}

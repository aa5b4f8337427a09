/*
 * Checks how CurrencyLedger adds to and removes from the two currency balances of GameDatas. All
 * but the listener-free test go through Ledger, which prepares a balance with nothing left to
 * save, runs one operation and returns the data, the reported (before, after) pairs and the number
 * of save requests. The save file and log are class-wide, so each case works in a DataFolder of
 * its own.
 */
using Brenik.Persistence;
using Brenik.Platform.Logging;

namespace Brenik.Game.Tests.Persistence;

[Collection(GameCollection.Name)]
public sealed class CurrencyLedgerTests : IDisposable
{
    private readonly DataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// A value of zero still counts as an operation: 7 less 0 reports the pair (7, 7) and requests
    /// one save.
    /// </summary>
    [Theory]
    [InlineData(Currency.Soft, true, 100ul, 50ul, 150ul)]
    [InlineData(Currency.Hard, true, 100ul, 50ul, 150ul)]
    [InlineData(Currency.Soft, false, 100ul, 30ul, 70ul)]
    [InlineData(Currency.Hard, false, 100ul, 100ul, 0ul)]
    [InlineData(Currency.Hard, false, 7ul, 0ul, 7ul)]
    [InlineData(Currency.Soft, true, ulong.MaxValue - 1, 0ul, ulong.MaxValue - 1)]
    public void Operation_changes_the_balance_requests_a_save_and_reports_before_and_after(Currency currency, bool add, ulong start, ulong value, ulong after)
    {
        var (datas, changes, saves) = Ledger(currency, start, add, value);

        Assert.Equal(after, Balance(datas, currency));
        Assert.Equal([(start, after)], changes);
        Assert.Equal(1, saves);
        Assert.Empty(_folder.LogLines.Lines);
        // The ledger only requests a save through its callback. The file appearing here shows that
        // the operation also marked the data as changed.
        datas.SaveDatas();
        Assert.True(File.Exists(DataFolder.SaveFile));
    }

    [Theory]
    [InlineData(Currency.Soft)]
    [InlineData(Currency.Hard)]
    public void Removal_larger_than_the_balance_is_refused(Currency currency)
    {
        var (datas, changes, saves) = Ledger(currency, 100, add: false, 101);

        Assert.Equal(100ul, Balance(datas, currency));
        Assert.Empty(changes);
        Assert.Equal(0, saves);
        Assert.Single(_folder.LogLines.At(LogLevel.Warning));
    }

    /// <summary>
    /// The sum would be one past the largest ulong. The balance is capped there, and the capped
    /// change is still reported and saved, with one warning.
    /// </summary>
    [Theory]
    [InlineData(Currency.Soft)]
    [InlineData(Currency.Hard)]
    public void Addition_past_the_range_stops_at_the_largest_balance(Currency currency)
    {
        var (datas, changes, saves) = Ledger(currency, ulong.MaxValue - 10, add: true, 11);

        Assert.Equal(ulong.MaxValue, Balance(datas, currency));
        Assert.Equal([(ulong.MaxValue - 10, ulong.MaxValue)], changes);
        Assert.Equal(1, saves);
        Assert.Single(_folder.LogLines.At(LogLevel.Warning));
    }

    [Fact]
    public void Operation_without_listeners_still_changes_and_saves()
    {
        var datas = new GameDatas { softCurrency = 5 };
        var saves = 0;

        CurrencyLedger.Add(datas, Currency.Soft, 5, () => saves++, changed: null);

        Assert.Equal((10ul, 1), (datas.softCurrency, saves));
    }

    private static (GameDatas Datas, List<(ulong, ulong)> Changes, int Saves) Ledger(Currency currency, ulong start, bool add, ulong value)
    {
        var datas = new GameDatas();
        if (currency == Currency.Soft)
            datas.softCurrency = start;
        else
            datas.hardCurrency = start;
        // Saving clears the changed mark left by the starting balance. Once the file is deleted,
        // only a change made by the operation can bring it back.
        datas.SaveDatas();
        File.Delete(DataFolder.SaveFile);
        var changes = new List<(ulong, ulong)>();
        var saves = 0;
        var operation = add ? (Action<GameDatas, Currency, ulong, Action, Action<ulong, ulong>?>)CurrencyLedger.Add : CurrencyLedger.Remove;
        operation(datas, currency, value, () => saves++, (before, after) => changes.Add((before, after)));
        // The count is copied into the tuple here, so it relies on the operation calling back
        // before it returns.
        return (datas, changes, saves);
    }

    private static ulong Balance(GameDatas datas, Currency currency) => currency == Currency.Soft ? datas.softCurrency : datas.hardCurrency;
}

using Brenik.Platform.Logging;

namespace Brenik.Persistence;

/// <summary>
/// The currency operations behind the application manager's AddSoftCurrency, RemoveSoftCurrency,
/// AddHardCurrency and RemoveHardCurrency. The ledger keeps no state: balances live in the store,
/// and the caller passes its deferred-save request and its change event (onCoinsChange or
/// onHardChange, null when nobody listens), which receives the balance before and after.
/// </summary>
public static class CurrencyLedger
{
    /// <summary>Adds <paramref name="value"/>; an addition past the 64-bit range stops at the largest balance, with a warning.</summary>
    public static void Add(GameDatas datas, Currency currency, ulong value, Action requestSave, Action<ulong, ulong>? changed)
    {
        var before = Balance(datas, currency);
        var after = before + value;
        if (after < before)
        {
            after = ulong.MaxValue;
            Log.Warning($"Adding {value} to the {Name(currency)} balance of {before} passes the largest balance; it stops at {after}.");
        }
        Change(datas, currency, before, after, requestSave, changed);
    }

    /// <summary>Removes <paramref name="value"/>; a removal larger than the balance is refused with a warning, and nothing changes.</summary>
    public static void Remove(GameDatas datas, Currency currency, ulong value, Action requestSave, Action<ulong, ulong>? changed)
    {
        var before = Balance(datas, currency);
        if (value > before)
        {
            Log.Warning($"Removing {value} from the {Name(currency)} balance of {before} is refused: the balance does not cover it.");
            return;
        }
        Change(datas, currency, before, before - value, requestSave, changed);
    }

    private static void Change(GameDatas datas, Currency currency, ulong before, ulong after, Action requestSave, Action<ulong, ulong>? changed)
    {
        if (currency == Currency.Soft)
            datas.softCurrency = after;
        else
            datas.hardCurrency = after;
        requestSave();
        changed?.Invoke(before, Balance(datas, currency));
    }

    private static ulong Balance(GameDatas datas, Currency currency) => currency == Currency.Soft ? datas.softCurrency : datas.hardCurrency;

    private static string Name(Currency currency) => currency == Currency.Soft ? "soft currency" : "hard currency";
}

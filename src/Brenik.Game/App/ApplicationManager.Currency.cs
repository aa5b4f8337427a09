using Brenik.Persistence;

namespace Brenik.App;

// The currency operations: the ledger changes the store's balance, asks for a deferred save and
// raises the currency's event with the balance before and after.
public sealed partial class ApplicationManager
{
    private static readonly Action s_requestSave = SaveGameDatas;

    /// <summary>Soft currency (coins) changed: before, after.</summary>
    public static event Action<ulong, ulong>? onCoinsChange;

    /// <summary>Hard currency (gems) changed: before, after.</summary>
    public static event Action<ulong, ulong>? onHardChange;

    public static void AddSoftCurrency(ulong value) => CurrencyLedger.Add(datas, Currency.Soft, value, s_requestSave, onCoinsChange);

    public static void RemoveSoftCurrency(ulong value) => CurrencyLedger.Remove(datas, Currency.Soft, value, s_requestSave, onCoinsChange);

    public static void AddHardCurrency(ulong value) => CurrencyLedger.Add(datas, Currency.Hard, value, s_requestSave, onHardChange);

    public static void RemoveHardCurrency(ulong value) => CurrencyLedger.Remove(datas, Currency.Hard, value, s_requestSave, onHardChange);

    private static void ResetCurrencyEvents()
    {
        onCoinsChange = null;
        onHardChange = null;
    }
}

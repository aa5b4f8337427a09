/*
 * Passes each property through to the same-named field of the current progress record, which
 * LoadDatas replaces whole, so a value read before a load may be stale after it. Store marks the
 * store dirty even when the value is equal, so the next SaveDatas writes both records.
 */
namespace Brenik.Persistence;

// The progress record's fields. Setters store and mark the store dirty; none clamps, saves or raises an event.
public sealed partial class GameDatas
{
    public uint lastApplicationLaunchTime { get => m_savedDatas.lastApplicationLaunchTime; set => Store(ref m_savedDatas.lastApplicationLaunchTime, value); }

    public uint consecutiveDaysLaunches { get => m_savedDatas.consecutiveDaysLaunches; set => Store(ref m_savedDatas.consecutiveDaysLaunches, value); }

    public uint lastApplicationQuitTime { get => m_savedDatas.lastApplicationQuitTime; set => Store(ref m_savedDatas.lastApplicationQuitTime, value); }

    public uint firstApplicationLaunchTime { get => m_savedDatas.firstApplicationLaunchTime; set => Store(ref m_savedDatas.firstApplicationLaunchTime, value); }

    public uint sessionCount { get => m_savedDatas.sessionCount; set => Store(ref m_savedDatas.sessionCount, value); }

    public uint lifetimeCollect { get => m_savedDatas.lifetimeCollect; set => Store(ref m_savedDatas.lifetimeCollect, value); }

    public int rateboxShown { get => m_savedDatas.rateboxShown; set => Store(ref m_savedDatas.rateboxShown, value); }

    /// <summary>
    /// Unsigned, so compare before subtracting: in unchecked arithmetic 5 - 6 wraps to
    /// 18446744073709551615, which would be stored as given.
    /// </summary>
    public ulong softCurrency { get => m_savedDatas.softCurrency; set => Store(ref m_savedDatas.softCurrency, value); }

    public ulong hardCurrency { get => m_savedDatas.hardCurrency; set => Store(ref m_savedDatas.hardCurrency, value); }

    public ulong xp { get => m_savedDatas.xp; set => Store(ref m_savedDatas.xp, value); }

    /// <summary>
    /// Stored independently of xp: setting either leaves the other as it was.
    /// </summary>
    public int level { get => m_savedDatas.level; set => Store(ref m_savedDatas.level, value); }

    /// <summary>
    /// Loads only from a JSON true or false; a 1 is rejected and leaves it false.
    /// </summary>
    public bool haveCompleteTutorial { get => m_savedDatas.haveCompleteTutorial; set => Store(ref m_savedDatas.haveCompleteTutorial, value); }
}

using Brenik.App;

namespace Brenik.Gameplay;

/// <summary>
/// Levels as players count them, from 1: the level in play is the saved counter (levels won, from 0)
/// plus one. Worked out in 64 bits, so the counter's largest value still has a number after it.
/// </summary>
public static class LevelNumber
{
    /// <summary>The number of the level played when the saved counter is <paramref name="savedCounter"/>; a damaged negative counter plays as level 1.</summary>
    public static long Of(int savedCounter) => Math.Max(savedCounter, 0) + 1L;

    /// <summary>The number of the level the saved counter names now.</summary>
    public static long Current => Of(ApplicationManager.datas.level);
}

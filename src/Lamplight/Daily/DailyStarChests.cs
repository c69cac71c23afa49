using System.Collections.Immutable;
using Lamplight.App.Fly;
using Lamplight.Platform.Analyze;

namespace Lamplight.Daily;

/// <summary>
/// The month's four star chests: which are open, which a new star total opens, and their coins. A chest is paid once
/// a month: the paid total is stored before any chest opens, and a month's reset closes them all again.
/// </summary>
static class DailyStarChests
{
    /// <summary>The stars at which the star bar is full.</summary>
    public const int MaxStarCount = 80;

    /// <summary>Seconds from a chest's opening until its coins set off.</summary>
    public const float CoinDelay = 1.6f;

    public static int Count => DailyRecordDataManager.StarBoxProgress.Length;

    /// <summary>The threshold of chest <paramref name="chest"/>; one beyond the table takes its last entry.</summary>
    public static int Threshold(int chest) => Entry(DailyRecordDataManager.StarBoxProgress, chest);

    public static int Coins(int chest) => Entry(DailyRecordDataManager.RewardCounts, chest);

    // One picture a chest, richer as the month goes on; the calendar's chests and home's star badge both show them.
    private static readonly string[] s_pictures = ["props/gift", "props/amphora", "props/scroll", "props/lamp"];

    /// <summary>The picture of chest <paramref name="chest"/>; one beyond the four takes the last.</summary>
    public static string Picture(int chest) => s_pictures[Math.Clamp(chest, 0, s_pictures.Length - 1)];

    /// <summary>Whether the month's paid total has reached the chest.</summary>
    public static bool IsOpen(int chest) =>
        DailyRecordDataManager.Instance.DailySignBeforeCollectStarRecord >= Threshold(chest);

    /// <summary>The chests whose thresholds lie in (<paramref name="before"/>, <paramref name="now"/>].</summary>
    public static List<int> Due(int before, int now) =>
        [
            .. Enumerable
                .Range(0, Count)
                .Where(chest => before < now && before < Threshold(chest) && now >= Threshold(chest)),
        ];

    /// <summary>Stores <paramref name="now"/> as the paid total and answers the chests that it opens.</summary>
    public static List<int> Collect(int before, int now)
    {
        DailyRecordDataManager.Instance.SetDailySignBeforeCollectStarRecord(now);
        return Due(before, now);
    }

    /// <summary>
    /// Sends an opened chest's coins on their way from <paramref name="from"/>. The flight is booked at once and only
    /// sets off after <see cref="CoinDelay"/>, so a calendar closed in between still pays what it has already marked.
    /// </summary>
    public static void Pay(int chest, Vector2 from)
    {
        var coins = Coins(chest);
        DynamicEffectHandler.CollectOwnCoinAni(coins, from, CoinDelay);
        AnalyzeMgr.SendCoinsChange(coins, "dc_chest");
    }

    private static int Entry(ImmutableArray<int> table, int index) => table[Math.Clamp(index, 0, table.Length - 1)];
}

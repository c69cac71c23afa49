using Lamplight.Foundation.Data;
using Lamplight.Foundation.Store;
using Lamplight.Foundation.Store.Records;
using Lamplight.Game;

namespace Lamplight.Shop.Lottery;

/// <summary>The day's three gift boxes over the save's <c>DailyLottery</c> record: their states and amounts.</summary>
sealed class DailyLotteryDataManager : Singleton<DailyLotteryDataManager>, IDataManager
{
    public const string On = "on";
    public const string Off = "off";

    private static DailyLotteryData Record => StoreRoot.Inst.DailyLottery;

    public List<string> DailyGiftBoxProgress
    {
        get => Record.DailyGiftBoxProgress;
        set => Record.DailyGiftBoxProgress = value;
    }

    public List<int> DailyGiftRewardCount
    {
        get => Record.DailyGiftRewardCount;
        set => Record.DailyGiftRewardCount = value;
    }

    public void Init() { }

    public void Release() => ClearInstance();

    public List<string> GetDailyGiftBoxProgress() => Record.DailyGiftBoxProgress;

    public List<int> GetDailyGiftRewardCount() => Record.DailyGiftRewardCount;

    public void SaveDailyGiftBoxProgress(List<string>? list) => Record.DailyGiftBoxProgress = list ?? [];

    public void SaveDailyGiftRewardCount(List<int>? list) => Record.DailyGiftRewardCount = list ?? [];

    /// <summary>The amounts of a draw's three boxes once <paramref name="picked"/> opens for free: 120, 20 and 80 once each.</summary>
    public static int[] Amounts(int drawCount, int picked)
    {
        var free = RewardDataManager.Instance.GetDailyLotteryCoinNums()[Math.Clamp((drawCount - 1) % 4, 0, 3)];
        var layout = RewardDataManager.Instance.GetDailyLotteryCycleCoinNums();
        var amounts = new int[layout.Length];
        for (var box = 0; box < layout.Length; box++)
            amounts[box] =
                box == picked ? free
                : layout[box] == free ? layout[picked]
                : layout[box];
        return amounts;
    }
}

/// <summary>When a new day's draw opens.</summary>
static class DailyLotteryRule
{
    /// <summary>Opens a draw when today has none yet and the player has reached level 2-3; answers whether it did.</summary>
    public static bool ShouldShowDailyLottery(this GameControllers controllers)
    {
        var now = Clock.Now;
        var env = EnvDataMgr.Instance!;
        var life = LifeActivitiesDataManager.Instance;
        if (GlobalMethods.IsToday(env.LastShowDailyLotteryDateTime, now) && life.DailyLotteryCount != 0)
            return false;
        if (!Game.GameControllers.IsUnlock2_3Level())
            return false;
        // A clock turned back opens nothing until it passes the last draw again.
        if (env.LastShowDailyLotteryDateTime >= now)
            return false;
        var data = DailyLotteryDataManager.Instance;
        data.SaveDailyGiftBoxProgress(null);
        data.SaveDailyGiftRewardCount(null);
        life.AddDailyLotteryCount();
        env.LastShowDailyLotteryDateTime = now;
        return true;
    }
}

using Lamplight.Foundation.Config;
using Lamplight.Foundation.Store;
using Lamplight.Foundation.Store.Records;
using Lamplight.Foundation.Utils;

namespace Lamplight.Foundation.Data;

/// <summary>
/// The game's coin amounts and booster prices, the ad-doubled rewards with their pity rule, and the ad rewards
/// claimed today, over the live save's <c>Reward</c> record.
/// </summary>
sealed class RewardDataManager : Singleton<RewardDataManager>, IDataManager
{
    private readonly int[] _resultWatchAdRewardNums = [120, 80, 60, 40];
    private readonly float[] _resultWatchAdRewardRates = [0.1f, 0.3f, 0.6f, 1.0f];
    private readonly int[] _watchAdRewardNums = [80, 50, 40, 30];
    private readonly float[] _watchAdRewardRates = [0.1f, 0.3f, 0.6f, 1.0f];

    // Start amount, lowest amount, and the step down for each ad reward already claimed today.
    private readonly int[] _chestWatchAdReconfirmCoinNums = [62, 38, 4];
    private readonly int[] comboReward = [1, 2, 4];

    private DateTime _lastRewardDateTime = EzDate.defaultDateTime;

    // The day on which the count of ad rewards was last known to be that day's.
    private DateTime _countDay = Clock.Today;

    private static RewardData Record => StoreRoot.Inst.Reward;

    public string? LastRewardDate
    {
        get => Record.LastRewardDate;
        set => Record.LastRewardDate = value;
    }

    /// <summary>Ad rewards claimed on the day of <see cref="LastRewardDateTime"/>.</summary>
    public int RewardDayCount
    {
        get => Record.RewardDayCount;
        set => Record.RewardDayCount = value;
    }

    public int BoxLowestRewardTotal1
    {
        get => Record.BoxLowestRewardTotal1;
        set => Record.BoxLowestRewardTotal1 = value;
    }

    public int BoxLowestRewardTotal2
    {
        get => Record.BoxLowestRewardTotal2;
        set => Record.BoxLowestRewardTotal2 = value;
    }

    /// <summary>When the last ad reward was claimed; setting it also stores it.</summary>
    public DateTime LastRewardDateTime
    {
        get => _lastRewardDateTime;
        set
        {
            _lastRewardDateTime = value;
            Record.LastRewardDate = EzDate.GetDateString(value);
        }
    }

    /// <summary>A new day starts the count of today's ad rewards again.</summary>
    public void Init()
    {
        _lastRewardDateTime = EzDate.GetDateTime(Record.LastRewardDate);
        _countDay = Clock.Today;
        if (!GlobalMethods.IsToday(_lastRewardDateTime))
            Record.RewardDayCount = 0;
    }

    // A game left open past midnight starts the new day's count as a start on that day would, so the first offer of
    // the day is not lowered by yesterday's claims.
    private void RollDay()
    {
        if (Clock.Today == _countDay)
            return;
        _countDay = Clock.Today;
        if (!GlobalMethods.IsToday(_lastRewardDateTime))
            Record.RewardDayCount = 0;
    }

    public void Release() => ClearInstance();

    public int GetHintCost() => 120;

    public int GetFireworkCost() => 380;

    public int GetBonusCoinNum() => 10;

    /// <summary>The daily result's coins: ten for each level of the day passed so far.</summary>
    public int GetDailyCoinNum(int index) => index * 10;

    public int GetExtraCoinNum() => 50;

    public int GetExtraProgressCount() => 10;

    public int GetExtraLeft5ProgressCount() => 5;

    public int GetQuizRightCoinNum() => 5;

    public int GetQuizContinueRightCoinNum() => 5;

    public int GetQuizRewardNum() => 40;

    public int GetCollapseCoinNum() => 120;

    public int GetNoviceCoinNum() => 300;

    public int GetMainBibleFinishRewardNum() => 200;

    public int[] GetDailyLotteryCoinNums() => [120, 20, 80, 20];

    public int[] GetDailyLotteryCycleCoinNums() => [120, 20, 80];

    /// <summary>The coins of a word-treasure mission; none for a mission that is not there.</summary>
    public int GetMissionItemCoinNum(ConfMissionItem? missionItem) => missionItem?.Reward ?? 0;

    /// <summary>The word-treasure chest: 60 for the first mission, otherwise 30 to 60 in tens.</summary>
    public int GetMissionTreasureCoinNum(int finishMissionCount) =>
        finishMissionCount == 1 ? 60 : Dice.Rules.Next(3, 7) * 10;

    public int CalculateComboCoinNum(int comboCount) =>
        comboCount < 2 ? 0 : comboReward[Math.Min(comboCount - 2, comboReward.Length - 1)];

    /// <summary>The extra coins for watching an ad on a result page; never a fourth lowest in a row.</summary>
    public int GetResultWatchAdCoinNum()
    {
        var (amount, streak) = Draw(_resultWatchAdRewardRates, _resultWatchAdRewardNums, Record.BoxLowestRewardTotal1);
        Record.BoxLowestRewardTotal1 = streak == 4 ? 0 : streak;
        return streak == 4 ? _resultWatchAdRewardNums[1] : amount;
    }

    /// <summary>A tester's draw for the next free-hint offer: set, it stands in for the random one once.</summary>
    public bool IsCheatRate { get; set; }

    public float CheatRate { get; set; }

    /// <summary>The coins for watching an ad on the free-hint offer; never a fourth lowest in a row.</summary>
    public int GetWatchAdRewardCoinNum()
    {
        float? rate = null;
        if (IsCheatRate)
        {
            rate = CheatRate;
            IsCheatRate = false;
        }
        var (amount, streak) = Draw(_watchAdRewardRates, _watchAdRewardNums, Record.BoxLowestRewardTotal2, rate);
        Record.BoxLowestRewardTotal2 = streak == 4 ? 0 : streak;
        return streak == 4 ? _watchAdRewardNums[0] : amount;
    }

    /// <summary>The first amount whose cumulative chance reaches <paramref name="rate"/>; 0 beyond them all.</summary>
    public static int GetCountInRates(float rate, float[] rates, int[] counts)
    {
        for (var i = 0; i < rates.Length && i < counts.Length; i++)
        {
            if (rate <= rates[i])
                return counts[i];
        }
        return 0;
    }

    /// <summary>The chest reconfirm's coins: 4 fewer for each ad reward claimed today, never below 38.</summary>
    public int GetChestWatchAdReconfirmCoinNum()
    {
        RollDay();
        return Math.Max(
            _chestWatchAdReconfirmCoinNums[0] - Record.RewardDayCount * _chestWatchAdReconfirmCoinNums[2],
            _chestWatchAdReconfirmCoinNums[1]
        );
    }

    public void SetRewardDayCount(int count) => Record.RewardDayCount = count;

    public void AddRewardDayCount() => Record.RewardDayCount++;

    public void SetBoxLowestRewardTotal1(int total) => Record.BoxLowestRewardTotal1 = total;

    public void AddBoxLowestRewardTotal1() => Record.BoxLowestRewardTotal1++;

    public void SetBoxLowestRewardTotal2(int total) => Record.BoxLowestRewardTotal2 = total;

    public void AddBoxLowestRewardTotal2() => Record.BoxLowestRewardTotal2++;

    // An amount drawn by its chance, and how many lowest amounts in a row that makes.
    private static (int Amount, int Streak) Draw(float[] rates, int[] counts, int streak, float? rate = null)
    {
        var amount = GetCountInRates(rate ?? Dice.Rules.NextSingle(), rates, counts);
        return (amount, amount == counts[^1] ? streak + 1 : 0);
    }
}

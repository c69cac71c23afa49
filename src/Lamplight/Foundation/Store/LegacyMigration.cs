/*
 * Carries old preference values into a StoreRoot by running a fixed table of rows, each pairing a
 * preference key with a delegate that reads it and assigns one place in the save. The small
 * factory methods build these delegates when the class is initialised, capturing key, fallback and
 * setter, so nothing is read until Apply calls them. A caller asks IsNeeded whether old values
 * exist, then passes the root to Apply, which runs the table from top to bottom. Neither method
 * looks at the save's own version, so the caller has to decide whether this save has been
 * migrated.
 */
using System.Collections.Immutable;
using Lamplight.Foundation.Utils;

namespace Lamplight.Foundation.Store;

/// <summary>
/// Copies the values that older versions kept as single preferences into a save, once per save of version 0. The
/// preferences are only read: they stay for as long as the player's machine keeps them.
/// </summary>
static class LegacyMigration
{
    /// <summary>Older versions stored their version under this key; a save to migrate exists when it holds a text.</summary>
    public const string VersionKey = StoreDefine.APP_VERSION;

    // In the order the values are copied; a key that is absent gives the value named beside it.
    private static readonly ImmutableArray<Row> s_rows =
    [
        Is1(StoreDefine.SHOULD_SHOW_HOME_DAILY_POINT, 0, (r, v) => r.Guide.ShouldShowHomeDailyPoint = v),
        Is1(StoreDefine.GUIDE_BONUS_WORD_BUBBLE, 1, (r, v) => r.Guide.ShouldShowBonusWordGuideDialog = v),
        Is1(StoreDefine.SHOULD_SHOW_HOME_DAILY_DIALOG, 0, (r, v) => r.Guide.ShouldShowHomeDailyDialog = v),
        Is0(StoreDefine.DAILY_NEW_GUIDE, (r, v) => r.Guide.IsDailyNewGuide = v),
        Is0(StoreDefine.RECONFIRM_WATCH_VIDEO, (r, v) => r.Guide.IsReconfirmWatchVideo = v),
        Is0(StoreDefine.LETTER_GIFT_RECONFIRM, (r, v) => r.Guide.IsLetterGiftReconfirm = v),
        Is1(StoreDefine.HAS_SHOW_FIREWORK_GUIDE, 0, (r, v) => r.Guide.HasShowFireworkGuide = v),
        Text(StoreDefine.LAST_RATE_TIME, "", (r, v) => r.RateUs.LastRateTime = v),
        Is1(StoreDefine.IS_RATE, 0, (r, v) => r.RateUs.IsRate = v),
        Is1(StoreDefine.IS_FEEDBACK, 0, (r, v) => r.RateUs.IsFeedback = v),
        Int(StoreDefine.RATE_CLOSE_COUNT, 0, (r, v) => r.RateUs.RateCloseCount = v),
        Is1(StoreDefine.IS_CCPA_ACCEPTED, 0, (r, v) => r.RateUs.IsCCPAAccepted = v),
        Is1(StoreDefine.IS_RATE_IOS_FIRST_DONE, 0, (r, v) => r.RateUs.IsRateIOSFirst = v),
        Text(StoreDefine.LAST_REWARD_VIDEO_DATE, "", (r, v) => r.Reward.LastRewardDate = v),
        Int(StoreDefine.REWARD_DAY_COUNT, 0, (r, v) => r.Reward.RewardDayCount = v),
        Int(StoreDefine.REWARD_VIDEO_COUNT, 0, (r, v) => r.Reward.RewardVideoCount = v),
        Int(StoreDefine.GET_BOX_LOWEST_REWARD_TOTAL_1, 0, (r, v) => r.Reward.BoxLowestRewardTotal1 = v),
        Int(StoreDefine.GET_BOX_LOWEST_REWARD_TOTAL_2, 0, (r, v) => r.Reward.BoxLowestRewardTotal2 = v),
        Int(StoreDefine.BIBLE_DIALOG_SHOW_COUNT, 0, (r, v) => r.Bible.BibleDialogShowCount = v),
        Int(StoreDefine.BOOK_COLLECT_COUNT, 0, (r, v) => r.Bible.BookCollectCount = v),
        Int(StoreDefine.VERSE_COllECT_COUNT, 0, (r, v) => r.Bible.VerseCollectCount = v),
        Int(StoreDefine.LAST_SHOW_MAIN_BIBLE_SECTION, 0, (r, v) => r.Bible.LastShowMainBibleSection = v),
        Text(StoreDefine.LAST_SHOW_MAIN_BIBLE_TIME, "", (r, v) => r.Bible.LastShowMainBibleTime = v),
        Is1(StoreDefine.CAN_SHOW_MAIN_BIBLE_BOOK, 1, (r, v) => r.Bible.CanShowMainBibleBook = v),
        Int(StoreDefine.LAST_COMPLETE_BIBLE, -1, (r, v) => r.Bible.LastCompleteBible = v),
        Int(StoreDefine.USER_LOGIN_DAYS, 0, (r, v) => r.Login.UserLoginDays = v),
        Text(StoreDefine.USER_INSTALL_DAYS, "", (r, v) => r.Login.UserInstallDaysTime = v),
        Int(StoreDefine.USER_LOGIN_COUNT, 0, (r, v) => r.Login.UserLoginCount = v),
        Text(StoreDefine.FIRST_LOGIN_TIME, "", (r, v) => r.Login.FirstLoginTime = v),
        Int(StoreDefine.USER_LOGIN_COUNT_IN7, 0, (r, v) => r.Login.UserLoginCountIn7 = v),
        Text(StoreDefine.LAST_LOGIN_TIME, "", (r, v) => r.Login.LastLoginTime = v),
        Text(StoreDefine.LAST_LOGIN_NET_TIME, "", (r, v) => r.Login.LastLoginNetTime = v),
        Text(StoreDefine.IS_NEW_VERSION_USER, "", (r, v) => r.Login.FirstLoginVersion = v),
        Text(StoreDefine.APP_VERSION, "", (r, v) => r.Login.AppVersion = v),
        Is0(StoreDefine.IS_FIRST_LOGIN, (r, v) => r.Login.IsFirstLogin = v),
        Int(StoreDefine.USE_HINT_COUNT, 0, (r, v) => r.LifeActivities.UseHintCount = v),
        Int(StoreDefine.SHOW_DAILY_COUNT, 0, (r, v) => r.LifeActivities.ShowDailyCount = v),
        Int(StoreDefine.SHOW_LEVEL_PASS_VIDEO_COUNT, 0, (r, v) => r.LifeActivities.ShowLevelPassVideoCount = v),
        Int(StoreDefine.START_LEVEL_COUNT, 0, (r, v) => r.LifeActivities.StartLevelCount = v),
        Int(StoreDefine.BONUS_WORDS_COUNT, 0, (r, v) => r.LifeActivities.BonusWordsCount = v),
        Int(StoreDefine.LEVEL_PASS_COUNT, 0, (r, v) => r.LifeActivities.LevelPassCount = v),
        Is0(StoreDefine.NOVICE_REWARD_BANKRUPTSY, (r, v) => r.LifeActivities.IsHaveNoviceBankruptcy = v),
        Is0(StoreDefine.NOVICE_REWARD_GIFT, (r, v) => r.LifeActivities.IsHaveNoviceReward = v),
        Int(StoreDefine.DAILY_LOTTERY_COUNT, 0, (r, v) => r.LifeActivities.DailyLotteryCount = v),
        Int(StoreDefine.FAIL_COUNT_CUR_LEVEL, 0, (r, v) => r.LifeActivities.FailCountCurLevel = v),
        Int(StoreDefine.FAIL_COUNT_LAST_LEVEL, 0, (r, v) => r.LifeActivities.FailCountLastLevel = v),
        Int(StoreDefine.COUNT_OF_COMBOS, 0, (r, v) => r.LifeActivities.CombosCount = v),
        Int(StoreDefine.ALL_CONNECT_WORD, -1, (r, v) => r.LifeActivities.AllConnectWord = v),
        Float(StoreDefine.LEVEL_PASS_TIME, 0, (r, v) => r.LifeActivities.LevelPassTime = v),
        Int(StoreDefine.PLAYER_COIN, 500, (r, v) => r.UserPlayer.Coin = v),
        Int(StoreDefine.PLAYER_COIN_TEMP, 0, (r, v) => r.UserPlayer.CoinTemp = v),
        Float(StoreDefine.USER_PAY, 0, (r, v) => r.UserPlayer.UserPay = v),
        Int(StoreDefine.UNLOCK_SECTION_INDEX, 0, (r, v) => r.UserPlayer.UnlockSectionIndex = v),
        Int(StoreDefine.UNLOCK_LEVEL_INDEX, 0, (r, v) => r.UserPlayer.UnlockLevelIndex = v),
        Int(StoreDefine.HINT_FREE_STATUS, 0, (r, v) => r.UserPlayer.HintFreeStatus = v),
        Int(StoreDefine.GAME_SCORE, -1, (r, v) => r.UserPlayer.GameScore = v),
        Int(StoreDefine.FIREWORK_COUNT, 0, (r, v) => r.UserPlayer.FireworkCount = v),
        Text(StoreDefine.DAILYPRAYER_SIGN_DATE_RECORD, "", (r, v) => r.DailyRecord.DailySignDateRecord = v),
        Ints(StoreDefine.DAILYPRAYER_SIGN_RECORD, (r, v) => r.DailyRecord.DailySignRecord = v),
        Ints(StoreDefine.DAILYPRAYER_SIGN_BEFORE_RECORD, (r, v) => r.DailyRecord.DailySignBeforeRecord = v),
        Int(StoreDefine.DAILYPRAYER_SIGN_MONTH_COLLECT_STAR, 0, (r, v) => r.DailyRecord.DailySignCollectStarRecord = v),
        Int(
            StoreDefine.DAILYPRAYER_SIGN_BEFORE_MONTH_COLLECT_STAR,
            0,
            (r, v) => r.DailyRecord.DailySignBeforeCollectStarRecord = v
        ),
        Texts(StoreDefine.DAILY_RIGHT_ANSWER_LIST, (r, v) => r.DailyRecord.DailyRightAnswerList = v),
        Texts(StoreDefine.DAILY_PRAYER_BOX_PROGRESS, (r, v) => r.DailyRecord.DailyPrayerBoxProgress = v),
        Texts(StoreDefine.DAILYPRAYER_BOX_PROGRESS_TEST, (r, v) => r.DailyRecord.DailyPrayerBoxProgressTest = v),
        Text(
            StoreDefine.DAILYPRAYER_BOX_PROGRESS_IS_TEST,
            "contrast",
            (r, v) => r.DailyRecord.IsTestDailyPrayerBoxProgress = v
        ),
        Text(StoreDefine.DAILY_PRAYER_OPEN_DATE_SIGN, "", (r, v) => r.DailyRecord.DailyPrayerOpenDate = v),
        Text(StoreDefine.LEVEL_BOX_PROGRESS_IS_TEST, "contrast", (r, v) => r.GameRecord.IsTestLevelBoxProgress = v),
        Texts(StoreDefine.LEVEL_BOX_PROGRESS, (r, v) => r.GameRecord.LevelBoxProgress = v),
        Texts(StoreDefine.LEVEL_BOX_PROGRESS_TEST, (r, v) => r.GameRecord.LevelBoxProgressTest = v),
        Texts(StoreDefine.GAME_RIGHT_ANSWER_LIST, (r, v) => r.GameRecord.GameRightAnswerList = v),
        Is1(StoreDefine.IS_BUY_ITEM, 0, (r, v) => r.Shop.IsBuyItem = v),
        Is1(StoreDefine.IS_BUY_ANY_ITEM, 0, (r, v) => r.Shop.IsBuyAnyItem = v),
        Text(StoreDefine.FIRST_BUY_PRODUCT_TIME, "", (r, v) => r.Shop.FirstBuyTime = v),
        Packs("60", "64", "63", "65"),
        Int(StoreDefine.PIGGY_BANK_COIN_NUMBER, 0, (r, v) => r.PiggyBank.PiggyBankCoin = v),
        Is0(StoreDefine.PIGGY_BANK_FULL_UNPOP, (r, v) => r.PiggyBank.PiggyBankFullUnPop = v),
        Is1(StoreDefine.PIGGY_BANK_IS_ALREADY_POP, 0, (r, v) => r.PiggyBank.IsAlreadyPopPiggyBank = v),
        Int(StoreDefine.BUTTERFLY_ACTIVITY_LEVEL_CHRYSALIS_COUNT, 0, (r, v) => r.ButterFly.LevelChrysalisCount = v),
        Int(StoreDefine.BUTTERFLY_ACTIVITY_CHRYSALIS_COUNT, 0, (r, v) => r.ButterFly.ChrysalisCount = v),
        Ints(StoreDefine.BUTTERFLY_ACTIVITY_BUTTERFLY_LIST, (r, v) => r.ButterFly.ButterFlyList = v),
        Is0(StoreDefine.BUTTERFLY_ACTIVITY_SHOULD_SHOW_GUIDE, (r, v) => r.ButterFly.ShouldShowButterFlyGuide = v),
        Int(StoreDefine.BUTTERFLY_ACTIVITY_OLD_COLLECT_BUTTERFLY, 0, (r, v) => r.ButterFly.OldCollectButterFly = v),
        Texts(StoreDefine.DAILY_GIFT_BOX_PROGRESS, (r, v) => r.DailyLottery.DailyGiftBoxProgress = v),
        Ints(StoreDefine.DAILY_GIFT_REWARD_COUNT, (r, v) => r.DailyLottery.DailyGiftRewardCount = v),
        Is1(StoreDefine.FIRST_START_FOR_NOTIFICATION, 1, (r, v) => r.Notification.IsFirstForNotification = v),
        Is1(StoreDefine.IS_NOTIFICATION_ON, 1, (r, v) => r.Notification.IsNotificationOn = v),
        Is1(StoreDefine.IS_MUSIC_ON, 1, (r, v) => r.Settings.IsMusicOn = v),
        Is1(StoreDefine.IS_SOUND_ON, 1, (r, v) => r.Settings.IsSoundOn = v),
        Texts(StoreDefine.EXTRA_WORDS, (r, v) => r.ExtraWord.ExtraWord = v),
        Int(StoreDefine.EXTRA_LEFT5_COUNT, 2, (r, v) => r.ExtraWord.Left5Count = v),
        Int(StoreDefine.EXTRA_PROGRESS, 0, (r, v) => r.ExtraWord.ExtraProgress = v),
        Is1(StoreDefine.EXTRA_FIRST, 0, (r, v) => r.ExtraWord.HasExtraFirst = v),
        Int(StoreDefine.EXTRA_PROGRESS_TOTAL, 0, (r, v) => r.ExtraWord.TotalProgress = v),
    ];

    /// <summary>
    /// The test reads the preferences alone and nothing here removes the key, so the answer is the
    /// same before and after Apply. It therefore tells that an old installation left values, not
    /// that they are still to be copied. An empty version text counts as no old save.
    /// </summary>
    public static bool IsNeeded(Preferences preferences) => preferences.GetString(VersionKey).Length > 0;

    /// <summary>
    /// Overwrites the field of every row, even when its key is absent, because the fallback is
    /// assigned like a stored value. Running it on a save with later progress would put the old
    /// coins, levels and counters back. Fields without a row, such as ButterFlyToken or
    /// LastShowFinishMainBibleIndex, keep what the root held before, so the root should already
    /// carry its starting values.
    /// </summary>
    public static void Apply(StoreRoot root, Preferences preferences)
    {
        // The rows assign different members, so none relies on an earlier one. There is no
        // rollback: if a row throws, the rows before it have already changed the root.
        foreach (var row in s_rows)
            row.Copy(root, preferences);
    }

    /// <summary>
    /// One step of the migration. Copy has its key, fallback and setter bound in already and needs
    /// only the two stores, which lets rows of different value types share one array.
    /// </summary>
    private sealed record Row(string Key, Action<StoreRoot, Preferences> Copy);

    /// <summary>
    /// The fallback is what a player without the key receives, so it should agree with the Reset of
    /// the target record: 2 for Left5Count and -1 for LastCompleteBible are the same in both
    /// places. If only one side changes, a migrated player and a new one start from different
    /// values.
    /// </summary>
    private static Row Int(string key, int fallback, Action<StoreRoot, int> set) =>
        new(key, (root, preferences) => set(root, preferences.GetInt(key, fallback)));

    /// <summary>
    /// The same pattern for fractional values; a whole-number fallback in the table, such as 0 for
    /// LEVEL_PASS_TIME, converts to float at the call.
    /// </summary>
    private static Row Float(string key, float fallback, Action<StoreRoot, float> set) =>
        new(key, (root, preferences) => set(root, preferences.GetFloat(key, fallback)));

    /// <summary>
    /// The fallback matters where a text is not empty at the start: both box-progress test groups
    /// fall back to "contrast", the value that Reset gives those fields. Dates are copied as plain
    /// text, without parsing or checking their format.
    /// </summary>
    private static Row Text(string key, string fallback, Action<StoreRoot, string> set) =>
        new(key, (root, preferences) => set(root, preferences.GetString(key, fallback)));

    /// <summary>
    /// Reads a flag kept as a number: exactly 1 is true and any other number is false. The fallback
    /// goes through the same comparison, so it is a number too: with IS_MUSIC_ON absent, the
    /// fallback 1 gives 1 == 1 and music is on, while IS_RATE falls back to 0 and gives false. A
    /// stored 2 would also give false.
    /// </summary>
    private static Row Is1(string key, int fallback, Action<StoreRoot, bool> set) =>
        new(key, (root, preferences) => set(root, preferences.GetInt(key, fallback) == 1));

    // These keys held "done" or "off"; the record holds the opposite.
    private static Row Is0(string key, Action<StoreRoot, bool> set) =>
        new(key, (root, preferences) => set(root, preferences.GetInt(key) == 0));

    /// <summary>
    /// Puts the list from GetStrings in place of the record's own list instead of adding to it, so
    /// a reference taken to the old list before Apply no longer shows the save's content. No
    /// fallback can be named here; an absent key gives whatever GetStrings returns for it.
    /// </summary>
    private static Row Texts(string key, Action<StoreRoot, List<string>> set) =>
        new(key, (root, preferences) => set(root, preferences.GetStrings(key)));

    /// <summary>
    /// Works as Texts does, for lists of numbers: the field receives the list that GetInts returns,
    /// and earlier entries do not survive.
    /// </summary>
    private static Row Ints(string key, Action<StoreRoot, List<int>> set) =>
        new(key, (root, preferences) => set(root, preferences.GetInts(key)));

    /// <summary>
    /// Covers two dictionaries for several shop packs in a single row, since their preference keys
    /// are built from a template and a pack name when the row runs. The Key of this row is thus the
    /// unfilled template, not a key that is read. A pack has to be named in the table's call to be
    /// copied.
    /// </summary>
    private static Row Packs(params string[] names) =>
        new(
            StoreDefine.PACKAGE_SHOW_TIME,
            (root, preferences) =>
            {
                // Entries of packs outside this list stay as they were in both dictionaries.
                foreach (var name in names)
                {
                    // The preferences know a pack by the name that ChangePackName returns, while
                    // the save uses the short name from the table, such as "60". Only the lookup
                    // takes the changed name; using it for the dictionaries as well would file the
                    // values under other keys.
                    var pack = StoreManager.ChangePackName(name);
                    // Assigning through the indexer adds the entry or replaces an existing one,
                    // whereas Add would throw if the root already held this pack.
                    root.Shop.PackageShowTime[name] = preferences.GetInt(Pack(StoreDefine.PACKAGE_SHOW_TIME, pack));
                    root.Shop.PackageOverdue[name] = preferences.GetString(Pack(StoreDefine.PACKAGE_OVERDUE, pack));
                }
            }
        );

    /// <summary>
    /// Fills the template by plain text replacement: "a_{0}" with the name "b" gives "a_b". Each
    /// {0} is replaced, and a template without one comes back unchanged, which would make all packs
    /// read the same key.
    /// </summary>
    private static string Pack(string format, string name) => format.Replace("{0}", name, StringComparison.Ordinal);
}

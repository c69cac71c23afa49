/*
 * Turns moments of play, shop, ads, downloads and device state into analytics records. Each public
 * send method fills one record from its arguments and from live managers, then hands it to Send,
 * the one way out to the game's own pipeline. Shared helpers derive source, level, coins and flags
 * from the state at the time of the call, so an event must be sent before the game leaves the
 * place it describes. Dialogs, boosters and ad timings also raise an early-days counter and run
 * its milestones first. Fields left empty are dropped from the event.
 */
using System.Globalization;
using System.Text;
using Lamplight.App.States;
using Lamplight.App.Stopwatch;
using Lamplight.Daily;
using Lamplight.Foundation.Data;
using Lamplight.Foundation.Store;
using Lamplight.Foundation.Store.Records;
using Lamplight.Game;
using Lamplight.Platform.Ads;
using Lamplight.Platform.Device;
using Lamplight.Platform.Push;
using Lamplight.Shop;

namespace Lamplight.Platform.Analyze;

// One send operation per event. Each fills its record and sends it to the game's own pipeline.
sealed partial class AnalyzeMgr
{
    /// <summary>
    /// Equal to two detail fields of WordsPerDetail records each. Raising it alone adds no words,
    /// because LevelDetails fills two fields.
    /// </summary>
    public const int MaxDetailWords = 24;
    private const int WordsPerDetail = 12;

    private static GameState State => MainController.Instance.BibleGameState;
    private static UserPlayerDataManager Player => UserPlayerDataManager.Instance;
    private static string Currency => $"coin_{Player.Coin}";
    /// <summary>
    /// The indexes start at 0 and the name at 1: section index 6 with level index 1 gives "7-2".
    /// This is the main level being played, not the furthest one unlocked, and it is the same text
    /// form that the level milestones match.
    /// </summary>
    private static string LevelName => $"{Player.CurrentSectionIndex + 1}-{Player.CurrentLevelIndex + 1}";

    /// <summary>The name of the daily level in play.</summary>
    private static string DailyLevelName => DailyPrayerControllers.Instance.NowCurLevelName;

    /// <summary>The number of answers still open on the board in play: the daily one or the main one.</summary>
    private static int RemainAnswers =>
        State == GameState.Daily
            ? DailyPrayerDataManager.Instance.GetUnfinishedAnswersNum()
            : GameDataManager.Instance.GetUnfinishedAnswersNum();

    /// <summary>The counts of boosters, mistakes, the longest combo and purchases of the daily or the main level.</summary>
    private static (int Hints, int Shuffles, int Fireworks, int Wrong, int MaxCombo, int Purchases) LevelCounts()
    {
        // Purchases come from the shop for both kinds of level, while the other counts come from
        // the controller of the level in play.
        var purchases = ShopController.Instance.NowCurLevelPurchaseCount;
        if (State == GameState.Daily)
        {
            var daily = DailyPrayerControllers.Instance;
            return (
                daily.NowCurLevelUseHintCount,
                daily.NowCurLevelUseRefreshCount,
                daily.NowCurLevelUseFireworkCount,
                daily.NowCurLevelWrongCount,
                daily.NowCurLevelMaxComboCount,
                purchases
            );
        }
        // Any state but Daily lands here, so the caller must first make sure that a level is in
        // play, as SendLevelClearRecord does.
        var level = GameControllers.Instance;
        return (
            level.NowCurLevelUseHintCount,
            level.NowCurLevelUseRefreshCount,
            level.NowCurLevelUseFireworkCount,
            level.NowCurLevelWrongCount,
            level.NowCurLevelMaxComboCount,
            purchases
        );
    }

    /// <summary>
    /// With home set to false the home screen counts as no source. A null becomes an empty word,
    /// and the parameter is then left out of the event.
    /// </summary>
    private static Vocab StateSource(bool home = true) =>
        State switch
        {
            GameState.Home when home => "home_scr",
            GameState.Game => "mg_scr",
            GameState.Daily => "dc_scr",
            _ => null,
        };

    /// <summary>Source and level of a play-screen event: the daily or the main level, or none elsewhere.</summary>
    private static (Vocab Source, string? Level) PlayPlace() =>
        State switch
        {
            GameState.Daily => ("dc_scr", DailyLevelName),
            GameState.Game => ("mg_scr", LevelName),
            _ => (null, null),
        };

    private static void Send(IAnalyticsBundle bundle) => SendEvent(bundle, AnalyticsPlatform.Quillmere);

    /// <summary>
    /// Derived from the type: "interstitial" gives "levelPass", and any other value, an empty one
    /// included, gives "game".
    /// </summary>
    private static Vocab PlacementOf(Vocab placementType) =>
        placementType.Value == "interstitial" ? "levelPass" : "game";

    /// <summary>
    /// Takes the name of a content folder, matched with its exact case; null and unlisted folders
    /// give "en".
    /// </summary>
    private static Vocab LanguageOf(string? language) =>
        language switch
        {
            "Pt" => "pt",
            "Es" => "es",
            "Fr" => "fr",
            "Ru" => "ru",
            _ => "en",
        };

    private static Vocab Flag(bool on) => on ? "1" : "0";

    /// <summary>
    /// Adds a tenth before rounding to one decimal: 2.34 gives "2.4" and 0 gives "0.1". The
    /// invariant culture keeps the decimal point a dot on every device.
    /// </summary>
    private static string Seconds(float time) => (time + 0.1f).ToString("F1", CultureInfo.InvariantCulture);

    /// <summary>
    /// The last day is included, and a missing environment gives false, so no early-days counter
    /// moves before it exists.
    /// </summary>
    private static bool InFirstDays(int days) => EnvDataMgr.Instance is { } env && env.GetUserInstallDays() <= days;

    public static void SendPushClick(string pushId, string pushTime) =>
        Send(new PushClick { PushId = pushId, PushTime = pushTime });

    /// <summary>
    /// Memory is rounded up to whole thousands of megabytes: 3500 gives "device_4". For
    /// Compression, bit 15 is set so that leading zeros survive in the binary text: a support value
    /// of 5 gives "1000000000000101", sixteen digits in which each place keeps its meaning.
    /// </summary>
    public static void SendUserRecord() =>
        Send(
            new UserRecord
            {
                PurHistory = Flag(ShopDataManager.Instance.IsBuyAnyItem),
                NoadState = Flag(!ShopDataManager.Instance.IsBuyItem),
                MusicState = Flag(StoreRoot.Inst.Settings.IsMusicOn),
                SoundState = Flag(StoreRoot.Inst.Settings.IsSoundOn),
                NetState = Flag(DeviceDefine.IsNetworkAvailable()),
                DevMem = $"device_{(int)Math.Ceiling(DeviceDefine.GetMemoryMegabytes() / 1000.0)}",
                CurLevel = LevelName,
                CurCurrency = Currency,
                NotificationState = Flag(PushDataManager.Instance.IsNotificationOn),
                Compression = Convert.ToString(1 << 15 | DeviceDefine.GetTextureSupport(), 2),
                AttState = "0",
            }
        );

    public static void SendScrShow(Vocab scrName, Vocab source) =>
        Send(new ScrShow { Source = source, ScrName = scrName });

    /// <summary>
    /// The caller names the level, so a screen can report one that is not the current level.
    /// </summary>
    public static void SendGameScrShow(Vocab scrName, string curLevel, Vocab source) =>
        Send(
            new GameScrShow
            {
                ScrName = scrName,
                Source = source,
                CurLevel = curLevel,
            }
        );

    public static void SendActivScrShow(Vocab scrName, Vocab source) =>
        Send(new ActivScrShow { ScrName = scrName, Source = source });

    /// <summary>
    /// Takes the source from the game state; in a state other than home, main level or daily level
    /// the event carries no source.
    /// </summary>
    public static void SendDlgShow(Vocab dlgName, Vocab timing) => SendDlgShow(dlgName, timing, StateSource());

    public static void SendDlgShow(Vocab dlgName, Vocab timing, Vocab source)
    {
        // After day 3 this path neither raises the counter nor runs the milestones, so even the
        // table's "any" lines for dialogs go unchecked from here.
        if (InFirstDays(3))
        {
            // Must come before DlgShowTimes, which reads the counter; the other way round, each
            // milestone would be one dialog late.
            LifeActivitiesDataManager.Instance.AddDlgShowCount();
            DlgShowTimes();
        }
        Send(
            new DlgShow
            {
                Source = source,
                DlgName = dlgName,
                Timing = timing,
            }
        );
    }

    /// <summary>
    /// Takes the same route as other dialogs, so it also counts towards the dialog milestones.
    /// </summary>
    public static void SendSignDlgShow(Vocab dlgName, Vocab timing, Vocab sourceEnum) =>
        SendDlgShow(dlgName, timing, sourceEnum);

    /// <summary>
    /// Leaves the ad parameters empty, so they do not travel; buttons tied to an ad use the longer
    /// overload.
    /// </summary>
    public static void SendBtnClick(Vocab btnName, Vocab source) =>
        Send(new BtnClick { Source = source, BtnName = btnName });

    public static void SendBtnClick(
        Vocab btnName,
        Vocab source,
        string adShowId,
        Vocab placementType,
        Vocab position
    ) =>
        Send(
            new BtnClick
            {
                Source = source,
                BtnName = btnName,
                AdShowId = adShowId,
                Placement = PlacementOf(placementType),
                PlacementType = placementType,
                Position = position,
            }
        );

    /// <summary>
    /// Carries the same ad parameters as the long SendBtnClick, so showing and clicking a button
    /// can be matched by the ad's show id.
    /// </summary>
    public static void SendBtnShow(Vocab btnName, Vocab source, string adShowId, Vocab placementType, Vocab position) =>
        Send(
            new BtnShow
            {
                AdShowId = adShowId,
                Placement = PlacementOf(placementType),
                PlacementType = placementType,
                Position = position,
                BtnName = btnName,
                Source = source,
            }
        );

    public static void SendGameBtnClick(Vocab btnName, string? levelName)
    {
        // A level given by the caller wins over the one in play. With neither, as on the home
        // screen, the event has no level.
        var (source, level) = PlayPlace();
        Send(
            new GameBtnClick
            {
                BtnName = btnName,
                Source = source,
                CurLevel = string.IsNullOrEmpty(levelName) ? level : levelName,
            }
        );
    }

    /// <summary>
    /// A plain string as second argument picks the overload above and is taken as a level name. The
    /// source must be passed as a Vocab to arrive here.
    /// </summary>
    public static void SendGameBtnClick(Vocab btnName, Vocab sourceEnum) =>
        Send(new GameBtnClick { BtnName = btnName, Source = sourceEnum });

    public static void SendActivBtnClick(Vocab btnName, Vocab source) =>
        Send(new ActivBtnClick { BtnName = btnName, Source = source });

    /// <summary>
    /// Builds the dialog name from the product: "x" gives "x_sale_dlg". States other than home and
    /// daily count as the main level here, where StateSource would leave the source out.
    /// </summary>
    public static void SendIapDlgShow(string name) =>
        Send(
            new IapDlgShow
            {
                DlgName = name + "_sale_dlg",
                Timing = "auto",
                Source = State switch
                {
                    GameState.Home => "home_scr",
                    GameState.Daily => "dc_scr",
                    _ => "mg_scr",
                },
            }
        );

    /// <summary>
    /// Uses the main level's name even while a daily level is in play.
    /// </summary>
    public static void SendIapItemClick(string name, Vocab source) =>
        Send(
            new IapItemClick
            {
                ItemName = name,
                Source = source,
                CurLevel = LevelName,
            }
        );

    /// <summary>
    /// The level is looked up through the current scope instead of LevelName, so the event can
    /// still be sent, without a level, when that lookup finds nothing.
    /// </summary>
    public static void SendIapItemPurchase(string name, string purResult) =>
        Send(
            new IapItemPurchase
            {
                ItemName = name,
                Source = PurchaseSource(),
                PurResult = purResult,
                // A purchase restored while the game is starting comes before any level.
                CurLevel = Scope.Current.Find<App.Addressing.GameLevel>()?.GetCurrentLevelName(),
            }
        );

    /// <summary>The parameters that travel with each purchase.</summary>
    public static Dictionary<string, object?> GetPurchaseEventParameters(string productId) =>
        new(4) { ["cur_level"] = LevelName, ["source"] = PurchaseSource() };

    /// <summary>
    /// Judged by the shop's state at the moment of the call, so an event sent after a limited sale
    /// has closed names the ordinary shop.
    /// </summary>
    private static Vocab PurchaseSource() => ShopController.Instance.IsLimitShopActivity ? "sale_dlg" : "shop_scr";

    public static void SendLevelClearRecord(int time)
    {
        var (source, level) = PlayPlace();
        var record = new LevelClearRecord
        {
            Source = source,
            CurLevel = level,
            CurCurrency = Currency,
            ExtraWordNum = StoreRoot.Inst.ExtraWord.ExtraWord.Count.ToString(CultureInfo.InvariantCulture),
            PassTime = time.ToString(CultureInfo.InvariantCulture),
        };
        // Outside a level the counts stay null and are left out. Inside one, a count of zero still
        // travels, because "0" is not an empty text.
        if (State is GameState.Game or GameState.Daily)
        {
            var counts = LevelCounts();
            record.HintNum = Decimal(counts.Hints);
            record.RefreshNum = Decimal(counts.Shuffles);
            record.FireworkNum = Decimal(counts.Fireworks);
            record.PurState = Decimal(counts.Purchases);
            record.WrongNum = Decimal(counts.Wrong);
            record.MaxComboNum = Decimal(counts.MaxCombo);
        }
        // Word details are taken from the main level's records, so a daily level sends none.
        if (State == GameState.Game)
            (record.LevelDetail1, record.LevelDetail2) = LevelDetails(
                GameRecordDataManager.Instance.GameLevelWordRecordDatas,
                LevelName
            );
        Send(record);
    }

    /// <summary>The word records 1 to 12 and 13 to 24, joined; further records are dropped with an error line.</summary>
    internal static (string? First, string? Second) LevelDetails(
        IReadOnlyList<LevelWordRecordData> records,
        string levelName
    )
    {
        // The line is only a warning; the first 24 records are still sent.
        if (records.Count > MaxDetailWords)
            D.Error("level_clear_record has more than {0} words in level {1}!", MaxDetailWords, levelName);
        // Both halves share this builder. That works because Join clears it on entry and returns a
        // finished string before the second call begins.
        var builder = new StringBuilder(100);
        string? Join(int from)
        {
            builder.Clear();
            // Stops at the end of the records, of this half or of the 24, whichever comes first.
            // With 15 records, the first half takes indexes 0 to 11 and the second 12 to 14.
            for (var i = from; i < Math.Min(records.Count, Math.Min(from + WordsPerDetail, MaxDetailWords)); i++)
                records[i].ToStringForAnalyze(builder);
            // Null for an empty half, as with the second one when there are 12 records or fewer.
            return builder.Length == 0 ? null : builder.ToString();
        }
        return (Join(0), Join(WordsPerDetail));
    }

    /// <summary>
    /// The quiz form: the quiz id stands in the level parameter and the source comes from the
    /// caller. No counts or word details are filled, so those parameters are absent.
    /// </summary>
    public static void SendLevelClearRecord(int time, string quizId, Vocab source) =>
        Send(
            new LevelClearRecord
            {
                Source = source,
                CurLevel = quizId,
                CurCurrency = Currency,
                PassTime = Decimal(time),
            }
        );

    /// <summary>
    /// Source and level come from one reading of the state, so they describe the same place;
    /// outside play both are left out.
    /// </summary>
    public static void SendComboShow(Vocab comboType, int comboNum)
    {
        var (source, level) = PlayPlace();
        Send(
            new ComboShow
            {
                Source = source,
                ComboType = comboType,
                ComboNum = Decimal(comboNum),
                CurLevel = level,
            }
        );
    }

    public static void SendQuizRecord(string curLevel, Vocab answerState) =>
        Send(new QuizRecord { AnswerState = answerState, CurLevel = curLevel });

    /// <summary>
    /// Reports one use at a time. PropLeft is an integer, so it travels even when the last booster
    /// has been spent.
    /// </summary>
    public static void SendPropUse(Vocab propName, int LeftCount)
    {
        if (InFirstDays(3))
        {
            // Raised before PropUseTimes reads it, and before the event itself is sent.
            LifeActivitiesDataManager.Instance.AddPropUseAllCount();
            PropUseTimes();
        }
        var (source, level) = PlayPlace();
        // The open answers are read if there is a source. Elsewhere RemainAnswers would fall back
        // to the main board and report a level that is not in play.
        Send(
            new PropUse
            {
                Source = source,
                PropName = propName,
                PropNum = 1,
                PropLeft = LeftCount,
                CurLevel = level,
                CurCurrency = Currency,
                CurRemainAnswers = source.Value is null ? null : Decimal(RemainAnswers),
            }
        );
    }

    public static void SendCalendarRewardGain(Vocab rewardIndex) =>
        Send(new CalendarRewardGain { RewardIndex = rewardIndex });

    public static void SendLevelContentLoad(Vocab state) => Send(new LevelContentLoad { State = state });

    /// <summary>
    /// The sign is kept in the text, so a change of -50 is sent as "-50".
    /// </summary>
    public static void SendCoinsChange(int value, Vocab source) =>
        Send(new CoinsChange { ChangeNum = Decimal(value), Source = source });

    public static void SendAdShowTiming(string adPosition, Vocab placementType, Vocab position)
    {
        if (InFirstDays(3))
        {
            // The counter moves first here too, so that AdShowTimingTimes sees this timing in its
            // count.
            LifeActivitiesDataManager.Instance.AddAdShowTimingCount();
            AdShowTimingTimes();
        }
        // Refresh the id before reading it below, so that the event carries the id of this timing
        // and not that of the one before.
        AdMgr.Inst.RefreshShowId(adPosition);
        Send(
            new AdShowTiming
            {
                AdShowId = AdMgr.Inst.GetShowId(adPosition),
                Placement = PlacementOf(placementType),
                Position = position,
                PlacementType = placementType,
            }
        );
    }

    /// <summary>
    /// The time passes through Seconds and so includes its added tenth; the outcome becomes a word,
    /// not a flag.
    /// </summary>
    public static void SendEnterGetData(float time, bool success) =>
        Send(new EnterGetData { SucTime = Seconds(time), State = success ? "success" : "fail" });

    public static void SendLoginGetData(float time) => Send(new LoginGetData { SucTime = Seconds(time) });

    public static void SendLogoutGetData(float time) => Send(new LogoutGetData { SucTime = Seconds(time) });

    /// <summary>
    /// The code is sent as text, so 0 is still reported.
    /// </summary>
    public static void SendHttpState(Vocab requestNameEnum, Vocab stateEnum, int code) =>
        Send(
            new HttpState
            {
                RequestName = requestNameEnum,
                State = stateEnum,
                Code = Decimal(code),
            }
        );

    /// <summary>
    /// Steps must be reported in the order they happen, with totalTime running from one common
    /// start, because each cost is the difference from the step before.
    /// </summary>
    public static void SendPerfMonitor(int totalTime, Vocab stepEnum)
    {
        var front = Inst;
        var env = EnvDataMgr.Instance;
        // After a step at 1200, one at 1900 has a cost of 700 and a total of 1900. A missing
        // environment counts as a first session.
        Send(
            new PerfMonitor
            {
                Type = "app_start",
                Step = stepEnum,
                CostTime = totalTime - front._lastLoadTime,
                TotalTime = totalTime,
                FirstSes = env is null || env.IsUserFirstSession ? "true" : "false",
            }
        );
        // Must follow the record: set earlier, it would make each cost 0.
        front._lastLoadTime = totalTime;
    }

    public static void SendPushSet(string pushId) => Send(new PushSet { PushId = pushId });

    public static void SendSyncRecord(Vocab failReasonEnum, Vocab stateEnum) =>
        Send(new SyncRecord { State = stateEnum, FailReason = failReasonEnum });

    /// <summary>
    /// The language argument is a content folder such as "Pt", not a language code. The network
    /// flag is read when the event is sent, so it shows the connection at that moment.
    /// </summary>
    public static void SendLevelConfigDownload(Vocab state, Vocab source, string language, int bundleIndex) =>
        Send(
            new LevelConfigDownload
            {
                State = state,
                Source = source,
                Language = LanguageOf(language),
                BundleIndex = Decimal(bundleIndex),
                NetState = Flag(DeviceDefine.IsNetworkAvailable()),
            }
        );

    /// <summary>
    /// Has the same parameters and conversions as the level bundle's event, but its own record, so
    /// the two downloads can be told apart.
    /// </summary>
    public static void SendBibleConfigDownload(Vocab state, Vocab source, string language, int bundleIndex) =>
        Send(
            new BibleConfigDownload
            {
                State = state,
                Source = source,
                Language = LanguageOf(language),
                BundleIndex = Decimal(bundleIndex),
                NetState = Flag(DeviceDefine.IsNetworkAvailable()),
            }
        );

    public static void SendManualDlgShow(string section, string language) =>
        Send(new ManualDlgShow { Section = section, Language = LanguageOf(language) });

    /// <summary>
    /// Names the main level current at the time of failure, together with the language of the
    /// content folder.
    /// </summary>
    public static void SendLevelConfigFail(string language) =>
        Send(new LevelConfigFail { CurLevel = LevelName, Language = LanguageOf(language) });

    /// <summary>
    /// The scrName argument fills the dialog's name, so its value has to come from the dialog
    /// vocabulary.
    /// </summary>
    public static void SendDlgClose(Vocab scrName, string time) =>
        Send(new DlgClose { DlgName = scrName, DlgTime = time });

    /// <summary>
    /// The time is an integer here, unlike the text in SendDlgClose, so a screen closed at once
    /// still reports 0.
    /// </summary>
    public static void SendActivScrClose(Vocab scrName, int time) =>
        Send(new ActivScrClose { ScrName = scrName, ScrTime = time });

    public static void SendActivDlgShow(Vocab dlgNameEnum, Vocab source, Vocab timing) =>
        Send(
            new ActivDlgShow
            {
                ActivDlgName = dlgNameEnum,
                Source = source,
                Timing = timing,
            }
        );

    public static void SendEventRecord(int count) => Send(new EventRecord { ButterflyCollectionNum = count });

    /// <summary>
    /// Both totals are integers and travel even when they are 0.
    /// </summary>
    public static void SendCardSetCollectionGet(int cardCount, int setCount) =>
        Send(new CollectionGet { CollectionCard = cardCount, CollectionCardset = setCount });

    /// <summary>
    /// Does not touch the early-days counter: gaining boosters is no milestone, while using them
    /// is.
    /// </summary>
    public static void SendPropsGet(Vocab propNameEnum, Vocab sourceEnum, int count) =>
        Send(
            new PropGet
            {
                Source = sourceEnum,
                PropName = propNameEnum,
                PropNum = count,
            }
        );

    public static void SendCardCollectionAlgoTest(int level) =>
        Send(new CollectionAlgoTest { CollectionLevel = level });

    /// <summary>
    /// The invariant culture keeps digits and minus sign the same whatever the device's language.
    /// Numbers sent this way are text parameters, unlike the integer fields.
    /// </summary>
    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}

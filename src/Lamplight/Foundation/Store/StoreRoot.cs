using Lamplight.Foundation.Store.Records;

namespace Lamplight.Foundation.Store;

/// <summary>The base of a save: its version, and the two ways of giving it the values of a new save.</summary>
abstract class AbstractStoreRoot
{
    /// <summary>The version the save was last written with; 0 for a save never written.</summary>
    [Newtonsoft.Json.JsonProperty(Order = -2)]
    public int Version;

    /// <summary>Creates every record that is missing, with the values of a new save.</summary>
    public abstract void Init();

    /// <summary>Gives every record the values of a new save, in place.</summary>
    public abstract void Reset();
}

/// <summary>
/// The player's whole saved state. A record is missing only between reading a text and <see cref="Init"/>.
/// Field names are the member names of the save file and of the cloud copy, so they
/// never change. Data managers read and write the records in place.
/// </summary>
sealed class StoreRoot : AbstractStoreRoot
{
    public ATTData ATT = null!;
    public BibleData Bible = null!;
    public BibleGardenData BibleGarden = null!;
    public ButterFlyData ButterFly = null!;
    public CardsData Cards = null!;
    public DailyLotteryData DailyLottery = null!;
    public DailyRecordData DailyRecord = null!;
    public ExtraWordData ExtraWord = null!;
    public GameQuizData GameQuiz = null!;
    public GameRecordData GameRecord = null!;
    public GuideData Guide = null!;
    public LifeActivitiesData LifeActivities = null!;
    public LoginData Login = null!;
    public NotificationData Notification = null!;
    public PiggyBankData PiggyBank = null!;
    public RateUsData RateUs = null!;
    public RewardData Reward = null!;
    public SettingsData Settings = null!;
    public ShopData Shop = null!;
    public SurveyData Survey = null!;
    public TreasureData Treasure = null!;
    public UserPlayerData UserPlayer = null!;
    public WordleData Wordle = null!;

    /// <summary>The live save of the running game; never nothing once the store has started.</summary>
    [Newtonsoft.Json.JsonIgnore]
    public static StoreRoot Inst
    {
        get => Scope.Current.Get<Live>().Root ??= Fresh();
        set => Scope.Current.Get<Live>().Root = value;
    }

    public static StoreRoot Fresh()
    {
        var root = new StoreRoot();
        root.Init();
        return root;
    }

    public override void Init()
    {
        ATT ??= Made<ATTData>(r => r.Reset());
        Bible ??= Made<BibleData>(r => r.Reset());
        BibleGarden ??= Made<BibleGardenData>(r => r.Reset());
        ButterFly ??= Made<ButterFlyData>(r => r.Reset());
        Cards ??= Made<CardsData>(r => r.Reset());
        DailyLottery ??= Made<DailyLotteryData>(r => r.Reset());
        DailyRecord ??= Made<DailyRecordData>(r => r.Reset());
        ExtraWord ??= Made<ExtraWordData>(r => r.Reset());
        GameQuiz ??= Made<GameQuizData>(r => r.Reset());
        GameRecord ??= Made<GameRecordData>(r => r.Reset());
        Guide ??= Made<GuideData>(r => r.Reset());
        LifeActivities ??= Made<LifeActivitiesData>(r => r.Reset());
        Login ??= Made<LoginData>(r => r.Reset());
        Notification ??= Made<NotificationData>(r => r.Reset());
        PiggyBank ??= Made<PiggyBankData>(r => r.Reset());
        RateUs ??= Made<RateUsData>(r => r.Reset());
        Reward ??= Made<RewardData>(r => r.Reset());
        Settings ??= Made<SettingsData>(r => r.Reset());
        Shop ??= Made<ShopData>(r => r.Reset());
        Survey ??= Made<SurveyData>(r => r.Reset());
        Treasure ??= Made<TreasureData>(r => r.Reset());
        UserPlayer ??= Made<UserPlayerData>(r => r.Reset());
        Wordle ??= Made<WordleData>(r => r.Reset());
    }

    public override void Reset()
    {
        Init();
        ATT.Reset();
        Bible.Reset();
        BibleGarden.Reset();
        ButterFly.Reset();
        Cards.Reset();
        DailyLottery.Reset();
        DailyRecord.Reset();
        ExtraWord.Reset();
        GameQuiz.Reset();
        GameRecord.Reset();
        Guide.Reset();
        LifeActivities.Reset();
        Login.Reset();
        Notification.Reset();
        PiggyBank.Reset();
        RateUs.Reset();
        Reward.Reset();
        Settings.Reset();
        Shop.Reset();
        Survey.Reset();
        Treasure.Reset();
        UserPlayer.Reset();
        Wordle.Reset();
    }

    private static T Made<T>(Action<T> reset)
        where T : new()
    {
        var record = new T();
        reset(record);
        return record;
    }

    private sealed class Live
    {
        public StoreRoot? Root;
    }
}

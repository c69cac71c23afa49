using Lamplight.Account.Pages;
using Lamplight.App.Addressing;
using Lamplight.Foundation.Data;
using Lamplight.Foundation.Utils;
using Lamplight.Platform.Analyze;
using Lamplight.Platform.Orvid;
using Newtonsoft.Json;

namespace Lamplight.Account.Support;

/// <summary>The player's identity and place, handed to the desk with every opening.</summary>
sealed class AiHelpCustom
{
    public string? InstallDate;
    public string? LevelName;
    public string? Orvid;
}

/// <summary>
/// The game's front to the support desk: initialised once per run, it sends the player's identity, opens the desk
/// and relays the count of unread replies to the red dots.
/// </summary>
sealed class AiHelpMgr
{
    public const string EntranceId = "E001";

    private bool _isInit;
    private bool _isInitSuccess;
    private bool _isHasUnreadMessage;

    public static AiHelpMgr? Inst => Scope.Current.Find<AiHelpMgr>();

    public static AiHelpMgr Create() => Inst ?? Scope.Current.Set(new AiHelpMgr());

    /// <summary>Whether the desk was opened less than five whole days ago, so that it is ready at start-up.</summary>
    public static bool IsAppStartInit() => EnvDataMgr.Instance?.GetClickHelpCenterDays() is >= 1 and <= 5;

    public bool IsInitSuccess => _isInitSuccess;

    public bool HasUnreadMessage() => _isHasUnreadMessage;

    public void Init(bool isDebug)
    {
        if (_isInit || IHelpDesk.Current is not { } desk)
            return;
        _isInit = true;
        var settings = GameHost.Settings<SupportSettings>("Support");
        var queue = AiHelpScheduleTaskForCurThread.Current;
        desk.Init(settings.AppKey, settings.Domain, settings.AppId, () => queue.Dispatch(OnInitialized));
    }

    public void SetUserInfo(string userId)
    {
        UpdateUserInfo(userId);
        var queue = AiHelpScheduleTaskForCurThread.Current;
        IHelpDesk.Current?.StartUnreadMessageCountPolling(count => queue.Dispatch(() => OnUnreadCount(count)));
    }

    public void UpdateUserInfo(string userId)
    {
        var custom = new AiHelpCustom
        {
            InstallDate = EnvDataMgr.Instance?.UserInstallDaysTime,
            LevelName = Scope.Current.Find<GameLevel>()?.GetCurrentLevelName(),
            Orvid = userId,
        };
        IHelpDesk.Current?.UpdateUserInfo(GameAnalytics.GetUUID(), JsonConvert.SerializeObject(custom));
    }

    public void Show()
    {
        EnvDataMgr.Instance?.UpdateClickHelpCenterTime();
        if (!EzNetwork.IsNetworkAvailable())
        {
            AccountKit.Toast(Tr("Common_Tips_NetworkError"));
            return;
        }
        if (!_isInitSuccess)
        {
            AccountKit.Toast(Tr("Common_Tips_Retry"));
            return;
        }
        UpdateUserInfo(OrvidMgr.GetOrvid() ?? "");
        UIMgr.Inst.OpenPage(UIType.HelpDesk, EntranceId);
    }

    /// <summary>Reading the conversation marks its replies read: the dots follow at once.</summary>
    public void RefreshUnread()
    {
        if (_isHasUnreadMessage)
            OnUnreadCount(0);
    }

    private void OnInitialized()
    {
        _isInitSuccess = true;
        var id = OrvidMgr.GetOrvid() ?? "";
        SetUserInfo(id);
        if (id.Length == 0)
            OrvidMgr.GetOrvidAsync(UpdateUserInfo);
    }

    private void OnUnreadCount(int count)
    {
        _isHasUnreadMessage = count > 0;
        Messager.Dispatch(MessageCmd.OnUnreadMessage, _isHasUnreadMessage);
    }
}

/// <summary>Carries the desk's callbacks to the game's thread; the frame pump drains it.</summary>
sealed class AiHelpScheduleTaskForCurThread
{
    private readonly Queue<Action> _waitMessageQueue = new();

    /// <summary>The queue of the running game; fetch it on the game's thread, then any thread may use it.</summary>
    public static AiHelpScheduleTaskForCurThread Current => Scope.Current.Get<AiHelpScheduleTaskForCurThread>();

    public static void DispatchTask(Action action) => Current.Dispatch(action);

    public static void Drain()
    {
        var queue = Current._waitMessageQueue;
        lock (queue)
        {
            while (queue.Count > 0)
                queue.Dequeue()();
        }
    }

    public void Dispatch(Action action)
    {
        lock (_waitMessageQueue)
            _waitMessageQueue.Enqueue(action);
    }
}

/// <summary>The red dot on a help entry, lit while support has replies unread.</summary>
sealed class AiHelpUnreadMessageRed(Node unreadMessage) : Component
{
    protected override void OnEnable()
    {
        Messager.Add<bool>(MessageCmd.OnUnreadMessage, Show);
        Show(AiHelpMgr.Inst?.HasUnreadMessage() == true);
    }

    protected override void OnDisable() => Messager.Remove<bool>(MessageCmd.OnUnreadMessage, Show);

    private void Show(bool unread) => unreadMessage.Active = unread;
}

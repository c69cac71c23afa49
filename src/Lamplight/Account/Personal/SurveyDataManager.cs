/*
 * Keeps the state of one built-in survey in the store and runs the dialog that invites the player
 * to a web form. The manager's Init must run before the state is read, since it resets what an
 * older survey version left behind and rolls the day over. The controller opens the page, either
 * queued with a callback or directly, and builds the form's address from settings and the user id.
 * The page's buttons write the player's answer back through the manager and dispatch the same
 * answer as a message.
 */
using System.Globalization;
using Lamplight.App.Startup;
using Lamplight.Foundation.Data;
using Lamplight.Foundation.Store;
using Lamplight.Platform.Analyze;
using Lamplight.Platform.Orvid;

namespace Lamplight.Account.Personal;

enum SurveyShowTimingType
{
    None = 0,
    Game = 1,
    Home = 2,
}

/// <summary>The built-in survey: its version and when it would be offered.</summary>
sealed class SurveyDefinition
{
    /// <summary>
    /// Compared with the stored version at Init: raising it makes saved survey state count as old,
    /// so the flags, date and level count start over.
    /// </summary>
    public int CurSurveyVersion = 6;
    public SurveyShowTimingType ShowTimingType = SurveyShowTimingType.Home;
}

/// <summary>The settings section "Survey": the web form's address and the number of the field that takes the user id.</summary>
sealed class SurveySettings
{
    public string FormUrl { get; set; } = "";
    public string FormField { get; set; } = "";
}

/// <summary>The survey's saved state: the version it belongs to, the day, and the levels won on it.</summary>
sealed class SurveyDataManager : Singleton<SurveyDataManager>, IDataManager
{
    private readonly SurveyDefinition _definition = new();

    /// <summary>
    /// Looked up on each access and not cached, so the properties below read and write the store's
    /// current record directly.
    /// </summary>
    private static Foundation.Store.Records.SurveyData Record => StoreRoot.Inst.Survey;

    public SurveyDefinition Definition => _definition;

    public string? LastOpenDate
    {
        get => Record.LastOpenDate;
        set => Record.LastOpenDate = value;
    }

    public int LevelCount
    {
        get => Record.LevelCount;
        set => Record.LevelCount = value;
    }

    public int SurveyVersion
    {
        get => Record.SurveyVersion;
        set => Record.SurveyVersion = value;
    }

    public bool HomeShowSurvey
    {
        get => Record.HomeShowSurvey;
        set => Record.HomeShowSurvey = value;
    }

    public bool ShouldAutoShowSurvey
    {
        get => Record.ShouldAutoShowSurvey;
        set => Record.ShouldAutoShowSurvey = value;
    }

    public bool ShouldAutoShowSurveyAtHome
    {
        get => Record.ShouldAutoShowSurveyAtHome;
        set => Record.ShouldAutoShowSurveyAtHome = value;
    }

    public void Init()
    {
        // A stored version of 5 is below 6 and resets the state; the version is then stored as 6,
        // so the next Init leaves the flags alone.
        if (IsNewSurvey())
        {
            LastOpenDate = "";
            HomeShowSurvey = false;
            SetAutoShowSurvey(true);
            LevelCount = 0;
            SurveyVersion = _definition.CurSurveyVersion;
        }
        // Runs after the reset, which emptied the date, so a new survey also gets today's date
        // here.
        UpdateDateTime();
    }

    public void Release() => ClearInstance();

    public bool IsNewSurvey() => SurveyVersion < _definition.CurSurveyVersion;

    /// <summary>
    /// Writes just the flag that matches the definition's timing: with Home the in-game flag keeps
    /// its value, and with None neither changes.
    /// </summary>
    public void SetAutoShowSurvey(bool show)
    {
        if (_definition.ShowTimingType == SurveyShowTimingType.Home)
            ShouldAutoShowSurveyAtHome = show;
        else if (_definition.ShowTimingType == SurveyShowTimingType.Game)
            ShouldAutoShowSurvey = show;
    }

    public void SetHomeShowSurvey(bool show) => HomeShowSurvey = show;

    /// <summary>A new day starts the count of levels anew.</summary>
    public void UpdateDateTime()
    {
        var today = Clock.Now.ToString("d", CultureInfo.CurrentCulture);
        // The dates are compared as text for equality, not order, so a clock set back to another
        // day also restarts the count.
        if (string.IsNullOrEmpty(LastOpenDate) || LastOpenDate != today)
        {
            LastOpenDate = today;
            LevelCount = 0;
        }
    }

    public void AddLevelCount() => LevelCount++;
}

/// <summary>The survey's gates. No rule opens them, so the survey stays dormant while its state is kept.</summary>
sealed class SurveyController : SingletonController<SurveyController>
{
    public bool IsShowSurveyInHome() => false;

    public bool IsAutoShowSurveyInGame() => false;

    public bool IsAutoShowSurveyInHome() => false;

    public bool IsArriveShowSurveyBySectionLevel()
    {
        var player = UserPlayerDataManager.Instance;
        // Section 14 with level 0 already passes, while section 13 fails at any level.
        return player.CurrentSectionIndex > 14 || player.CurrentSectionIndex == 14 && player.CurrentLevelIndex >= 0;
    }

    public void ShowSurveyQueue(Action? onClear)
    {
        AnalyzeMgr.SendDlgShow("survey_dlg", "auto");
        // Cleared before the page opens, so the automatic offer counts as used whatever the player
        // answers.
        SurveyDataManager.Instance.SetAutoShowSurvey(false);
        // The callback travels as the page's first argument, which Prepare reads back at index 0.
        UIMgr.Inst.OpenPage(UIType.Survey, UIPolicy.Queue, onClear);
    }

    public void ShowSurvey()
    {
        AnalyzeMgr.SendDlgShow("survey_dlg", "click");
        UIMgr.Inst.OpenPage(UIType.Survey);
    }

    /// <summary>
    /// The form with its field prefilled: eight dashes, the user id in braces and nine dashes. Null while no web
    /// form, or no field number, is set.
    /// </summary>
    public static Uri? FormAddress(string userId)
    {
        var settings = GameHost.Settings<SurveySettings>("Survey");
        var (form, field) = (settings.FormUrl.Trim(), settings.FormField.Trim());
        // The empty check is needed beside the digit check, because All is true for an empty
        // string.
        if (form.Length == 0 || field.Length == 0 || !field.All(char.IsAsciiDigit))
            return null;
        // A form address that already has a query is extended with an ampersand, otherwise a
        // question mark starts one. Field 12 and user id "a b" end in
        // entry.12=--------%7Ba%20b%7D---------; escaping keeps characters in the id from being
        // read as further parameters.
        var text =
            $"{form}{(form.Contains('?', StringComparison.Ordinal) ? '&' : '?')}usp=pp_url&entry.{field}"
            + $"=--------%7B{Uri.EscapeDataString(userId)}%7D---------";
        return Uri.TryCreate(text, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https" ? uri : null;
    }

    internal static string UserId() => OrvidMgr.GetOrvid() ?? "";
}

sealed class SurveyUI : BaseUI
{
    public readonly Label TitleText = Kit.Title();
    public readonly Label ContentText = Kit.Body();
    public readonly RoundButton CloseUIButton = Kit.CloseButton();
    public readonly PillButton ButtonNotNowUIButton = Kit.Button(Tone.Quiet, width: 360);
    public readonly PillButton ButtonYesUIButton = Kit.Button(Tone.Primary, width: 360);

    protected override Node Build() =>
        Kit.Dialog(TitleText, Kit.Prop("scroll"), ContentText, Kit.Row(ButtonNotNowUIButton, ButtonYesUIButton))
            .WithClose(CloseUIButton);
}

/// <summary>Invites the player to the web survey, with their user id filled in.</summary>
[Page(UIType.Survey, UILayer.Dialog1)]
sealed class SurveyPage : GamePage<SurveyUI>
{
    private Action? _onClear;

    protected override void Init()
    {
        // The close button shares the "not now" handler, so closing that way is logged and
        // reported as the same answer.
        Ui.CloseUIButton.Clicked += OnClickNotNow;
        Ui.ButtonNotNowUIButton.Clicked += OnClickNotNow;
        Ui.ButtonYesUIButton.Clicked += OnClickYes;
        // Stays true after "not now"; only "yes" sets it back to false.
        SurveyDataManager.Instance.HomeShowSurvey = true;
    }

    protected override void LocaleTranslate()
    {
        Ui.ButtonNotNowUIButton.Text = Tr("Common_Btn_NotNow");
        Ui.ButtonYesUIButton.Text = Tr("Common_Btn_Yes");
        Ui.TitleText.Text = Tr("Survey_Title_UserSurvey");
        Ui.ContentText.Text = Tr("Survey_Context_InviteDesc");
    }

    protected override void Prepare(object?[] args) => _onClear = GlobalMethods.GetBaseVale<Action?>(args, 0, null);

    protected override void Clear()
    {
        var onClear = _onClear;
        // Emptied before the call, so the callback runs at most once per Prepare, and one that
        // opens the page again does not have its new callback wiped afterwards.
        _onClear = null;
        onClear?.Invoke();
    }

    private void OnClickNotNow()
    {
        AnalyzeMgr.SendBtnClick("not_now", "survey_dlg");
        Messager.Dispatch(MessageCmd.OnUpdateSurveyState, true);
        CloseUI();
    }

    private void OnClickYes()
    {
        AnalyzeMgr.SendBtnClick("yes_btn", "survey_dlg");
        // Without a usable address no browser opens, but the answer is still stored and the page
        // closes.
        if (SurveyController.FormAddress(SurveyController.UserId()) is { } form)
            GameHost.Current.OpenUrl(form);
        SurveyDataManager.Instance.HomeShowSurvey = false;
        Messager.Dispatch(MessageCmd.OnUpdateSurveyState, false);
        CloseUI();
    }
}

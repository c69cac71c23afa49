using Lamplight.Account.Personal;
using Lamplight.App.States;
using Lamplight.Game;
using Lamplight.Game.Guide;
using Lamplight.Platform.Analyze;
using Lamplight.Platform.Push;
using Lamplight.Shop.Lottery;

namespace Lamplight.App.Home;

/// <summary>What happens when the player arrives at home: a pending download first, then at most one pop-up.</summary>
sealed class HomeController : SingletonController<HomeController>
{
    public void CheckDeepLink()
    {
        if (GameDataManager.Instance.IsNeedManualLoad)
            GameControllers.Instance.RetryJoinGame();
        CheckHomeShowEndProcess();
        EnvDataMgr.Instance?.UpdateDataFromDay();
    }

    /// <summary>
    /// Offers the first pop-up that is due; the pop-ups of the chain call this again as they close. Each is queued, so
    /// that it waits for any page that the arrival at home brought up before it.
    /// </summary>
    public void CheckHomeShowEndProcess()
    {
        if (SurveyController.Instance.IsAutoShowSurveyInHome())
            SurveyController.Instance.ShowSurveyQueue(CheckHomeShowEndProcess);
        // The gift boxes that the player opened by hand are not queued again over themselves.
        else if (!UIMgr.Inst.IsOpen(UIType.DailyLottery) && GameControllers.Instance.ShouldShowDailyLottery())
        {
            AnalyzeMgr.SendDlgShow("dr_dlg", "auto");
            UIMgr.Inst.OpenPage(UIType.DailyLottery, UIPolicy.Queue);
        }
        else if (GuideDataManager.Instance.ShouldShowHomeDailyDialog)
            Messager.Dispatch(MessageCmd.OnCheckHomeDailyGuide);
        else if (MainController.Instance.LastGameState == GameState.Loading && PushMgr.Inst.CheckPushGuide())
            PushMgr.Inst.ShowPushGuide();
    }
}

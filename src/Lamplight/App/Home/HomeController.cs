using Lamplight.Game;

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

    /// <summary>Offers the first pop-up that is due; the pop-ups of the chain call this again as they close.</summary>
    public void CheckHomeShowEndProcess() { }
}

using Lamplight.Foundation.Data;

namespace Lamplight.App.Startup;

/// <summary>The app root: reloads the game after the save was replaced.</summary>
sealed class GameMgr : Component
{
    public static GameMgr Inst => Scope.Current.Require<GameMgr>();

    public bool IsReloading { get; private set; }

    public static GameMgr Create(Node owner) =>
        owner.GetComponent<GameMgr>() ?? owner.AddComponent(Scope.Current.Set(new GameMgr()));

    public void ReloadGame()
    {
        if (!IsReloading)
            StartRoutine(IEReloadGame());
    }

    private IEnumerator IEReloadGame()
    {
        IsReloading = true;
        yield return null;
        UIMgr.Inst.CloseAll();
        yield return null;
        DataManager.Instance.Release();
        DataManager.Instance.Init();
        IsReloading = false;
    }
}

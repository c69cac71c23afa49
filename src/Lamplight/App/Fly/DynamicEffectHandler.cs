using Lamplight.Foundation.Data;

namespace Lamplight.App.Fly;

/// <summary>The front for flying rewards. Until the coin flight is built, the coins land at once.</summary>
static class DynamicEffectHandler
{
    public static void CollectCoinAni(int rewardCount, Vector2 startPos, float delay = 0) => Land(rewardCount, null);

    public static void CollectCoinAni(int rewardCount, Vector2 startPos, Action callback) =>
        Land(rewardCount, callback);

    public static void CollectFixedCoinAni(int rewardCount, Vector2 startPos, float delay = 0) =>
        Land(rewardCount, null);

    private static void Land(int count, Action? callback)
    {
        UserPlayerDataManager.Instance.GainCoins(count);
        Messager.Dispatch(MessageCmd.OnCoinChangeNotify);
        callback?.Invoke();
    }
}

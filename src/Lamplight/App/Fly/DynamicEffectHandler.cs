using Lamplight.App.Effects;
using Lamplight.Foundation.Sound;

namespace Lamplight.App.Fly;

/// <summary>The one front for flying rewards: coins to the counter, tokens, fragments, combo banners and streaks.</summary>
static class DynamicEffectHandler
{
    public static void CollectCoinAni(int rewardCount, Vector2 startPos, float delay = 0) =>
        Request(new CoinAniArgs(CoinAniType.Coin, rewardCount, startPos, delay, null));

    public static void CollectCoinAni(int rewardCount, Vector2 startPos, Action callback) =>
        Request(new CoinAniArgs(CoinAniType.Coin, rewardCount, startPos, 0, callback));

    /// <summary>Flies coins that no page booked as pending: they come on top of any reward that one did.</summary>
    public static void CollectOwnCoinAni(int rewardCount, Vector2 startPos, float delay = 0) =>
        Request(new CoinAniArgs(CoinAniType.Coin, rewardCount, startPos, delay, null, OwnReward: true));

    /// <inheritdoc cref="CollectOwnCoinAni(int, Vector2, float)"/>
    public static void CollectOwnCoinAni(int rewardCount, Vector2 startPos, Action callback) =>
        Request(new CoinAniArgs(CoinAniType.Coin, rewardCount, startPos, 0, callback, OwnReward: true));

    /// <summary>A burst of coins for a reward of its own, as <see cref="CollectOwnCoinAni(int, Vector2, float)"/>.</summary>
    public static void CollectCoinEffectAni(int rewardCount, Vector2 startPos, float delay = 0) =>
        Request(new CoinAniArgs(CoinAniType.CoinEffect, rewardCount, startPos, delay, null, OwnReward: true));

    public static void CollectFixedCoinAni(int rewardCount, Vector2 startPos, float delay = 0) =>
        Request(new CoinAniArgs(CoinAniType.CoinFixed, rewardCount, startPos, delay, null));

    /// <summary>Shows the praise banner of a run of right words; 20 is the banner of the finished board.</summary>
    public static void ShowCombo(int comboCount, Vector2 comboPos)
    {
        var rank = comboCount == ComboPfx.MadeIt ? 4 : Math.Clamp(comboCount - 1, 0, 3);
        PfxManager.Inst?.Show(
            ComboLocaleInfo.TypeOf(LocaleManager.GetCurLanguage(), rank),
            comboPos,
            comboCount,
            null,
            -1,
            -1,
            -1,
            -1,
            -1
        );
    }

    public static void CollectFragmentAni()
    {
        var data = DynamicEffectDataManager.Instance;
        GameSoundMgr.Inst?.Play(AudioDefine.ButterflyTokenFly);
        PfxManager.Inst?.Show(
            PfxType.Fragment,
            data.FragmentStartPos,
            data.FragmentEndPos,
            new Vector2(0.5f),
            Vector2.One,
            0.2f,
            UILayer.Effect3,
            _ => Messager.Dispatch(MessageCmd.OnUpdateFragmentCount)
        );
    }

    public static void CollectButterFlyTokenCoinAni(int spectacle, int amountCount)
    {
        var data = DynamicEffectDataManager.Instance;
        GameSoundMgr.Inst?.Play(AudioDefine.ButterflyTokenFly);
        PfxManager.Inst?.Show(
            PfxType.CollectToken,
            data.ButterflyTokenStartPos,
            data.ButterflyTokenEndPos,
            0,
            UILayer.Effect3,
            _ =>
            {
                Messager.Dispatch(MessageCmd.OnUpdateButterflyToken);
                Lamplight.Butterfly.ButterFlyController.Instance.CalculationChrysalisProgress(
                    (Lamplight.Butterfly.ButterFlySpectacle)spectacle
                );
            }
        );
    }

    /// <summary>Flies a win-streak reward to a point of the page canvas.</summary>
    public static void ShowContinuous(PfxType pfxType, Vector2 startPos, Vector2 targetPos) =>
        PfxManager.Inst?.Show(
            pfxType,
            startPos,
            targetPos,
            Vector2.One,
            new Vector2(0.1f),
            UIMgr.Inst.GetLayerTransform(UILayer.Effect2),
            0.5f,
            0,
            -1
        );

    /// <summary>Flies coins that are in the wallet already and held off the counter (<see cref="CoinFlight.Hold"/>).</summary>
    public static void Fly(CoinFlight held)
    {
        if (!held.IsSettled)
            Show(held);
    }

    // The coins are the player's from the request on, however long their page waits to show them.
    private static void Request(CoinAniArgs args) => Show(CoinFlight.Book(args));

    private static void Show(CoinFlight flight)
    {
        if (DynamicEffectDataManager.Instance.IsExistCoinAni)
            Messager.Dispatch(MessageCmd.OnCoinFlyExistSameTime, flight);
        else
            UIMgr.Inst.OpenPage(UIType.CoinAnimation, flight);
    }
}

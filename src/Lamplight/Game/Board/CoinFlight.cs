using Lamplight.Foundation.Bundles.Content;
using Lamplight.Foundation.Data;
using Lamplight.Foundation.Sound;
using Lamplight.Foundation.Store;
using Lamplight.Foundation.Store.Records;
using Lamplight.Game.Flow;
using Lamplight.Game.Guide;

namespace Lamplight.Game.Board;

/// <summary>
/// Coins that fly from a reward to the wallet. The amount is booked as pending before the flight, so that quitting
/// mid-flight loses nothing: the next start credits what was pending.
/// </summary>
static class CoinFlight
{
    public static void Pay(Node layer, Vector2 from, int coins, float delay, Action? landed = null)
    {
        if (coins <= 0)
            return;
        var wallet = UserPlayerDataManager.Instance;
        wallet.GainCoinsTemp(Math.Max(wallet.CoinTemp - wallet.Coin, 0) + coins);
        Fly(layer, from, coins, delay, landed);
    }

    /// <summary>Flies coins that are booked as pending already, and credits them when they land.</summary>
    public static void Fly(Node layer, Vector2 from, int coins, float delay, Action? landed = null)
    {
        if (coins <= 0)
            return;
        var to = Scope.Current.Find<CoinTarget>()?.Node.Center ?? new Vector2(3, 4.5f);
        var count = Math.Clamp(coins, 1, 6);
        for (var i = 0; i < count; i++)
        {
            var coin = layer.Add(Kit.Icon("props/coin", 80).Hidden());
            coin.Position = from;
            var last = i == count - 1;
            var bend = from + new Vector2(Dice.Decor.Between(-0.6f, 0.6f), Dice.Decor.Between(0.2f, 0.9f));
            Tween.After(
                coin,
                delay + i * 0.06f,
                () =>
                {
                    coin.Active = true;
                    coin.MoveAlong([bend, to], 0.7f, curved: true)
                        .Eased(Ease.InQuad)
                        .OnComplete(() =>
                        {
                            coin.Destroy();
                            GameSoundMgr.Inst?.Play(AudioDefine.CoinsSingle);
                            if (!last)
                                return;
                            Land(coins);
                            landed?.Invoke();
                        });
                }
            );
        }
    }

    // Credits this flight's share of the pending total; a share credited already, by a purchase or by the next
    // start, is not paid twice.
    private static void Land(int coins)
    {
        var wallet = UserPlayerDataManager.Instance;
        var pending = wallet.CoinTemp - wallet.Coin;
        if (pending <= 0)
            return;
        var pay = Math.Min(coins, pending);
        wallet.SetCoin(wallet.Coin + pay);
        if (pay == pending)
            wallet.SetCoinTemp(0);
    }
}

/// <summary>Marks the coin counter that flying coins land on.</summary>
sealed class CoinTarget : Component
{
    protected override void OnEnable() => Scope.Current.Set(this);

    protected override void OnDisable()
    {
        if (Scope.Current.Find<CoinTarget>() == this)
            Scope.Current.Remove<CoinTarget>();
    }
}

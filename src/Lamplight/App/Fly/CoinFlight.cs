using Lamplight.App.Startup;
using Lamplight.Platform.Analyze;

namespace Lamplight.App.Fly;

/// <summary>
/// One coin reward on its way to the wallet. It is credited exactly once: when it lands, or, if it never gets to,
/// when its page gives up on it, the game reloads or the player quits.
/// </summary>
sealed class CoinFlight
{
    private CoinFlight(CoinAniArgs args) => Args = args;

    public CoinAniArgs Args { get; }
    public bool IsSettled { get; private set; }

    /// <summary>Whether its coins have set off.</summary>
    public bool IsFlying { get; set; }

    /// <summary>Every reward of the running game not yet credited.</summary>
    public static IReadOnlyCollection<CoinFlight> Unsettled => Scope.Current.Get<Ledger>().Flights;

    public static CoinFlight Book(CoinAniArgs args)
    {
        var flight = new CoinFlight(args);
        Scope.Current.Get<Ledger>().Flights.Add(flight);
        QuitLedger.Register(nameof(CoinFlight), SettleAll);
        return flight;
    }

    /// <summary>Credits every reward still on its way, as if it had landed.</summary>
    public static void SettleAll()
    {
        foreach (var flight in Scope.Current.Get<Ledger>().Flights.ToArray())
            flight.Land();
    }

    /// <summary>Credits the coins and runs the listener, once. Answers whether this call did it.</summary>
    public bool Land()
    {
        if (IsSettled)
            return false;
        IsSettled = true;
        Scope.Current.Get<Ledger>().Flights.Remove(this);
        if (Args.AniType != CoinAniType.CoinEffect || Args.Amount > 0)
        {
            Messager.Dispatch(MessageCmd.OnCoinChangeNotify);
            UserPlayerDataManager.Instance.GainCoins(Args.Amount);
            LifeActivitiesDataManager.Instance.AddGoldEarnedCount(Args.Amount);
            AnalyzeMgr.SendGoldEarnedCount();
        }
        Log.Guard(Args.CallbackListener, this);
        return true;
    }

    private sealed class Ledger
    {
        public readonly HashSet<CoinFlight> Flights = [];
    }
}

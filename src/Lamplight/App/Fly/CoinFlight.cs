using Lamplight.App.Startup;
using Lamplight.Platform.Analyze;

namespace Lamplight.App.Fly;

/// <summary>
/// One coin reward on its way to the counter. Its coins are in the wallet, and so in any save, from the moment it
/// is booked; the flight only shows them arriving. The counter holds back what is still in the air, and its listener
/// runs once: when the coins land, or, if they never get to, when their page gives up, the game reloads or quits.
/// </summary>
sealed class CoinFlight
{
    private CoinFlight(CoinAniArgs args) => Args = args;

    public CoinAniArgs Args { get; private set; }
    public bool IsSettled { get; private set; }

    /// <summary>The coins this reward put in the wallet.</summary>
    public int Credited { get; private set; }

    /// <summary>Whether its coins have set off.</summary>
    public bool IsFlying { get; set; }

    /// <summary>Every reward of the running game not yet landed.</summary>
    public static IReadOnlyCollection<CoinFlight> Unsettled => Scope.Current.Get<Ledger>().Flights;

    /// <summary>Coins in the wallet that the counter does not show yet, as they are still in the air.</summary>
    public static int InAir => Scope.Current.Get<Ledger>().Flights.Sum(flight => flight.Credited);

    /// <summary>Credits the reward now, and keeps it in the air until it lands.</summary>
    public static CoinFlight Book(CoinAniArgs args)
    {
        var flight = new CoinFlight(args);
        flight.Credit();
        Scope.Current.Get<Ledger>().Flights.Add(flight);
        QuitLedger.Register(nameof(CoinFlight), SettleAll);
        return flight;
    }

    /// <summary>
    /// Keeps coins that are in the wallet already off the counter until a page flies them in (<see cref="From"/>):
    /// a purchase is paid the moment the store confirms it, and its thanks show the coins arriving.
    /// </summary>
    public static CoinFlight Hold(int coins)
    {
        var flight = new CoinFlight(new CoinAniArgs(CoinAniType.CoinFixed, coins, Vector2.Zero, 0, null))
        {
            Credited = Math.Max(0, coins),
        };
        Scope.Current.Get<Ledger>().Flights.Add(flight);
        QuitLedger.Register(nameof(CoinFlight), SettleAll);
        return flight;
    }

    /// <summary>Sets where coins held back set off from.</summary>
    public CoinFlight From(Vector2 start)
    {
        Args = Args with { StartPosition = start };
        return this;
    }

    /// <summary>Lands every reward still on its way, at once.</summary>
    public static void SettleAll()
    {
        foreach (var flight in Scope.Current.Get<Ledger>().Flights.ToArray())
            flight.Land();
    }

    /// <summary>Shows the coins arrived and runs the listener, once. Answers whether this call did it.</summary>
    public bool Land()
    {
        if (IsSettled)
            return false;
        IsSettled = true;
        Scope.Current.Get<Ledger>().Flights.Remove(this);
        if (Args.AniType != CoinAniType.CoinEffect || Args.Amount > 0)
        {
            Messager.Dispatch(MessageCmd.OnCoinChangeNotify);
            AnalyzeMgr.SendGoldEarnedCount();
        }
        Log.Guard(Args.CallbackListener, this);
        return true;
    }

    // A reward that a page booked as pending is that pending total; any other comes on top of the balance and of
    // whatever is pending, so that neither pays for the other. A reward of its own that happened to match the pending
    // total would otherwise take its place, and a quit before the booked one flew would lose the booked coins.
    private void Credit()
    {
        if (Args.AniType == CoinAniType.CoinEffect && Args.Amount <= 0)
            return;
        var wallet = UserPlayerDataManager.Instance;
        var before = wallet.Coin;
        if (!Args.OwnReward && wallet.CoinTemp - wallet.Coin == Args.Amount)
            wallet.GainCoins(Args.Amount);
        else
            wallet.AddCoins(Args.Amount);
        Credited = Math.Max(0, wallet.Coin - before);
        LifeActivitiesDataManager.Instance.AddGoldEarnedCount(Credited);
    }

    private sealed class Ledger
    {
        public readonly HashSet<CoinFlight> Flights = [];
    }
}

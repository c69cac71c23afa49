using Lamplight.App.Pools;
using Lamplight.Foundation.Sound;

namespace Lamplight.App.Fly;

/// <summary>
/// Coins fly from where they were earned to the coin counter, and the wallet is credited as they land. Requests that
/// come while the page is open join it. Each flight credits its own coins and runs its own listener, once.
/// </summary>
[Page(UIType.CoinAnimation, UILayer.Dialog2, CanvasScalerType.ViewCanvasScaler)]
sealed class CoinAnimationPage : GamePage<CoinAnimationUI>
{
    public const float TimeFly = 0.5f;
    public const float TimeFlyEffect = 0.6f;
    public const int FixedCoin = 5;

    /// <summary>Seconds without a request after which the page stops waiting for its flights.</summary>
    public const float TimeLimit = 4;

    private static readonly Vector2 s_unknown = new(float.NaN);

    private List<CoinFlight> _flights = [];
    private readonly List<CoinFlight> _waiting = [];
    private Vector2 _slotCoin = s_unknown;
    private int _count;
    private bool _asking;

    /// <summary>The flights of this opening that have not landed.</summary>
    public IReadOnlyList<CoinFlight> Flights => _flights;

    /// <summary>
    /// Where the window draws ahead, builds the page and a flight's coins while the board waits: the first flight of a
    /// play, a combo's coins under the finger, would otherwise build them in its frame.
    /// </summary>
    public static void BuildAhead()
    {
        if (!Stage.Current.DrawsAhead)
            return;
        UIMgr.Inst.GetPage<CoinAnimationPage>(UIType.CoinAnimation);
        MonoPoolManager.Inst.Prewarm(CoinAnimationContent.Template, CoinAnimationContent.MostInFlight);
    }

    protected override void Init() => IsShowAnim = false;

    protected override void Prepare(object?[] args)
    {
        _flights = [];
        _waiting.Clear();
        _slotCoin = s_unknown;
        DynamicEffectDataManager.Instance.SetExistCoinAni(true);
        var first =
            args is [CoinFlight flight, ..] ? flight
            : args is [CoinAniArgs request, ..] ? CoinFlight.Book(request)
            : null;
        if (first is null)
        {
            CloseUI();
            return;
        }
        _count = first.Args.AniType == CoinAniType.CoinFixed ? FixedCoin : -1;
        Enqueue(first);
    }

    protected override void AddEvent()
    {
        Events
            .On<Vector2>(MessageCmd.OnShopButtonCoinPosition, OnCoinPosition)
            .On<CoinFlight>(MessageCmd.OnCoinFlyExistSameTime, Enqueue);
        // While the daily calendar or the round's reward over the book map is open, only the counter on it answers.
        // Every counter on screen answers at once; the last one, of the view shown last, is where the coins go.
        _asking = true;
        Messager.Dispatch(
            UIMgr.Inst.IsOpen(UIType.DailySign) || UIMgr.Inst.IsOpen(UIType.MainBibleBookFinish)
                ? MessageCmd.OnGetCoinIconPositionFixed
                : MessageCmd.OnGetCoinIconPosition
        );
        _asking = false;
        StartWaiting();
    }

    protected override void Clear()
    {
        DynamicEffectDataManager.Instance.SetExistCoinAni(false);
        TimerEvent.remove(OnTimeLimit);
        // Nothing booked here is lost by closing: what never set off is credited now.
        foreach (var flight in _waiting)
            flight.Land();
        _waiting.Clear();
    }

    private void Enqueue(CoinFlight flight)
    {
        _flights.Add(flight);
        _waiting.Add(_flights[^1]);
        // Each request gives the counter a fresh while to answer and the coins time to land.
        TimerEvent.remove(OnTimeLimit);
        TimerEvent.Add(TimeLimit, OnTimeLimit);
        if (IsOpening && !float.IsNaN(_slotCoin.X))
            StartWaiting();
    }

    private void OnCoinPosition(Vector2 position)
    {
        _slotCoin = position;
        if (!_asking)
            StartWaiting();
    }

    private void StartWaiting()
    {
        if (float.IsNaN(_slotCoin.X))
            return;
        var opening = _flights;
        foreach (var flight in _waiting.ToArray())
        {
            _waiting.Remove(flight);
            flight.IsFlying = true;
            if (flight.Args.AniType == CoinAniType.CoinEffect)
                FlyEffect(flight, opening);
            else
                FlyCoins(flight, opening);
        }
    }

    private void FlyCoins(CoinFlight flight, List<CoinFlight> opening)
    {
        var target = Ui.CoinAnimationGo;
        target.Position = _slotCoin;
        var coins = _count == -1 ? (flight.Args.Amount < 5 ? 1 : CoinAnimationContent.MostInFlight) : _count;
        var end = target.Center;
        GameSoundMgr.Inst?.Play(coins == 1 ? AudioDefine.CoinsSingle : AudioDefine.Coins);
        for (var i = 0; i < coins; i++)
        {
            var last = i == coins - 1;
            CoinAnimationContent
                .Create(target.ContentParent)
                .Play(
                    flight.Args.StartPosition,
                    end,
                    coins == 1 ? 1.3f : 1.5f,
                    coins == 1 ? Math.Min(target.Width, target.Height) / 100 : 0.7f,
                    TimeFly,
                    flight.Args.Delay + 0.12f * i,
                    CoinAnimationStartType.SCALE,
                    coins == 1 ? 0.5f : 0.05f,
                    0,
                    useBeizer: true,
                    last ? () => Landed(flight, opening) : null
                );
        }
    }

    private void FlyEffect(CoinFlight flight, List<CoinFlight> opening) =>
        CoinAnimationEffect
            .Create(Ui.FitPanelTrans)
            .GainCoin(flight.Args.StartPosition, _slotCoin, flight.Args.Delay, () => Landed(flight, opening));

    private void Landed(CoinFlight flight, List<CoinFlight> opening)
    {
        flight.Land();
        opening.Remove(flight);
        // A flight of an earlier opening lands unseen and leaves this opening alone.
        if (opening == _flights && opening.Count == 0 && IsOpening)
            CloseUI();
    }

    private void OnTimeLimit()
    {
        if (!IsOpening)
            return;
        // No counter answered, or the coins are slow: credit what never set off, and let the rest land.
        foreach (var flight in _waiting)
            flight.Land();
        _waiting.Clear();
        CloseUI();
    }
}

using Lamplight.Foundation.Bundles.Content;
using Lamplight.Foundation.Data;
using Lamplight.Foundation.Store;
using Lamplight.Foundation.Store.Records;
using Lamplight.Game.Board;
using Lamplight.Game.Flow;
using Lamplight.Game.Guide;
using Lamplight.Platform.Analyze;

namespace Lamplight.Game.Flow;

/// <summary>
/// The bottle of extra words: every new extra word flies into it, and a full bottle pays its coins. The coins are
/// booked as pending before they fly, so quitting mid-flight keeps them.
/// </summary>
sealed class ExtraBottle : Node
{
    private const float SlideTime = 0.5f;

    /// <summary>Seconds an extra word takes to fly from the swiped letters into the bottle.</summary>
    public const float FlightTime = 0.5f;

    /// <summary>How far past the left edge the bottle waits while it is out of sight.</summary>
    private const float OutX = -760;

    private readonly Subscriptions _events = new();
    private bool _full;
    private bool _shown;
    private float? _inX;

    public ExtraBottle(Node flightLayer)
        : base(nameof(ExtraBottle))
    {
        FlightLayer = flightLayer;
        Button = Kit.RoundButton("props/amphora", 128).Named("ButtonBottle");
        Size = Button.Size;
        // Behind the bottle while it holds a full bottle's words, until they are paid.
        FullGlow = Kit.Glow(240, Palette.BrightGold).Hidden();
        Button.Add(FullGlow);
        FullGlow.SiblingIndex = 0;
        Add(Button);
        Button.Clicked += Collect;
        Button.Active = false;
        Refresh();
    }

    public RoundButton Button { get; }
    public Node FlightLayer { get; }

    /// <summary>The light of a full bottle.</summary>
    public Node FullGlow { get; }

    protected override void OnEnable() =>
        _events
            .On<string, Vector2>(MessageCmd.OnAddExtraWord, AddExtraWord)
            .On(MessageCmd.OnRefreshBottleProgress, Refresh)
            .On(MessageCmd.OnShowSideButton, ShowExtraBottle)
            .On(MessageCmd.OnHideSideButton, HideExtraBottle);

    /// <summary>With the side buttons: in on the frontier once an extra word was ever found, else out of sight.</summary>
    public void ShowExtraBottle()
    {
        if (ExtraWordDataManager.Instance.HasExtraFirst && UserPlayerDataManager.Instance.IsLast(-1, -1))
            ShowBottle();
        else
            HideBottle();
    }

    private void ShowBottle()
    {
        if (!_shown)
        {
            _inX ??= X;
            _shown = true;
            Button.Active = true;
            this.KillTweens();
            X = OutX;
            this.SlideXTo(_inX.Value, SlideTime).Eased(Ease.OutBack).OnComplete(Refresh);
        }
        Refresh();
    }

    private void HideExtraBottle()
    {
        if (!_shown)
            return;
        _inX ??= X;
        this.KillTweens();
        this.SlideXTo(OutX, SlideTime).Eased(Ease.InBack).OnComplete(HideBottle);
    }

    private void HideBottle()
    {
        _shown = false;
        Button.Active = false;
        if (_inX is { } x)
            X = x;
    }

    protected override void OnDisable() => _events.Clear();

    private void AddExtraWord(string word, Vector2 from)
    {
        if (ExtraWordDataManager.Instance.IsWordExist(word))
            return;
        // The first extra word ever brings the bottle in; the bottle shows the word once it has landed.
        ShowBottle();
        ExtraWordDataManager.Instance.AddWord(word);
        var flying = FlightLayer.Add(Kit.Text(Styles.Title, word.ToUpperInvariant()).Named("ExtraWordFlight"));
        flying.Position = from;
        // Half a second along a curve bent towards the bottle's side at the panel's height, shrinking to half its
        // size. It ends where the bottle rests, which a bottle still sliding in reaches as the word lands.
        var landing = Button.Center + new Vector2(((_inX ?? X) - X) / Stage.UnitsPerWorld, 0);
        var path = Foundation.Utils.EzBezier.GetBezierList(
            new Vector3(from, 0),
            new Vector3(landing.X, from.Y, 0),
            new Vector3(landing, 0),
            20
        );
        flying
            .MoveAlong(path.Select(static point => new Vector2(point.X, point.Y)), FlightTime)
            .Eased(Ease.Linear)
            .OnComplete(() =>
            {
                flying.Destroy();
                AnalyzeMgr.ExtraWordsTimers();
                Button.KillTweens();
                Button.Scale = Vector2.One;
                Button.ScaleTo(1.1f, 0.1f).OnComplete(() => Button.ScaleTo(1, 0.1f));
                Refresh();
            });
        flying.Scale = Vector2.One;
        flying.ScaleTo(0.5f, FlightTime);
    }

    private void Collect()
    {
        var allowed = App.States.MainController.Instance.BibleGameState switch
        {
            App.States.GameState.Game => GameControllers.Instance.IsCanOperation,
            App.States.GameState.Daily => Daily.DailyPrayerControllers.Instance.IsCanOperation(),
            _ => false,
        };
        if (!allowed)
            return;
        AnalyzeMgr.SendGameBtnClick("extra_word_btn", "");
        UIMgr.Inst.OpenPage(UIType.Extra);
    }

    /// <summary>Shows the fill; a full bottle bounces once as it fills.</summary>
    public void Refresh()
    {
        var extra = ExtraWordDataManager.Instance;
        var target = extra.GetProgressCount();
        Button.Text = $"{Math.Min(extra.ExtraProgress, target)}/{target}";
        if (extra.ExtraProgress >= target && !_full)
        {
            Button.Scale = new Vector2(1.2f);
            Button.ScaleTo(1, 0.4f).Eased(Ease.OutElastic);
        }
        _full = extra.ExtraProgress >= target;
        FullGlow.Active = _full;
    }
}

using Lamplight.App.Fly;

namespace Lamplight.Collections.Cards;

/// <summary>The fragment counter of the sets and collection pages: flying fragments land on it, and it counts to the balance.</summary>
sealed class FragmentContent : Node
{
    public const float CountTime = 0.8f;

    private readonly Subscriptions _events = new();
    private int _shown;
    private bool _onSetsPage;

    public FragmentContent()
        : base(nameof(FragmentContent))
    {
        Button = Kit.Pressable(300, 110, Kit.Plate().Stretch());
        Icon = Kit.Icon("props/puzzle", 92).Dock(Anchor.Left, 14);
        Count = new Label(Styles.Number) { Wraps = false }.Stretch(new Insets(110, 0, 20, 0));
        Sparkles = Kit.Burst(14, 320);
        Button.Face.With(Icon, Count);
        this.Sized(300, 110).With(Button.Stretch(), Sparkles.At(Anchor.Left, 60, 0));
        // The same counter on either page explains what fragments are for, but not over a draw still running.
        Button.Clicked += () =>
        {
            if (!CardsDataManager.Instance.IsDrawingCard)
                UIMgr.Inst.OpenPage(UIType.CardFragmentsDescription);
        };
    }

    public UIButton Button { get; }
    public Image Icon { get; }
    public Label Count { get; }
    public ParticleEmitter Sparkles { get; }

    /// <summary>Shows the balance and makes this counter where fragments land.</summary>
    public void Prepare(bool onSetsPage)
    {
        _onSetsPage = onSetsPage;
        Register();
        _shown = CardsDataManager.Instance.FragmentCount;
        Count.Text = _shown.ToString();
        // Hidden until fragments arrive: switched on, a burst goes off.
        Sparkles.Clear();
        Sparkles.Active = false;
        _events.Clear();
        _events
            .On(MessageCmd.OnUpdateFragmentCount, OnUpdateFragmentCount)
            .On<int>(MessageCmd.ChangeFragmentOrder, ChangeFragmentOrder)
            .On(MessageCmd.ReRegisterFragmentPos, OnReRegister);
    }

    public void Release()
    {
        _events.Clear();
        Tween.KillAll(this);
        ChangeFragmentOrder(0);
    }

    private void Register() => DynamicEffectDataManager.Instance.SetFragmentEndPos(Icon.Center);

    // The collection page has closed over the sets page: fragments land here again, not on a counter that is gone.
    private void OnReRegister()
    {
        if (_onSetsPage)
            Register();
    }

    private void OnUpdateFragmentCount()
    {
        var target = CardsDataManager.Instance.FragmentCount;
        if (target == _shown)
            return;
        if (target > _shown)
            Restart(Sparkles);
        Tween.KillAll(this);
        Tween.Value(
            this,
            _shown,
            target,
            CountTime,
            value =>
            {
                var whole = (int)MathF.Round(value);
                if (whole == _shown)
                    return;
                _shown = whole;
                Count.Text = whole.ToString();
            }
        );
    }

    private static void Restart(ParticleEmitter effect)
    {
        effect.Clear();
        if (effect.Active)
            effect.Play();
        else
            effect.Active = true;
    }

    private void ChangeFragmentOrder(int order)
    {
        // Only the counter that fragments fly to is lifted over the page above it.
        if (order != 0 && DynamicEffectDataManager.Instance.FragmentEndPos != Icon.Center)
            return;
        if (order != 0)
            ChangeCanvasSorting(order, raycaster: true);
        else
            RemoveCanvasSorting();
    }
}

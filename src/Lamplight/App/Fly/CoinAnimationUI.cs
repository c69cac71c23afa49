namespace Lamplight.App.Fly;

/// <summary>The coin-fly page: nothing of its own but the node that sits on the counter's coin.</summary>
sealed class CoinAnimationUI : BaseUI
{
    public readonly Node FitPanelTrans = new Node("FitPanel").Stretch();
    public readonly CoinAnimation CoinAnimationGo = new();

    protected override bool HasBackdrop => false;

    protected override Node Build() => Kit.Screen(FitPanelTrans.With(CoinAnimationGo));
}

/// <summary>Sits on the counter's coin icon: where coins land, and under which they fly.</summary>
sealed class CoinAnimation : Node
{
    public CoinAnimation()
        : base(nameof(CoinAnimation)) => Size = new Vector2(92);

    public Node ContentParent => this;
}

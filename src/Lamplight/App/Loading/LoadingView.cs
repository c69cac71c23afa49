using Lamplight.App.Home;
using Lamplight.App.Views;

namespace Lamplight.App.Loading;

/// <summary>The first screen: the title over the scenery while the game loads.</summary>
sealed class LoadingView : UIView
{
    public LoadingView()
        : base(nameof(LoadingView))
    {
        Title = new HomeTitle();
        TextVersion = Kit.Text(Styles.LightCaption);
        Waiting = Kit.Column(24, new CommonItem.LoadingItem(), Kit.Text(Styles.LightBody, Tr("Loading_Context_Wait")));
        this.With(
            Kit.Scenery(),
            // Where home shows it, so that home takes the title over without a jump.
            Title.At(0, HomeView.TitleAt),
            Waiting.At(Anchor.Bottom, 0, 420),
            TextVersion.At(Anchor.Bottom, 0, 70)
        );
    }

    public HomeTitle Title { get; }

    /// <summary>The turning lamp and its line, which go once loading has ended and the view waits for a choice.</summary>
    public Stack Waiting { get; }
    public Label TextVersion { get; }

    public static LoadingView Create(Node parent) =>
        Scope.Current.Find<LoadingView>() is { IsDestroyed: false } live
            ? live
            : Scope.Current.Set(GameViewFactory.CreateLoadingView(parent)).Translated();

    public void LocaleTranslate() => Title.LocaleTranslate();

    public void ShowLoadingView()
    {
        Active = true;
        Waiting.Active = true;
        TextVersion.Text = Tr("Loading_Context_Version", GameHost.Version);
    }

    private LoadingView Translated()
    {
        LocaleTranslate();
        return this;
    }
}

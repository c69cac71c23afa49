namespace Lamplight.App.Pages;

/// <summary>The base of every page of the game, over its binding <typeparamref name="TUI"/>.</summary>
abstract class GamePage<TUI> : BasePage, IPressHandler
    where TUI : BaseUI, new()
{
    public TUI Ui => (TUI)BaseUI;

    /// <summary>A tap on the backdrop closes the page.</summary>
    protected bool CanClickBack { get; set; }

    public virtual void OnPointerClick(PointerEvent pointer)
    {
        if (CanClickBack && pointer.Pressed == Node && pointer.Hit == Node)
            CloseUI();
    }

    internal sealed override BaseUI CreateBinding() => new TUI();
}

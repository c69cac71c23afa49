namespace Lamplight.App.UiKit;

/// <summary>A node that shows and hides as a whole: a root view, or a panel of one.</summary>
class UIElement : Node
{
    public UIElement(string? name = null)
        : base(name) { }

    /// <summary>Shows it at an alpha, or hides it and lets the pointer through.</summary>
    public virtual void SetVisible(bool visible, float alpha = 1)
    {
        Alpha = visible ? alpha : 0;
        Interactable = visible;
        BlocksHits = visible;
    }

    public virtual void SetActive(bool active)
    {
        if (Active != active)
            Active = active;
    }

    public virtual void SetAsLastSibling() => BringToFront();

    public virtual void SetAsFirstSibling() => SiblingIndex = 0;
}

/// <summary>The base of the root views: loading, home, game and daily prayer.</summary>
class UIView : UIElement
{
    public UIView(string? name = null)
        : base(name) => this.Stretch();

    /// <summary>Switches the view on, above its siblings.</summary>
    public virtual void Show()
    {
        Active = true;
        BringToFront();
    }

    /// <summary>Another view opens; by default this one just goes.</summary>
    public virtual void OnHide()
    {
        if (Active)
            Active = false;
    }
}

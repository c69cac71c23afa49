using Lamplight.App.CommonItem;
using Lamplight.App.States;
using Lamplight.Foundation.Bundles.Content;
using Lamplight.Foundation.Data;
using Lamplight.Foundation.Store;
using Lamplight.Foundation.Store.Records;
using Lamplight.Game.Flow;
using Lamplight.Game.Guide;

namespace Lamplight.Game.Board;

/// <summary>One cell of a board row: hidden until an answer, hint, firework or gift reveals its letter.</summary>
sealed class LetterBox : Node
{
    private const float BonusTime = 0.3f;
    private const float PopTime = 0.2f;
    private const float PopScale = 0.05f;
    private const float GiftDelay = 0.8f;

    private readonly Tile _slot = new(look: TileLook.Empty);
    private readonly Tile _block = new();
    private readonly Image _cross = new Image("kit/close").Sized(70).Faded(0.55f);
    private Chrysalis? _chrysalis;
    private Tween? _shake;

    public LetterBox()
        : base(nameof(LetterBox))
    {
        Size = new Vector2(Tile.Side);
        this.With(_slot, _block, _cross);
        ResetLook();
    }

    public char Letter { get; private set; }

    /// <summary>The cell belongs to a bonus row; hidden, it shows a cross.</summary>
    public bool isBonus
    {
        get;
        set
        {
            field = value;
            _cross.Active = value && !isShow;
        }
    }

    public bool isShow { get; set; }
    public bool isDoveFlyLock { get; set; }
    public bool IsShowGift { get; private set; }
    public bool IsShowChrysalis { get; private set; }
    public bool IsShowDove { get; set; }
    public bool aleadyPlayShow { get; private set; }

    /// <summary>Where flying letters land.</summary>
    public Vector2 SlotDove => Center;

    public void SetLetterSprite(char letter)
    {
        if (Letter == letter)
            return;
        Letter = letter;
        _block.Label.Text = char.ToUpperInvariant(letter).ToString();
    }

    /// <param name="look">How a lit slot looks: gold for a row the lesson names, ringed for one still to fill.</param>
    public void ChangeToGuideBox(bool isGuide, TileLook look = TileLook.Lit) =>
        _slot.Look = isGuide ? look : TileLook.Empty;

    /// <summary>The gift box goes over this cell; it stands above the board, in the board's gift layer.</summary>
    public void ShowGiftBox(float scale)
    {
        IsShowGift = true;
        _cross.Active = false;
        Messager.Dispatch(MessageCmd.OnShowLetterGift, Center, scale);
    }

    public void HideGiftBox(bool isPlay)
    {
        IsShowGift = false;
        Messager.Dispatch(MessageCmd.OnHideLetterGift, isPlay);
    }

    /// <summary>A chrysalis of the butterfly event hides under this letter; it grows into sight.</summary>
    public void ShowChrysalisBox()
    {
        // Only the main levels hold chrysalises, never the daily board.
        if (MainController.Instance.BibleGameState != GameState.Game)
            return;
        IsShowChrysalis = true;
        _chrysalis ??= Chrysalis.Create(this);
        _chrysalis.Active = true;
        _chrysalis.SetChrysalisInfo();
    }

    public void HideChrysalisBox()
    {
        IsShowChrysalis = false;
        if (_chrysalis is not null)
            _chrysalis.Active = false;
    }

    /// <summary>The plain reveal of hints, fireworks and gifts: a small pop, once per use of the cell.</summary>
    public void PlayShow()
    {
        if (aleadyPlayShow)
            return;
        aleadyPlayShow = true;
        var delay = 0f;
        if (IsShowGift)
        {
            HideGiftBox(true);
            _cross.Active = false;
            delay = GiftDelay;
        }
        else if (IsShowChrysalis)
        {
            HideChrysalisBox();
            Butterfly.Board.LevelChrysalises.Collect(this);
        }
        else if (isBonus)
        {
            _cross.ScaleTo(0, BonusTime);
            delay = BonusTime;
        }
        IsShowDove = false;
        Tween.After(this, delay, Pop);
    }

    /// <summary>A hint's light, made under this cell, flies in from <paramref name="start"/>; its landing reveals the letter.</summary>
    public void PlayHint(Vector2 start, Vector2 end, float time, float delay)
    {
        var light = App.CommonEffect.HintEffect.Create(this);
        // The same size on every board, however small its rows are drawn.
        light.Scale = Stage.Current.Root.WorldScale / WorldScale;
        light.Play(start, end, time, delay, PlayShow);
    }

    /// <summary>The reveal of a right answer: the letter drops in after <paramref name="delay"/> and glows.</summary>
    public void PlayShow(float delay, Action? onComplete, bool continuous = false)
    {
        if (aleadyPlayShow)
            return;
        aleadyPlayShow = true;
        if (isBonus)
            _cross.ScaleTo(0, BonusTime);
        var wait = delay;
        if (IsShowGift)
        {
            HideGiftBox(true);
            wait += GiftDelay;
        }
        else if (IsShowChrysalis)
        {
            HideChrysalisBox();
            Butterfly.Board.LevelChrysalises.Collect(this);
        }
        IsShowDove = false;
        Tween.After(
            this,
            wait,
            () =>
            {
                _block.Active = true;
                _block.Look = TileLook.Lit;
                _block.Scale = new Vector2(continuous ? 0.3f : 1.35f);
                _block.ScaleTo(1, 0.25f).Eased(continuous ? Ease.OutBack : Ease.OutQuad);
                Tween.After(
                    this,
                    0.25f,
                    () =>
                    {
                        _block.Look = TileLook.Ivory;
                        onComplete?.Invoke();
                    }
                );
            }
        );
    }

    public void Shake()
    {
        _shake?.Kill();
        _block.Rotation = 0;
        _slot.Rotation = 0;
        _shake = (isShow ? _block : _slot).ShakeRotation(0.5f, 40, 30, 90);
    }

    /// <summary>Takes the cell back to a fresh hidden one, ready for the pool.</summary>
    public void Recycle()
    {
        Tween.KillAll(this);
        _shake?.Kill();
        isBonus = false;
        aleadyPlayShow = false;
        isDoveFlyLock = false;
        isShow = false;
        IsShowGift = false;
        IsShowDove = false;
        // A chrysalis left on a reused cell would be collected on a level that never placed it.
        IsShowChrysalis = false;
        Scale = Vector2.One;
        ResetLook();
        RemoveCanvasSorting();
        SetParent(null);
    }

    private void ResetLook()
    {
        _block.Active = false;
        _block.Look = TileLook.Ivory;
        _block.Rotation = 0;
        _slot.Rotation = 0;
        _slot.Look = TileLook.Empty;
        _cross.Scale = Vector2.One;
        _cross.Active = false;
        if (_chrysalis is not null)
            _chrysalis.Active = false;
    }

    private void Pop()
    {
        _block.Active = true;
        _block.Scale = new Vector2(0.6f);
        var up = (1 + PopScale) * PopTime / (2 * PopScale + 1);
        var down = PopScale * PopTime / (2 * PopScale + 1);
        _block.ScaleTo(1 + PopScale, up).OnComplete(() => _block.ScaleTo(1, down));
    }
}

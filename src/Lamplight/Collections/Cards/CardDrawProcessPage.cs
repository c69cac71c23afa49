using Lamplight.App.Fly;
using Lamplight.Foundation.Sound;

namespace Lamplight.Collections.Cards;

/// <summary>
/// Reveals one card, already granted: its back falls from where the draw began, turns over in a burst of light and
/// shows the picture, name, set and first verse; a duplicate then breaks into fragments for the counter.
/// </summary>
[Page(UIType.CardDrawProcess, UILayer.Dialog1)]
sealed class CardDrawProcessPage : GamePage<CardDrawProcessUI>
{
    public const float FlyTime = 0.6f;
    public const float TurnTime = 0.5f;
    public const float FaceTime = 1f;

    /// <summary>How quickly the back's light goes out as the face opens.</summary>
    public const float BackLightFade = 0.15f;
    public const float PiecesTime = 1.59f;
    public const float CloseTime = 0.5f;

    // The face opens out over a quarter of its second; its light comes this far in.
    public const float FaceLightDelay = 0.167f;
    public const float OpenTime = 0.25f;

    // The pieces are heard and seen as they gather, a second into their part.
    public const float PiecesSoundDelay = 1f;
    public const float PiecesPopTime = 0.35f;

    private DrawCardInfo? _info;
    private Sequence? _sequence;
    private bool _closing;

    private static CardsController Cards => CardsController.Instance;

    public DrawCardInfo? Info => _info;

    protected override void Init()
    {
        IsShowAnim = false;
        Ui.TapArea.Clicked += OnContentClick;
        // A darker night than a dialog's, so that the light of the moment carries.
        Ui.Tint = Color.White.WithAlpha(0.9f);
    }

    protected override void LocaleTranslate()
    {
        Ui.TextClaim.Text = Tr("Common_Btn_TapToClaim");
        Ui.TextNew.Text = Tr("Butterfly_Hatch_Context_New");
    }

    protected override void Prepare(object?[] args)
    {
        _info = GlobalMethods.GetBaseVale<DrawCardInfo>(args, 0);
        if (_info is null)
        {
            CloseUI();
            return;
        }
        var card = Cards.GetCardConfig(_info.CardId);
        var set = Cards.GetSetIdByCardId(_info.CardId);
        var resId = card?.ResId ?? "";
        Ui.CardImage.Show(_info.CardId, set, resId, Math.Max(1, Cards.GetCardStarRating(_info.CardId)));
        Ui.TextName.Text = LocaleManager.TranslateFromConfig($"BibleCard_CardName_{resId}");
        Ui.TextSetName.Text = LocaleManager.TranslateFromConfig($"BibleCard_SetsName_{set}");
        var verse = CardVerses.Get(resId, 1);
        Ui.TextSource.Text = CardsController.ExtractSource(verse);
        Ui.TextBible.Text = CardsController.ExtractVerse(verse).Trim();
        Ui.IconNew.Active = _info.IsNew;
        Ui.FragmentCount.Text = $"+{CardsDataManager.Instance.GetCardsActivityConfig().DecomposeFragment}";
        _closing = false;
        Messager.Dispatch(MessageCmd.CloseFragmentDescription);
        Animate();
    }

    protected override void SortingLayer(int order) => Messager.Dispatch(MessageCmd.ChangeFragmentOrder, order + 1);

    protected override void Clear()
    {
        _sequence?.Kill();
        Tween.KillAll(this);
        Hold(false);
        Ui.Boom.Clear();
        Ui.BackBoom.Clear();
        Messager.Dispatch(MessageCmd.ChangeFragmentOrder, 0);
        Cards.DoSetIsDrawingCard(false);
        // The faith chain goes on only on the sets page that runs it.
        if (_info is not null && UIMgr.Inst.IsOpen(UIType.CardSets))
            Cards.CalculationFaithProgress();
        _info = null;
    }

    private void Animate()
    {
        _sequence?.Kill();
        Tween.KillAll(this);
        Block(true);
        Hold(false);
        Cards.DoSetIsDrawingCard(true);
        var back = Ui.CardBack;
        var target = Ui.CarBackPos.Position;
        var begin = _info!.StartTrans?.Center ?? new Vector2(0, -4);
        back.Active = true;
        // It only moves, grows and tumbles on its way: shown as one picture of itself, it is not drawn again with a new
        // shadow in every frame. As it narrows in its turn it is drawn as it stands: a picture squeezed that far would
        // be shown blurred along its height.
        back.DrawnAsOne = true;
        back.Position = begin;
        back.Scale = new Vector2(0.2f);
        back.Rotation = 0;
        Ui.ExchangeCardContent.Scale = new Vector2(0, 1);
        Ui.ExchangeFragmen.Alpha = 0;
        Ui.ExchangeFragmen.Scale = Vector2.One;
        Ui.Words.Alpha = 0;
        Ui.TextClaim.Alpha = 0;
        Ui.Rays.Alpha = 0;
        Ui.Glow.Alpha = 0;
        var sound = GameSoundMgr.Inst;
        // A faith draw drops in from the sets page; a reward card glides out of its icon and swings into place.
        var (xEase, yEase) = _info.IsReward ? (Ease.OutQuad, Ease.OutBack) : (Ease.InQuad, Ease.InBack);
        var start = back.Position;
        Ui.Boom.Clear();
        Ui.BackBoom.Clear();
        _sequence = new Sequence(this)
            .AppendInterval(0.06f)
            .AppendCallback(() =>
            {
                Ui.BackBoom.Position = begin;
                Ui.BackBoom.Play();
                sound?.Play(AudioDefine.CardFallFast);
            })
            .Append(
                Tween.Value(
                    this,
                    0,
                    1,
                    FlyTime,
                    t =>
                    {
                        back.Position = new Vector2(
                            start.X + (target.X - start.X) * xEase(t),
                            start.Y + (target.Y - start.Y) * yEase(t)
                        );
                        back.Scale = new Vector2(0.2f + 0.8f * Ease.InQuad(t));
                        back.Rotation = (1 - t) * 25;
                    }
                )
            )
            .AppendCallback(() =>
            {
                sound?.Play(AudioDefine.CardTurnover);
                Tween.Value(this, 0, 1, 0.3f, a => Ui.Glow.Alpha = a);
                back.DrawnAsOne = false;
            })
            // The turn: the back narrows to an edge in its light, and the face opens out of it.
            .Append(Tween.Value(this, 1, 0, TurnTime, x => back.Scale = new Vector2(x, 1)).Eased(Ease.InQuad))
            .AppendCallback(() =>
            {
                back.Active = false;
                // The back's light goes with the back: left on, it stood as a halo around the face.
                Tween.Value(this, 1, 0, BackLightFade, a => Ui.Glow.Alpha = a);
                // The light on the face is seen and heard a moment into its opening.
                Tween.After(
                    this,
                    FaceLightDelay,
                    () =>
                    {
                        Ui.Boom.Play();
                        sound?.Play(AudioDefine.CardFaceLight);
                    }
                );
                // The rays outlast the turn without holding up what follows it.
                Tween.Value(this, 0, 1, 0.4f, a => Ui.Rays.Alpha = a);
            })
            .Append(
                Tween
                    .Value(this, 0, 1, OpenTime, x => Ui.ExchangeCardContent.Scale = new Vector2(x, 1))
                    .Eased(Ease.OutBack)
            )
            .AppendCallback(() =>
            {
                Ui.CardImage.Sweep();
                // Open, the face and its words stand still before the turning rays until the card is claimed: kept as
                // pictures of themselves, they are copied in each frame rather than drawn again beneath the rays' turn.
                Hold(true);
            })
            .Append(Tween.Value(this, 0, 1, 0.4f, a => Ui.Words.Alpha = a))
            .AppendInterval(FaceTime - OpenTime - 0.4f);
        // A duplicate gives up its pieces a second into its part: the fragments it is worth are seen as they are heard.
        if (!_info.IsNew)
            _sequence
                .AppendInterval(PiecesSoundDelay)
                .AppendCallback(() => sound?.Play(AudioDefine.CardPieces))
                .Append(
                    Tween.Value(
                        this,
                        0,
                        1,
                        PiecesPopTime,
                        k =>
                        {
                            Ui.ExchangeFragmen.Alpha = Math.Min(1, 3 * k);
                            Ui.ExchangeFragmen.Scale = new Vector2(0.4f + 0.6f * Ease.OutBack(k));
                        }
                    )
                )
                .AppendInterval(PiecesTime - PiecesSoundDelay - PiecesPopTime);
        // The card is the player's from here; the hint to claim it comes in after.
        _sequence
            .AppendCallback(() =>
            {
                Block(false);
                Cards.DoSetIsDrawingCard(false);
            })
            .Append(Tween.Value(this, 0, 1, 0.3f, a => Ui.TextClaim.Alpha = a));
        Tween.Value(this, 0, 360, 24, r => Ui.Rays.Rotation = r).Looped();
    }

    private void Block(bool block) => Ui.UIRaycast.Active = block;

    private void Hold(bool hold)
    {
        Ui.ExchangeCardContent.HeldAsOne = hold;
        Ui.Words.HeldAsOne = hold;
        if (!hold)
            Ui.CardBack.DrawnAsOne = false;
    }

    private void OnContentClick()
    {
        if (_closing || Ui.UIRaycast.Active)
            return;
        _closing = true;
        if (_info is { IsNew: false })
        {
            DynamicEffectDataManager.Instance.SetFragmentStartPos(Ui.ExchangeFragmen.Center);
            DynamicEffectHandler.CollectFragmentAni();
        }
        Cards.UpdateFaithProgress();
        Tween.Value(this, 1, 0, CloseTime, a => Ui.Content.Alpha = a);
        Tween.After(
            this,
            CloseTime,
            () =>
            {
                Ui.Content.Alpha = 1;
                CloseUI();
            }
        );
    }
}

/*
 * Explains a star upgrade before it is carried out. The stored guide step decides whether the page
 * speaks of going from one star to two or from two to three, and Prepare picks texts, stars and
 * glow to match. Confirming advances that step, closes the page and asks ButterFlyController for
 * the upgrade; the close button does none of this but close.
 */
using Lamplight.Butterfly.Art;
using Lamplight.Platform.Analyze;

namespace Lamplight.Butterfly.Pages;

/// <summary>The one-time explanation before a first upgrade to two stars and a first to three; its button does the upgrade.</summary>
[Page(UIType.ButterFlyUpgradeRating, UILayer.Dialog1)]
sealed class ButterFlyUpgradeRatingPage : GamePage<ButterFlyUpgradeRatingUI>
{
    private int _butterflyIndex;

    // Only its buttons close it, the back key does not: the album beneath waits for the choice.
    protected override void Init()
    {
        Ui.ButtonClose.Clicked += CloseUI;
        Ui.ButtonConfirm.Clicked += OnClickCenterButton;
    }

    protected override void LocaleTranslate()
    {
        Ui.ButtonConfirm.Text = Tr("Common_Btn_Upgrade");
        Ui.TextName.Text = Tr("Butterfly_Upgrade_title");
    }

    protected override void Prepare(object?[] args)
    {
        _butterflyIndex = PageArgs.Get<int>(args, 0);
        // Only Upgrade3 selects the second lesson, and any other step gives the first: one star
        // lit, star index 1 animated and no trail.
        var second = ButterFlyDataManager.Instance.GetButterFlyRatingGuideStep() == ButterFlyRatingGuideStep.Upgrade3;
        AnalyzeMgr.SendActivDlgShow(second ? "upgrade2_3_dlg" : "upgrade1_2_dlg", "butterfly_collection_scr", "click");
        Ui.TextDesc.Text = Tr(second ? "Butterfly_Upgrade_Context_2" : "Butterfly_Upgrade_Context_1");
        Ui.Icon.SetButterFlyIcon(_butterflyIndex, true);
        Ui.Stars.Show(second ? 2 : 1);
        Ui.Stars.PlayCollectStarAni(second ? 2 : 1);
        Ui.Shimmer.Active = true;
        Ui.Trail.Active = second;
    }

    public void OnClickCenterButton()
    {
        var data = ButterFlyDataManager.Instance;
        // Upgrade2 moves on to Upgrade3, and any other step goes to End. It is stored before the
        // upgrade is requested, so code that runs during the upgrade already reads the new step.
        data.SetButterFlyRatingGuideStep(
            data.GetButterFlyRatingGuideStep() == ButterFlyRatingGuideStep.Upgrade2
                ? ButterFlyRatingGuideStep.Upgrade3
                : ButterFlyRatingGuideStep.End
        );
        CloseUI();
        // The index outlives CloseUI because it is a plain field that only Prepare sets.
        ButterFlyController.Instance.UpgradeButterFly(_butterflyIndex);
    }
}

sealed class ButterFlyUpgradeRatingUI : BaseUI
{
    public readonly Label TextName = Kit.Title();
    public readonly RoundButton ButtonClose = Kit.CloseButton();
    public readonly PillButton ButtonConfirm = Kit.Button(Tone.Primary).Named("Confirm");
    public readonly Label TextDesc = Kit.Body();
    public readonly ButterFlyIcon Icon = new(260);
    public readonly Stars Stars = new(64);
    public readonly ParticleEmitter Shimmer = Kit.Sparkles(320, 260, 8);
    public readonly Image Trail = Kit.Glow(360, Palette.PaleGold.WithAlpha(0.6f));

    protected override Node Build() =>
        Kit.Dialog(
                TextName,
                new Node("Sample").Sized(360, 300).With(Trail, Icon, Shimmer),
                Stars,
                TextDesc,
                ButtonConfirm
            )
            .WithClose(ButtonClose);
}

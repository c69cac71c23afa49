using Lamplight.App.Fly;
using Lamplight.Collections.Bible;

namespace Lamplight.Game.Treasure;

/// <summary>
/// The missions page. Opening it pays every finished mission once, each with its own coins, draws its next mission,
/// and opens the chest when five missions are paid.
/// </summary>
[Page(UIType.WordTreasure, UILayer.Dialog1)]
sealed class WordTreasurePage : GamePage<WordTreasureUI>
{
    private static readonly string[] s_descFormats = ["Treasure_Desc_2", "Treasure_Desc_3", "Treasure_Desc_4"];

    private static TreasureController Missions => TreasureController.Instance;

    protected override void Init()
    {
        Ui.ButtonClose.Clicked += CloseUI;
        Ui.ButtonOk.Clicked += CloseUI;
    }

    protected override void LocaleTranslate()
    {
        Ui.TextName.Text = Tr("Treasure_Title");
        Ui.ButtonOk.Text = Tr("Common_Btn_Ok");
    }

    protected override void Prepare(object?[] args)
    {
        Missions.UpdateMissions();
        for (var k = 0; k < TreasureController.MissionsCount; k++)
            ShowItem(k, Missions.GetOldMissionProgressForIndex(k));
        ShowChest(Missions.GetOldMissionChestProgress());
    }

    protected override void InAnimComplete()
    {
        var delay = 0f;
        for (var k = 0; k < TreasureController.MissionsCount; k++)
        {
            var row = Ui.Items[k];
            var now = Missions.GetNowMissionProgressForIndex(k);
            row.SliderProgress.ValueTo(now, 0.5f);
            if (now < 1)
                continue;
            var index = k;
            // The flight is asked for now, so that it is booked before anything can end the game.
            var coins = Missions.FinishMissionForIndex(k);
            DynamicEffectHandler.CollectCoinAni(coins, row.Icon.Center, 0.5f + delay);
            row.FadeTo(0.3f, 0.25f).OnComplete(() => ShowItem(index, 0)).Delayed(1.3f + delay);
            row.FadeTo(1, 0.25f).Delayed(1.8f + delay);
            delay += 0.4f;
        }
        var chest = Missions.GetNowMissionChestProgress();
        Ui.TotalItem.SliderProgress.ValueTo(chest, 0.5f).Delayed(0.5f + delay);
        if (chest < 1)
            return;
        // The chest closes as its dialog opens: a game ended before that finds it still full.
        Tween.After(
            Ui.TotalItem,
            1.2f + delay,
            () =>
            {
                Missions.FinishMissionChest();
                UIMgr.Inst.OpenPage(UIType.MapChest, BibleChestType.MissionChest);
                ShowChest(0);
            }
        );
    }

    protected override void Clear() => Missions.UpdateOldProgress();

    private void ShowItem(int k, float progress)
    {
        var row = Ui.Items[k];
        var item = Missions.GetMissionItemForIndex(k);
        var quantity = item?.Quantity ?? 0;
        row.TextDesc.Text = Tr(s_descFormats[k], quantity);
        row.SliderProgress.Value = progress;
        row.SliderProgress.Label.Text = $"{Math.Min(Missions.GetFinishQuantityForIndex(k), quantity)} / {quantity}";
        row.TextReward.Text = $"+{Missions.GetMissionRewardForIndex(k)}";
    }

    private void ShowChest(float progress)
    {
        var row = Ui.TotalItem;
        row.TextDesc.Text = Tr("Treasure_Desc_1", TreasureController.ChestTarget);
        row.SliderProgress.Value = progress;
        row.SliderProgress.Label.Text =
            $"{(int)MathF.Round(progress * TreasureController.ChestTarget)} / {TreasureController.ChestTarget}";
        row.TextReward.Text = "";
    }
}

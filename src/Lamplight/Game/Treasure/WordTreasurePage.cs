using Lamplight.Game.Board;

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
            var coins = Missions.FinishMissionForIndex(k);
            Tween.After(
                row,
                0.5f + delay,
                () =>
                {
                    CoinFlight.Fly(Ui, row.Icon.Center, coins, 0);
                    row.FadeTo(0.3f, 0.25f).OnComplete(() => ShowItem(index, 0)).Delayed(0.8f);
                    row.FadeTo(1, 0.25f).Delayed(1.3f);
                }
            );
            delay += 0.4f;
        }
        var chest = Missions.GetNowMissionChestProgress();
        Ui.TotalItem.SliderProgress.ValueTo(chest, 0.5f).Delayed(0.5f + delay);
        if (chest < 1)
            return;
        var reward = Missions.FinishMissionChest();
        Tween.After(
            Ui.TotalItem,
            1.2f + delay,
            () =>
            {
                CoinFlight.Fly(Ui, Ui.TotalItem.Icon.Center, reward, 0);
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

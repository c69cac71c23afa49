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

    /// <summary>Seconds a bar takes to its new value, the wait after a mission's coins set off, and each half of the
    /// fold that swaps a paid mission for the next.</summary>
    public const float TimeAddProgress = 0.5f;

    public const float CoinsWait = 1;
    public const float TimeAlpha = 0.25f;

    private Sequence? _sequence;

    protected override void Prepare(object?[] args)
    {
        Missions.UpdateMissions();
        for (var k = 0; k < TreasureController.MissionsCount; k++)
            ShowItem(k, Missions.GetOldMissionProgressForIndex(k));
        ShowChest(Missions.GetOldMissionChestProgress());
        // While missions pay, one after another, the page can't be closed; it stays open to the end.
        var moves =
            Enumerable.Range(0, TreasureController.MissionsCount).Any(Moves)
            || Moves(Missions.GetNowMissionChestProgress(), Missions.GetOldMissionChestProgress());
        ShowButtons(!moves);
    }

    // The missions that moved since the page was last seen take their turn, top down, then the chest: a bar fills;
    // a finished mission sends its coins, and a moment later folds away and unfolds as the next one.
    protected override void InAnimComplete()
    {
        _sequence?.Kill();
        var sequence = _sequence = new Sequence(this);
        for (var k = 0; k < TreasureController.MissionsCount; k++)
        {
            if (!Moves(k))
                continue;
            var index = k;
            var row = Ui.Items[k];
            var now = Missions.GetNowMissionProgressForIndex(k);
            sequence.Append(Fill(row.SliderProgress, now, Missions.GetMissionItemForIndex(k)?.Quantity ?? 0));
            if (now < 1)
                continue;
            // Paid as the turn is set out, so that the coins are booked before anything can end the game.
            var coins = Missions.FinishMissionForIndex(k);
            DynamicEffectHandler.CollectOwnCoinAni(coins, row.Icon.Center, sequence.Duration);
            sequence
                .AppendInterval(CoinsWait)
                .Append(row.FadeTo(0.3f, TimeAlpha).Eased(Ease.Linear))
                .Join(Fold(row, 0))
                .AppendCallback(() => ShowItem(index, Missions.GetOldMissionProgressForIndex(index)))
                .Append(row.FadeTo(1, TimeAlpha).Eased(Ease.Linear))
                .Join(Fold(row, 1));
        }
        var chest = Missions.GetNowMissionChestProgress();
        if (Moves(chest, Missions.GetOldMissionChestProgress()))
        {
            sequence.Append(Fill(Ui.TotalItem.SliderProgress, chest, TreasureController.ChestTarget));
            if (chest >= 1)
                sequence.AppendCallback(() =>
                {
                    Missions.FinishMissionChest();
                    UIMgr.Inst.OpenPage(UIType.MapChest, BibleChestType.MissionChest);
                    ShowChest(0);
                });
        }
        sequence.AppendCallback(() => ShowButtons(true));
    }

    private static bool Moves(int k) =>
        Moves(Missions.GetNowMissionProgressForIndex(k), Missions.GetOldMissionProgressForIndex(k));

    private static bool Moves(float now, float old) => now > old || old >= 1;

    // The count on a bar moves with it, so that it never reads more or less than the bar shows.
    private static Tween Fill(Bar bar, float progress, int goal) =>
        Tween.To(
            bar,
            () => bar.Value,
            value =>
            {
                bar.Value = value;
                bar.Label.Text = Count(value, goal);
            },
            progress,
            TimeAddProgress
        );

    private static string Count(float progress, int goal) => $"{(int)MathF.Round(progress * goal)} / {goal}";

    private static Tween Fold(Node row, float height) =>
        Tween.To(row, () => row.Scale.Y, y => row.Scale = new Vector2(row.Scale.X, y), height, TimeAlpha);

    // Out of sight and out of reach, but in their places, so that the dialog keeps its size.
    private void ShowButtons(bool shown)
    {
        foreach (var button in new UIButton[] { Ui.ButtonOk, Ui.ButtonClose })
        {
            button.Interactable = shown;
            button.KillTweens();
            if (shown)
                button.FadeTo(1, 0.2f);
            else
                button.Alpha = 0;
        }
    }

    protected override void Clear()
    {
        _sequence?.Kill();
        _sequence = null;
        Missions.UpdateOldProgress();
        foreach (var row in Ui.Items)
            (row.Alpha, row.Scale) = (1, Vector2.One);
    }

    private void ShowItem(int k, float progress)
    {
        var row = Ui.Items[k];
        var item = Missions.GetMissionItemForIndex(k);
        var quantity = item?.Quantity ?? 0;
        row.TextDesc.Text = Tr(s_descFormats[k], quantity);
        row.SliderProgress.Value = progress;
        row.SliderProgress.Label.Text = Count(progress, quantity);
        row.TextReward.Text = $"+{Missions.GetMissionRewardForIndex(k)}";
    }

    private void ShowChest(float progress)
    {
        var row = Ui.TotalItem;
        row.TextDesc.Text = Tr("Treasure_Desc_1", TreasureController.ChestTarget);
        row.SliderProgress.Value = progress;
        row.SliderProgress.Label.Text = Count(progress, TreasureController.ChestTarget);
        row.TextReward.Text = "";
    }
}

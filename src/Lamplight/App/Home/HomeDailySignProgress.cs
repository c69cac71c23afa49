namespace Lamplight.App.Home;

/// <summary>The stars collected this month toward the next star chest of the daily calendar, on the daily entrance.</summary>
sealed class HomeDailySignProgress : Node
{
    public HomeDailySignProgress()
        : base(nameof(HomeDailySignProgress))
    {
        ImageGift = Kit.Icon(Daily.DailyStarChests.Picture(0), 72);
        TextProgress = Kit.Text(Styles.Number with { Size = 40 });
        this.Sized(200, 80).With(Kit.Row(8, ImageGift, TextProgress).On(Kit.Plate(), 18, 4).At(0, 0));
    }

    public Image ImageGift { get; }
    public Label TextProgress { get; }

    /// <summary>The chest the stars are going for now, whose picture the calendar shows for it too.</summary>
    public int GiftIndex { get; private set; }

    /// <summary>Shows the stars toward the first chest not yet reached; hides when every chest is reached.</summary>
    public void SetDailySignProgress(IReadOnlyList<int> thresholds, int stars)
    {
        var index = thresholds.ToList().FindIndex(threshold => stars < threshold);
        Active = index >= 0;
        if (!Active)
            return;
        GiftIndex = index;
        ImageGift.SetSprite(Daily.DailyStarChests.Picture(GiftIndex));
        TextProgress.Text = $"{stars}/{thresholds[index]}";
    }
}

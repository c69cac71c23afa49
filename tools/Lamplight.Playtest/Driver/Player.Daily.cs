using Lamplight.Daily;

namespace Lamplight.Playtest.Driver;

// The daily level, played through the same wheel as the main one.
partial class Player
{
    /// <summary>The daily level now shown, if any.</summary>
    public DailyPrayerContent? DailyLevel =>
        Stage.Root.FindAll<DailyPrayerContent>().LastOrDefault(static c => c.IsLive);

    /// <summary>Marks the daily board's first-word guide as seen, for journeys that play on past it.</summary>
    public void PassDailyGuide() => Lamplight.Foundation.Store.StoreRoot.Inst.Guide.IsDailyNewGuide = false;

    /// <summary>Waits until the daily screen has built the board and the wheel of its level.</summary>
    public DailyPrayerContent WaitForDailyLevel()
    {
        WaitUntil(() => DailyLevel is { IsBuilt: true }, 6, "the daily level's board and wheel");
        WaitUntil(() => !Lamplight.Game.GameControllers.Instance.IsInPlayShowGameAni, 5, "the daily wheel's opening");
        return DailyLevel!;
    }

    /// <summary>Swipes the word across the daily wheel's blocks; without the release the finger stays down.</summary>
    public void SwipeDaily(string word, int framesPerLeg = 2, bool release = true)
    {
        var wheel = DailyLevel?.Letters ?? throw new PlaytestException("No daily level is shown.");
        var used = new HashSet<object>();
        var points = new List<Vector2>();
        // Each leg bends through the wheel's middle, as a finger does, so that a chord never clips a neighbour.
        var middle =
            wheel.letterBlocks.Aggregate(Vector2.Zero, (sum, b) => sum + b.Position) / wheel.letterBlocks.Count;
        foreach (var letter in word)
        {
            var block =
                wheel.letterBlocks.FirstOrDefault(b => b.letter == letter && used.Add(b))
                ?? throw new PlaytestException($"The daily wheel has no free \"{letter}\" for {word}.");
            if (points.Count > 0)
                points.Add(middle);
            points.Add(block.Position);
        }
        Drag(points, framesPerLeg, release);
        Wait(0.1f);
    }

    /// <summary>
    /// Waits for the daily result page and leaves it by Next, past an interstitial card, the pack offered after it
    /// and, at a day's end, the verse's Collect; answers the coins the page showed.
    /// </summary>
    public int LeaveDailyResult()
    {
        WaitUntil(() => IsOpen(UIType.ResultDaily), 8, "the daily result page");
        var page = Find<ResultDailyPage>();
        WaitUntil(
            () =>
            {
                if (Stage.Root.FindAll<PillButton>().FirstOrDefault(p => p.Text == "Continue" && CanTap(p)) is { } card)
                    Tap(card);
                else if (IsOpen(UIType.ShopActivity) && Candidates("Close").LastOrDefault(CanTap) is { } close)
                    Tap(close);
                else if (CanTap(page.Ui.ButtonCollect))
                    Tap(page.Ui.ButtonCollect);
                return CanTap(page.Ui.ButtonNext);
            },
            30,
            "the daily result's Next button"
        );
        var reward = page.Reward;
        Tap(page.Ui.ButtonNext);
        WaitClosed(UIType.ResultDaily);
        return reward;
    }
}

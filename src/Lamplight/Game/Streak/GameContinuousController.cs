/*
 * Turns the stored count of levels won and the stored dial rate into what the streak page draws,
 * and picks the hidden cells its rewards reveal. IsOpenContinuousReward is the way in: it checks
 * the mode, clears a past day's count, then runs InitData, which works out stage and rate and has
 * ProductContinuousRewardHintWord fill FindContinuousRewardWords. The day check must come before
 * InitData, since both work on the same player counters. The streak page calls Reset as it closes,
 * which empties the picks.
 */
using System.Globalization;
using Lamplight.App.Addressing;
using Lamplight.App.States;
using Lamplight.Foundation.Data;
using Lamplight.Game.Board;

namespace Lamplight.Game.Streak;

/// <summary>
/// The win streak of the day: levels won today from level 5-6 on fill a basket in four stages, and from stage 1 on
/// each next level starts with that many letters given away from the top rows of the board.
/// </summary>
sealed class GameContinuousController : SingletonController<GameContinuousController>
{
    private const float Near = 0.005f;

    public List<ContinuousRewardWords> FindContinuousRewardWords { get; } = [];

    public ContinuousRewardInfo? continuousRewardInfo { get; private set; }

    private static UserPlayerDataManager Player => UserPlayerDataManager.Instance;

    public ContinuousRewardInfo? GetContinuousRewardInfo() => continuousRewardInfo;

    public static bool IsContinuousTest() =>
        MainController.Instance.BibleGameState == GameState.Game && new GameLevel().IsPassLevelForCurrentLevel(4, 5);

    public static bool IsArriveMaxStage(int stage) => stage + 1 == ContinuousRewardStage.GetStageRange().Length;

    /// <summary>The level-start question: whether the streak page opens, with its info and letters made ready.</summary>
    public bool IsOpenContinuousReward()
    {
        if (!IsContinuousTest())
            return false;
        OverDayClearData();
        if (GameDataManager.Instance.IsAlreadyBoxAny())
            return false;
        // InitData also stores the info and picks the cells, even when the answer below turns out
        // false.
        var info = InitData();
        return (info.Stage != 0 || Math.Abs(info.CurRate - info.PreRate) >= Near) && Player.AccumulationLevelCount > 0;
    }

    /// <summary>A new day starts the count again.</summary>
    public void OverDayClearData()
    {
        var today = Clock.Today.ToString("d", CultureInfo.CurrentCulture);
        var last = Player.AccumulationLastOpenDate;
        if (last == today)
            return;
        Player.SetAccumulationLastOpenDate(today);
        // With no earlier date there is no past day to clear, so the date is stored and the count
        // kept.
        if (string.IsNullOrEmpty(last))
            return;
        Player.SetAccumulationPreRate(0);
        Player.ResetAccumulationLevelCount();
    }

    public ContinuousRewardInfo InitData()
    {
        var stage = GetContinuousRewardStage();
        var pre = Player.AccumulationPreRate;
        var rate = GetContinuousRewardStageRate();
        var arrived = rate >= 1 && Math.Abs(pre - 1) > Near;
        // With pre at 1 and a count of 3 on [0, 2, 6, 12], rate is 0.25, so pre is lowered to 0.25
        // and stored, and the dial does not turn backwards.
        if (pre > rate && !arrived)
        {
            Player.SetAccumulationPreRate(rate);
            pre = rate;
        }
        continuousRewardInfo = new ContinuousRewardInfo(stage, arrived, pre, rate);
        ProductContinuousRewardHintWord(stage);
        return continuousRewardInfo;
    }

    public int GetContinuousRewardStage()
    {
        var t = ContinuousRewardStage.GetStageRange();
        var count = Player.AccumulationLevelCount;
        if (count >= t[^1])
            return t.Length - 1;
        for (var i = 0; i < t.Length - 1; i++)
            if (t[i] <= count && count < t[i + 1])
                return i;
        return 0;
    }

    public float GetContinuousRewardStageRate()
    {
        var t = ContinuousRewardStage.GetStageRange();
        var count = Player.AccumulationLevelCount;
        var pre = Player.AccumulationPreRate;
        if (count >= t[^1])
            return 1;
        for (var i = 0; i < t.Length - 1; i++)
        {
            if (t[i] > count || count >= t[i + 1])
                continue;
            // A count that just reaches a stage's start while the dial stands part way fills the
            // dial instead of restarting it: on [0, 2, 6, 12] a count of 2 gives 1 when pre is
            // 0.5, but 0 when pre is 0 or 1.
            if (count == t[i] && pre > 0 && pre < 1)
                return 1;
            return (float)(count - t[i]) / (t[i + 1] - t[i]);
        }
        return 0;
    }

    /// <summary>Chooses as many hidden cells as the stage, at random, from the top rows of the board.</summary>
    public void ProductContinuousRewardHintWord(int stage)
    {
        Reset();
        var rows = GameDataManager.Instance.WordAnswers;
        var n = rows.Count;
        if (n == 0 || stage <= 0)
            return;
        var columns =
            n < 5 ? 1
            : n <= 10 ? 2
            : 3;
        // Rounded up, so 7 rows in 2 columns make 4 lines; k % perColumn is then a row's line
        // within its column, and a top of 2 keeps rows 0, 1, 4 and 5.
        var perColumn = (n + columns - 1) / columns;
        var top = FindMeetRow(rows, stage, perColumn);
        var candidates = rows.Where((_, k) => k % perColumn < top).ToList();
        var hidden = candidates.Sum(static row => row.GetNotFoundLetterBoxes().Count);
        var random = Dice.Rules;
        for (var pick = 0; pick < Math.Min(hidden, stage) && candidates.Count > 0; pick++)
        {
            var row = candidates[random.Next(candidates.Count)];
            var boxes = row.GetNotFoundLetterBoxes();
            var entry = FindContinuousRewardWords.Find(e => e.FindWord == row);
            if (entry is null)
            {
                if (boxes.Count == 0)
                {
                    candidates.Remove(row);
                    // A row with nothing hidden costs none of the stage's letters, so the pick is
                    // taken back; the loop still ends because the row has left candidates.
                    pick--;
                    continue;
                }
                entry = new ContinuousRewardWords(row);
                FindContinuousRewardWords.Add(entry);
                entry.FindLetterBoxes.Add(boxes[random.Next(boxes.Count)]);
            }
            else
            {
                // This cannot come out empty: a row leaves candidates below once all its hidden
                // cells are chosen.
                var left = DifferentLetterBoxes(boxes, entry.FindLetterBoxes);
                entry.FindLetterBoxes.Add(left[random.Next(left.Count)]);
            }
            if (entry.FindLetterBoxes.Count >= boxes.Count)
                candidates.Remove(row);
        }
    }

    /// <summary>How many top lines of the board to draw from: half the board, or enough to hold the stage's letters.</summary>
    public static int FindMeetRow(List<Word> rows, int stage, int perColumn)
    {
        // Rounded down but at least 1: 5 lines give 2. The search below falls back to all lines
        // when the board hides fewer cells than the stage asks for.
        var half = (int)Math.Max(perColumn * 0.5f, 1);
        var enough = perColumn;
        var sum = 0;
        for (var r = 1; r <= perColumn; r++)
        {
            sum += rows.Where((_, k) => k % perColumn == r - 1).Sum(static row => row.GetNotFoundLetterBoxes().Count);
            if (sum >= stage)
            {
                enough = r;
                break;
            }
        }
        return Math.Max(half, enough);
    }

    public static List<LetterBox> DifferentLetterBoxes(List<LetterBox> source, List<LetterBox> target) =>
        source.FindAll(box => !target.Contains(box));

    public void Reset() => FindContinuousRewardWords.Clear();

    /// <summary>
    /// The hour under way counts as a whole one: 24 just after midnight, 1 from 23:00 on.
    /// </summary>
    public string GetResetTime() => $"{24 - Clock.Now.Hour}{Tr("PassReward_Unit_H")}";
}

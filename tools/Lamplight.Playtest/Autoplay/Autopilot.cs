using System.Diagnostics;
using Lamplight.App.CommonItem;
using Lamplight.App.GameScreen;
using Lamplight.App.Home;
using Lamplight.App.States;
using Lamplight.Collections.Quiz;
using Lamplight.Daily;
using Lamplight.Foundation.Bundles.Content;
using Lamplight.Game;
using Lamplight.Playtest.Driver;

namespace Lamplight.Playtest.Autoplay;

/// <summary>What a run of the autopilot came to.</summary>
sealed record AutoplayReport(
    int Levels,
    int Section,
    int Level,
    int Coins,
    IReadOnlyList<string> Errors,
    double GameSeconds,
    double WallSeconds,
    IReadOnlyList<string> PagesSeen,
    string? Stuck
);

/// <summary>
/// Plays the road by pointer alone: the word levels, and every tutorial, quiz and pop-up on the way. It taps what
/// a player would tap, the main button of each page, and swipes each level's words on the wheel.
/// </summary>
sealed class Autopilot(Player game)
{
    /// <summary>Game seconds without progress after which the run counts as stuck.</summary>
    public const float Patience = 90;

    /// <summary>Game seconds that a page may stay in front under taps of one button before the next one is tried.</summary>
    private const float StubbornPage = 4;

    /// <summary>Times that a page may come to the front at one place on the road before its next button is tried.</summary>
    private const int StubbornReturns = 3;

    private readonly HashSet<string> _pagesSeen = [];
    private readonly HashSet<string> _swiped = [];
    private int _levels;

    // The page in front and since when; how often each page came to the front at one position, and which of them
    // have closed since they were last in front.
    private readonly Dictionary<UIType, int> _returns = [];
    private readonly HashSet<UIType> _wentAway = [];
    private (int, int) _returnsAt;
    private UIType? _front;
    private double _frontSince;

    private static UserPlayerDataManager Wallet => UserPlayerDataManager.Instance;

    public AutoplayReport Play(int levels, float patience = Patience)
    {
        var clock = Stopwatch.StartNew();
        string? stuck = null;
        var start = game.GameSeconds;
        var position = Position();
        var lastProgress = game.GameSeconds;
        while (_levels < levels && stuck is null)
        {
            Act();
            game.Step(6);
            foreach (var page in game.OpenPages)
                _pagesSeen.Add(page.ToString());
            if (Position() != position)
            {
                position = Position();
                _levels++;
                _swiped.Clear();
                lastProgress = game.GameSeconds;
            }
            else if (game.GameSeconds - lastProgress > patience)
                stuck =
                    $"no progress for {patience} s at {Wallet.CurrentSectionIndex + 1}-{Wallet.CurrentLevelIndex + 1}";
            else if (game.UnexpectedErrors.Count > 0)
                stuck = "an error was logged";
        }
        return new AutoplayReport(
            _levels,
            Wallet.UnlockSectionIndex + 1,
            Wallet.UnlockLevelIndex + 1,
            Wallet.Coin,
            [.. game.UnexpectedErrors],
            game.GameSeconds - start,
            clock.Elapsed.TotalSeconds,
            [.. _pagesSeen.Order()],
            stuck
        );
    }

    /// <summary>Plays on for a while, whatever comes, and answers which pages it met.</summary>
    public IReadOnlyCollection<string> Drive(float seconds)
    {
        var end = game.GameSeconds + seconds;
        while (game.GameSeconds < end)
        {
            Act();
            game.Step(6);
            foreach (var page in game.OpenPages)
                _pagesSeen.Add(page.ToString());
        }
        return _pagesSeen;
    }

    private static (int, int) Position() => (Wallet.UnlockSectionIndex, Wallet.UnlockLevelIndex);

    // One decision a few frames: the frontmost page first, then the view beneath it.
    private void Act()
    {
        var open = game.OpenPages;
        _wentAway.UnionWith(_returns.Keys.Where(type => !open.Contains(type)));
        if (!game.Stage.Input.Enabled)
            return;
        // A card over everything that is no page, such as the stand-in for an ad, goes on by its button.
        var overlay = game
            .Stage.Root.FindAll<PillButton>()
            .FirstOrDefault(pill =>
                !IsUnder<HomeView>(pill)
                && !IsUnder<GameView>(pill)
                && !IsUnder<DailyPrayerView>(pill)
                && !IsUnder<BaseUI>(pill)
                && game.CanTap(pill)
            );
        if (overlay is not null)
        {
            game.Tap(overlay);
            return;
        }
        var front = Frontmost();
        if (
            front == UIType.GameQuiz
            && game.Stage.Root.FindAll<GameQuizPage>().FirstOrDefault(page => page.IsOpening) is { } quiz
        )
        {
            AnswerQuiz(quiz);
            return;
        }
        // The album is for browsing: the player looks and leaves, unless its lesson holds an entry up.
        if (front == UIType.ButterflyCollection)
        {
            game.Back();
            return;
        }
        // The first daily board's lesson names a word and lets only that word through; so does the first level's,
        // whose hint and shuffle stay within reach but teach nothing there.
        if (
            front is null or UIType.DailyGuide
            && MainController.Instance.BibleGameState == GameState.Daily
            && DailyPrayerDataManager.Instance.GuideWords is { Count: > 0 }
        )
        {
            SwipeNextWord();
            return;
        }
        if (
            front is UIType.NewbieGuide
            && MainController.Instance.BibleGameState == GameState.Game
            && Lamplight.Game.GameDataManager.Instance.GuideWords is { Count: > 0 }
        )
        {
            SwipeNextWord();
            return;
        }
        if (front is { } top)
        {
            TapMainButton(top);
            return;
        }
        _front = null;
        switch (MainController.Instance.BibleGameState)
        {
            case GameState.Home:
                TapFirst(game.Stage.Root.FindAll<HomeView>().SelectMany(home => home.FindAll<PillButton>()));
                break;
            case GameState.Game:
                SwipeNextWord();
                break;
            // The road runs through the main levels: a daily board is left by its settings' way home.
            case GameState.Daily:
                TapFirst(game.Stage.Root.FindAll<DailyPrayerView>().SelectMany(view => view.FindAll<SettingButton>()));
                break;
        }
    }

    // The right answer, by its slot: a player who knows the Bible.
    private void AnswerQuiz(GameQuizPage page)
    {
        var right = GameQuizDataManager.Instance.GetQuizOptionRight();
        var slot = Array.Find(page.Ui.Options, option => option.CanOperation && option.Option == right);
        if (slot is not null && game.CanTap(slot))
            game.Tap(slot);
    }

    private static bool IsUnder<T>(Node node)
    {
        for (var at = node.Parent; at is not null; at = at.Parent)
        {
            if (at is T)
                return true;
        }
        return false;
    }

    // The open page drawn over the others: the highest layer, and of those the last opened.
    private UIType? Frontmost()
    {
        var open = game.OpenPages;
        if (open.Count == 0)
            return null;
        return open.Select((type, order) => (type, order))
            .OrderBy(page => (int)(UIInfo.All.FirstOrDefault(info => info.UIType == page.type)?.Layer ?? 0))
            .ThenBy(page => page.order)
            .Last()
            .type;
    }

    // A page's main button is its green one, then its other pills, then its other buttons. A page that stays in front
    // for a while, as when an ad fails, a picked box has nothing more to give or a lesson waits for another control,
    // or that keeps coming back at one place on the road, as when a retry fails again, gets its next button in turn.
    private void TapMainButton(UIType top)
    {
        var page = game.Stage.Root.FindAll<BasePage>().LastOrDefault(open => open.UiType == top && open.IsOpening);
        if (page is null)
            return;
        // A collection the player was led into is looked at and left: its way back, once its own show has ended.
        if (
            Browsed.Contains(top)
            && page.Node.FindAll<RoundButton>().FirstOrDefault(b => b.Name is "Back" or "Close" && game.CanTap(b))
                is { } back
        )
        {
            game.Tap(back);
            return;
        }
        if (_returnsAt != Position())
        {
            _returnsAt = Position();
            _returns.Clear();
            _wentAway.Clear();
        }
        if (_front != top)
        {
            (_front, _frontSince) = (top, game.GameSeconds);
            // Only a page that closed comes back; one that a page over it uncovered was there all along.
            if (_wentAway.Remove(top) || !_returns.ContainsKey(top))
                _returns[top] = _returns.GetValueOrDefault(top) + 1;
        }
        var turn =
            (int)((game.GameSeconds - _frontSince) / StubbornPage)
            + Math.Max(_returns.GetValueOrDefault(top) - StubbornReturns, 0);
        var pills = page.Node.FindAll<PillButton>().Where(game.CanTap).OrderBy(pill => pill.Tone != Tone.Primary);
        var buttons = pills
            .Concat(page.Node.FindAll<Button>().Where(button => button is not PillButton && game.CanTap(button)))
            .ToList();
        if (buttons.Count > 0)
        {
            game.Tap(buttons[turn % buttons.Count]);
            return;
        }
        // A guide whose copy lies under the real control it points at, lifted above the guide, is answered there.
        if (page.Node.FindAll<Button>().FirstOrDefault(button => button.IsShown) is { } copy && IsGuide(top))
        {
            game.TapAt(copy.Center);
            return;
        }
        // A lesson that lifts a control of the level screen above itself waits for a tap on that control.
        var lifted = game
            .Stage.Root.FindAll<UIButton>()
            .Where(button => LessonControls.Contains(button.Name))
            .FirstOrDefault(game.CanTap);
        if (lifted is not null)
        {
            game.Tap(lifted);
            return;
        }
        if (MainController.Instance.BibleGameState == GameState.Game)
        {
            SwipeNextWord();
            return;
        }
        // Elsewhere a lesson lets taps through to the control that it teaches, which is one of those within reach.
        var reachable = game.Stage.Root.FindAll<UIButton>().Where(game.CanTap).ToList();
        if (reachable.Count > 0)
            game.Tap(reachable[turn % reachable.Count]);
        else
            TapAnywhere(page);
    }

    // A page without a button of its own, such as help that says "Tap to close", goes on by a tap on its open space.
    private void TapAnywhere(BasePage page)
    {
        var backs = page.Node.FindAll<Button>().ToList();
        Vector2[] spots = [page.Node.Center, new(0, -4.2f), new(0, 4.2f)];
        var spot = spots.FirstOrDefault(
            at => game.Stage.Input.HitAt(at) is { } hit && backs.Exists(hit.IsWithin),
            page.Node.Center
        );
        game.TapAt(spot);
    }

    private static bool IsGuide(UIType type) =>
        UIInfo.All.FirstOrDefault(info => info.UIType == type)?.Layer is UILayer.Guide1 or UILayer.Guide2;

    private static readonly HashSet<UIType> Browsed = [UIType.CardSets, UIType.CardCollection, UIType.CardDetail];

    private static readonly HashSet<string> LessonControls =
    [
        "ButtonHint",
        "ButtonFirework",
        "ButtonShuffle",
        "ButtonTreasure",
        "EntryButton", // the album entry that the unlock lesson lifts
    ];

    private void TapFirst(IEnumerable<Node> buttons)
    {
        if (buttons.FirstOrDefault(game.CanTap) is { } button)
            game.Tap(button);
    }

    // Each answer of the level, letter after letter through the wheel's tiles.
    private void SwipeNextWord()
    {
        var daily = MainController.Instance.BibleGameState == GameState.Daily;
        if (daily ? DailyPrayerControllers.Instance.IsGameComplete : GameControllers.Instance.IsGameComplete)
            return;
        var answers = daily
            ? DailyPrayerDataManager.Instance.CurrentLevelBean?.answers
            : ConfigBundleDataManager
                .Instance.GetLevelBean(Wallet.CurrentSectionIndex, Wallet.CurrentLevelIndex)
                ?.answerList;
        if (answers is null)
            return;
        var tiles = game
            .Stage.Root.FindAll<Node>()
            .Where(node => node.GetType().Name == "LetterBlock" && node.IsShown)
            .Select(node => (Node: node, Letter: node.FindAll<Label>().FirstOrDefault()?.Text ?? ""))
            .Where(tile => tile.Letter.Length == 1)
            .ToList();
        if (tiles.Count == 0)
            return;
        // A lesson names the word it teaches; otherwise the level's words in turn.
        var guideWords = daily ? DailyPrayerDataManager.Instance.GuideWords : GameDataManager.Instance.GuideWords;
        var word = guideWords is { Count: > 0 } taught
            ? taught[0]
            : answers.FirstOrDefault(answer => answer is not ("b" or "e") && !_swiped.Contains(answer));
        if (word is null)
        {
            _swiped.Clear();
            return;
        }
        _swiped.Add(word);
        var used = new HashSet<Node>();
        var path = new List<Vector2>();
        var middle = tiles.Aggregate(Vector2.Zero, (sum, t) => sum + t.Node.Center) / tiles.Count;
        foreach (var letter in word)
        {
            // Of two tiles with the letter, the nearer one, so that the leg brushes no other tile.
            var from = path.Count > 0 ? path[^1] : Vector2.Zero;
            var tile = tiles
                .Where(t =>
                    !used.Contains(t.Node)
                    && string.Equals(t.Letter, letter.ToString(), StringComparison.OrdinalIgnoreCase)
                )
                .OrderBy(t => Vector2.Distance(t.Node.Center, from))
                .FirstOrDefault();
            if (tile.Node is null)
                return;
            used.Add(tile.Node);
            // Each leg bends through the wheel's empty middle, so that it brushes no tile on the ring.
            if (path.Count > 0)
                path.Add(middle);
            path.Add(tile.Node.Center);
        }
        // Quick legs, as a sure hand swipes: slow ones brush the tiles they pass.
        game.Drag(path, framesPerLeg: 2);
    }
}

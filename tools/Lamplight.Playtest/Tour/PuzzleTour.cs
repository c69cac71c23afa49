using Lamplight.Foundation.Data;
using Lamplight.Foundation.Store;
using Lamplight.Game;
using Lamplight.Playtest.Driver;

namespace Lamplight.Playtest.Tour;

/// <summary>
/// The level screen: a small board mid-swipe, and the largest board with seven letters. Boards come from the
/// language's own levels, chosen by their size, so that every language shows its own words.
/// </summary>
sealed class PuzzleTour : ITour
{
    public IEnumerable<TourStop> Stops =>
        [
            new(
                "Game-coin-gift",
                game =>
                {
                    StoreRoot.Inst.Guide.HasShowFireworkGuide = true;
                    game.GoHome(section: 2, level: 4);
                    Player.SkipQuiz();
                    game.TapAt(game.Find<App.Home.HomeView>().Entrance.ButtonPlay.Center);
                    game.WaitUntil(() => game.Puzzle is { Gift.IsShowingGift: true });
                    game.Wait(1.5f);
                }
            ),
            new(
                "Game-board",
                game =>
                {
                    game.PastTutorials();
                    game.SetCoins(1240);
                    var level = Player.OwnBoard();
                    game.ShowPuzzle(level);
                    // A word of four letters found, and the first three letters of the longest under the finger.
                    game.Swipe(level.answerList.Last(word => word.Length < level.answerList[^1].Length));
                    game.Wait(1);
                    var wheel = game.Puzzle!.Letters;
                    var used = new HashSet<object>();
                    var points = level
                        .answerList[^1][..3]
                        .Select(c => wheel.letterBlocks.First(b => b.letter == c && used.Add(b)).Position)
                        .ToList();
                    points.Add(points[^1] + new Vector2(0.35f, -0.2f));
                    game.Drag(points, release: false);
                    game.Wait(0.3f);
                }
            ),
            new(
                "Game-letter-gift",
                game =>
                {
                    game.PastTutorials();
                    game.ShowPuzzle(Player.OwnBoard());
                    // What a run of four misses brings: the box over the longest open row's first letter.
                    game.Puzzle!.Words.CheckLetterGiftBoxPos();
                    game.Wait(1);
                }
            ),
            new(
                "Game-won",
                game =>
                {
                    // The praise of a won level rises while the wheel's letters leave, over the filled board.
                    game.PastTutorials();
                    var level = Player.OwnBoard();
                    game.ShowPuzzle(level);
                    foreach (var word in level.answerList.SkipLast(1))
                        game.Swipe(word);
                    // A miss ends the run of words, so that no combo's coins fly over the picture.
                    game.Swipe(new string([.. level.answerList[^1].Reverse()]));
                    game.TryWaitUntil(() => !game.IsOpen(UIType.CoinAnimation), 4);
                    game.Swipe(level.answerList[^1]);
                    var praise = Tr("Puzzle_Title_LevelClear");
                    game.WaitUntil(() =>
                        game.Puzzle!.Flights.Children.Any(node => node is Label { Text: var text } && text == praise)
                    );
                    game.Wait(0.5f);
                }
            ),
            new(
                "Game-combo",
                game =>
                {
                    // A board of three rows fills the board's height, so its last row comes nearest the praise.
                    game.PastTutorials();
                    var level = Player
                        .OwnLevels(12)
                        .First(level => level.answerList.Count == 3 && !level.HasBonus() && level.Letters.Length == 4);
                    game.ShowPuzzle(level);
                    foreach (var word in level.answerList)
                        game.Swipe(word, framesPerLeg: 1);
                    // The third word's praise, risen as far as it goes and not yet fading.
                    game.Wait(0.7f);
                }
            )
            {
                Passing = ["CoinAnimation"],
            },
            new(
                "Game-large",
                game =>
                {
                    game.PastTutorials();
                    var level = Player.OwnLargestBoard();
                    game.ShowPuzzle(level);
                    game.Swipe(level.answerList[0]);
                    game.Swipe(level.answerList[^1]);
                    game.SetCoins(500);
                    game.Tap("ButtonHint");
                    // Long enough for the hint's coins to land, whatever row the hint opens; a tip that the
                    // board shows passes by, as the picture is of the board.
                    game.Wait(3f);
                    game.TryWaitUntil(() => App.Effects.PfxManager.Inst?.ToastPfxEx is null, 3);
                }
            ),
            // The board's tips, each over the board as a player meets it; a repeated word as the player swipes it.
            .. new[]
            {
                "Common_Tips_ReAnswer",
                "Common_Tips_ReExtra",
                "Common_Tips_WordLength",
                "Puzzle_Toast_NoCoins",
                Lamplight.Game.Board.WordContent.ExtraNotAvailable,
            }.Select(key => new TourStop(
                $"Game-tip-{key.Split('_')[^1]}",
                game =>
                {
                    game.PastTutorials();
                    var level = Player.OwnBoard();
                    game.ShowPuzzle(level);
                    game.Swipe(level.answerList[0]);
                    game.Wait(1);
                    if (key == "Common_Tips_ReAnswer")
                        game.Swipe(level.answerList[0]);
                    else
                        App.Effects.PfxManager.Inst!.ShowToast(Tr(key));
                    game.Wait(0.5f);
                }
            )),
            new(
                nameof(UIType.NewbieGuide),
                game =>
                {
                    game.ShowPuzzle(Player.OwnFirstLevel());
                    game.WaitUntil(() => game.IsOpen(UIType.NewbieGuide));
                    game.Wait(1.5f);
                }
            ),
            new(
                nameof(UIType.HintClickGuide),
                game =>
                {
                    UserPlayerDataManager.Instance.SetUnlockLevelIndex(2);
                    UserPlayerDataManager.Instance.SetCurrentLevelIndex(2);
                    var level = Player.OwnFirstLevel();
                    game.ShowPuzzle(level, level, level);
                    game.WaitUntil(() => game.IsOpen(UIType.HintClickGuide), 8);
                    game.Wait(1);
                }
            ),
            new(
                nameof(UIType.WordTreasure),
                game =>
                {
                    var player = UserPlayerDataManager.Instance;
                    player.SetUnlockSectionIndex(5);
                    player.SetUnlockLevelIndex(1);
                    player.CurrentSectionIndex = 5;
                    player.SetCurrentLevelIndex(1);
                    TreasureController.Instance.UpdateMissions();
                    StoreRoot.Inst.Treasure.MissionProgress["f_0"] = 7;
                    StoreRoot.Inst.Treasure.MissionsChestProgress = 2;
                    TreasureController.Instance.UpdateOldProgress();
                    Player.SkipQuiz();
                    game.Open(UIType.WordTreasure);
                    game.Wait(1);
                }
            ),
            new(
                nameof(UIType.WordTreasureEntranceGuide),
                game =>
                {
                    game.PastTutorials();
                    var player = UserPlayerDataManager.Instance;
                    player.SetUnlockSectionIndex(5);
                    player.SetUnlockLevelIndex(1);
                    player.CurrentSectionIndex = 5;
                    player.SetCurrentLevelIndex(1);
                    Player.SkipQuiz();
                    game.ShowPuzzle(Player.OwnFirstLevel());
                    if (game.TryWaitUntil(() => game.IsOpen(UIType.ShopActivity), 1))
                    {
                        game.Wait(1);
                        game.Tap("Close");
                        game.WaitClosed(UIType.ShopActivity);
                    }
                    // The icon slides in with the side buttons, as the level screen's opening sends them.
                    Messager.Dispatch(MessageCmd.OnShowSideButton);
                    game.Wait(0.6f);
                    var missions = TreasureController.Instance;
                    missions.UpdateMissions();
                    StoreRoot.Inst.Treasure.MissionProgress["f_0"] = missions.GetMissionItemForIndex(0)!.Quantity - 1;
                    missions.FinishWords();
                    game.WaitUntil(() => game.IsOpen(UIType.WordTreasureEntranceGuide), 8);
                    game.Wait(1);
                }
            ),
            new(
                nameof(UIType.GameDictionary),
                game =>
                {
                    game.PastTutorials();
                    var level = Player.OwnBoard();
                    game.ShowPuzzle(level);
                    game.Swipe(level.answerList[0]);
                    game.Swipe(level.answerList[^1]);
                    game.Wait(3); // the combo's coins have landed in the purse
                    // Its button stands on English levels only; elsewhere the page is opened directly.
                    if (LocaleManager.LanguageIsEnglish())
                        game.Tap("ButtonDictionary");
                    else
                        game.Open(UIType.GameDictionary);
                    game.Wait(1.5f);
                }
            ),
            // Before any word is found the page says how to fill it, under its book.
            new(
                $"{nameof(UIType.GameDictionary)}-empty",
                game =>
                {
                    game.PastTutorials();
                    game.ShowPuzzle(Player.OwnBoard());
                    game.Wait(1);
                    game.Open(UIType.GameDictionary);
                    game.Wait(1.5f);
                }
            ),
            new(
                nameof(UIType.FireworksGuide),
                game =>
                {
                    game.WaitUntil(() => game.Puzzle?.Letters.inited == true);
                    var player = UserPlayerDataManager.Instance;
                    player.SetUnlockSectionIndex(3);
                    player.SetUnlockLevelIndex(3);
                    player.CurrentSectionIndex = 3;
                    player.SetCurrentLevelIndex(3);
                    Player.SkipQuiz();
                    game.ShowPuzzle(Player.OwnBoard());
                    // The button slides in with the side buttons, as the level screen's opening sends them.
                    Messager.Dispatch(MessageCmd.OnShowSideButton);
                    game.WaitUntil(() => game.IsOpen(UIType.FireworksGuide));
                    game.Wait(Lamplight.Game.Guide.FireworksGuidePage.PanelDelay + 0.8f); // the lesson's words come in
                }
            ),
            new(
                nameof(UIType.BonusWordGuide),
                game =>
                {
                    game.PastTutorials();
                    Lamplight.Game.Guide.GuideDataManager.Instance.ShouldShowBonusWordGuideDialog = true;
                    game.ShowPuzzle(Player.WithBonusWords(Player.OwnBoard()));
                    game.WaitUntil(() => game.IsOpen(UIType.BonusWordGuide));
                    game.Wait(1);
                }
            ),
            new(
                nameof(UIType.Extra),
                game =>
                {
                    game.PastTutorials();
                    // The short rows filled, after which four more short words go into the jar.
                    var level = Player.OwnLevelWithExtras();
                    game.ShowPuzzle(level);
                    var longest = level.answerList[^1].Length;
                    var rows = level.answerList.Where(word => word.Length < longest);
                    foreach (var word in rows.Concat(Player.ExtraWords(level).Take(4)))
                        game.Swipe(word);
                    game.Wait(1);
                    game.Tap("ButtonBottle");
                    game.Wait(1);
                }
            ),
            new(nameof(UIType.ContinuousRewardGuide), game => Streak(game, guide: true)),
            new(nameof(UIType.ContinuousReward), game => Streak(game, guide: false)),
        ];

    // A day of nine won levels from level 5-7 on: the basket at stage 2, its first time or a later one.
    private static void Streak(Player game, bool guide)
    {
        game.WaitUntil(() => game.Puzzle?.Letters.inited == true);
        var player = UserPlayerDataManager.Instance;
        player.SetUnlockSectionIndex(4);
        player.SetUnlockLevelIndex(6);
        player.CurrentSectionIndex = 4;
        player.SetCurrentLevelIndex(6);
        for (var i = 0; i < 9; i++)
            player.AddAccumulationLevelCount();
        player.SetAccumulationPreRate(0.4f);
        player.SetAccumulationLastOpenDate(Clock.Today.ToString("d", System.Globalization.CultureInfo.CurrentCulture));
        Lamplight.Game.Guide.GuideDataManager.Instance.IsShowContinuousRewardGuide = guide;
        game.ShowPuzzle(Player.OwnBoard());
        game.WaitUntil(() => game.IsOpen(guide ? UIType.ContinuousRewardGuide : UIType.ContinuousReward));
        game.Wait(0.9f);
    }
}

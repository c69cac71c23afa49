using Lamplight.Foundation.Bundles.Content;
using Lamplight.Foundation.Data;
using Lamplight.Game;
using Lamplight.Game.Level;

namespace Lamplight.Playtest.Driver;

// The word puzzle, played through the real wheel.
partial class Player
{
    /// <summary>The level screen now shown, if any.</summary>
    public GameContent? Puzzle => Stage.Root.FindAll<GameContent>().LastOrDefault(static c => c.IsLive);

    /// <summary>Moves the player past the lessons of the first levels, to level 2-3.</summary>
    public void PastTutorials()
    {
        var player = UserPlayerDataManager.Instance;
        // Level 2-3: past the first section, the book's hint on 2-1 and the quiz round before 2-2.
        player.SetUnlockSectionIndex(1);
        player.SetUnlockLevelIndex(2);
        player.CurrentSectionIndex = 1;
        player.SetCurrentLevelIndex(2);
        Lamplight.Game.Guide.GuideDataManager.Instance.HasShowFireworkGuide = true;
        Lamplight.Game.Guide.GuideDataManager.Instance.ShouldShowBonusWordGuideDialog = false;
    }

    /// <summary>
    /// Shows the level screen with these levels from the current one on, and waits for the wheel; the screen's side
    /// buttons and its having appeared are sent as its show sends them.
    /// </summary>
    public GameContent ShowPuzzle(params LevelBean[] levels)
    {
        // The game view's own level screen when the game shows one, else one of our own over home.
        var content = Puzzle;
        if (content is null)
        {
            content = new GameContent();
            UIMgr.Inst.Views.With(Kit.Scenery(), content, content.LevelName.At(Anchor.Top, 0, -100));
        }
        else
        {
            // The game view starts its own level first; ours comes after it, never alongside.
            var shown = content;
            WaitUntil(() => shown.Letters.inited, 5, "the game view's own level");
        }
        // The levels follow on from the current one.
        var first = UserPlayerDataManager.Instance.CurrentLevelIndex;
        content.LevelSource = (_, level) =>
            level >= first && level - first < levels.Length ? Copy(levels[level - first]) : null;
        content.SectionLength = _ => first + levels.Length;
        WaitUntil(() => !GameControllers.Instance.IsInPlayShowGameAni, 5, "the level screen's opening");
        content.StartLevel();
        // What the level screen's show sends as it plays: the side buttons come in, then it has appeared.
        Lamplight.App.GameScreen.GameAnimatorCallback.GameShowFromHomeCallBackSideButton();
        Lamplight.App.GameScreen.GameAnimatorCallback.GameShowFromHomeCallBackChrysalis();
        WaitUntil(() => !GameControllers.Instance.IsInPlayShowGameAni, 5, "the wheel's opening");
        Lamplight.App.GameScreen.GameAnimatorCallback.GameShowFromHomeCallBack();
        return content;
    }

    /// <summary>Swipes the word across the wheel's blocks, a few frames a letter, as a quick hand does.</summary>
    public void Swipe(string word, int framesPerLeg = 2)
    {
        var wheel = Puzzle?.Letters ?? throw new PlaytestException("No level is shown.");
        var used = new HashSet<object>();
        var points = new List<Vector2>();
        foreach (var letter in word)
        {
            var block =
                wheel.letterBlocks.FirstOrDefault(b => b.letter == letter && used.Add(b))
                ?? throw new PlaytestException($"The wheel has no free \"{letter}\" for {word}.");
            points.Add(block.Position);
        }
        Drag(points, framesPerLeg);
        Wait(0.1f);
    }

    /// <summary>The rows as the player sees them: revealed letters, and "_" for a hidden cell.</summary>
    public List<string> BoardRows() =>
        [
            .. GameDataManager.Instance.WordAnswers.Select(static row => new string([
                .. row.letterBoxes.Select(static box => box.isShow ? box.Letter : '_'),
            ])),
        ];

    public static LevelBean Level(string letters, params string[] answers) => new() { l = letters, a = [.. answers] };

    /// <summary>
    /// The game's own levels in its language, section by section from the first, as far as <paramref name="sections"/>
    /// go; the bundles in play are loaded again afterwards.
    /// </summary>
    public static List<LevelBean> OwnLevels(int sections = 120)
    {
        var bundles = ConfigBundleDataManager.Instance;
        var levels = new List<LevelBean>();
        for (var section = 0; section < sections; section++)
        {
            // A level of a bundle not held starts its loading, which for the built-in bundles is done at once.
            if (bundles.GetLevelBean(section, 0) is null && bundles.GetLevelBean(section, 0) is null)
                break;
            for (var level = 0; level < bundles.GetLevelCount(section); level++)
                levels.Add(Copy(bundles.GetLevelBean(section, level)!));
        }
        bundles.UpdateLevelConfig(UserPlayerDataManager.Instance.CurrentSectionIndex);
        return levels;
    }

    /// <summary>
    /// The language's first level of five letters with at least five words on the board and no bonus rows, whose
    /// lesson would come first.
    /// </summary>
    public static LevelBean OwnBoard() =>
        OwnLevels().First(level => level.Letters.Length == 5 && level.answerList.Count >= 5 && !level.HasBonus());

    /// <summary>The language's level of seven letters with the most words on the board, bonus rows left out.</summary>
    public static LevelBean OwnLargestBoard() =>
        OwnLevels()
            .Where(level => level.Letters.Length == 7 && !level.HasBonus())
            .MaxBy(level => level.answerList.Count)!;

    /// <summary>The language's first level, which the first lesson teaches on.</summary>
    public static LevelBean OwnFirstLevel() => OwnLevels(1)[0];

    /// <summary>The language's first level of five letters with four short extra words.</summary>
    public static LevelBean OwnLevelWithExtras() =>
        OwnLevels().First(level => level.Letters.Length == 5 && !level.HasBonus() && ExtraWords(level).Count >= 4);

    /// <summary>
    /// The level's words off the board that are shorter than its longest: once the rows of their lengths are filled,
    /// the board takes them as extra words.
    /// </summary>
    public static List<string> ExtraWords(LevelBean level)
    {
        var (board, longest) = (level.answerList, level.answerList[^1].Length);
        var lengths = board.Where(word => word.Length < longest).Select(static word => word.Length).ToHashSet();
        return [.. level.AllAnswerList.Except(board).Where(word => lengths.Contains(word.Length))];
    }

    /// <summary>The level with its two longest board words made bonus words.</summary>
    public static LevelBean WithBonusWords(LevelBean level)
    {
        var words = level.answerList;
        return Level(level.Letters, [.. words.SkipLast(2), ApplicationConfig.BonusIdentifier, .. words.TakeLast(2)]);
    }

    /// <summary>The words of the largest board: fourteen rows on the seven letters of STRANGE.</summary>
    public static readonly IReadOnlyList<string> LargestBoardWords =
    [
        "ART",
        "TAN",
        "NET",
        "SAT",
        "RAG",
        "TEA",
        "SEAT",
        "RATE",
        "GATE",
        "NEST",
        "RANGE",
        "GRANT",
        "STRANGE",
        "GARNETS",
    ];

    public static LevelBean LargestBoard() => Level("STRANGE", [.. LargestBoardWords]);

    /// <summary>
    /// A player past the lessons on the largest board, once it has waited <paramref name="seconds"/>, in a window that
    /// draws ahead or, as headless, does not: what a board makes ahead for later pages is made by then.
    /// </summary>
    public static Player OnLargestBoard(bool drawsAhead, float seconds)
    {
        var game = Start();
        try
        {
            game.PastTutorials();
            game.Stage.DrawsAhead = drawsAhead;
            game.ShowPuzzle(LargestBoard());
            game.Wait(seconds);
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    private static LevelBean Copy(LevelBean level)
    {
        var copy = new LevelBean();
        copy.CopyLevelBean(level);
        return copy;
    }

    /// <summary>Gives the wallet this many coins.</summary>
    public void SetCoins(int coins) => UserPlayerDataManager.Instance.SetCoin(coins);
}

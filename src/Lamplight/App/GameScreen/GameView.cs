/*
 * Builds the level screen and plays its show, restart, win and hide clips. ShowGameView picks the
 * show clip, while OnEnable subscribes to the messages and starts the level after BeginDelay. The
 * clips report back through GameAnimatorCallback, whose messages end the show or make the view
 * inactive. Round state lives in GameControllers, where the clip callbacks read it too.
 */
using Lamplight.App.CommonItem;
using Lamplight.App.States;
using Lamplight.App.Views;
using Lamplight.Foundation.Sound;
using Lamplight.Game;

namespace Lamplight.App.GameScreen;

/// <summary>The level screen: the top bar with the level's name and the coins, and the level flow beneath.</summary>
sealed class GameView : UIView
{
    /// <summary>Seconds from a switch to the game view until its level starts.</summary>
    public const float BeginDelay = 0.58f;

    /// <summary>
    /// These names are the keys under which GameClips.Add registers the clips, so Play finds a clip
    /// only by the same name.
    /// </summary>
    public const string GameShowFromHome = "GameShowFromHome";
    public const string GameShowFromLoading = "GameShowFromLoading";
    public const string GameHideToHome = "GameHideToHome";
    public const string GameComplete = "GameComplete";
    public const string GameRestart = "GameRestart";

    private readonly Subscriptions _events = new();

    public GameView()
        : base(nameof(GameView))
    {
        Content = new GameContent();
        ShopButton = new ShopButton();
        SettingButton = new SettingButton();
        BibleButton = new BibleButton();
        SlotCombo = new Node("SlotCombo").Sized(10).At(0, -60);
        Scenery = Kit.Scenery();
        var levelPanel = Kit.Row(0, Content.LevelName).Named("LevelPanel");
        TopBar = new Node("TopBar")
            .Stretch()
            .With(
                SettingButton.Dock(Anchor.TopLeft, 36, -44),
                BibleButton.Dock(Anchor.TopLeft, 172, -44),
                levelPanel.At(Anchor.Top, 0, -100),
                ShopButton.Dock(Anchor.TopRight, -36, -44)
            );
        this.With(Scenery, Content, SlotCombo, TopBar, new Lamplight.Butterfly.Indicators.ChrysalisProgress());
        // Must come after the nodes are built and before GameClips.Add, which reads AnimatorGame,
        // Content, TopBar and Scenery from this half-built view.
        AnimatorGame = Clips;
        GameClips.Add(this);
    }

    public GameContent Content { get; }
    public ShopButton ShopButton { get; }
    public SettingButton SettingButton { get; }
    public BibleButton BibleButton { get; }
    public Node SlotCombo { get; }
    public Node TopBar { get; }
    public Image Scenery { get; }
    public Animator AnimatorGame { get; }

    /// <summary>
    /// Reuses the view kept in the current scope; a missing or destroyed one is replaced by a new
    /// view, which is stored there.
    /// </summary>
    public static GameView Create(Node parent) =>
        Scope.Current.Find<GameView>() is { IsDestroyed: false } live
            ? live
            : Scope.Current.Set(GameViewFactory.CreateGameView(parent));

    public void ShowGameView(OpenGameFrom from)
    {
        Show();
        // The show's sound and side buttons follow the round ahead, which is known now, before its board is built.
        GameControllers.Instance.IsQuizRound =
            Lamplight.Collections.Quiz.GameQuizController.Instance.CanEntryQuizLevel();
        GameControllers.Instance.ComboPos = SlotCombo.Position;
        // Stays true until the message at the end of the show clip clears it, in the handler that
        // OnEnable adds.
        GameControllers.Instance.SetInPlayShowGameAni(true);
        if (from == OpenGameFrom.IsHome && !GameControllers.Instance.IsQuizRound)
            GameSoundMgr.Inst?.Play(AudioDefine.HomeToGame);
        // Any origin other than loading gets the home clip, which fades the scenery in from
        // nothing.
        AnimatorGame.Play(from == OpenGameFrom.IsLoading ? GameShowFromLoading : GameShowFromHome);
    }

    /// <summary>
    /// Only starts the leaving: the view stays active while the 0.5 s clip plays, and the message
    /// at its end turns it off. An inactive view returns early, as it has nothing to animate.
    /// </summary>
    public override void OnHide()
    {
        if (!Active)
            return;
        Messager.Dispatch(MessageCmd.OnGameHideToHomeBegin);
        AnimatorGame.Play(GameHideToHome);
    }

    public void PlayGameCompleteAni() => AnimatorGame.Play(GameComplete);

    public void BeginGame(float delay) => Content.BeginGame(delay);

    public void RestartNextGame()
    {
        // A restart request that comes while the main state is not the game is dropped.
        if (MainController.Instance.BibleGameState != States.GameState.Game)
            return;
        AnimatorGame.Play(GameRestart);
        // Comes back to this view through its own subscription to BeginGame. The delay of 0.1
        // matches the point where the restart clip begins to fade the board in.
        Messager.Dispatch(MessageCmd.OnBeginGame, 0.1f);
    }

    protected override void OnEnable()
    {
        _events
            .On(MessageCmd.OnPlayGameCompleteAni, PlayGameCompleteAni)
            .On<float>(MessageCmd.OnBeginGame, BeginGame)
            .On(MessageCmd.OnRestartNextGame, RestartNextGame)
            .On(MessageCmd.OnGameHideToHomeCallBack, () => Active = false)
            .On(MessageCmd.OnGameShowFromHomeCallBack, () => GameControllers.Instance.SetInPlayShowGameAni(false));
        Content.BeginGame(BeginDelay);
    }

    /// <summary>
    /// Each enabling subscribes again, so without this a view shown twice would handle every
    /// message twice.
    /// </summary>
    protected override void OnDisable() => _events.Clear();
}

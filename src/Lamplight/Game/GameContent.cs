using Lamplight.App.Addressing;
using Lamplight.App.Stopwatch;
using Lamplight.Foundation.Sound;

namespace Lamplight.Game;

/// <summary>The level flow inside the game view: it starts each level and times it.</summary>
sealed class GameContent : Node
{
    public GameContent()
        : base(nameof(GameContent))
    {
        LevelName = Kit.Text(Styles.Title);
        Board = new Node("Board").Sized(960, 760);
        Wheel = new Node("Wheel")
            .Sized(640)
            .With(
                new Box(Palette.Ivory.WithAlpha(0.22f), Box.Round) { Border = Palette.GoldTrim(6) }.Stretch(),
                new Box(null, Box.Round) { Border = new(Palette.PaleGold.WithAlpha(0.5f), 3) }.Stretch(26)
            );
        this.Stretch().With(Board.At(0, 330), Wheel.At(0, -470));
        this.ListenWhileLive(events =>
            events.On(MessageCmd.OnGameHideToHomeBegin, LevelPassTime.Instance.TimingLeaveGameScene)
        );
    }

    public Label LevelName { get; }
    public Node Board { get; }
    public Node Wheel { get; }

    /// <summary>Starts the level at the current position after a delay.</summary>
    public void BeginGame(float delay) => WaitSecondsDo(StartLevel, delay);

    protected override void OnEnable() => UIMgr.Inst.AddBackExternal(OnBack);

    protected override void OnDisable() => UIMgr.Inst.RemoveBackExternal(OnBack);

    // In a level, the back key brings up the settings, as long as nothing else is open and the level still runs.
    private static void OnBack()
    {
        if (UIMgr.Inst.GetPageOpenCount() == 0 && !GameControllers.Instance.IsGameComplete)
            UIMgr.Inst.OpenPage(UIType.Setting);
    }

    // The stopwatch counts only while the player can see the level.
    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
            LevelPassTime.Instance.TimingPause();
        else
            LevelPassTime.Instance.TimingStart();
    }

    private void StartLevel()
    {
        GameControllers.Instance.IsGameComplete = false;
        Shop.ShopController.Instance.PlayLevel();
        LevelName.Text = LevelNames.Current();
        LevelPassTime.Instance.TimingInGameStart();
        GameSoundMgr.Inst?.PlayGame();
    }
}

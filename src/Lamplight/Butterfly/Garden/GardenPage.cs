using Lamplight.App.Pools;
using Lamplight.App.States;
using Lamplight.Butterfly.Art;
using Lamplight.Butterfly.Flight;
using Lamplight.Foundation.Sound;
using Lamplight.Game;
using Lamplight.Platform.Analyze;
using Lamplight.Platform.Device;

namespace Lamplight.Butterfly.Garden;

/// <summary>
/// A garden, the event's main screen: the player's butterflies fly in its scenery, and when its fade ends it drives
/// the event's loop of filling, hatching and clearing. The four gardens are this one page with their own scenery;
/// two are open at once while the player moves from one to another.
/// </summary>
abstract class GardenPage<TUI> : GamePage<TUI>
    where TUI : GardenUI, new()
{
    public const float TimeFly = 0.6f;
    public const float TimeAlpha = 0.5f;
    public const float TimeDelay = 0.7f;
    public const float TimeSwitch = 0.5f;

    private readonly List<ButterFlyFly> _butterflies = [];
    private readonly OrderedDictionary<int, ButterFlyFly> _showButterflies = [];

    // The wings of the butterflies that fly in when the fade ends, cut meanwhile on another thread.
    private readonly Dictionary<int, Task<WingShapes>> _wingsAhead = [];
    private ButterFlySpectacle _spectacle;
    private bool _isSelectButterfly;
    private bool _gameCanvasHidden;
    private bool _isReady;
    private Sequence? _flyIn;
    private int _order;

    private static ButterFlyController Rules => ButterFlyController.Instance;
    private static ButterFlyDataManager Data => ButterFlyDataManager.Instance;

    public ButterFlySpectacle Spectacle => _spectacle;

    /// <summary>The butterflies flying now, by index.</summary>
    public IReadOnlyDictionary<int, ButterFlyFly> ShownButterflies => _showButterflies;

    protected override void Init()
    {
        CanBack = true;
        HoldsQueue = true;
        Ui.CloseButton.Clicked += OnClickCloseButton;
        Ui.BackHomeBtn.Clicked += OnClickBackHomeButton;
        Ui.HelpButton.Clicked += OnClickHelpButton;
        Ui.ContinueBtn.Clicked += OnClickContinueButton;
        Ui.AtlasButton.Clicked += OnClickAssetButton;
        Ui.SelectBtn.Clicked += OnClickSelectButton;
    }

    protected override void LocaleTranslate()
    {
        Ui.TitleText.Text = Tr("Butterfly_Title_Garden");
        Ui.SceneNameText.Text = Tr(Ui.Garden.NameKey);
        Ui.ContinueBtn.Text = Tr("Common_Btn_Continue");
        Ui.BackHomeBtn.Text = Tr("Common_Btn_BackHome");
    }

    protected override void Prepare(object?[] args)
    {
        ButterFlyTimeDownController.Instance.StartTimeDown(UpdateTimeText);
        _spectacle = Ui.Garden.Scene;
        _isSelectButterfly = false;
        _isReady = false;
        Data.UpdateIsPlayingAniState(false);
        GameSoundMgr.Inst?.PlayButterFly();
        UpdateRedDot();
        Ui.ChrysalisProgress.SetChrysalisProgress(_spectacle);
        Ui.EffectGuideFly.Active = false;
        Ui.EffectBurstPoint.Active = false;
        Ui.Waypoints.InitSlots();
        Data.UpdateCollectionGuidePos(Ui.AtlasButton.Center);
        Messager.Dispatch(MessageCmd.OnHideBanner);
        UpdateContinueBtn();
        Ui.Token.Prepare(false);
        Ui.ShowTop(true);
        CutWingsAhead();
    }

    // Every butterfly, the spares too, follows the page: one left at an old order would draw its effects over a page
    // opened above the garden, or under its own garden.
    protected override void SortingLayer(int order)
    {
        _order = order;
        Ui.SortingLayer(order);
        foreach (var butterfly in _showButterflies.Values.Concat(_butterflies))
            butterfly.SortingLayer(order);
    }

    protected override void PlayInAnimation(Action callback)
    {
        Ui.EffectTheme.Active = true;
        Ui.Content.Alpha = 0;
        // Faded as one picture: the scenery's shapes and the titles over them do not show through each other, and the
        // fade only copies that picture over home.
        var fade = new Sequence(this).Append(Ui.Content.FadeAsOneTo(1, TimeAlpha));
        // The butterflies that fly in when the fade ends are made one every few frames of it, not all in its last.
        var count = Math.Min(_wingsAhead.Count, ButterFlyDataManager.SampleShowButterFlyMaxCount);
        for (var made = 1; made <= count; made++)
        {
            var needed = made;
            fade.InsertCallback(
                TimeAlpha * made / (count + 1),
                () => MonoPoolManager.Inst.Prewarm(ButterFlyFly.Template, needed - _butterflies.Count)
            );
        }
        fade.OnComplete(callback);
    }

    protected override void PlayOutAnimation(Action callback) => callback();

    protected override void AddEvent()
    {
        Events
            .On<int, Vector2>(MessageCmd.OnCollectButterFly, CollectButterFly)
            .On<int>(MessageCmd.OnUnlockButterFly, UnlockButterFly)
            .On<ButterFlySpectacle, int, int>(MessageCmd.OnChooseButterFly, ChooseButterFly)
            .On<ButterFlySpectacle, int>(MessageCmd.OnCancelChooseButterFly, CancelChooseButterFly)
            .On<ButterFlySpectacle>(MessageCmd.OnSelectShowButterFly, SelectShowButterFly)
            .On(MessageCmd.OnCheckHaveCanCollectButterFly, OnCheckHaveCanCollectButterFly)
            .On(MessageCmd.OnUpdateButterFlyRedDot, UpdateRedDot);
        Ui.ChrysalisProgress.AddEvent();
        Ui.Token.AddEvent();
    }

    protected override void RemoveEvent()
    {
        Ui.ChrysalisProgress.RemoveEvent();
        Ui.Token.RemoveEvent();
    }

    // A garden still fading in takes its first step when the fade ends: a hatch that came sooner would fly in before
    // the displayed butterflies, which then include it, and show it twice.
    private void OnCheckHaveCanCollectButterFly()
    {
        if (_isReady)
            Rules.CheckHaveCanHatchButterFly(_spectacle);
    }

    protected override void InAnimComplete()
    {
        _isReady = true;
        ReadyFly();
        Rules.CheckButterFlySceneState(_spectacle);
    }

    protected override void Clear()
    {
        ButterFlyTimeDownController.Instance.PauseCountDown(UpdateTimeText);
        TimerEvent.remove(CloseUI);
        _isReady = false;
        Ui.EffectTheme.Active = false;
        _flyIn?.Kill();
        Ui.Content.DrawnAsOne = false;
        Data.UpdateIsPlayingAniState(false);
        if (!_isSelectButterfly)
            RestoreMusic();
        ClearButterFlies();
        DiscardWingsAhead();
        Ui.ShowTop(false);
        // Only a garden that hid the game view shows it again: one closed during its fade never hid it.
        if (_gameCanvasHidden)
        {
            _gameCanvasHidden = false;
            UIMgr.Inst.SetGameCanvasVisible(true);
        }
        if (!_isSelectButterfly)
            Messager.Dispatch(MessageCmd.OnShowBanner);
        DeepLinkingMgr.Inst?.EndDeepLink();
    }

    private static void RestoreMusic()
    {
        var sound = GameSoundMgr.Inst;
        switch (MainController.Instance.BibleGameState)
        {
            case GameState.Home:
                sound?.PlayHome();
                break;
            case GameState.Game when GameControllers.Instance.IsGameComplete:
                sound?.PlayResult();
                break;
            default:
                sound?.PlayGame(UserPlayerDataManager.Instance.CurrentLevelIndex == 0);
                break;
        }
    }

    public void UpdateRedDot() => Ui.ImageDotGo.Active = Rules.IsShownNewLabel();

    public void UpdateContinueBtn()
    {
        var open = Rules.ButterFlyActivityIsOpenTest();
        Ui.ContinueBtn.Active = open;
        Ui.BackHomeBtn.Active = !open;
        Ui.TimeTextText.Parent!.Active = !open;
        // The countdown calls this each second: a garden left open as the event ends loses its bar with it.
        Ui.ChrysalisProgress.UpdateShown();
    }

    public void UpdateTimeText(string time)
    {
        if (!Rules.ButterFlyActivityIsOpenTest())
            Ui.TimeTextText.Text = time;
        UpdateContinueBtn();
    }

    private void ReadyFly()
    {
        if (!_gameCanvasHidden)
        {
            _gameCanvasHidden = true;
            UIMgr.Inst.SetGameCanvasVisible(false);
        }
        foreach (var index in Rules.GetSelectedButterFlyList(_spectacle))
        {
            if (index >= 0)
                CreateButterFly(index, false);
        }
    }

    private ButterFlyFly CreateButterFly(int index, bool isJustCollect, Vector2? from = null)
    {
        ButterFlyFly butterfly;
        if (_butterflies.Count > 0)
        {
            butterfly = _butterflies[0];
            _butterflies.RemoveAt(0);
        }
        else
            butterfly = ButterFlyFly.Create(Ui.ButterflyContent);
        if (_showButterflies.TryGetValue(index, out var shown))
        {
            D.Error("CreateButterFly 存在重复展示的蝴蝶");
            butterfly.ClearButterfly();
            _butterflies.Add(butterfly);
            return shown;
        }
        butterfly.SetButterflyInfo(Ui.Waypoints, index, isJustCollect, from);
        if (_wingsAhead.Remove(index, out var wings))
            butterfly.Icon.TakeWingShapes(wings);
        butterfly.SortingLayer(_order);
        _showButterflies.Add(index, butterfly);
        return butterfly;
    }

    private void CutWingsAhead()
    {
        DiscardWingsAhead();
        // Read without drawing: the draw would otherwise come before the fade's frames, which use the same dice.
        foreach (var index in Rules.ButterfliesThatMayShow(_spectacle))
            _wingsAhead.TryAdd(index, Task.Run(() => new WingShapes(ButterflyLook.Of(index))));
    }

    private void DiscardWingsAhead()
    {
        foreach (var wings in _wingsAhead.Values)
            WingPixels.Discard(wings);
        _wingsAhead.Clear();
    }

    private void RecycleButterFly(int index)
    {
        if (!_showButterflies.Remove(index, out var butterfly))
            return;
        butterfly.ClearButterfly();
        _butterflies.Add(butterfly);
    }

    private void RecycleButterFly()
    {
        if (_showButterflies.Count > 0)
            RecycleButterFly(_showButterflies.GetAt(0).Key);
    }

    private void ClearButterFlies()
    {
        foreach (var index in _showButterflies.Keys.ToList())
            RecycleButterFly(index);
    }

    private void MakeRoom(int leaving)
    {
        if (_showButterflies.Count < ButterFlyDataManager.SampleShowButterFlyMaxCount)
            return;
        if (leaving >= 0 && _showButterflies.ContainsKey(leaving))
            RecycleButterFly(leaving);
        else
            RecycleButterFly();
    }

    /// <summary>A new butterfly from the hatch page flies in from where it hatched, and a light flies to the album.</summary>
    private void CollectButterFly(int index, Vector2 beginPos)
    {
        // One that flies here already, as when the garden was built again while the hatch page stood open, stays.
        if (
            !Rules.IsEditedShowButterFly(_spectacle)
            && ButterFlyController.IsBelongFromScene(_spectacle, index)
            && !_showButterflies.ContainsKey(index)
        )
        {
            MakeRoom(Rules.HatchedChangeDisplayButterFly(_spectacle, index));
            CreateButterFly(index, true, beginPos);
        }
        ButterFlyController.PlaySound(AudioDefine.ButterflyLight);
        Ui.EffectGuideFly.Position = beginPos;
        Ui.EffectGuideFly.Active = true;
        Data.UpdateIsPlayingAniState(true);
        _flyIn?.Kill();
        _flyIn = new Sequence(this)
            .Append(Ui.EffectGuideFly.MoveTo(Ui.AtlasButton.Center, TimeFly))
            .AppendCallback(() =>
            {
                UpdateRedDot();
                Ui.EffectGuideFly.Active = false;
                Ui.EffectBurstPoint.Position = Ui.AtlasButton.Center;
                Ui.EffectBurstPoint.Active = true;
                Rules.CalculationChrysalisProgress(_spectacle);
            })
            .AppendInterval(TimeDelay)
            .AppendCallback(() =>
            {
                Data.UpdateIsPlayingAniState(false);
                Ui.EffectBurstPoint.Active = false;
            });
    }

    private void UnlockButterFly(int index)
    {
        Rules.CheckButterFlyClear();
        if (!ButterFlyController.IsBelongFromScene(_spectacle, index) || Rules.IsEditedShowButterFly(_spectacle))
            return;
        MakeRoom(Rules.HatchedChangeDisplayButterFly(_spectacle, index));
        CreateButterFly(index, false);
    }

    private void ChooseButterFly(ButterFlySpectacle scene, int slot, int index)
    {
        if (scene != _spectacle)
            return;
        if (_showButterflies.ContainsKey(index))
            D.Error("当前选择的蝴蝶已在场景中显示, 场景id:{0}", (int)scene);
        else if (_showButterflies.Count >= ButterFlyDataManager.SampleShowButterFlyMaxCount)
            D.Error("当场景展示的蝴蝶已达上限，不能在选择添加了, 场景id:{0}", (int)scene);
        else
            CreateButterFly(index, false);
    }

    private void CancelChooseButterFly(ButterFlySpectacle scene, int index)
    {
        if (scene != _spectacle)
            return;
        if (_showButterflies.ContainsKey(index))
            RecycleButterFly(index);
        else
            D.Error("当前需要取消的蝴蝶不在在场景中显示, 场景id:{0}", (int)scene);
    }

    /// <summary>Another garden was chosen: this one makes way, unless a hatch is due here.</summary>
    private void SelectShowButterFly(ButterFlySpectacle scene)
    {
        if (scene == _spectacle || Rules.IsCanHatchButterFly(_spectacle))
            return;
        _isSelectButterfly = true;
        TimerEvent.remove(CloseUI);
        if (MainController.Instance.BibleGameState == GameState.Game && GameControllers.Instance.IsGameComplete)
            CloseUI();
        else
            TimerEvent.Add(TimeSwitch, CloseUI);
    }

    private void OnClickCloseButton()
    {
        AnalyzeMgr.SendActivBtnClick("close_btn", "butterfly_scr");
        if (!Rules.IsCanHatchButterFly(_spectacle))
            CloseUI();
    }

    // The event has ended while the garden was open. Opened from home, closing it is going home; opened from a level
    // still being played, the button leaves the level for home as the level's menu does.
    private void OnClickBackHomeButton()
    {
        OnClickCloseButton();
        if (
            IsOpening
            || MainController.Instance.BibleGameState != GameState.Game
            || GameControllers.Instance.IsGameComplete
        )
            return;
        AnalyzeMgr.SendScrShow("home_scr", "mg_scr");
        Messager.Dispatch(MessageCmd.OnBackHomeClear);
        Messager.Dispatch(MessageCmd.OnPrepareLeaveGameScene);
        Messager.Dispatch(MessageCmd.OnLogEventFailCount);
        MainController.Instance.OpenHome(OpenHomeFrom.IsOther);
    }

    private void OnClickHelpButton()
    {
        if (!Rules.IsCanHatchButterFly(_spectacle))
            UIMgr.Inst.OpenPage(UIType.ButterFlyHelp);
    }

    private void OnClickAssetButton()
    {
        if (Rules.IsCanHatchButterFly(_spectacle) || Data.IsPlayingAni)
            return;
        AnalyzeMgr.SendActivBtnClick("collection_btn", "butterfly_scr");
        Rules.ShowButterflyCollection();
        UpdateRedDot();
    }

    private void OnClickSelectButton()
    {
        if (Rules.IsCanHatchButterFly(_spectacle))
            return;
        AnalyzeMgr.SendActivBtnClick("scene", "butterfly_scr");
        UIMgr.Inst.OpenPage(UIType.ButterFlySelect);
    }

    private void OnClickContinueButton()
    {
        if (Rules.IsCanHatchButterFly(_spectacle))
            return;
        ButterFlyContinue.PlayOn();
        CloseUI();
    }
}

[Page(UIType.ButterFly, UILayer.Dialog1, CanvasScalerType.ViewCanvasScaler)]
sealed class ButterFlyPage : GardenPage<ButterFlyUI>;

[Page(UIType.ButterFlySecond, UILayer.Dialog1, CanvasScalerType.ViewCanvasScaler)]
sealed class ButterFlySecondPage : GardenPage<ButterFlySecondUI>;

[Page(UIType.ButterFlyThird, UILayer.Dialog1, CanvasScalerType.ViewCanvasScaler)]
sealed class ButterFlyThirdPage : GardenPage<ButterFlyThirdUI>;

[Page(UIType.ButterFlyFourth, UILayer.Dialog1, CanvasScalerType.ViewCanvasScaler)]
sealed class ButterFlyFourthPage : GardenPage<ButterFlyFourthUI>;

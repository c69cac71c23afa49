using Lamplight.App.Addressing;
using Lamplight.App.Effects;
using Lamplight.Foundation.Sound;
using Lamplight.Game;
using Lamplight.Platform.Analyze;
using Lamplight.Platform.Device;

namespace Lamplight.Butterfly;

/// <summary>
/// The rules of the weekend butterfly event: when it is open, how chrysalises reach the pool, what a hatch costs and
/// yields, and the garden's progress loop. It keeps no state; every answer comes from the data and the calendar.
/// </summary>
sealed partial class ButterFlyController : SingletonController<ButterFlyController>
{
    /// <summary>A hatch that could not be paid for, or had nothing to yield.</summary>
    public const int NoHatch = -1;

    private static ButterFlyDataManager Data => ButterFlyDataManager.Instance;

    private static bool Unlocked(int section, int level) => new GameLevel().IsPassLevelForUnlockLevel(section, level);

    public bool IsInActivityTime()
    {
        var days = Data.ButterFlyActivityOpenTimes;
        return days.Count > 0 && days.Contains((int)Clock.Now.DayOfWeek);
    }

    public bool ButterFlyActivityIsOpen() => Unlocked(4, 1) && IsInActivityTime();

    public bool ButterFlyActivityIsOpenTest() => ButterFlyActivityIsOpen();

    public bool ButterFlyActivityIsOpenForHome() => ButterFlyActivityIsOpen();

    /// <summary>Home shows the event's button once it is reached, whatever the day; its text tells when it opens.</summary>
    public bool HomeIsShowActivity() => Unlocked(4, 1);

    public bool IsHasCollectChrysalis() => ButterFlyActivityIsOpen();

    public bool IsShowResultProgress() =>
        Unlocked(4, 2) && ButterFlyActivityIsOpen() && !GameControllers.Instance.IsQuizRound;

    public bool IsHaveCollectChrysalisAni() => ButterFlyActivityIsOpen() && Data.LevelChrysalisMaxCount > 0;

    /// <summary>A level of fewer than ten words holds one chrysalis, a longer one two; a resumed level keeps what it holds.</summary>
    public void CalculationLevelChrysalisCount(int numWords)
    {
        var cap = numWords < 10 ? 1 : 2;
        Data.LevelChrysalisMaxCount = Math.Max(cap, Data.LevelChrysalisCount);
    }

    public void CollectChrysalis(int count) => Data.AddUnhatchedChrysalisCount(count);

    public int HatchNextButterFlyNeedChrysalis() => Data.GetHatchButterFlyNeedChrysalis();

    public float GetCollectChrysalisProgress(int oldCount)
    {
        var count = oldCount == 0 ? Data.GetUnhatchedChrysalisCount() : oldCount;
        var cost = HatchNextButterFlyNeedChrysalis();
        return cost <= 0 ? 1 : Math.Min(1f, (float)count / cost);
    }

    public float GetChrysalisProgress(ButterFlySpectacle scene)
    {
        var cost = HatchNextButterFlyNeedChrysalis();
        return cost <= 0 ? 0 : (float)Data.LastChrysalisProgressCount / cost;
    }

    public string GetChrysalisProgressStr(ButterFlySpectacle scene) =>
        $"{Data.LastChrysalisProgressCount}/{HatchNextButterFlyNeedChrysalis()}";

    public bool IsCanHatchButterFly(ButterFlySpectacle scene) =>
        !Data.IsHatchedAllButterFlyForSpectacle(scene)
        && Data.GetUnhatchedChrysalisCount() >= HatchNextButterFlyNeedChrysalis();

    /// <summary>All 48 are hatched and the pool still covers a hatch: extra hatches that only give tokens.</summary>
    public bool IsCanSurplusChrysalis() =>
        Data.IsHatchedAllButterFly() && Data.GetUnhatchedChrysalisCount() >= HatchNextButterFlyNeedChrysalis();

    public bool IsHatchedAllButterFly(ButterFlySpectacle scene) => Data.IsHatchedAllButterFlyForSpectacle(scene);

    public bool IsHatchedAllButterFly() => Data.IsHatchedAllButterFly();

    public bool IsHatchedButterFly(int index) => Data.ButterFlyHatchList.Contains(index);

    public void ShowChrysalisIconEnd(Vector2 pos) => Data.UpdateChrysalisIconPos(pos);

    /// <summary>
    /// Spends a hatch and answers the butterfly it yields, recording nothing. A hatch that cannot be paid, or a full
    /// scene while others are not, spends nothing and answers <see cref="NoHatch"/>.
    /// </summary>
    public int CalculationHatchButterFlyIndex(ButterFlySpectacle scene)
    {
        var first = ((int)scene - 1) * ButterFlyDataManager.ButterFlyMaxCount;
        var indices = Enumerable.Range(Math.Max(first, 0), ButterFlyDataManager.ButterFlyMaxCount).ToList();
        var unhatched = indices.Where(index => !IsHatchedButterFly(index)).ToList();
        var hatched = indices.Where(IsHatchedButterFly).ToList();
        var cost = HatchNextButterFlyNeedChrysalis();
        var all = Data.IsHatchedAllButterFly();
        if (Data.GetUnhatchedChrysalisCount() < cost || (!all && unhatched.Count == 0) || (all && hatched.Count == 0))
        {
            D.Error("蝴蝶孵化失败...");
            return NoHatch;
        }
        Data.ConsumeUnhatchedChrysalisCount(cost);
        Data.SetLastChrysalisProgressCount(0);
        Messager.Dispatch(MessageCmd.OnUpdateChrysalisState);
        var dice = Dice.Rules;
        if (all)
            return hatched[dice.Next(hatched.Count)];
        var chance = Data.GetHatchButterFlyProbability();
        var roll = (float)dice.NextDouble();
        if (
            roll <= chance
            || Data.ContinueHatchFailCount >= Data.GetContinueHatchRepeatMaxCount()
            || hatched.Count == 0
        )
        {
            Data.SetContinueHatchFailCount(0);
            return unhatched[dice.Next(unhatched.Count)];
        }
        Data.AddContinueHatchFailCount();
        return hatched[dice.Next(hatched.Count)];
    }

    /// <summary>Records a new butterfly: one star, the hatch list, its new label, and the report.</summary>
    public void HatchingButterFly(int index)
    {
        Data.AddButterFlyStarRatings(index);
        Data.AddButterFlyHatchList(index);
        Data.SetButterFlyNewLabel(index, true);
        Data.SetLastHatchedButterflyIndex(index);
        ButterFlyDataManager.ReportCollection(Data.GetHatchedButterFlyCount());
        Messager.Dispatch(MessageCmd.OnHatchedButterfly);
    }

    /// <summary>A repeat turns into tokens.</summary>
    public void ExchangeButterFlyToken()
    {
        Data.AddButterFlyToken(Data.GetRepeatExchangeTokenCount());
        Messager.Dispatch(MessageCmd.OnHatchedButterfly);
    }

    /// <summary>A garden has opened: the conversion notice once for an old player, else one step of the loop.</summary>
    public void CheckButterFlySceneState(ButterFlySpectacle scene)
    {
        if (!Data.IsShowOldConversion)
        {
            Data.ShowOldConversion(true);
            UIMgr.Inst.OpenPage(UIType.ButterFlyConversionGuide);
            Data.AddUnhatchedChrysalisCount(Data.GetUpdateRewardCount());
            return;
        }
        CalculationChrysalisProgress(scene);
    }

    /// <summary>One step of the garden loop: clear a full scene, move the bar on, or decide the next page.</summary>
    public void CalculationChrysalisProgress(ButterFlySpectacle scene)
    {
        if (UIMgr.Inst.IsClosingAll)
            return;
        if ((int)scene == Data.CollectButterFlyRewardStage + 1 && Data.IsHatchedAllButterFlyForSpectacle(scene))
        {
            ShowButterFlyClear(scene);
            return;
        }
        var last = Data.LastChrysalisProgressCount;
        var pool = Data.GetUnhatchedChrysalisCount();
        var cost = HatchNextButterFlyNeedChrysalis();
        if (last == cost || last == pool)
        {
            CheckHaveCanHatchButterFly(scene);
            return;
        }
        Data.SetLastChrysalisProgressCount(Math.Min(pool, cost));
        Messager.Dispatch(MessageCmd.OnAddChrysalisProgress, GetChrysalisProgress(scene));
    }

    /// <summary>Opens what comes next once the bar is up to date; the first that applies wins.</summary>
    public void CheckHaveCanHatchButterFly(ButterFlySpectacle scene)
    {
        if (UIMgr.Inst.IsClosingAll)
            return;
        if (IsCanHatchButterFly(scene))
            UIMgr.Inst.OpenPage(UIType.ButterFlyHatches);
        else if (Data.GetButterFlyCollectGuideStep() == ButterFlyCollectGuideStep.Entrance)
            UIMgr.Inst.OpenPage(UIType.ButterFlyCollectionGuide, Data.CollectionGuidePos);
        else if (!Data.IsHatchedAllButterFlyForSpectacle(scene))
            return;
        else if ((int)scene == Data.CollectButterFlyRewardStage + 1)
            ShowButterFlyClear(scene);
        else if (IsCanSurplusChrysalis())
            UIMgr.Inst.OpenPage(UIType.ButterFlyHatches);
    }

    /// <summary>A full scene: the cleared page reads the scene before the stage moves past it.</summary>
    public void ShowButterFlyClear(ButterFlySpectacle scene)
    {
        Messager.Dispatch(MessageCmd.OnShowButterFlyClear);
        UIMgr.Inst.OpenPage(UIType.ButterFlyCleared);
        Data.SetCollectButterFlyRewardStage((int)scene);
        // The page has booked the scene's coins: they are written with the stage that pays them, so a crash before
        // they land neither loses them nor shows the page again.
        StoreManager.Instance?.Save();
    }

    /// <summary>A butterfly bought with tokens may complete the next scene to clear.</summary>
    public void CheckButterFlyClear()
    {
        var scene = GetLastUnlockScene();
        if (Data.IsHatchedAllButterFlyForSpectacle(scene) && (int)scene == Data.CollectButterFlyRewardStage + 1)
            ShowButterFlyClear(scene);
    }

    public bool IsUnLockScene(ButterFlySpectacle scene) => Data.CollectButterFlyRewardStage >= (int)scene - 1;

    /// <summary>The last scene before the first locked one: with k scenes cleared, min(k + 1, 4).</summary>
    public ButterFlySpectacle GetLastUnlockScene()
    {
        var last = ButterFlySpectacle.First;
        foreach (var scene in Data.GetSpectacles())
        {
            if (!IsUnLockScene(scene))
                break;
            last = scene;
        }
        return last;
    }

    /// <summary>Opens the garden that suits the player now, with a fresh random display for unedited scenes.</summary>
    public void ShowButterFly()
    {
        var stage = Data.CollectButterFlyRewardStage;
        ButterFlySpectacle scene;
        if (stage == 0)
            scene = ButterFlySpectacle.First;
        else if (Data.SelectSpectacle != ButterFlySpectacle.None)
            scene = Data.GetSpectacles().FirstOrDefault(IsCanHatchButterFly, Data.SelectSpectacle);
        else
            scene = (ButterFlySpectacle)Math.Min(stage + 1, 4);
        Data.ClearTempButterFlyChooseIndex();
        ShowButterFly(scene);
    }

    public void ShowButterFly(ButterFlySpectacle scene)
    {
        Data.SetSelectSpectacle(scene);
        Messager.Dispatch(MessageCmd.OnSelectShowButterFly, scene);
        UIMgr.Inst.OpenPage(PageOf(scene));
    }

    /// <summary>Whether some garden is open, which the event's follow-up dialogs continue.</summary>
    public static bool IsGardenOpen() => Data.GetSpectacles().Any(scene => UIMgr.Inst.IsOpen(PageOf(scene)));

    public static UIType PageOf(ButterFlySpectacle scene) =>
        scene switch
        {
            ButterFlySpectacle.Second => UIType.ButterFlySecond,
            ButterFlySpectacle.Third => UIType.ButterFlyThird,
            ButterFlySpectacle.Fourth => UIType.ButterFlyFourth,
            _ => UIType.ButterFly,
        };

    /// <summary>The event's link: the garden for a player who has reached it, a word of explanation for one who has not.</summary>
    public void ProgressDeepLink()
    {
        if (HomeIsShowActivity())
        {
            DeepLinkingMgr.Inst?.UpdateDeepLinkingState(true);
            ShowButterFly();
        }
        else
            PfxManager.Inst?.ShowToast(Tr("Deeplink_Toast"));
    }

    public void ShowHelpGuide()
    {
        Data.ShowHelpGuide(true);
        UIMgr.Inst.OpenPage(UIType.ButterFlyHelp);
    }

    public void ShowButterFlyTokenDescription(bool isFromCollection)
    {
        AnalyzeMgr.SendActivBtnClick(
            "butterflytoken_btn",
            isFromCollection ? "butterfly_collection_scr" : "butterfly_scr"
        );
        UIMgr.Inst.OpenPage(UIType.ButterFlyTokenDescription, isFromCollection);
    }

    /// <summary>The album reads the pending labels as it opens; they are cleared right after.</summary>
    public void ShowButterflyCollection()
    {
        UIMgr.Inst.OpenPage(UIType.ButterflyCollection);
        Data.ResetButterFlyNewLabel();
        Messager.Dispatch(MessageCmd.OnUpdateButterFlyRedDot);
    }

    public bool IsShownNewLabel() => Data.GetShownNewLabelButterFlyIndex().Count > 0;

    public bool IsShownNewLabel(int index) => Data.GetButterFlyNewLabel(index);

    public bool ShouldShowResultEntranceGuide() => Data.ShouldShowButterFlyGuide;

    /// <summary>Moves the album guide on by one step, only from the step given.</summary>
    public void ButterFlyCollectGuideNextStep(ButterFlyCollectGuideStep lastStep)
    {
        var step = Data.GetButterFlyCollectGuideStep();
        if (step != lastStep || step == ButterFlyCollectGuideStep.End)
            return;
        Data.SetButterFlyCollectGuideStep(step + 1);
    }

    /// <summary>The player tapped the album entrance that the guide pointed at: a gift of tokens, then the album.</summary>
    public void ButterFlyCollectionGuideEnd()
    {
        ButterFlyCollectGuideNextStep(ButterFlyCollectGuideStep.Entrance);
        Data.AddButterFlyToken(Data.GetGiveFreeButterFlyToken());
        Messager.Dispatch(MessageCmd.OnUpdateButterflyToken);
        ButterFlyCollectGuideNextStep(ButterFlyCollectGuideStep.GiveFreeToken);
        ShowButterflyCollection();
    }

    /// <summary>Opens the unlock hand while the album prepares, when the guide is at that step.</summary>
    public bool CheckButterFlyUnlockGuide()
    {
        if (Data.GetButterFlyCollectGuideStep() != ButterFlyCollectGuideStep.UnlockButterfly)
            return false;
        if (Data.IsHatchedAllButterFly())
        {
            ButterFlyCollectGuideNextStep(ButterFlyCollectGuideStep.UnlockButterfly);
            return false;
        }
        UIMgr.Inst.OpenPage(UIType.ButterFlyUnlockGuide, Data.UnlockButterFlyPos);
        return true;
    }

    public bool CheckButterFlyUnlockInGuide() =>
        Data.GetButterFlyCollectGuideStep() == ButterFlyCollectGuideStep.UnlockButterfly;

    public void ButterFlyUnlockGuideEnd()
    {
        ButterFlyCollectGuideNextStep(ButterFlyCollectGuideStep.UnlockButterfly);
        Messager.Dispatch(MessageCmd.OnButterFlyUnlockGuideEnd);
    }

    internal static void PlaySound(AudioDefine sound) => GameSoundMgr.Inst?.Play(sound);
}

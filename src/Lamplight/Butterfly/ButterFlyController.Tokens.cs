/*
 * Spends butterfly tokens on unlocks and stars, and decides which butterflies a scene displays. A
 * purchase checks the balance first, since the data manager subtracts without checking, and then
 * changes the data and dispatches messages. A display has four slots, held in two layers: saved
 * choices and picks kept only in memory. The saved layer wins as soon as one of its slots differs
 * from -2, the value of a slot never written; -1 means deliberately empty. The first edit copies
 * the picks into the saved layer, so the player starts from what was on screen.
 */
using Lamplight.App.Effects;
using Lamplight.Foundation.Sound;
using Lamplight.Platform.Analyze;

namespace Lamplight.Butterfly;

sealed partial class ButterFlyController
{
    public bool IsCanUnlockButterFly() => Data.ButterFlyToken >= Data.GetUnlockButterFlyNeedToken();

    public bool IsCanUpgradeButterFly() => Data.ButterFlyToken >= Data.GetUpgradeButterFlyNeedToken();

    public bool IsMaxFromButterFlyStarRating(int index) =>
        Data.GetButterFlyStarRatings(index) >= Data.GetButterFlyStarRatingMax();

    /// <summary>Buys an unhatched butterfly for tokens. One already hatched is not sold again.</summary>
    public void UnlockButterFly(int index)
    {
        // The hatched test comes first but only searches a list, so an index out of range reaches
        // the range checks unharmed.
        if (IsHatchedButterFly(index) || index < 0 || index >= Data.GetAllButterFlyCount())
            return;
        if (!IsCanUnlockButterFly())
        {
            PfxManager.Inst?.ShowToast(Tr("Butterfly_Toast_TokensNotEnough"));
            return;
        }
        AnalyzeMgr.SendActivBtnClick("unlock_btn", "butterfly_collection_scr");
        Data.ConsumeButterFlyToken(Data.GetUnlockButterFlyNeedToken());
        Messager.Dispatch(MessageCmd.OnUpdateButterflyToken);
        // Gives the first star, the list entry and the new label, as a chrysalis hatch does, but
        // leaves the chrysalis pool alone.
        HatchingButterFly(index);
        PlaySound(AudioDefine.ButterflyUpgrade);
        Messager.Dispatch(MessageCmd.OnUnlockButterFly, index);
        // Any purchase made while the album guide waits at its unlock step completes that step.
        if (CheckButterFlyUnlockInGuide())
            ButterFlyUnlockGuideEnd();
    }

    /// <summary>Adds a star for tokens, after a one-time explanation of each step. Three stars are the most.</summary>
    public void UpgradeButterFly(int index)
    {
        var stars = Data.GetButterFlyStarRatings(index);
        // Zero stars means the butterfly was never hatched, so only one with 1 or 2 stars gets
        // past here.
        if (stars <= 0 || stars >= Data.GetButterFlyStarRatingMax())
            return;
        if (!IsCanUpgradeButterFly())
        {
            PfxManager.Inst?.ShowToast(Tr("Butterfly_Toast_TokensNotEnough"));
            return;
        }
        var step = Data.GetButterFlyRatingGuideStep();
        // Nothing is spent on this path and the guide step is not moved here. While the step stays
        // the same, another call opens the page again instead of buying the star.
        if (
            (stars == 1 && step == ButterFlyRatingGuideStep.Upgrade2)
            || (stars == 2 && step == ButterFlyRatingGuideStep.Upgrade3)
        )
        {
            UIMgr.Inst.OpenPage(UIType.ButterFlyUpgradeRating, index);
            return;
        }
        Data.ConsumeButterFlyToken(Data.GetUpgradeButterFlyNeedToken());
        Messager.Dispatch(MessageCmd.OnUpdateButterflyToken);
        Data.AddButterFlyStarRatings(index);
        // The stars are read after the addition: 3 reports the step from two to three, otherwise
        // the step from one to two.
        AnalyzeMgr.SendActivBtnClick(
            Data.GetButterFlyStarRatings(index) == Data.GetButterFlyStarRatingMax()
                ? "upgrade2_3_btn"
                : "upgrade1_2_btn",
            "butterfly_collection_scr"
        );
        PlaySound(AudioDefine.ButterflyUpgrade);
        Messager.Dispatch(MessageCmd.OnUpgradeButterFly, index);
    }

    /// <summary>Every hatched butterfly, most stars first, then by index.</summary>
    public List<int> SortHatchedButterFlyList() =>
        [.. Data.ButterFlyHatchList.OrderByDescending(Data.GetButterFlyStarRatings).ThenBy(index => index)];

    /// <summary>
    /// Answers 0 when everything is hatched as well, so 0 alone does not prove that butterfly 0 is
    /// unhatched.
    /// </summary>
    public int GetFirstUnhatchedButterFlyIndex()
    {
        for (var index = 0; index < Data.GetAllButterFlyCount(); index++)
        {
            if (!IsHatchedButterFly(index))
                return index;
        }
        return 0;
    }

    /// <summary>
    /// The sign test matters because integer division rounds toward zero: -1 / 12 + 1 is 1, which
    /// would put an empty slot's -1 in the first scene.
    /// </summary>
    public static bool IsBelongFromScene(ButterFlySpectacle scene, int index) =>
        index >= 0 && ButterFlyDataManager.SceneOf(index) == scene;

    /// <summary>
    /// Slots are numbered across scenes: scene 1 has 0 to 3, scene 2 has 4 to 7, scene 4 has 12 to
    /// 15.
    /// </summary>
    private static int SlotBase(ButterFlySpectacle scene) =>
        ((int)scene - 1) * ButterFlyDataManager.SampleShowButterFlyMaxCount;

    private static IEnumerable<int> SlotsOf(ButterFlySpectacle scene) =>
        Enumerable.Range(SlotBase(scene), ButterFlyDataManager.SampleShowButterFlyMaxCount);

    /// <summary>A scene's display is the player's own once any of its saved slots was written.</summary>
    public bool IsEditedShowButterFly(ButterFlySpectacle scene) =>
        SlotsOf(scene)
            .Any(slot => Data.GetButterFlyChooseIndex(slot) != ButterFlyDataManager.ButterFlyChooseDefaultIndex);

    /// <summary>The first edit keeps what the game showed: its picks become the saved choices.</summary>
    public void SaveTempChooseDefaultIndex(ButterFlySpectacle scene)
    {
        foreach (var slot in SlotsOf(scene))
        {
            // Slots already written keep their value. A slot without a pick reads as -2 and so
            // stays unwritten.
            if (Data.GetButterFlyChooseIndex(slot) == ButterFlyDataManager.ButterFlyChooseDefaultIndex)
                Data.SetButterFlyChooseIndex(slot, Data.GetTempButterFlyChooseIndex(slot));
        }
        // This drops the picks of the other scenes too; an unedited one draws again when its list
        // is next requested.
        Data.ClearTempButterFlyChooseIndex();
    }

    public void ChooseDisplayButterFly(ButterFlySpectacle scene, int index)
    {
        if (!IsEditedShowButterFly(scene))
            SaveTempChooseDefaultIndex(scene);
        foreach (var slot in SlotsOf(scene))
        {
            // Both -1 and -2 are negative, so an emptied slot and one never written both count as
            // free.
            if (Data.GetButterFlyChooseIndex(slot) < 0)
            {
                Data.SetButterFlyChooseIndex(slot, index);
                Messager.Dispatch(MessageCmd.OnChooseButterFly, scene, slot, index);
                return;
            }
        }
        PfxManager.Inst?.ShowToast(Tr("Butterfly_Toast_ChooseFull"));
    }

    public void EditDisplayButterFly(ButterFlySpectacle scene, int slotInScene, int index)
    {
        if (!IsEditedShowButterFly(scene))
            SaveTempChooseDefaultIndex(scene);
        // Writing -1 rather than -2 keeps the scene edited, so a display emptied by the player is
        // not filled with random picks again.
        Data.SetButterFlyChooseIndex(SlotBase(scene) + slotInScene, ButterFlyDataManager.ButterFlyChooseEmptyIndex);
        Messager.Dispatch(MessageCmd.OnCancelChooseButterFly, scene, index);
    }

    public bool IsSceneShowFromButterFlyIndex(ButterFlySpectacle scene, int index) =>
        SlotsOf(scene)
            .Any(slot =>
                Data.GetButterFlyChooseIndex(slot) == index || Data.GetTempButterFlyChooseIndex(slot) == index
            );

    /// <summary>A new arrival in an unedited scene; the display is a queue of four, and the oldest leaves first.</summary>
    public int HatchedChangeDisplayButterFly(ButterFlySpectacle scene, int index)
    {
        // Only the picks in memory change. With 3, 7, 1, 9 shown and 5 arriving, the slots become
        // 7, 1, 9, 5 and the answer is 3; if a slot was free, the answer is -1 because nobody
        // leaves.
        var first = SlotBase(scene);
        for (var k = 0; k < ButterFlyDataManager.SampleShowButterFlyMaxCount; k++)
        {
            if (Data.GetTempButterFlyChooseIndex(first + k) < 0)
            {
                Data.SetTempButterFlyChooseIndex(first + k, index);
                return ButterFlyDataManager.ButterFlyChooseEmptyIndex;
            }
        }
        // Read before the shift, which overwrites the first slot.
        var leaving = Data.GetTempButterFlyChooseIndex(first);
        for (var k = 0; k < ButterFlyDataManager.SampleShowButterFlyMaxCount - 1; k++)
        {
            var next = Data.GetTempButterFlyChooseIndex(first + k + 1);
            if (next >= 0)
                Data.SetTempButterFlyChooseIndex(first + k, next);
        }
        Data.SetTempButterFlyChooseIndex(first + ButterFlyDataManager.SampleShowButterFlyMaxCount - 1, index);
        return leaving;
    }

    /// <summary>The four entries a garden shows: the saved choice, else the picks of this run, else fresh random picks.</summary>
    /// <summary>
    /// The butterflies that <see cref="GetSelectedButterFlyList"/> may show, without drawing any: the chosen ones, or
    /// every hatched one where the garden has yet to draw them.
    /// </summary>
    public IEnumerable<int> ButterfliesThatMayShow(ButterFlySpectacle scene)
    {
        var saved = SlotsOf(scene).Select(Data.GetButterFlyChooseIndex).ToList();
        if (saved.Any(value => value != ButterFlyDataManager.ButterFlyChooseDefaultIndex))
            return saved.Where(index => index >= 0);
        var picked = SlotsOf(scene).Select(Data.GetTempButterFlyChooseIndex).ToList();
        if (picked.Any(value => value != ButterFlyDataManager.ButterFlyChooseDefaultIndex))
            return picked.Where(index => index >= 0);
        // Copied because the data manager refills the same list on its next query.
        return [.. Data.GetHatchedButterFlyList(scene)];
    }

    /// <summary>
    /// Answers one entry per slot, where a negative entry shows nothing. A draw is stored as picks,
    /// so later calls repeat it until the picks are cleared.
    /// </summary>
    public List<int> GetSelectedButterFlyList(ButterFlySpectacle scene)
    {
        var saved = SlotsOf(scene).Select(Data.GetButterFlyChooseIndex).ToList();
        if (saved.Any(value => value != ButterFlyDataManager.ButterFlyChooseDefaultIndex))
            return saved;
        var picked = SlotsOf(scene).Select(Data.GetTempButterFlyChooseIndex).ToList();
        if (picked.Any(value => value != ButterFlyDataManager.ButterFlyChooseDefaultIndex))
            return picked;
        // The copy lets the loop remove drawn entries without touching the shared list; removal
        // keeps a butterfly from appearing twice.
        var candidates = Data.GetHatchedButterFlyList(scene).ToList();
        var drawn = new List<int>();
        foreach (var slot in SlotsOf(scene))
        {
            // With two hatched, the slots get those two and then -1, -1. The stored -1 also marks
            // the scene as drawn and leaves room for a new arrival.
            var index = ButterFlyDataManager.ButterFlyChooseEmptyIndex;
            if (candidates.Count > 0)
            {
                var at = Dice.Decor.Next(candidates.Count);
                index = candidates[at];
                candidates.RemoveAt(at);
            }
            Data.SetTempButterFlyChooseIndex(slot, index);
            drawn.Add(index);
        }
        return drawn;
    }
}

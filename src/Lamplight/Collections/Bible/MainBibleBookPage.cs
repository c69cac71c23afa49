/*
 * Runs the book map as a chain of clips and messages. Prepare picks the book, draws it and plays
 * Open; the message ending each clip calls the handler that starts the next step, from OnOpened
 * through OnShownTop to OnShownBottom. For a new verse, Data.IsExistCollectAni holds back leaving
 * and page turns while PlayCollectBibleAni, a possible chest dialog and, for a full book,
 * OnShowCompletedEnd and OnCollectAllVerse play in between. The page ends through Leave or OnBack,
 * which share _leaving.
 */
using Lamplight.App.Addressing;
using Lamplight.App.Effects;
using Lamplight.App.Startup;
using Lamplight.Collections.Quiz;
using Lamplight.Foundation.Bundles.Content;
using Lamplight.Foundation.Sound;
using Lamplight.Game.Guide;

namespace Lamplight.Collections.Bible;

/// <summary>
/// The book map: one book at a time, its cover, and the path of its verses. Opened at a section end it plays the
/// new verse, its chest, the book's completion and the round's reward, and its centre button leads on to the next
/// level; opened from the level screen it is for looking.
/// </summary>
[Page(UIType.MainBibleBook, UILayer.Dialog1)]
sealed class MainBibleBookPage : GamePage<MainBibleBookUI>
{
    /// <summary>
    /// Seconds from the closing of the book-collected dialog to the cover's unlock.
    /// </summary>
    public const float TimeDelayUnlock = 0.6f;
    /// <summary>
    /// Added to TimeDelayUnlock: the next book starts to turn in 0.6 + 1.0 = 1.6 s after that
    /// dialog closes.
    /// </summary>
    public const float TimeDelayUnlockEnd = 1.0f;
    /// <summary>
    /// Time for the whole gap before a new slot, shared among its pieces: two pieces take 0.45 s
    /// each.
    /// </summary>
    public const float TimeProgress = 0.9f;
    /// <summary>
    /// Wait after the stones have filled before the bottom row comes in; not used when the verse
    /// completes its book.
    /// </summary>
    public const float TimeDelayAni = 1.2f;
    /// <summary>
    /// Wait between the mark that replaces a claimed chest and the check for a completed book.
    /// </summary>
    public const float TimeDelaySlot = 1.3f;
    /// <summary>
    /// Wait after the last slot turns gold before the book-collected dialog.
    /// </summary>
    public const float TimeDelayEffect = 1.0f;

    // The book number stands out in gold against the night sky behind the map.
    internal static readonly string BookPageFormat = $" <{Palette.BrightGold.ToHex()}>{{0}}</color>";

    private Animator _content = null!;
    private BibleOpenFrom _openFrom;
    private int _book;
    private int _roundIndex;
    /// <summary>
    /// Set by the first OnBack or Leave that goes through, so that OnDoChapterWin is sent at most
    /// once per opening.
    /// </summary>
    private bool _leaving;
    /// <summary>
    /// Set when the verse being animated completes its book; OnShowCompletedEnd uses it up, so the
    /// gold run starts once.
    /// </summary>
    private bool _isHaveAllCollectAni;
    /// <summary>
    /// The slot whose chest dialog is open; its mark waits here until OnOpenChest.
    /// </summary>
    private MapSlot? _chestSlot;

    private static BibleDataManager Data => BibleDataManager.Instance;
    private static GameBible Bible => GameMgr.gameBible;
    private static UserPlayerDataManager Player => UserPlayerDataManager.Instance;

    /// <summary>The book on show.</summary>
    public int CurrentSectionIndex => _book;

    /// <summary>
    /// Clicks are wired once here. The standard opening animation is off, and the Open clip brings
    /// the content in.
    /// </summary>
    protected override void Init()
    {
        CanBack = true;
        Ui.BackUIButton.Clicked += () => OnBack();
        IsShowAnim = false;
        IsDestroy = true;
        _content = MainBibleBookClips.Add(Ui);
        Ui.LeftUIButton.Clicked += () => TurnTo(_book - 1);
        Ui.RightUIButton.Clicked += () => TurnTo(_book + 1);
        Ui.NextUIButton.Clicked += OnClickNext;
        Ui.ButterCoverBtn.Clicked += OnClickBibleCoverButton;
        foreach (var slot in Ui.Map.MapLevels)
        {
            var tapped = slot;
            slot.Clicked += () => OnClickMapLevel(tapped);
        }
    }

    protected override void Prepare(object?[] args)
    {
        // Without a mode in the arguments the page behaves as opened from a result.
        _openFrom = args is [BibleOpenFrom from, ..] ? from : BibleOpenFrom.FromResult;
        _leaving = false;
        var u = Player.UnlockSectionIndex;
        var v = Bible.GetSectionsCount();
        // Rounds down: an unlock index of 250 with 100 sections gives 2. With no sections the
        // round is 0, which avoids a division by zero.
        _roundIndex = v > 0 ? u / v : 0;
        ShowRound(u, v);
        _book = BibleController.CurrentBook();
        if (_openFrom == BibleOpenFrom.FromGame)
        {
            // When the current book is already full, the map starts at the book GetNextBibleIndex
            // gives instead.
            if (Bible.GetBibleSection(_book) is { } shown && Bible.CollectCount(shown) == shown.maxCount)
                _book = Bible.GetNextBibleIndex(_book);
            Ui.NextUIButton.Text = Tr("Common_Btn_Continue");
            Data.IsExistCollectAni = false;
        }
        else
        {
            Ui.NextUIButton.Text = Tr("Common_Btn_NextLevel");
            Data.IsExistCollectAni = true;
            // The result that collected the verse owes its chest already; a map opened on its own owes it here.
            if (!BibleController.IsChestOwed)
                BibleController.OweNewVerseChest();
        }
        // Comes after both branches, because a quiz that can be entered replaces either label.
        if (GameQuizController.Instance.CanEntryQuizLevel())
            Ui.NextUIButton.Text = Tr("BibleBook_Btn_GoToQuiz");
        // Needs _book and IsExistCollectAni set already: the flag decides whether the newest verse
        // is held back and the cover locked.
        UpdateBibleBook();
        SetButtons(false);
        _content.Play(MainBibleBookClips.Open);
    }

    /// <summary>
    /// Besides the clips' messages, the page listens to two it sends itself,
    /// OnShowBibleContentBottom and OnShowCompletedEnd, and to those the reward, chest and
    /// book-collected dialogs send as they finish.
    /// </summary>
    protected override void AddEvent()
    {
        Messager.Dispatch(MessageCmd.OnHideBanner);
        Events
            .On(MessageCmd.OnBibleContentOpenCallback, OnOpened)
            .On(MessageCmd.OnBibleContentShowTopCallback, OnShownTop)
            .On(MessageCmd.OnBibleContentShowBottomCallback, OnShownBottom)
            .On(MessageCmd.OnBibleContentHideCallback, CloseUI)
            .On(MessageCmd.OnBibleContentPageUpdate, UpdateBibleBook)
            .On(MessageCmd.OnBibleContentPageCallback, () => _content.Play(MainBibleBookClips.ShowTop))
            .On(MessageCmd.OnCollectAllVerseFromSection, OnCollectAllVerse)
            .On(MessageCmd.OnShowBibleContentBottom, PlayShowBottom)
            .On(MessageCmd.OnBibleFinishHideCallback, PlayCollectBibleAni)
            .On(MessageCmd.OnShowCompletedEnd, OnShowCompletedEnd)
            .On(MessageCmd.OnOpenChestCallback, OnOpenChest);
    }

    // The level comes back with the banner under it: the view first, or the banner would find it still covered.
    protected override void RemoveEvent()
    {
        ShowGameView();
        Messager.Dispatch(MessageCmd.OnShowBanner);
    }

    /// <summary>
    /// The two flags live on the shared data manager and outlast this page, so they are cleared
    /// here; left set, they would block the next map's arrows. Killing the tweens stops delayed
    /// steps from running on a closed page.
    /// </summary>
    protected override void Clear()
    {
        Tween.KillAll(this);
        Data.IsPlayPageAni = false;
        Data.IsExistCollectAni = false;
        ShowGameView();
    }

    // The back key closes the map at once; only the centre button lets it fade out.
    public override bool OnBack()
    {
        // The base is asked last, so a pending verse or a page already leaving swallows the key
        // without closing anything.
        if (Data.IsExistCollectAni || _leaving || !base.OnBack())
            return true;
        _leaving = true;
        if (_openFrom == BibleOpenFrom.FromResult)
            Messager.Dispatch(MessageCmd.OnDoChapterWin);
        ShowGameView();
        return true;
    }

    /// <summary>
    /// Hides the label in the first round, and also on the result that has just finished it: with
    /// 100 sections, index 100 from a result shows nothing, while 101 shows round 1's name.
    /// </summary>
    private void ShowRound(int u, int v)
    {
        var hidden =
            _roundIndex == 0 || (_openFrom == BibleOpenFrom.FromResult && v > 0 && u % v == 0 && _roundIndex == 1);
        Ui.RoundNoText.Active = !hidden;
        if (hidden)
            return;
        // Rounds 0 to 19 have a translated name, so round 1 reads key 1002; from 20 on the plain
        // number is used, 20 giving "21".
        var name = _roundIndex < 20 ? Tr($"BibleBook_Round_{1001 + _roundIndex}") : $"{_roundIndex + 1}";
        Ui.RoundNoText.Text = Tr("BibleBook_Context_Round", name);
    }

    /// <summary>
    /// The arrows also need the page turn to be over, so IsPlayPageAni must be cleared before
    /// enabling them here.
    /// </summary>
    private void SetButtons(bool enabled)
    {
        Ui.LeftUIButton.Interactable = enabled && !Data.IsPlayPageAni;
        Ui.RightUIButton.Interactable = enabled && !Data.IsPlayPageAni;
        Ui.NextUIButton.Interactable = enabled;
        Ui.BackUIButton.Interactable = enabled;
    }

    /// <summary>
    /// Draws all of _book at once. It runs before Open and again in the middle of the Page clip,
    /// when the old content has faded out.
    /// </summary>
    private void UpdateBibleBook()
    {
        var count = Bible.GetBibleSectionCount();
        var previous = Bible.GetBibleSection(_book - 1);
        var next = Bible.GetBibleSection(_book + 1);
        Ui.LeftUIButton.Active = Ui.LeftInfoText.Active = _book > 0;
        Ui.RightUIButton.Active = Ui.RightInfoText.Active = _book < count - 1;
        Ui.LeftInfoText.Text = previous is { bibles.Count: > 0 } ? previous.bibles[0].abbr : "";
        Ui.RightInfoText.Text = next is { bibles.Count: > 0 } ? next.bibles[0].abbr : "";
        Ui.PageNumberText.Text = Tr("BibleBook_Context_Book") + string.Format(BookPageFormat, _book + 1);
        var book = Bible.GetBibleSection(_book);
        Ui.TextBibleName.Text = book?.name ?? "";
        Ui.TextBibleDesc.Text = book?.desc ?? "";
        Ui.Cover.Show(_book);
        RefreshProgress(book);
        UpdateBibleBookMap(book);
    }

    /// <summary>
    /// A pending verse keeps even a full book's cover locked, so that OnCollectAllVerse can unlock
    /// it in view.
    /// </summary>
    private void RefreshProgress(BibleSection? book) =>
        Ui.Cover.Locked = Data.IsExistCollectAni || book is null || Bible.CollectCount(book) < book.maxCount;

    /// <summary>Verses of a book drawn as collected: the new one waits for its animation.</summary>
    private int ShownCollected(BibleSection book) =>
        Bible.CollectCount(book) - (Data.IsExistCollectAni && IsNewVerseBook() ? 1 : 0);

    /// <summary>
    /// Keeps ShownCollected from holding back a verse in a book other than the one being collected.
    /// </summary>
    private bool IsNewVerseBook() => _book == BibleController.CurrentBook();

    /// <summary>
    /// Everything is reset first, since the next book may use fewer slots and would otherwise keep
    /// the previous book's stones and marks.
    /// </summary>
    private void UpdateBibleBookMap(BibleSection? book)
    {
        _isHaveAllCollectAni = false;
        foreach (var piece in Ui.Map.Pieces)
        {
            piece.ResetProgress();
            piece.Show(false);
        }
        foreach (var slot in Ui.Map.MapLevels)
            slot.Reset();
        if (book is null)
            return;
        var layout = BibleMapPath.LayoutOf(book.maxCount);
        // With nothing collected and one verse held back the count would be -1.
        var shown = Math.Max(0, ShownCollected(book));
        for (var j = 0; j < layout.Length; j++)
        {
            // The chest lookup counts verses from 1, while j counts from 0. A chest is drawn only
            // on a verse not yet shown as collected.
            var chest = BibleController.Instance.IsHaveChestForBible(j + 1, _book);
            var state =
                j < shown
                    ? shown == book.maxCount
                        ? MapCompletedState.CompletedAll
                        : MapCompletedState.Completed
                    : MapCompletedState.UnCompleted;
            Ui.Map.MapLevels[layout[j]].Set(j, state, j < shown ? BibleChestType.None : chest);
        }
        for (var g = 1; g < layout.Length; g++)
        {
            // A gap may span several pieces: in the six-verse layout verse 1 sits at position 2,
            // so pieces 0 and 1 both belong to gap 1. Lay is told which end is a real slot, here
            // the start of piece 0 and the end of piece 1.
            for (var p = layout[g - 1]; p < layout[g]; p++)
            {
                Ui.Map.Pieces[p].Lay(p == layout[g - 1], p + 1 == layout[g]);
                Ui.Map.Pieces[p].Show(true);
                // Gap g leads to verse g, counted from 0: with 3 verses shown, gaps 1 and 2 are
                // lit and gap 3 is empty.
                Ui.Map.Pieces[p].SetProgress(g < shown ? 1 : 0, shown == book.maxCount);
            }
        }
    }

    // Whether this page holds the view hidden; the view's hiding is counted, so it is shown back exactly once.
    private bool _viewHidden;

    /// <summary>
    /// Several ways of closing call this in turn; the flag lets the first one through and makes the
    /// rest do nothing.
    /// </summary>
    private void ShowGameView()
    {
        if (!_viewHidden)
            return;
        _viewHidden = false;
        UIMgr.Inst.SetGameCanvasVisible(true);
    }

    /// <summary>
    /// The level screen is hidden only now, once the content has faded in over it.
    /// </summary>
    private void OnOpened()
    {
        if (!_viewHidden)
            UIMgr.Inst.SetGameCanvasVisible(false);
        _viewHidden = true;
        _content.Play(MainBibleBookClips.ShowTop);
    }

    /// <summary>
    /// Three cases meet here: an arrow's page turn just gives the buttons back, a new verse starts
    /// its animation, and anything else brings in the bottom row.
    /// </summary>
    private void OnShownTop()
    {
        if (Data.IsPlayPageAni)
        {
            Data.IsPlayPageAni = false;
            SetButtons(true);
            ConfigBundleDataManager.Instance.UpdateBibleConfig(Player.CurrentSectionIndex);
            return;
        }
        if (Data.IsExistCollectAni)
        {
            if (_roundIndex > 0 && _roundIndex != Data.LastShowFinishMainBibleIndex)
            {
                // Stored before the dialog opens, so the same round's reward is not opened again.
                // The dialog's closing message then leads to PlayCollectBibleAni.
                Data.SetLastShowFinishMainBibleIndex(_roundIndex);
                UIMgr.Inst.OpenPage(UIType.MainBibleBookFinish);
            }
            else
                PlayCollectBibleAni();
            return;
        }
        PlayShowBottom();
    }

    private void PlayShowBottom()
    {
        SetButtons(false);
        _content.Play(MainBibleBookClips.ShowBottom);
    }

    /// <summary>
    /// The verse's animation ends here. Only now is the pending flag dropped, which lets the player
    /// leave, turn pages and use the back key.
    /// </summary>
    private void OnShownBottom()
    {
        CheckNewGuide();
        Data.IsExistCollectAni = false;
        SetButtons(true);
    }

    /// <summary>
    /// Opens the guide on the book's first verse, and only if that verse is collected and its slot
    /// is on show.
    /// </summary>
    private void CheckNewGuide()
    {
        if (!GuideDataManager.Instance.GetHaveMapReelGuide() || Bible.GetBibleSection(_book) is not { } book)
            return;
        if (Bible.CollectCount(book) == 0 || Ui.Map.MapLevels[0] is not { Active: true } first)
            return;
        UIMgr.Inst.OpenPage(UIType.MapReelGuide, first.Center, _book, 0);
    }

    // The new verse: the gap to its slot fills stone by stone, then its mark or its chest.
    private void PlayCollectBibleAni()
    {
        Tween.KillAll(this);
        _isHaveAllCollectAni = false;
        if (Bible.GetBibleSection(_book) is not { } book)
        {
            PlayShowBottom();
            return;
        }
        // Index of the newest verse, or -1 when the book has none; then only the bottom row is
        // scheduled.
        var k = Bible.CollectCount(book) - 1;
        var layout = BibleMapPath.LayoutOf(book.maxCount);
        var delay = 0f;
        if (k >= 0 && k < layout.Length)
        {
            _isHaveAllCollectAni = k + 1 == book.maxCount;
            if (k > 0)
            {
                // The pieces between the previous verse's slot and the new one: for the fourth
                // verse of six, positions 3 to 5 give pieces 3 and 4.
                var pieces = Enumerable
                    .Range(layout[k - 1], layout[k] - layout[k - 1])
                    .Select(p => Ui.Map.Pieces[p])
                    .ToList();
                for (var i = 0; i < pieces.Count; i++)
                {
                    var piece = pieces[i];
                    Tween
                        .Value(this, 0, 1, TimeProgress / pieces.Count, v => piece.SetProgress(v, false))
                        .Delayed(delay);
                    delay += TimeProgress / pieces.Count;
                }
            }
            var slot = Ui.Map.MapLevels[layout[k]];
            Tween.After(this, delay, () => PlayCompleteAni(slot));
        }
        // A completing verse must not bring in the bottom row here; its sequence goes on through
        // OnShowCompletedEnd.
        if (!_isHaveAllCollectAni)
            Tween.After(this, delay + TimeDelayAni, () => Messager.Dispatch(MessageCmd.OnShowBibleContentBottom));
    }

    /// <summary>
    /// With a chest the sequence pauses until the dialog's Claim sends OnOpenChestCallback; without
    /// one the mark is stamped at once.
    /// </summary>
    private void PlayCompleteAni(MapSlot slot)
    {
        if (slot.ChestType != BibleChestType.None)
        {
            // The dialog pays it as it opens, taking back what the verse owed for it.
            _chestSlot = slot;
            slot.Chest.Active = false;
            UIMgr.Inst.OpenPage(UIType.MapChest, slot.ChestType);
            return;
        }
        ShowMark(slot);
        Messager.Dispatch(MessageCmd.OnShowCompletedEnd);
    }

    /// <summary>
    /// Taking the slot out of the field makes a repeated message, or one with no slot waiting, do
    /// nothing.
    /// </summary>
    private void OnOpenChest()
    {
        if (_chestSlot is not { } slot)
            return;
        _chestSlot = null;
        ShowMark(slot);
        Tween.After(this, TimeDelaySlot, () => Messager.Dispatch(MessageCmd.OnShowCompletedEnd));
    }

    private static void ShowMark(MapSlot slot)
    {
        GameSoundMgr.Inst?.Play(AudioDefine.MainTessaline);
        slot.ShowState(MapCompletedState.Completed);
        slot.Scale = new Vector2(1.3f);
        // These tweens belong to the slot, so the page's KillAll leaves them running; the slot's
        // Reset ends them.
        Tween.To(slot, () => slot.Scale.X, s => slot.Scale = new Vector2(s), 1, 0.35f).Eased(Ease.OutBack);
        Tween.After(slot, MarkLightDelay, slot.PlayLight);
    }

    /// <summary>How long after a mark is stamped its light bursts.</summary>
    public const float MarkLightDelay = 0.25f;

    // The book is complete: every slot and stone turns gold, then the book-collected dialog.
    private void OnShowCompletedEnd()
    {
        if (!_isHaveAllCollectAni || Bible.GetBibleSection(_book) is not { } book)
            return;
        _isHaveAllCollectAni = false;
        var layout = BibleMapPath.LayoutOf(book.maxCount);
        var delay = 0f;
        for (var j = 0; j < layout.Length; j++)
        {
            var slot = Ui.Map.MapLevels[layout[j]];
            Tween.After(
                this,
                delay,
                () =>
                {
                    // Each slot rings as it turns gold, as it did when its verse came.
                    GameSoundMgr.Inst?.Play(AudioDefine.MainTessaline);
                    slot.ShowState(MapCompletedState.CompletedAll);
                    slot.PlayLight();
                }
            );
            if (j + 1 >= layout.Length)
                break;
            for (var p = layout[j]; p < layout[j + 1]; p++)
            {
                var piece = Ui.Map.Pieces[p];
                // Refilling starts from zero, so a piece loses its green stones and fills again in
                // gold. Each layout runs from position 0 to 8, so its eight pieces take 3.2 s and
                // the dialog opens at 4.2 s.
                Tween.Value(this, 0, 1, 0.4f, v => piece.SetProgress(v, true)).Delayed(delay);
                delay += 0.4f;
            }
        }
        // Copied so the delayed call opens the dialog for this book, whatever _book holds by then.
        var shown = _book;
        Tween.After(this, delay + TimeDelayEffect, () => UIMgr.Inst.OpenPage(UIType.MainBibleBookCollect, shown));
    }

    /// <summary>
    /// Runs as the book-collected dialog closes: unlocks the cover, then turns to the next book, or
    /// leaves after the last.
    /// </summary>
    private void OnCollectAllVerse()
    {
        Tween.KillAll(this);
        Tween.After(
            this,
            TimeDelayUnlock,
            () =>
            {
                GameSoundMgr.Inst?.Play(AudioDefine.ResultScrollLight);
                Ui.Cover.Locked = false;
                Ui.Cover.PlayUnlock();
                Ui.Cover.Scale = new Vector2(1.15f);
                Tween
                    .To(Ui.Cover, () => Ui.Cover.Scale.X, v => Ui.Cover.Scale = new Vector2(v), 1, 0.5f)
                    .Eased(Ease.OutBack);
            }
        );
        Tween.After(
            this,
            TimeDelayUnlock + TimeDelayUnlockEnd,
            () =>
            {
                // Cleared before the turn, so the next book is drawn without a held-back verse.
                // IsPlayPageAni stays unset, which makes OnShownTop bring in the bottom row, not
                // yet seen in this opening.
                Data.IsExistCollectAni = false;
                // The next book turns in and shows its path and the way on, as at opening.
                if (_book < Bible.GetBibleSectionCount() - 1)
                {
                    _book++;
                    SetButtons(false);
                    _content.Play(MainBibleBookClips.Page);
                }
                else
                    Leave();
            }
        );
    }

    // Arrows wait while a page turns, and while a new verse waits for its animation.
    private void TurnTo(int book)
    {
        if (Data.IsPlayPageAni || Data.IsExistCollectAni || book < 0 || book >= Bible.GetBibleSectionCount())
            return;
        // Set at once, though the old book stays drawn until the clip's update message.
        _book = book;
        Data.IsPlayPageAni = true;
        // Only the arrows wait for the turn: the player may still leave while the next book comes in.
        Ui.LeftUIButton.Interactable = Ui.RightUIButton.Interactable = false;
        _content.Play(MainBibleBookClips.Page);
    }

    private void OnClickNext()
    {
        if (Data.IsExistCollectAni)
            return;
        Leave();
    }

    // Leaves once, however it is asked, and always gives the level screen back.
    private void Leave()
    {
        if (_leaving)
            return;
        // Set before the messages go out, so a second request during the fade is dropped.
        _leaving = true;
        SetButtons(false);
        if (_openFrom == BibleOpenFrom.FromResult)
            Messager.Dispatch(MessageCmd.OnDoChapterWin);
        // Shown before Hide plays, so the level is there beneath the fading content; the clip's
        // end closes the page.
        ShowGameView();
        _content.Play(MainBibleBookClips.Hide);
    }

    private void OnClickBibleCoverButton()
    {
        if (Ui.Cover.Locked)
            PfxManager.Inst?.ShowToast(Tr("BibleBook_Tips_Art"));
        else
            UIMgr.Inst.OpenPage(UIType.MainBibleBookCover, _book);
    }

    private void OnClickMapLevel(MapSlot slot)
    {
        if (
            slot.State == MapCompletedState.UnCompleted
            // The new verse's guide is about to open this verse itself.
            || (Data.IsExistCollectAni && GuideDataManager.Instance.GetHaveMapReelGuide())
            || Bible.GetBibleSection(_book) is not { } book
        )
            return;
        // The index is capped at the last passage: slot verse 5 in a book with five passages opens
        // index 4.
        var verse = book.bibles[Math.Min(slot.Verse, book.bibles.Count - 1)];
        UIMgr.Inst.OpenPage(UIType.MainBibleContent, verse.reference, verse.bible, true);
    }
}

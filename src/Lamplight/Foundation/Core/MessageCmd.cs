namespace Lamplight.Foundation.Core;

/// <summary>
/// The commands of the event bus. Each has one payload signature: the commands documented here carry the arguments
/// named (a vector is a <see cref="Vector3"/>), the others carry none.
/// </summary>
enum MessageCmd
{
    OnUpdate,
    OnCloseOtherUI,
    OnLevelPass,
    OnLevelPassVideoReward,
    OnSectionPass,
    OnLevelPassReward,

    /// <summary>Carries bool isSuccess.</summary>
    OnRequestWordDataCallBack,

    /// <summary>Carries bool isEnable.</summary>
    OnSetResultRaycastEnable,
    OnShowCompletedEnd,
    OnOpenChestCallback,
    OnBibleContentOpenCallback,
    OnBibleContentShowTopCallback,
    OnBibleContentShowBottomCallback,
    OnBibleContentHideCallback,
    OnBibleContentPageCallback,
    OnBibleContentPageUpdate,
    OnBibleFinishHideCallback,
    MainBibleBookFinishLightCallback,
    OnCollectAllVerseFromSection,
    OnShowBibleContentBottom,

    /// <summary>Carries bool isGuide.</summary>
    SetBonusGuideWordsState,
    OnGetCoinIconPosition,
    OnGetCoinIconPositionFixed,

    /// <summary>Carries vector pos.</summary>
    OnShopButtonCoinPosition,

    /// <summary>Carries CoinAniArgs args.</summary>
    OnCoinFlyExistSameTime,

    /// <summary>Carries bool hasUnreadMessage.</summary>
    OnUnreadMessage,

    /// <summary>Carries char doveLetter.</summary>
    DailyCheckDoveVacancy,

    /// <summary>Carries LetterBlock letterBlock, bool isLeft.</summary>
    DailyCreateDoveFromVacancy,

    /// <summary>Carries list of LetterBox allDoveLetterBoxes.</summary>
    DailyFlyDoveReachVacancy,

    /// <summary>Carries list of char selectLetter.</summary>
    SetSelectDoveLetter,

    /// <summary>Carries LetterBlock letterBlock.</summary>
    ShuffleLetterBlock,

    /// <summary>Carries LetterBox letterBox.</summary>
    SetHintWordFromDove,

    /// <summary>Carries LetterBox letterBox.</summary>
    ShowHintWordFromDove,

    /// <summary>Carries bool isShow.</summary>
    SetGuideMaskBgState,

    /// <summary>Carries Word word.</summary>
    CreateBonusGuideMasks,
    OnBackHomeClear,
    OnPrepareLeaveGameScene,

    /// <summary>Carries bool isGuide.</summary>
    OnChangeLetterGuide,

    /// <summary>Carries CheckAnswerType answerType.</summary>
    OnCheckGuideWordAnswers,

    /// <summary>Carries Word word.</summary>
    OnCreateGuideMask,
    OnHideBonusWordGuideDialog,
    OnLoadingProgress,
    OnHideLoading,
    OnShowLoadingAni,
    OnOpenHome,
    OnOpenHomeCallback,
    OnHomeHideToGameCallBack,
    OnUpdateLotteryState,
    OnCheckHomeDailyGuide,

    /// <summary>Carries bool isActive.</summary>
    OnUpdateSurveyState,

    /// <summary>Carries bool flag.</summary>
    RefreshSettingButtonState,

    /// <summary>Carries float delay.</summary>
    OnBeginGame,
    OnRestartNextGame,

    /// <summary>Carries float delay.</summary>
    OnGameComplete,
    OnPlayGameCompleteAni,
    OnFinishMission,
    OnUpdateTreasureIcon,
    OnDoChapterWin,
    OnRefreshBottleProgress,
    OnShowSideButton,
    OnShowSideButtonGift,
    OnRefreshFirework,
    OnHideSideButton,

    /// <summary>Carries text answer, vector beginPos.</summary>
    OnAddExtraWord,
    OnClearGameView,
    OnGameHintClick,

    /// <summary>Carries list of ContinuousRewardFly.</summary>
    OnGameContinuousHint,
    OnGameShuffleClick,

    /// <summary>Carries bool isEnable.</summary>
    OnSetBottomButtonState,

    /// <summary>Carries bool isGuide, int sortOrder.</summary>
    OnChangeBottomBtnCanvasSorting,
    OnGameHideToHomeCallBack,
    OnGameHideToHomeBegin,

    /// <summary>Carries bool isGameComplete.</summary>
    OnPlayHideBlockAni,
    OnShowFromHomeCallBackChrysalis,
    OnGameShowFromHomeCallBack,

    /// <summary>Carries bool isShow.</summary>
    OnSetGameBibleIconState,

    /// <summary>Carries int order.</summary>
    OnChangeDictionaryButtonState,
    OnClearLetterGift,

    /// <summary>Carries vector pos, vector scale.</summary>
    OnShowLetterGift,

    /// <summary>Carries bool isPlay.</summary>
    OnHideLetterGift,
    OnGiftBoxGiveFreeHint,
    OnLogEventFailCount,
    OnUpdateHintCount,
    OnUpdateFireworkCount,

    /// <summary>Carries vector startPos, action without arguments callback.</summary>
    OnSetHintFree,
    OnShowBanner,
    OnHideBanner,

    /// <summary>Carries text selectOption.</summary>
    OnSelectQuizOption,
    OnSelectRightQuizOption,

    /// <summary>Carries Word word.</summary>
    OnCheckAnswerRight,

    /// <summary>Carries text answer.</summary>
    OnCheckAnswerWrong,

    /// <summary>Carries Word word.</summary>
    OnCheckAnswerRepeat,

    /// <summary>Carries text answer.</summary>
    OnCheckAnswerExtra,

    /// <summary>Carries text word.</summary>
    OnChangeToGuideCanvas,
    OnHideGuideCanvas,
    OnDebugHint,
    OnBeginGameQuiz,
    OnNextGameQuiz,
    OnShowMainBibleNextDialog,
    OnUpdatePropCount,
    OnCloseGameQuiz,
    OnCollectRightCoin,
    OnCollectContinueCoin,
    OnFinishCurQuizLevel,
    OnGameQuizComplete,
    OnCloseQuizExplanationGuide,
    OnCoinChangeNotify,
    OnCheckShopSale,
    OnShowResultBibleContent,
    OnCollectResultBible,

    /// <summary>Carries ActivityType activityType.</summary>
    OnNextLevelFormActivity,
    OnLevelPassUpdateData,
    OnPlayCollectBookEffect,
    OnCheckChrysalisProgress,
    OnCheckFaithProgress,
    OnProgressIncrease,

    /// <summary>Carries int index.</summary>
    OnSaveDailyGiftBoxProgress,

    /// <summary>Carries bool isAni.</summary>
    OnShowDailyLotteryVideoButton,

    /// <summary>Carries int index.</summary>
    OnGiftRewardVideoCallback,

    /// <summary>Carries float delay.</summary>
    OnBeginDailyPrayer,

    /// <summary>Carries int day.</summary>
    OnSelectSignDay,

    /// <summary>Carries vector begin, bool isLast.</summary>
    OnPlayCollectStarsAnimator,

    /// <summary>Carries bool isLast.</summary>
    OnPlayCollectStarsAnimatorEnd,
    OnDailySignShowCallback,
    OnCloseDailySign,

    /// <summary>Carries vector position, text progress.</summary>
    OnShowRewardTips,
    OnHideRewardTips,
    OnLoadedAdCallback,
    OnShowFireworks,
    OnFireworkArrive,

    /// <summary>Carries list of LetterBox letterBoxes.</summary>
    OnFireworkLetterFly,
    OnPlayFireworkAnim,
    OnFireworkAnimFinish,
    OnShowMoreOffers,

    /// <summary>Carries PurchaseProduct product.</summary>
    OnPurchaseSuccess,

    /// <summary>Carries PurchaseProduct product, PurchaseErrorMsg failureReason.</summary>
    OnPurchaseFailed,
    OnCollectChrysalis,
    OnUpdateChrysalisState,

    /// <summary>Carries int index, vector beginPos.</summary>
    OnCollectButterFly,

    /// <summary>Carries ButterFlySpectacle spectacle.</summary>
    OnSelectShowButterFly,
    OnCheckHaveCanCollectButterFly,

    /// <summary>Carries float progress.</summary>
    OnAddChrysalisProgress,
    OnUpdateButterflyToken,

    /// <summary>Carries int butterflyIndex.</summary>
    OnUnlockButterFly,

    /// <summary>Carries int butterflyIndex.</summary>
    OnUpgradeButterFly,

    /// <summary>Carries ButterFlySpectacle spectacle, int slotIndex, int butterflyIndex.</summary>
    OnChooseButterFly,

    /// <summary>Carries ButterFlySpectacle spectacle, int butterflyIndex.</summary>
    OnCancelChooseButterFly,
    OnSelectButterflyScene,
    OnButterFlyUnlockGuideEnd,
    OnShowButterFlyClear,
    OnUpdateButterFlyRedDot,
    OnHatchedButterfly,

    /// <summary>Carries ELoginType type.</summary>
    OnAuthLoginSuccess,

    /// <summary>Carries ELoginType type.</summary>
    OnAuthLoginFail,

    /// <summary>Carries ELoginType type.</summary>
    OnBindFirebase,
    OnAccountNumberChange,

    /// <summary>Carries ELoginType type.</summary>
    OnAuthSignOut,

    /// <summary>Carries text authorization.</summary>
    OnAuthDeleteAccount,

    /// <summary>Carries text authorization.</summary>
    OnAuthDeleteAccountFail,

    /// <summary>Carries MergeStoreType type.</summary>
    OnMergeSuccess,

    /// <summary>Carries MergeStoreType type.</summary>
    OnSignInMergeSuccess,

    /// <summary>Carries MergeStoreType type.</summary>
    OnSignOutMergeSuccess,
    OnHideSignLoading,

    /// <summary>Carries StoreData data, text authorizationId.</summary>
    OnGetStoreSuccess,

    /// <summary>Carries EHttpState state.</summary>
    OnGetStoreFail,

    /// <summary>Carries PostResultType result.</summary>
    OnPostStoreResult,
    OnPushBackForeground,

    /// <summary>Carries CardsFaithProgress progress.</summary>
    OnAddFaithProgress,
    OnAddFaithProgressEnd,

    /// <summary>Carries int cardId.</summary>
    OnUnlockCard,

    /// <summary>Carries int cardId.</summary>
    OnUpgradeCard,

    /// <summary>Carries int setId.</summary>
    OnReceiveCardsSetReward,
    OnUpdateCardsSet,
    OnUpdateFragmentCount,
    OnDrawCardComplete,

    /// <summary>Carries CardsFaithProgress progress.</summary>
    OnUpdateFaithProgress,

    /// <summary>Carries int order.</summary>
    ChangeFragmentOrder,
    OnUpgradeCardDetail,
    ReRegisterFragmentPos,

    /// <summary>Carries int order.</summary>
    ChangeSetEntranceOrder,
    CloseCardSetGuide,
    CloseCardGuide,

    /// <summary>Carries int order.</summary>
    ChangeCardOrder,

    /// <summary>Carries bool flag.</summary>
    CardSetReceiveInput,

    /// <summary>Carries bool flag.</summary>
    CardReceiveInput,
    CloseFragmentDescription,
}

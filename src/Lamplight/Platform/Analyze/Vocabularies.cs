/*
 * Answers which words an analytics event field may carry, by turning one block of text into a
 * read-only lookup. The text is parsed once, when the class is initialised, into a dictionary from
 * "Record.Field" to an array of words. Each query joins its record and field with a dot, finds the
 * array under that key, and either hands it back or searches it. There is no later change of
 * state, so calls may come in any order. The class only answers questions: it neither sends an
 * event nor rejects a word, so acting on the answer is up to the caller.
 */
namespace Lamplight.Platform.Analyze;

/// <summary>
/// Every parameter vocabulary of the event records, one a line: the record and field, then its words in their
/// declared order.
/// </summary>
static class Vocabularies
{
    /// <summary>
    /// The layout is the format the parser reads. The first cell of a line is the key and must be
    /// unique; runs of spaces only separate cells, so columns may be realigned freely, but a word
    /// can't contain a space. A long vocabulary must stay on one line, because the first word of a
    /// wrapped line would be taken as a new key. Digits and true or false are words like the
    /// others, held as text. Each line must be indented at least as far as the closing quotes, or
    /// the literal does not compile.
    /// </summary>
    private const string Table = """
        ScrShow.Source                  shop_scr dc_scr mg_scr app_start
        ScrShow.ScrName                 home_scr quiz_exp_scr load_scr level_pass
        ScrShow.Placement               game
        ScrShow.PlacementType           reward
        ScrShow.Position                level_pass
        ScrShow.Timing                  auto
        GameScrShow.ScrName             quiz_reward_scr dc_scr mg_scr quiz_scr plants_scr
        GameScrShow.Source              dcc_scr butterfly_scr result_scr home_scr mg_scr plants_scr
        ActivScrShow.ScrName            cardset_complete_dlg butterfly_scr card_scr carddetail_dlg cardset_scr plants_scr
        ActivScrShow.Source             home_scr level_result_dlg mg_scr card_scr cardset_scr
        ActivScrClose.ScrName           butterfly_scr verse_scr quiz_exp_scr carddetail_dlg cardset_scr
        DlgShow.Source                  dcc_scr settings_dlg mg_goal_scr login_dlg result_scr user_wrong home_scr wordle_scr activ_scr dc_scr logout_dlg user_click mg_scr app_start user_stop quiz_main_scr
        DlgShow.DlgName                 reward_click_guide gdpr_dlg att_guide_dlg quiz_reward_clear bread_3_dlg bread_2_dlg bread_1_dlg rate_dlg success login_guide manual_dlg swipe_guide quiz_exp wordle_fail dr_dlg wordle_success level_result_dlg survey_dlg quit_dlg shop_dlg fail wordle_finish bread_0_dlg push_system_dlg push_guide_gif_dlg quiz_main_fail
        DlgShow.Timing                  click auto
        DlgClose.DlgName                quiz_exp
        ActivDlgShow.ActivDlgName       upgrade2_3_dlg butterflytoken_dlg butterfly_change_dlg upgrade1_2_dlg
        ActivDlgShow.Source             butterfly_collection_scr butterfly_scr
        ActivDlgShow.Timing             click
        IapDlgShow.Timing               auto
        IapDlgShow.Source               home_scr dc_scr mg_scr
        ManualDlgShow.Language          pt ru es en fr
        BtnClick.Source                 settings_dlg dcc_scr level_pass logout_fail_dlg gdpr_dlg result_scr watch_more att_guide_dlg login_guide_dlg shop_scr game_button rate_dlg quiz_reward quiz_wrong_dlg dr_dlg survey_dlg quit_dlg daily_reward login_fail_dlg menu_dlg delete_account_dlg home_scr wrong_4times_gift shop_close push_guide_gif_dlg push_system_scr
        BtnClick.BtnName                sound_btn continue_btn dr_40_btn dr_240_btn sync_btn refuse_btn menu_btn daily_reward_box pass_btn noti_btn link_btn faith_btn logout_apple login_apple retry other_day_btn logout_fb wordle_btn watch card_system_btn more_offer_btn login_fb retry_btn music_btn help_center_btn close_btn on_btn allow_btn dr_80_btn delete_account not_now dr_160_btn yes_btn reward_box dr_20_btn shop_btn wrong_reward_box play_btn no_btn dr_btn dr_120_btn dc_btn quiz_3x
        BtnClick.Placement              game levelPass
        BtnClick.PlacementType          reward interstitial
        BtnClick.Position               level_pass daily_gift_80 daily_gift_20 quiz_3x wrong_4times_gift shop_close watch_more game_button daily_gift_120
        BtnShow.Placement               game levelPass
        BtnShow.PlacementType           reward interstitial
        BtnShow.Position                daily_gift_120 level_pass daily_gift_80 daily_gift_20 wrong_4times_gift shop_close watch_more void game_button quiz_3x
        BtnShow.BtnName                 wrong_reward_box reward_box daily_reward_box watch quiz_3x
        BtnShow.Source                  level_pass game_scr wrong_4times_gift shop_close watch_more quiz_reward daily_reward game_button
        GameBtnClick.BtnName            extra_word_btn dictionary_btn menu_btn bible_btn quiz_exp_btn shop_btn
        GameBtnClick.Source             dc_scr result_dlg mg_scr
        ActivBtnClick.BtnName           upgrade1_2_btn collection_btn scene close_btn scene_change unlock_btn cardset_btn butterfly_btn butterfly_add_btn butterflytoken_btn butterfly_change butterfly_del_btn plant_btn card_btn upgrade2_3_btn
        ActivBtnClick.Source            butterfly_scr butterfly_change_dlg card_scr butterfly_collection_scr cardset_scr carddetail_dlg
        IapItemClick.Source             shop_scr sale_dlg
        CoinsChange.Source              firework iaa_removeads iaa_13440 level_pass daily_gift bible_clear iaa_240 iaa_1340 iaa_starter watch_more cardset_complete_dlg game_button verse_collect dc_chest quiz_record dc_scr iaa_ultimate quiz_reward butterfly_scene iaa_2940 iaa_brilliant dr_dlg combo iaa_double_coins iaa_6240 login_success iaa_720 iaa_surprise_super iaa_mega quiz_dlg hint bonus_word wordle_scr extra_word shop_close activ_mission wrong_4times_gift iaa_super quiz_3x
        PropUse.Source                  dc_scr mg_scr
        PropUse.PropName                firework hint refresh
        PropGet.Source                  shop_scr cardset_complete_dlg
        PropGet.PropName                firework card hint
        IapItemPurchase.Source          shop_scr sale_dlg
        CalendarRewardGain.RewardIndex  4 2 3 1
        ComboShow.Source                dc_scr mg_scr
        ComboShow.ComboType             faithful amen god_be_with_you glory
        CollectionGet.CollectionName    plant_seed
        LevelClearRecord.Source         quiz_scr dc_scr quiz_reward_scr mg_scr
        LevelContentLoad.State          timeout fail start success
        LevelContentLoad.Source         manual_dlg load_scr result_scr
        LevelConfigDownload.State       begin fail success
        LevelConfigDownload.Source      pre_download download manual_download
        LevelConfigDownload.Language    pt ru es en fr
        LevelConfigDownload.NetState    0 1
        BibleConfigDownload.State       begin fail success
        BibleConfigDownload.Source      download pre_download
        BibleConfigDownload.Language    pt ru es en fr
        BibleConfigDownload.NetState    0 1
        LevelConfigFail.Language        pt ru es en fr
        QuizRecord.AnswerState          wrong right
        UserRecord.PurHistory           0 1
        UserRecord.NoadState            0 1
        UserRecord.MusicState           0 1
        UserRecord.SoundState           0 1
        UserRecord.NetState             0 1
        UserRecord.NotificationState    0 1
        UserRecord.AttState             2 0 1
        PerfMonitor.Type                app_start
        PerfMonitor.Step                notification privacypolicy abtest analyze orvid ai_help adtracker iap push adsdk start
        PerfMonitor.FirstSes            false true
        HttpState.RequestName           sign_in_custom get_abstract get_store post_abstract post_store sign_in
        HttpState.State                 begin fail success
        SyncRecord.State                fail success
        SyncRecord.FailReason           anon_login_fail void up_fail down_fail sync_timeout_fail
        EnterGetData.State              fail success
        PushClick.PushType              fullscreen_push
        AdShowTiming.Placement          game levelPass
        AdShowTiming.Position           daily_gift_120 level_pass daily_gift_80 daily_gift_20 level_start wrong_4times_gift shop_close watch_more void game_button quiz_3x
        AdShowTiming.PlacementType      reward interstitial
        """;

    /// <summary>
    /// Trimming each line also removes the carriage return that stays behind when the source is
    /// saved with Windows line endings; without it the last word of each line would end in an
    /// invisible character and match nothing. Dropping empty entries in the second split collapses
    /// the padding between columns. The PropUse.Source line thus gives three cells: the key, then
    /// dc_scr and mg_scr, which the range from 1 copies into the stored array. A line with a key
    /// alone would store an empty array. A repeated key makes ToDictionary throw, which surfaces as
    /// a type initialisation error on first use of the class, not as a merged vocabulary.
    /// </summary>
    private static readonly IReadOnlyDictionary<string, string[]> s_words = Table
        .Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
        .Select(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        .ToDictionary(cells => cells[0], cells => cells[1..]);

    /// <summary>The words of a field's vocabulary, such as ("BtnClick", "Source"); empty for a field without one.</summary>
    public static IReadOnlyList<string> Of(string record, string field) =>
        s_words.GetValueOrDefault($"{record}.{field}") ?? [];

    /// <summary>
    /// Compares whole words, case included, and only within the one field. For BtnClick and
    /// Placement, "levelPass" gives true while "level_pass" gives false, although BtnClick.Source
    /// does list the latter. An unknown record or field gives false as well, since its vocabulary
    /// comes back empty; a caller that must tell a missing field from a missing word has to look at
    /// the length of the list from Of. The search walks the array from its start, so its cost grows
    /// with the length of the vocabulary.
    /// </summary>
    public static bool Contains(string record, string field, string word) => Of(record, field).Contains(word);

    /// <summary>
    /// Counts fields, not records or words: IapDlgShow adds two, one for Timing and one for Source,
    /// however many words each holds. As keys can't repeat, this equals the number of non-blank
    /// lines in the table.
    /// </summary>
    public static int Count => s_words.Count;
}

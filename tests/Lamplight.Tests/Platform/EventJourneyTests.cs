/*
 * Plays real stretches of the game and compares the events they send with tables of expected rows.
 * Each journey drives a player by taps, swipes or the autopilot, and SentInOrder then walks the
 * recorded events once from the start, using Next to find each row after the one before it. The
 * later tests skip the journey: they set the game state by hand, call the sender directly and read
 * the last events. Parameters are compared in the text form that Sink.Params gives, so their order
 * counts.
 */
using System.Text.RegularExpressions;
using Lamplight.Account.Settings;
using Lamplight.App.States;
using Lamplight.Daily;
using Lamplight.Platform.Analyze;
using Lamplight.Playtest.Autoplay;
using Lamplight.Tests.Shop;
using Newtonsoft.Json.Linq;

namespace Lamplight.Tests.Platform;

/// <summary>
/// The events a player's road sends, read back from the analytics file. Each row is an event and the whole of its
/// parameters as a pattern, so that a missing, misnamed or extra parameter fails as surely as a missing event.
/// </summary>
public class EventJourneyTests
{
    /// <summary>
    /// A show id is made anew for each offer, so only its form is matched: 36 characters of
    /// lower-case hex digits and dashes.
    /// </summary>
    private const string Id = "[0-9a-f-]{36}";

    /// <summary>Finds the rows one after another in what was sent; other events may come between.</summary>
    private static void SentInOrder(Player game, params (string Event, string Params)[] rows)
    {
        var sent = Sink.Events(game);
        var at = 0;
        foreach (var (name, pattern) in rows)
        {
            var found = Next(sent, at, name, pattern);
            // On failure it lists the events of the same name from the current position on, so
            // that a wrong parameter can be told from an event that was not sent.
            Assert.True(
                found >= 0,
                $"No \"{name}\" with {pattern} after event {at}. Those sent: "
                    + string.Join(" | ", sent.Skip(at).Where(e => (string?)e["event"] == name).Select(Sink.Params))
            );
            // The search goes on after the event just found, so one event cannot serve two rows:
            // two equal rows need two events.
            at = found + 1;
        }
    }

    /// <summary>
    /// Gives the index of the first match at or after the starting point, or -1 when there is none,
    /// also when the start is already past the end.
    /// </summary>
    private static int Next(IReadOnlyList<JObject> sent, int from, string name, string pattern)
    {
        for (var i = from; i < sent.Count; i++)
        {
            // The row's text is used as a regular expression, so a name taken from the game must
            // be escaped before it is put into a row.
            if ((string?)sent[i]["event"] == name && Regex.IsMatch(Sink.Params(sent[i]), $"^{pattern}$"))
                return i;
        }
        return -1;
    }

    [Fact]
    public void A_new_player_through_the_first_section_a_quiz_and_an_ad_offer_sends_each_moment_with_its_fields()
    {
        using var game = Player.Start();
        var report = new Autopilot(game).Play(5);
        // Checked before the events, so that a run that got stuck is reported as that and not as a
        // missing row further on.
        Assert.Null(report.Stuck);

        // The end shared by the clear records of normal levels. The time must not be zero, and the
        // detail is one or more groups of eight characters, one for each word: six digits and then
        // two characters that are 0 or a letter.
        const string Level =
            "cur_currency=coin_\\d+ extra_word_num=\\d+ pass_time=[1-9]\\d* hint_num=0 refresh_num=\\d+ "
            + "firework_num=0 pur_state=0 wrong_num=\\d+ max_combo_num=\\d+ level_detail_1=(\\d{6}[0a-z]{2})+";
        // The result dialog sends the same parameters after a normal level and after the quiz, so
        // its rows share this text.
        const string Result = "source=mg_scr dlg_name=level_result_dlg timing=auto";
        // The rows follow the player's road from the loading screen through section 1 and its quiz
        // to level 2-1 and the offer after it. Amounts and times that vary are left open, while
        // names, places and levels are fixed. An event with no row here may still lie between two
        // of them.
        SentInOrder(
            game,
            ("scr_show", "source=app_start scr_name=load_scr"),
            ("level_content_load", "state=start"),
            ("enter_get_data", "suc_time=\\d+\\.\\d state=success"),
            ("game_scr_show", "scr_name=mg_scr source=home_scr cur_level=1-1"),
            ("level_content_load", "state=success"),
            // Every right word's praise is reported, drawn or not; the last word's comes just after the clear.
            ("combo_show", "source=mg_scr combo_type=amen combo_num=1 cur_level=1-1"),
            ("level_clear_record", "source=mg_scr cur_level=1-1 " + Level),
            ("combo_show", "source=mg_scr combo_type=glory combo_num=2 cur_level=1-1"),
            ("coins_change", "change_num=\\d+ source=combo"),
            ("dlg_show", Result),
            // A quiz round follows the first level; its record carries the time of the answers.
            ("game_scr_show", "scr_name=quiz_reward_scr source=mg_scr cur_level=quiz_\\w+"),
            ("quiz_record", "answer_state=(right|wrong) cur_level=quiz_\\w+"),
            (
                "level_clear_record",
                "source=quiz_reward_scr cur_level=quiz_\\w+ cur_currency=coin_\\d+ pass_time=[1-9]\\d*"
            ),
            ("dlg_show", Result),
            ("dlg_show", "source=result_scr dlg_name=quiz_reward_clear timing=auto"),
            ("ad_show_timing", $"ad_show_id={Id} placement=game position=quiz_3x placement_type=reward"),
            (
                "btn_show",
                $"ad_show_id={Id} placement=game placement_type=reward position=quiz_3x btn_name=quiz_3x source=quiz_reward"
            ),
            ("coins_change", "change_num=\\d+ source=quiz_reward"),
            ("game_scr_show", "scr_name=mg_scr source=result_scr cur_level=1-2"),
            ("level_clear_record", "source=mg_scr cur_level=1-2 " + Level),
            ("level_clear_record", "source=mg_scr cur_level=1-3 " + Level),
            ("dlg_show", Result),
            // The verse of the section, then the cloud copy, then the next section.
            ("activ_scr_close", "scr_name=verse_scr scr_time=\\d*000|scr_name=verse_scr scr_time=0"),
            ("http_state", "request_name=get_abstract state=begin code=0"),
            ("http_state", "request_name=post_store state=success code=200"),
            ("game_scr_show", "scr_name=mg_scr source=result_scr cur_level=2-1"),
            ("ad_show_timing", $"ad_show_id={Id} placement=game position=game_button placement_type=reward"),
            (
                "btn_show",
                $"ad_show_id={Id} placement=game placement_type=reward position=game_button btn_name=reward_box source=game_button"
            ),
            ("level_clear_record", "source=mg_scr cur_level=2-1 " + Level),
            ("dlg_show", Result),
            ("ad_show_timing", $"ad_show_id={Id} placement=game position=level_pass placement_type=reward"),
            (
                "btn_show",
                $"ad_show_id={Id} placement=game placement_type=reward position=level_pass btn_name=watch source=level_pass"
            ),
            (
                "btn_click",
                $"source=level_pass btn_name=watch ad_show_id={Id} placement=game placement_type=reward position=level_pass"
            ),
            ("coins_change", "change_num=(120|80|60|40) source=level_pass")
        );

        // The button that offers an ad and the tap on it carry the show id that its timing made.
        var ids = Sink.Events(game)
            .Where(e => (string?)e["params"]!["position"] == "level_pass")
            .Select(e => $"{e["event"]}:{e["params"]!["ad_show_id"]}")
            .ToList();
        // The slice drops "ad_show_timing:", which is 15 characters long, and leaves the bare id.
        var timing = ids.First(id => id.StartsWith("ad_show_timing:", StringComparison.Ordinal))[15..];
        // Only the first three events at this position are compared, so a later offer there, with
        // an id of its own, does not disturb the check.
        Assert.Equal(["ad_show_timing:" + timing, "btn_show:" + timing, "btn_click:" + timing], ids.Take(3));
    }

    [Fact]
    public void The_days_gift_boxes_report_the_free_pick_each_offered_video_and_the_watched_one()
    {
        using var game = Player.Start();
        game.GoHome(section: 3, level: 1);
        game.Tap("ButtonLottery");
        game.WaitUntil(() => game.IsOpen(UIType.DailyLottery));
        game.Wait(1);
        // The first draw: the picked first box holds 120, the others 20 and 80.
        game.Tap("GiftButton1");
        // The free pick has to play out before the other boxes offer their videos; only then can
        // Watch2 be tapped.
        game.Wait(4);
        game.Tap("Watch2");
        game.WatchToTheEnd();
        game.Wait(4);

        // Ends just before the amount: with "20" added it gives the position daily_gift_20, so
        // each box is told apart by what it holds.
        const string Offer = "placement=game placement_type=reward position=daily_gift_";
        // Both boxes left over report their offers before the tap, but only the watched one, with
        // 20 coins, reports a click. The coins of the free pick have the source dr_dlg and those
        // of the video daily_gift, while the closing button click names the amount in both cases.
        SentInOrder(
            game,
            ("dlg_show", "source=home_scr dlg_name=dr_dlg timing=click"),
            ("coins_change", "change_num=120 source=dr_dlg"),
            ("btn_click", "source=dr_dlg btn_name=dr_120_btn"),
            ("ad_show_timing", $"ad_show_id={Id} placement=game position=daily_gift_20 placement_type=reward"),
            ("btn_show", $"ad_show_id={Id} {Offer}20 btn_name=daily_reward_box source=daily_reward"),
            ("ad_show_timing", $"ad_show_id={Id} placement=game position=daily_gift_80 placement_type=reward"),
            ("btn_show", $"ad_show_id={Id} {Offer}80 btn_name=daily_reward_box source=daily_reward"),
            ("btn_click", $"source=daily_reward btn_name=daily_reward_box ad_show_id={Id} {Offer}20"),
            ("coins_change", "change_num=20 source=daily_gift"),
            ("btn_click", "source=dr_dlg btn_name=dr_20_btn")
        );
    }

    [Fact]
    public void A_daily_level_from_home_reports_its_screen_booster_and_clear_without_word_details_then_home()
    {
        using var game = Player.Start();
        game.GoHome();
        game.PassDailyGuide();
        game.SetCoins(1000);
        // Takes away all the free hints by their own count, so that the hint below has to be paid
        // for. From the 1000 coins set above it costs 120, which is the coin_880 and prop_left=0
        // expected later.
        UserPlayerDataManager.Instance.ReduceHintFreeStatus(UserPlayerDataManager.Instance.HintFreeStatus);
        game.Tap("ObjDaily");
        var level = game.WaitForDailyLevel();
        // Read while this level is the current one, since another daily level opens before the
        // test ends. It is escaped because it becomes part of the patterns.
        var name = Regex.Escape(DailyPrayerControllers.Instance.NowCurLevelName);
        Assert.NotEmpty(name);

        game.Tap(level.ButtonHint);
        game.Wait(1);
        // The board is asked again before each swipe, so a word that is already answered, by the
        // hint or otherwise, is not swiped.
        foreach (var word in level.LevelBean!.answerList)
            if (!DailyPrayerDataManager.Instance.WordAnswers.Exists(row => row.isAnswered && row.word == word))
                game.SwipeDaily(word);
        game.WaitUntil(() => game.IsOpen(UIType.ResultDaily), 6, "the daily result page");
        game.LeaveDailyResult();
        // Leaving the result page leads to a further daily level and not home, so the way home has
        // to go through the settings.
        game.WaitForDailyLevel();
        // The back key opens the settings over a daily level; their home button leads home.
        game.Back();
        game.WaitUntil(() => game.IsOpen(UIType.Setting), 3, "the settings");
        game.Tap(game.Find<SettingPage>().Ui.HomeUIButton);
        game.WaitUntil(() => MainController.Instance.BibleGameState == GameState.Home, 6, "home");

        // The clear record's pattern ends at max_combo_num, so a word detail after it would fail
        // the match. The hint tapped once appears there as hint_num=1, and the correct swipes
        // alone give wrong_num=0.
        SentInOrder(
            game,
            ("game_scr_show", $"scr_name=dc_scr source=home_scr cur_level={name}"),
            (
                "prop_use",
                $"source=dc_scr prop_name=hint prop_num=1 prop_left=0 cur_level={name} cur_currency=coin_880 cur_remain_answers=\\d+"
            ),
            ("coins_change", "change_num=-120 source=hint"),
            ("combo_show", $"source=dc_scr combo_type=amen combo_num=1 cur_level={name}"),
            (
                "level_clear_record",
                $"source=dc_scr cur_level={name} cur_currency=coin_\\d+ extra_word_num=\\d+ pass_time=[1-9]\\d* "
                    + "hint_num=1 refresh_num=0 firework_num=0 pur_state=0 wrong_num=0 max_combo_num=\\d+"
            ),
            ("dlg_show", "source=dc_scr dlg_name=level_result_dlg timing=auto"),
            ("scr_show", "source=dc_scr scr_name=home_scr")
        );
    }

    [Fact]
    public void From_home_the_shop_reports_its_button_its_dialog_its_close_the_free_hint_offer_and_home_again()
    {
        using var game = Player.Start();
        game.GoHome(4, 1);
        game.Tap(game.Find<Lamplight.App.Home.HomeView>().ShopButton.ButtonShop);
        var shop = game.WaitFor<Lamplight.Shop.Store.ShopPage>();
        // Leaves the shop page time to finish opening before its close button is tapped.
        game.Wait(1.5f);
        game.Tap(shop.Ui.CloseButtonUIButton);
        game.WaitClosed(UIType.Shop);
        game.WaitUntil(() => game.IsOpen(UIType.CloseShopFreeHints), 3, "the free-hint offer");

        SentInOrder(
            game,
            ("btn_click", "source=home_scr btn_name=shop_btn"),
            ("dlg_show", "source=home_scr dlg_name=shop_dlg timing=click"),
            ("btn_click", "source=shop_scr btn_name=close_btn"),
            ("scr_show", "source=shop_scr scr_name=home_scr")
        );
        // A second call searches again from the first event. The offer's two rows are thus checked
        // in their own order, but not for their place among the shop rows above.
        SentInOrder(
            game,
            ("ad_show_timing", $"ad_show_id={Id} placement=game position=shop_close placement_type=reward"),
            (
                "btn_show",
                $"ad_show_id={Id} placement=game placement_type=reward position=shop_close btn_name=watch source=shop_close"
            )
        );
    }

    /// <summary>
    /// The cases stand in a table because an attribute argument cannot hold a delegate; the theory
    /// passes the key and looks the case up. A key must match its row letter for letter, or the
    /// lookup throws. The senders run only when the test calls them, after the player has started
    /// and the state is set.
    /// </summary>
    private static readonly Dictionary<string, (GameState State, Action Send)> s_outside = new()
    {
        ["game button, no level given"] = (GameState.Home, () => AnalyzeMgr.SendGameBtnClick("shop_btn", "")),
        ["game button, a level given"] = (GameState.Home, () => AnalyzeMgr.SendGameBtnClick("bible_btn", "4-2")),
        ["dialog from the state"] = (GameState.Loading, () => AnalyzeMgr.SendDlgShow("quit_dlg", "auto")),
        ["sale page while loading"] = (GameState.Loading, () => AnalyzeMgr.SendIapDlgShow("63")),
        ["booster at home"] = (GameState.Home, () => AnalyzeMgr.SendPropUse("hint", 2)),
        ["praise at home"] = (GameState.Home, () => AnalyzeMgr.SendComboShow("amen", 1)),
        ["clear at home"] = (GameState.Home, () => AnalyzeMgr.SendLevelClearRecord(1500)),
        ["lower-case language"] = (GameState.Home, () => AnalyzeMgr.SendManualDlgShow("7", "pt")),
    };

    /// <summary>
    /// What has no value outside a level is left out, not sent empty. The first two rows differ
    /// only in the level: an empty one drops cur_level, while "4-2" is sent as given. The coins
    /// shown are the 500 this new player has. In the last row the language "pt" is sent as "en".
    /// </summary>
    [Theory]
    [InlineData("game button, no level given", "btn_name=shop_btn")]
    [InlineData("game button, a level given", "btn_name=bible_btn cur_level=4-2")]
    [InlineData("dialog from the state", "dlg_name=quit_dlg timing=auto")]
    [InlineData("sale page while loading", "dlg_name=63_sale_dlg timing=auto source=mg_scr")]
    [InlineData("booster at home", "prop_name=hint prop_num=1 prop_left=2 cur_currency=coin_500")]
    [InlineData("praise at home", "combo_type=amen combo_num=1")]
    [InlineData("clear at home", "cur_currency=coin_500 extra_word_num=0 pass_time=1500")]
    [InlineData("lower-case language", "section=7 language=en")]
    public void Outside_a_level_the_place_fields_are_left_out(string what, string sent)
    {
        using var game = Player.Start();
        var (state, send) = s_outside[what];
        MainController.Instance.BibleGameState = state;
        send();

        // The event is read with no step after the call, so the last one in the list is the one
        // just sent.
        Assert.Equal(sent, Sink.Params(Sink.Events(game)[^1]));
    }

    [Fact]
    public void A_purchase_settled_before_the_level_model_exists_carries_no_level()
    {
        using var game = Player.Start();
        AnalyzeMgr.SendIapItemPurchase("products_coins_0.99", "success");
        // Takes the level model out of the scope, as if the purchase were settled before it is
        // made. The same call must then leave out cur_level and not throw.
        Scope.Current.Remove<Lamplight.App.Addressing.GameLevel>();
        AnalyzeMgr.SendIapItemPurchase("products_coins_0.99", "success");

        Assert.Equal(
            [
                "item_name=products_coins_0.99 source=shop_scr pur_result=success cur_level=1-1",
                "item_name=products_coins_0.99 source=shop_scr pur_result=success",
            ],
            Sink.Events(game).TakeLast(2).Select(Sink.Params)
        );
    }
}

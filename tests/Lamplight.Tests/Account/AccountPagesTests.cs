/*
 * Plays the account, help desk and debug pages through a whole running game, tapping and typing as
 * a player would. Most tests start a Player, bring it to a page, move game time with Wait or the
 * wall clock with Calendar.Advance, and then check open pages, saved data and the analytics lines
 * read back through Sink. Some send Messager messages themselves, to stand for a service's answer
 * without running the service. The managers are reached through static instances that belong to
 * the running game, so they are read after Player.Start.
 */
using Lamplight.Account.Auth;
using Lamplight.Account.Cloud;
using Lamplight.Account.Login;
using Lamplight.Account.Personal;
using Lamplight.Account.Support;
using Lamplight.Collections.Quiz;
using Lamplight.Foundation.Data;
using Lamplight.Tests.Platform;

namespace Lamplight.Tests.Account;

public sealed class AccountPagesTests
{
    /// <summary>
    /// Goes through three endings of the sign-in dialog in one game: its own time limit, Cancel
    /// after the chooser has shown, and Close before any sign-in began. Each part closes its pages,
    /// so that the next starts from none.
    /// </summary>
    [Fact]
    public void The_sign_in_dialog_times_out_from_its_opening_but_waits_while_the_chooser_shows_and_can_be_closed()
    {
        using var game = Player.Start();
        game.PastTutorials(); // no first-level lesson among the pages
        game.Open(UIType.SignLoading, 20f, ELoginType.Facebook, true);
        // One second more than the 20 given to the dialog as its limit.
        game.Wait(21);
        Assert.True(game.IsOpen(UIType.SignResult));
        Assert.True(game.Sees("Auth_Context_FacebookSignInFail"));
        game.Tap("Close");

        CloudStoreController.Instance.ManuallySignUp(ELoginType.Facebook);
        game.WaitUntil(() => game.IsOpen(UIType.ProfileChooser));
        // Thirty seconds would have run out the dialog's limit, had the open chooser not held it
        // back.
        game.Wait(30);
        Assert.True(game.IsOpen(UIType.SignLoading));
        game.Tap("Auth_Btn_Cancel");
        game.WaitUntil(() => game.IsOpen(UIType.SignResult));
        game.Tap("Close");

        // Closed before the identity step began, the dialog records no time of its own.
        game.Open(UIType.SignLoading, 20f, ELoginType.Facebook, true);
        game.Wait(2);
        game.Tap("Close");
        game.WaitClosed(UIType.SignLoading);
        Assert.Equal("0.1", (string?)Sink.Named(game, "login_get_data")[^1]["params"]!["suc_time"]);
        // Waits past the closed dialog's 20 seconds, since a timer left running would open the
        // failure message here.
        game.Wait(25);
        Assert.Empty(game.OpenPages);
    }

    [Fact]
    public void The_profile_choice_is_timed_on_the_wall_clock_so_time_spent_away_from_the_game_counts()
    {
        using var game = Player.Start();
        game.WaitUntil(() => LoginMgr.Inst?.Result is not null);
        game.GoHome();
        game.Open(UIType.HomeSetting);
        game.Tap("Auth_Btn_SignInFacebook");
        game.WaitUntil(() => game.IsOpen(UIType.ProfileChooser));
        // The player leaves the game for a minute, in which no game time passes, then chooses.
        game.Calendar.Advance(TimeSpan.FromMinutes(1));
        game.Wait(1);
        game.Tap("ProfileName");
        game.Type("Ruth");
        game.Tap("Auth_Btn_NewProfile");
        // Choosing a profile adds a second login_facebook line, so the wait is for the count to
        // reach two before the last line is read.
        game.WaitUntil(() => Sink.Named(game, "login_facebook").Count >= 2);

        var chosen = Sink.Named(game, "login_facebook")[^1]["params"]!;
        Assert.Equal("login_success", (string?)chosen["state"]);
        // The minute on the calendar and the second of Wait make 61; up to two more are allowed
        // for the taps and typing. A timer on game time would give only a few seconds.
        Assert.InRange((double)chosen["time_spend"]!, 61, 63);
    }

    /// <summary>
    /// Each row opens the dialog as a sign-in or a sign-out, then sends the general OnMergeSuccess
    /// by hand. The dialog has to close itself and send on the message of its own kind with the
    /// result page that belongs to it.
    /// </summary>
    [Theory]
    [InlineData(false, 0, false)] // nothing merged
    [InlineData(false, 2, true)] // the whole save merged
    [InlineData(true, 1, true)] // the summary merged
    public void The_loading_dialog_passes_a_finished_merge_on_as_its_own_sign_in_or_sign_out_message(
        bool signIn,
        int mergeType,
        bool reloads
    )
    {
        var merge = (MergeStoreType)mergeType;
        var passedOn = signIn ? MessageCmd.OnSignInMergeSuccess : MessageCmd.OnSignOutMergeSuccess;
        // The first sign-in of an install opens its reward in place of the result message.
        var next = signIn ? UIType.SignInReward : UIType.SignResult;
        using var game = Player.Start();
        game.PastTutorials();
        // Listening to both messages and comparing the whole list catches the wrong message as
        // well as the right one sent twice.
        var heard = new List<MessageCmd>();
        Messager.Add<MergeStoreType>(MessageCmd.OnSignInMergeSuccess, _ => heard.Add(MessageCmd.OnSignInMergeSuccess));
        Messager.Add<MergeStoreType>(
            MessageCmd.OnSignOutMergeSuccess,
            _ => heard.Add(MessageCmd.OnSignOutMergeSuccess)
        );
        game.Open(UIType.SignLoading, 20f, ELoginType.Facebook, signIn);
        game.Wait(0.2f);

        Messager.Dispatch(MessageCmd.OnMergeSuccess, merge);
        game.WaitUntil(() => game.IsOpen(next));

        Assert.Equal([passedOn], heard);
        Assert.False(game.IsOpen(UIType.SignLoading));
        var source = signIn ? "login_dlg" : "logout_dlg";
        Assert.Contains(Sink.Named(game, "dlg_show"), e => Sink.Params(e).Contains($"source={source}"));
        Assert.NotEmpty(Sink.Named(game, signIn ? "login_get_data" : "logout_get_data"));
        // Only a sign-in pays the first sign-in's reward; a sign-out leaves it for later.
        Assert.Equal(signIn, EnvDataMgr.Instance!.AlreadyCollectLoginReward);
        if (!signIn)
        {
            game.Wait(0.5f);
            Assert.True(game.Sees("Auth_Context_FacebookSignOutSuccess"));
            game.Tap("Common_Btn_Ok");
            // Confirming the message starts the reload when something was merged; for the row with
            // nothing merged, the two seconds have to pass without one.
            Assert.Equal(reloads, game.TryWaitUntil(() => Lamplight.App.Startup.GameMgr.Inst.IsReloading, 2));
        }
    }

    /// <summary>
    /// The dialog is opened directly, so no real sign-in is running behind it, and the late answer
    /// is the OnAuthLoginSuccess message sent further down. Both rows must end alike, whether the
    /// dialog was closed by hand or ran out of time.
    /// </summary>
    [Theory]
    [InlineData(true)] // the player closed the dialog
    [InlineData(false)] // the dialog gave up waiting
    public void A_sign_in_that_ends_after_its_dialog_has_gone_still_merges_and_pays_the_first_reward_once(bool close)
    {
        using var game = Player.Start();
        game.PastTutorials();
        var coins = UserPlayerDataManager.Instance.Coin;
        game.Open(UIType.SignLoading, 20f, ELoginType.Facebook, true);
        if (close)
            game.Tap("Close");
        else
        {
            game.Wait(21);
            game.Tap("Close"); // the failure message
        }
        game.WaitClosed(UIType.SignLoading);
        // Counted before the late answer, so that a higher count afterwards proves that the
        // sign-in still asked for the profile's copy.
        var downloads = Sink.Named(game, "http_state").Count;
        // A merge of some other part of the game is no sign of this sign-in.
        Messager.Dispatch(MessageCmd.OnMergeSuccess, MergeStoreType.NoNeedMerge);
        game.Wait(1);
        Assert.False(game.IsOpen(UIType.SignInReward));

        // The slow host answers at last, as the sign-in service reports it.
        Messager.Dispatch(MessageCmd.OnAuthLoginSuccess, ELoginType.Facebook);
        game.WaitUntil(() => game.IsOpen(UIType.SignInReward), what: "the first sign-in's reward");
        Assert.Equal(ManuallySignInType.Facebook, CloudStoreDataManager.Instance!.ManuallySignInType);
        Assert.True(Sink.Named(game, "http_state").Count > downloads, "the profile's copy was not asked for");
        game.Tap(Tr("Common_Btn_Claim"));
        game.WaitClosed(UIType.SignInReward);
        game.Wait(2);
        // The reward is 100 coins, compared with the balance taken before the dialog opened.
        Assert.Equal(coins + 100, UserPlayerDataManager.Instance.Coin);

        // A second report of the same sign-in pays nothing more and opens nothing.
        Messager.Dispatch(MessageCmd.OnAuthLoginSuccess, ELoginType.Facebook);
        Messager.Dispatch(MessageCmd.OnMergeSuccess, MergeStoreType.NoNeedMerge);
        game.Wait(2);
        Assert.Empty(game.OpenPages);
        Assert.Equal(coins + 100, UserPlayerDataManager.Instance.Coin);
    }

    /// <summary>
    /// Starts two games one after the other on the same folder. The second has to find the
    /// authorization id saved by the first and report the account as unchanged.
    /// </summary>
    [Fact]
    public void A_stored_authorization_signs_in_at_start_without_a_request()
    {
        var folder = Directory.CreateTempSubdirectory("lamplight-again-").FullName;
        try
        {
            // Declared outside the using block because it is compared after the first game has
            // been disposed.
            string first;
            using (var game = Player.Start(new PlayerSetup { DataFolder = folder }))
            {
                game.WaitUntil(() => LoginMgr.Inst?.Result is not null);
                first = AbstractAuthDataManager.Instance!.GetAuthorizationId();
                Assert.NotEmpty(first);
                game.Stage.Quit();
            }
            // This game is disposed at the end of the try block, before the finally deletes the
            // folder it works in.
            using var again = Player.Start(new PlayerSetup { DataFolder = folder });
            again.WaitUntil(() => LoginMgr.Inst?.Result is not null);
            Assert.Equal(LoginResultType.Success, LoginMgr.Inst!.Result);
            Assert.Equal(first, AbstractAuthDataManager.Instance!.GetAuthorizationId());
            Assert.False(AbstractAuthDataManager.Instance.IsAccountNumberChange());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Covers what the debug page writes to the save: nothing on opening, and a bounded section
    /// with its levels reset when the section field is edited.
    /// </summary>
    [Fact]
    public void The_debug_page_keeps_the_balance_on_reopening_bounds_the_section_and_starts_its_level_anew()
    {
        using var game = Player.Start();
        var player = UserPlayerDataManager.Instance;
        player.SetCoin(4321);
        player.SetUnlockLevelIndex(7);
        // Opened twice because filling in the rows must not write back. The coin row holds a
        // slider step rather than the amount, so a write-back would replace 4321 by the step's
        // figure.
        game.Open(UIType.Debug);
        UIMgr.Inst.ClosePage(UIType.Debug);
        game.Open(UIType.Debug);
        Assert.Equal(4321, player.Coin);

        var page = game.Find<DebugPage>();
        game.Tap(page.Ui.InputFieldSectionInputField);
        game.Type("999999");
        game.Press(Key.Enter);
        // 999999 is beyond the range, so the section is brought back to one that exists and has
        // levels. The unlocked level, 7 until now, returns to 0 with it.
        Assert.InRange(player.UnlockSectionIndex, 0, 99_999);
        Assert.True(GameLevel().GetLevelCount(player.UnlockSectionIndex) > 0);
        Assert.Equal((0, 0), (player.UnlockLevelIndex, player.CurrentLevelIndex));

        // Editing also ends with a tap elsewhere, and the number typed is taken then.
        game.Tap(page.Ui.InputFieldSectionInputField);
        // A tap leaves the old number in the field, so it has to be deleted before typing or the
        // new digit would join it.
        while (page.Ui.InputFieldSectionInputField.Text.Length > 0)
            game.Press(Key.Backspace);
        game.Type("3");
        game.Tap(page.Ui.CurPageInputFieldInputField);
        // The field counts from 1 and the save from 0, so 3 is stored as 2; LastCompleteBible
        // follows as the one before, 1.
        Assert.Equal((2, 2), (player.UnlockSectionIndex, player.CurrentSectionIndex));
        Assert.Equal("3", page.Ui.TextSectionText.Text);
        Assert.Equal(1, Lamplight.Collections.Bible.BibleDataManager.Instance.LastCompleteBible);
    }

    [Fact]
    public void The_debug_page_rows_minus_and_plus_buttons_stand_in_two_straight_columns()
    {
        using var game = Player.Start();
        // Six digits make the coin row's value much wider than the others, which would push its
        // buttons out of line if they were placed after the text.
        UserPlayerDataManager.Instance.SetCoin(123456);
        game.Open(UIType.Debug);
        var ui = game.Find<DebugPage>().Ui;
        SliderPlus[] rows = [ui.ContentCoin, .. ui.Sliders];

        // Names and values of every length: "Coin" and "Missions chest", 123456 coins and 0 tokens.
        Assert.Single(rows.Select(row => MathF.Round(row.Minus.Center.X, 3)).Distinct());
        // Centres are rounded to three decimals so that float noise does not count as a second
        // column.
        Assert.Single(rows.Select(row => MathF.Round(row.Plus.Center.X, 3)).Distinct());
    }

    /// <summary>
    /// Checks the limits applied to the page number field while typing, then the wrap-round of the
    /// previous and next buttons at both ends of the same range.
    /// </summary>
    [Fact]
    public void The_debug_page_field_holds_a_page_type_from_2_to_the_last_there_is_and_its_buttons_wrap()
    {
        using var game = Player.Start();
        game.Open(UIType.Debug);
        var ui = game.Find<DebugPage>().Ui;
        var field = ui.CurPageInputFieldInputField;
        var last = (int)Enum.GetValues<UIType>().Max();
        // Returns the text as it stands right after typing, with no Enter, so the correction has
        // to happen during the edit. The loop also relies on an emptied field staying empty: if it
        // were filled with 2 at once, the loop would not end.
        string Typed(string text)
        {
            game.Tap(field);
            while (field.Text.Length > 0)
                game.Press(Key.Backspace);
            game.Type(text);
            return field.Text;
        }

        // Numbers below 2 become 2 and 200 becomes the last type, while 50 and the last type
        // itself stay. A lone minus is left alone, as it is not a number yet. The calls run in
        // order, each clearing what the one before it left.
        Assert.Equal(
            ["2", "2", "2", "50", $"{last}", $"{last}", "-"],
            [Typed("-4"), Typed("1"), Typed("0"), Typed("50"), Typed($"{last}"), Typed("200"), Typed("-")]
        );

        // Checking, the previous button on 2 moves to the last type and the next one from there back to 2.
        Typed("2");
        game.Tap(ui.CheckStartBtnBtn);
        game.Tap(ui.BeforePageBtnBtn);
        Assert.Equal($"{last}", field.Text);
        game.Tap(ui.NextPageBtnBtn);
        Assert.Equal("2", field.Text);
        // The same button that started the checking ends it, and the debug page goes with it.
        game.Tap(ui.CheckStartBtnBtn);
        Assert.False(game.IsOpen(UIType.Debug));
    }

    /// <summary>
    /// Sets the save first and opens the page afterwards, since the rows take their values on
    /// opening.
    /// </summary>
    [Fact]
    public void The_debug_rows_start_at_the_saved_figures()
    {
        using var game = Player.Start();
        var player = UserPlayerDataManager.Instance;
        player.SetCoin(2500);
        player.SetUnlockLevelIndex(2);
        Lamplight.Foundation.Data.RewardDataManager.Instance.SetRewardDayCount(6);
        Lamplight.Butterfly.ButterFlyDataManager.Instance.SetUnhatchedChrysalisCount(40);
        Lamplight.Tests.Butterfly.Gardens.Hatch(0, 1, 2, 13, 30);
        game.Open(UIType.Debug);
        var ui = game.Find<DebugPage>().Ui;

        // The coin row shows step 4 for 2500 coins, the butterfly row shows 5 for the five hatched
        // ones, and the level row counts from 1, so index 2 shows as 3. The reward and chrysalis
        // rows show the saved number itself.
        Assert.Equal(
            [4, 6, 40, 5, 3],
            [
                ui.ContentCoin.Value,
                ui.ContentReward.Value,
                ui.ContentChrysalis.Value,
                ui.ContentButterFly.Value,
                ui.ContentLevel.Value,
            ]
        );

        // The bar fills from the track's left end, beside the minus button and not under it.
        game.Step();
        // The parts are found by their place among the children: the minus button at 1, the track
        // at 2 and the fill at 1 within the track. A change of that order in the row breaks the
        // lookup.
        var track = ui.ContentCoin.Children[2];
        var (minus, fill) = (ui.ContentCoin.Children[1].WorldBounds, track.Children[1].WorldBounds);
        Assert.Equal(track.WorldBounds.X, fill.X, 0.01);
        Assert.True(
            fill.X >= minus.Max.X,
            $"the fill starts at {fill.X}, under the minus button ending at {minus.Max.X}"
        );
    }

    [Fact]
    public void The_frame_rate_counter_stands_in_the_top_left_corner_reads_the_clock_and_shows_a_slow_half_second()
    {
        using var game = Player.Start();
        game.Open(UIType.Debug);
        game.Tap(game.Find<DebugPage>().Ui.ToggleShowFpsToggle);
        var info = DebugInfo.Instance!;
        Assert.True(info.isShowFPS);
        // Slightly over a second, so that at least one full half second has been measured before
        // the figure is read.
        game.Wait(1.1f);
        Assert.Equal(60, info.Fps);
        // The letters start 10 units in from the screen's top-left corner.
        var label = info.Node.Children.OfType<Label>().Single();
        // The scale turns world distances into the label's own units. InkRect bounds the drawn
        // letters, which can start further in than the label's rectangle.
        var (scale, ink, stage) = (
            label.Rect.Width / label.WorldBounds.Width,
            label.InkRect,
            game.Stage.Root.WorldBounds
        );
        // The distance from the stage's left edge to the label, plus the distance from the label's
        // edge to its first ink. The next check does the same downwards from the top, where y is
        // greatest, with more leeway.
        Assert.Equal(10, (label.WorldBounds.Min.X - stage.Min.X) * scale + ink.Min.X - label.Rect.Min.X, tolerance: 4);
        Assert.InRange((stage.Max.Y - label.WorldBounds.Max.Y) * scale + label.Rect.Max.Y - ink.Max.Y, 10, 24);

        // Frames that take twice their time: about 30 a second.
        for (var i = 0; i < 31; i++)
        {
            // Added to the sixtieth of a second that Step itself takes, this makes each frame 2/60
            // of a second long. The 31 frames last just over a second, enough for a whole half
            // second of slow frames.
            game.Calendar.Advance(TimeSpan.FromSeconds(1 / 60.0));
            game.Step();
        }
        Assert.InRange(info.Fps, 20, 40);
    }

    [Fact]
    public void The_debug_quiz_slider_spans_the_questions_from_the_current_one()
    {
        // Replaces the quiz with 120 questions, so that the last index is known to be 119.
        using var game = Player.Start();
        GameQuizLevel.Current.Use(
            new() { quizLevels = [.. Enumerable.Range(0, 120).Select(i => new QuizLevelBean { id = $"{i}" })] }
        );
        var player = UserPlayerDataManager.Instance;
        player.SetUnlockQuizLevelIndex(5);
        game.Open(UIType.Debug);
        var quiz = game.Find<DebugPage>().Ui.ContentQuiz;
        Assert.Equal(5, quiz.Value);

        // The plus button is found by its place in the row, after the minus button and the track.
        var plus = quiz.Children[3];
        var list = quiz.FindAbove<ScrollView>()!;
        // The row can lie outside the visible part of the list, so it is scrolled into sight
        // before its button is tapped.
        list.JumpTo(list.OffsetOf(quiz));
        game.Tap(plus);
        game.Tap(plus);
        Assert.Equal(7, player.UnlockQuizLevelIndex);

        player.SetUnlockQuizLevelIndex(118);
        UIMgr.Inst.ClosePage(UIType.Debug);
        game.Open(UIType.Debug);
        // The list and the row were found before the page was closed, so this relies on the page
        // keeping its nodes when it is reopened.
        list.JumpTo(list.OffsetOf(quiz));
        game.Tap(plus);
        game.Tap(plus);
        // Two steps from 118 would give 120, so the second tap has to stop at the last question.
        Assert.Equal(119, player.UnlockQuizLevelIndex);
    }

    /// <summary>
    /// Day buttons are numbered 1 to 7, and 7 is the one that submits the days pressed before it.
    /// The first game has no code configured and the second has one, so each needs a start of its
    /// own.
    /// </summary>
    [Fact]
    public void Only_the_configured_code_then_saturday_opens_the_debug_page_and_an_empty_code_never_does()
    {
        using (var shut = Player.Start())
        {
            shut.Open(UIType.PersonalInfo);
            var page = shut.Find<PersonalInfoPage>();
            // Pressed with no days before it, which must not count as a match for a code that was
            // not configured.
            page.OnClickDateButton(7);
            Assert.False(shut.IsOpen(UIType.Debug));
        }
        using var game = Player.Start(new PlayerSetup().WithSetting("Personal:AccessCode", "123456123"));
        game.Open(UIType.PersonalInfo);
        var info = game.Find<PersonalInfoPage>();
        // These days end in the right code but have one extra in front, so a comparison of the
        // ending alone would wrongly open the page.
        foreach (var day in new[] { 4, 1, 2, 3, 4, 5, 6, 1, 2, 3, 7 })
            info.OnClickDateButton(day);
        Assert.False(game.IsOpen(UIType.Debug));
        // The right code works straight after the failed try, which shows that the 7 before it
        // cleared the days collected until then.
        foreach (var day in new[] { 1, 2, 3, 4, 5, 6, 1, 2, 3, 7 })
            info.OnClickDateButton(day);
        game.WaitUntil(() => game.IsOpen(UIType.Debug));
    }

    /// <summary>
    /// The settings page is already open when the reply is written, so the dot has to light on a
    /// page in view and not just on the next opening.
    /// </summary>
    [Fact]
    public void A_reply_in_the_outbox_folder_lights_the_help_dot_until_the_desk_is_read()
    {
        using var game = Player.Start();
        game.GoHome();
        game.Open(UIType.HomeSetting);
        var replies = Path.Combine(game.DataFolder, "support", "replies");
        Directory.CreateDirectory(replies);
        File.WriteAllText(Path.Combine(replies, "1.txt"), "We are glad to help.");
        // The reply arrives as a file that the game has to notice for itself, so the wait allows
        // up to 30 seconds.
        game.WaitUntil(() => AiHelpMgr.Inst!.HasUnreadMessage(), 30);
        Assert.True(game.Find<Lamplight.Account.Settings.HomeSettingPage>().Ui.UnreadDot.Active);

        game.Tap("Settings_Btn_Help");
        game.WaitUntil(() => game.IsOpen(UIType.HelpDesk));
        Assert.Single(game.Find<HelpDeskPage>().Ui.Conversation.Children);
        // Opening the desk is what marks the reply as read, and doing so puts nothing in the
        // outbox.
        Assert.False(AiHelpMgr.Inst!.HasUnreadMessage());
        Assert.Empty(Directory.GetFiles(Path.Combine(game.DataFolder, "support", "outbox")));
    }

    /// <summary>
    /// Keeps a message through the desk's own input, adds a reply as a file, and reopens the desk
    /// to compare the side, colour and heading of the two bubbles.
    /// </summary>
    [Fact]
    public void The_players_own_messages_stand_right_in_gold_and_supports_replies_left_in_blue()
    {
        using var game = Player.Start();
        game.GoHome();
        game.Open(UIType.HomeSetting);
        game.Tap("Settings_Btn_Help");
        game.WaitUntil(() => game.IsOpen(UIType.HelpDesk));
        var desk = game.Find<HelpDeskPage>().Ui;
        // The input can be out of sight in the list, and a tap needs it on screen.
        desk.List.JumpTo(desk.List.OffsetOf(desk.MessageInput));
        game.Wait(0.2f);
        game.Tap(desk.MessageInput);
        game.Type("My hints are gone.");
        game.Tap("Support_Btn_Keep");
        // The word that the message is kept shows over the desk, not under it.
        game.Wait(0.5f);
        // The display list is in drawing order, so a later index lies on top. A toast that is
        // missing gives -1 and fails the comparison too.
        var drawn = game.Stage.DisplayList.Graphics.ToList();
        var kept = drawn.FindIndex(graphic => graphic is Label { Text: var said } && said == Tr("Support_Tips_Kept"));
        Assert.True(kept > drawn.FindLastIndex(graphic => graphic.IsWithin(desk)), "the toast is drawn under the desk");
        var reply = Path.Combine(game.DataFolder, "support", "replies", "1.txt");
        File.WriteAllText(reply, "They are back now.");
        // A write time one minute ahead places the reply after the message just kept, which is why
        // it is expected at index 1 below.
        File.SetLastWriteTime(reply, DateTime.Now.AddMinutes(1));
        game.Tap(desk.CloseUIButton);
        game.WaitClosed(UIType.HelpDesk);
        game.Tap("Settings_Btn_Help");
        game.WaitUntil(() => game.IsOpen(UIType.HelpDesk));
        // Taken again after reopening, so that the checks below look at the desk now shown.
        desk = game.Find<HelpDeskPage>().Ui;
        desk.List.JumpTo(desk.List.OffsetOf(desk.Conversation));
        game.Wait(0.2f);

        var middle = desk.List.WorldBounds.Center.X;
        var (mine, theirs) = (Message(desk, 0), Message(desk, 1));
        Assert.Equal(("My hints are gone.", "They are back now."), (mine.Text.Text, theirs.Text.Text));
        // Each stands against its own side, and both fit the list.
        Assert.True(
            mine.Panel.WorldBounds.Min.X > middle - 100 && mine.Panel.WorldBounds.Max.X <= desk.List.WorldBounds.Max.X
        );
        Assert.True(
            theirs.Panel.WorldBounds.Max.X < middle + 100
                && theirs.Panel.WorldBounds.Min.X >= desk.List.WorldBounds.Min.X
        );
        Assert.True(mine.Panel.WorldBounds.Center.X > middle && theirs.Panel.WorldBounds.Center.X < middle);
        // Warm against cool, and each headed by who wrote it.
        Assert.True(mine.Panel.Fill!.First.R > mine.Panel.Fill.First.B);
        Assert.True(theirs.Panel.Fill!.First.B > theirs.Panel.Fill.First.R);
        Assert.StartsWith(Tr("Support_Label_You") + " ·", mine.Head.Text);
        Assert.StartsWith(Tr("Support_Label_Desk") + " ·", theirs.Head.Text);

        static (Box Panel, Label Head, Label Text) Message(HelpDeskUI desk, int index)
        {
            // A conversation entry has exactly one bubble, whose children are the panel, the
            // heading and the text in that order. Single and the casts fail at once if that
            // structure changes.
            var bubble = desk.Conversation.Children[index].Children.Single();
            return ((Box)bubble.Children[0], (Label)bubble.Children[1], (Label)bubble.Children[2]);
        }
    }

    /// <summary>
    /// Follows one game over two restarts that move the date forward, and counts the ai_help lines
    /// in the start-up report to tell whether the desk started along with the game.
    /// </summary>
    [Fact]
    public void A_desk_opened_in_the_last_five_days_starts_with_the_game_and_reports_its_start_up_step()
    {
        using var game = Player.Start();
        game.GoHome();
        static int DeskSteps(Player game) =>
            Sink.Named(game, "perf_monitor").Count(line => (string?)line["params"]!["step"] == "ai_help");
        Assert.Equal(0, DeskSteps(game));
        // The desk's manager is made at every start; the desk itself starts only for a player who opened it lately.
        Assert.False(AiHelpMgr.Inst!.IsInitSuccess);

        game.Open(UIType.HomeSetting);
        game.Tap("Settings_Btn_Help");
        game.Restart(TimeSpan.FromDays(1));
        Assert.Equal(1, DeskSteps(game));
        Assert.True(AiHelpMgr.Inst!.IsInitSuccess);
        var steps = Sink.Named(game, "perf_monitor").Select(line => (string)line["params"]!["step"]!).ToList();
        // The desk's step has to be the last one reported, after the other start-up steps.
        Assert.Equal("ai_help", steps[^1]);

        // Five whole days on, the desk waits for the settings again.
        game.Restart(TimeSpan.FromDays(5));
        // The earlier start's line is still in the log, so a count of 1 means that this start
        // added none.
        Assert.Equal(1, DeskSteps(game));
    }

    private static Lamplight.App.Addressing.GameLevel GameLevel() => Lamplight.App.Startup.GameMgr.gameLevel;
}

/// <summary>
/// Two longer runs: a walk through the page types with the debug page's checker, and a manual sync
/// that loses its connection between download and upload.
/// </summary>
public sealed class CheckerAndSyncTests
{
    [Fact]
    public void The_page_checker_opens_every_page_type_in_turn_and_notes_the_pages_that_need_a_context()
    {
        using var game = Player.Start();
        game.GoHome();
        // The notes go to the error log for the tester; any other error line still fails the check.
        game.ExpectError("[CheckPage]");
        game.Open(UIType.Debug);
        var page = game.Find<DebugPage>();
        game.Tap(page.Ui.CheckStartBtnBtn);
        var seen = new HashSet<int>();
        // Checking skips the types below FirstCheckedType, so a loop over the full number of types
        // goes round past the end and meets the first pages again. The set drops those repeats,
        // which leaves the full number less the skipped ones.
        for (var i = 0; i < Enum.GetValues<UIType>().Length; i++)
        {
            game.Wait(0.3f);
            seen.Add(
                int.Parse(page.Ui.CurPageInputFieldInputField.Text, System.Globalization.CultureInfo.InvariantCulture)
            );
            game.Tap(page.Ui.NextPageBtnBtn);
        }
        Assert.Equal(Enum.GetValues<UIType>().Length - DebugPage.FirstCheckedType, seen.Count);
        var notes = game.Errors.Where(line => line.StartsWith("[CheckPage]", StringComparison.Ordinal)).ToList();
        Assert.Equal(7, notes.Count);
        // The notes keep the order in which the pages were visited, so this one is expected
        // second. Its Chinese text says that the content is in the page with ID 22; the text
        // looked for next gives the current progress as 1/9.
        Assert.Contains($"PageID = {(int)UIType.MainBibleContent}，name = MainBibleContent, 在ID=22的Page里", notes[1]);
        Assert.Contains(
            "当前进度1/9",
            notes.Single(line => line.Contains("name = ShopActivity", StringComparison.Ordinal))
        );
        // Ending the check closes the page being checked as well as the debug page.
        game.Tap(page.Ui.CheckStartBtnBtn);
        game.Wait(1);
        Assert.Empty(game.OpenPages);
    }

    [Fact]
    public void A_sync_whose_upload_goes_unanswered_is_no_success()
    {
        using var game = Player.Start();
        game.WaitUntil(() => LoginMgr.Inst?.Result is not null);
        game.GoHome();
        // The copy comes down; from then on nothing can be reached, so the upload that follows is never sent.
        Messager.Add<Lamplight.Account.Cloud.StoreData, string>(
            MessageCmd.OnGetStoreSuccess,
            (_, _) => Scope.Current.Set(new Lamplight.Foundation.Utils.NetworkReach(() => false))
        );
        // The listener above is in place before the sync starts, so the connection goes at the
        // moment the download is reported. Cutting it any earlier would fail the download, and the
        // upload would never be tried.
        CloudStoreController.Instance.ManuallySync();
        game.WaitUntil(() => game.IsOpen(UIType.SyncResult), 30);
        Assert.True(game.Sees("Auth_Context_SyncFail"));
    }
}

/// <summary>
/// Both tests hold back the account service's answers and measure in frames, at 60 a second, how
/// long a page waits. HeldBackend is installed after the start-up sign-in has its result, since
/// that sign-in needs answers too.
/// </summary>
public sealed class UnansweredAccountPagesTests
{
    [Fact]
    public void An_unanswered_sync_counts_its_twenty_seconds_down_on_game_time_and_ignores_an_answer_after_it()
    {
        using var game = Player.Start();
        game.WaitUntil(() => LoginMgr.Inst?.Result is not null);
        game.GoHome();
        var held = HeldBackend.Install(game);

        CloudStoreController.Instance.ManuallySync();
        game.WaitUntil(() => game.IsOpen(UIType.SyncLoading));
        var info = game.Find<Lamplight.Account.Pages.SyncLoadingPage>().Ui.InfoText;
        // Starts with the text at frame 0, so that the callback below has a last entry to compare
        // with and adds one just when the text changes.
        var shown = new List<(int Frame, string Text)> { (0, info.Text) };
        var frames = game.FramesUntil(
            () => game.IsOpen(UIType.SyncResult),
            25,
            frame =>
            {
                if (info.Text != shown[^1].Text)
                    shown.Add((frame, info.Text));
            }
        );

        // One number a second of game time, from 20 down to 0, where the page gives up and says so a frame later.
        Assert.StartsWith(Tr("Auth_Context_Syncing"), shown[0].Text);
        Assert.Contains(">20<", shown[0].Text);
        Assert.Contains(">19<", shown[1].Text);
        Assert.Equal(60, shown[1].Frame, tolerance: 1);
        // The numbers 20 down to 0 make 21 texts.
        Assert.Equal(21, shown.Count);
        Assert.Contains(">0<", shown[^1].Text);
        Assert.Equal(20 * 60, frames, tolerance: 3);
        Assert.True(game.Sees("Auth_Context_SyncFail"));
        Assert.Equal("state=fail fail_reason=sync_timeout_fail", Sink.Params(Sink.Named(game, "sync_record")[^1]));

        // The download comes in after all: the page that asked is gone, and nothing is merged or reported again.
        held.Release();
        game.Wait(1);
        // Still a single record: the late answer adds no second one, and the failure message stays
        // open.
        Assert.Single(Sink.Named(game, "sync_record"));
        Assert.True(game.IsOpen(UIType.SyncResult));
    }

    [Fact]
    public void An_unanswered_deletion_hides_its_loading_after_sixteen_seconds_and_takes_no_second_tap()
    {
        using var game = Player.Start();
        game.WaitUntil(() => LoginMgr.Inst?.Result is not null);
        game.GoHome();
        var held = HeldBackend.Install(game);
        game.Open(UIType.DeleteAccount);
        var page = game.Find<Lamplight.Account.Pages.DeleteAccountPage>();

        game.Tap(page.Ui.ButtonDeleteUIButton);
        Assert.True(page.Ui.LoadingGo.Active);
        game.Wait(1);
        game.Tap(page.Ui.ButtonDeleteUIButton);
        // The 60 are the frames of the one second waited above, so the total runs from the first
        // tap: 16 seconds are 960 frames.
        var frames = game.FramesUntil(() => !page.Ui.LoadingGo.Active, 20) + 60;

        Assert.Equal(16 * 60, frames, tolerance: 3);
        // Only the loading goes: the page stays, and its button stays spent until it is opened again.
        Assert.True(game.IsOpen(UIType.DeleteAccount));
        game.Tap(page.Ui.ButtonDeleteUIButton);
        game.Wait(1);
        // Three taps were made, one during the loading and one after it, yet a single request was
        // sent and a single click reported.
        Assert.Equal(1, held.Posts);
        Assert.Single(Sink.Named(game, "btn_click"), line => (string?)line["params"]!["btn_name"] == "delete_account");
        Assert.False(Lamplight.App.Startup.GameMgr.Inst.IsReloading);
    }

    /// <summary>The account service of the game, whose answers wait until they are let go.</summary>
    private sealed class HeldBackend(HttpMessageHandler service) : DelegatingHandler(service)
    {
        /// <summary>
        /// Running continuations asynchronously keeps Release from carrying on the held requests
        /// inside its own call, on the test's thread.
        /// </summary>
        private readonly TaskCompletionSource _released = new(TaskCreationOptions.RunContinuationsAsynchronously);
        /// <summary>
        /// Raised with Interlocked because requests may be sent from different threads at once.
        /// </summary>
        private int _posts;

        public int Posts => _posts;

        /// <summary>
        /// Swaps the running game's backend for one over the same local account folder, so accounts
        /// made at start-up are still known. The database is handed to the current scope to own,
        /// and the caller keeps the returned handler to count posts and let the answers go.
        /// </summary>
        public static HeldBackend Install(Player game)
        {
            var database = new Lamplight.Services.Account.AccountDatabase(
                Path.Combine(game.DataFolder, Lamplight.Services.Account.AccountServices.LocalFolder)
            );
            Scope.Current.Own(database);
            var held = new HeldBackend(
                new Lamplight.Services.Account.LocalAccountService(database, TimeProvider.System)
            );
            // The backend's own timeout is ten minutes, far beyond the 16 and 20 seconds under
            // test, so that it is the page that gives up first.
            Scope.Current.Set(
                new Lamplight.Account.Backend.AccountBackend(
                    Lamplight.Services.Account.LocalAccountService.BaseUrl,
                    held
                )
                {
                    Timeout = TimeSpan.FromMinutes(10),
                }
            );
            return held;
        }

        /// <summary>
        /// Opens the gate for good: waiting requests go on and later ones pass straight through. A
        /// second call changes nothing.
        /// </summary>
        public void Release() => _released.TrySetResult();

        protected override async Task<HttpResponseMessage> SendAsync(
            HttpRequestMessage request,
            CancellationToken cancellationToken
        )
        {
            // Counted before the wait, so that Posts includes requests which are still held.
            if (request.Method == HttpMethod.Post)
                Interlocked.Increment(ref _posts);
            // Waiting with the token lets a cancelled request end instead of hanging until
            // Release.
            await _released.Task.WaitAsync(cancellationToken);
            return await base.SendAsync(request, cancellationToken);
        }
    }
}

/*
 * Checks several small account features: sign-in analytics, the survey with its form address and
 * counters, and the sound and music switches. Tests of a single manager or function run on a bare
 * player, while those that tap a page start a full one. The outcome is read where the feature
 * leaves it, such as the listener's events, the opened addresses, the sounds heard or the save in
 * StoreRoot.
 */
using Lamplight.Account.Auth;
using Lamplight.Account.Personal;
using Lamplight.Account.Settings;
using Lamplight.Foundation.Sound;
using Lamplight.Foundation.Store;

namespace Lamplight.Tests.Account;

public sealed class SmallPartsTests
{
    /// <summary>
    /// Keeps the events in the order they were sent, so a test can pick them by index.
    /// </summary>
    private sealed class Heard : IAuthAnalyzeListener
    {
        public List<(string Name, Dictionary<string, object> Parameters)> Events { get; } = [];

        public void SendEvent(string eventName, Dictionary<string, object> dict) => Events.Add((eventName, dict));
    }

    [Fact]
    public void Sign_in_events_carry_their_codes_as_text_and_are_silent_without_a_listener()
    {
        using var game = Player.Bare();
        // Sent before a listener is set: it must not throw, and it is dropped and not queued,
        // since the count at the end is 2 and not 3.
        AuthAnalyze.SendHttpState("sign_in", "fail", -2);
        var heard = new Heard();
        AuthAnalyze.InitListener(heard);
        AuthAnalyze.SendHttpState("sign_in", "fail", -2);
        AuthAnalyze.SendLoginDefaultPassive("login_begin", 0, "facebook");

        var (name, parameters) = heard.Events[0];
        Assert.Equal("http_state", name);
        Assert.Equal(["request_name", "state", "code"], parameters.Keys);
        Assert.Equal("-2", parameters["code"]);
        Assert.Equal(["state", "time_spend", "type"], heard.Events[1].Parameters.Keys);
        Assert.Equal(2, heard.Events.Count);
    }

    [Theory]
    [InlineData(
        "https://forms.example/f/view",
        "1234",
        "",
        "https://forms.example/f/view?usp=pp_url&entry.1234=--------%7B%7D---------"
    )]
    [InlineData(
        "https://forms.example/f/view?hl=en",
        "7",
        "a b",
        "https://forms.example/f/view?hl=en&usp=pp_url&entry.7=--------%7Ba%20b%7D---------"
    )]
    [InlineData("", "1234", "id", null)]
    [InlineData("https://forms.example/f/view", "", "id", null)]
    [InlineData("https://forms.example/f/view", "12&x=1", "id", null)]
    [InlineData("file:///etc/passwd", "1", "id", null)]
    public void The_survey_form_arrives_with_its_field_prefilled_around_the_user_id(
        string form,
        string field,
        string userId,
        string? expected
    )
    {
        using var game = Player.Bare(
            new PlayerSetup().WithSetting("Survey:FormUrl", form).WithSetting("Survey:FormField", field)
        );
        // The prefill is joined with "?" or, when the form already has a query, with "&". The user
        // id sits between braces and is escaped, so "a b" arrives as %7Ba%20b%7D. An empty form or
        // field, a field that is not a plain number or a file address gives null; "12&x=1" would
        // otherwise add a parameter of its own.
        Assert.Equal(expected, SurveyController.FormAddress(userId)?.AbsoluteUri);
    }

    [Fact]
    public void Yes_on_the_survey_opens_the_form_for_the_player_and_hides_the_home_button()
    {
        using var game = Player.Start(
            new PlayerSetup()
                .WithSetting("Survey:FormUrl", "https://forms.example/f/view")
                .WithSetting("Survey:FormField", "55")
        );
        game.GoHome(1, 1);
        UIMgr.Inst.OpenPage(UIType.Survey);
        var page = game.WaitFor<SurveyPage>();
        game.Wait(0.5f);
        game.Tap(page.Ui.ButtonYesUIButton);
        var opened = Assert.Single(game.OpenedUrls);
        // The expected address comes from the same method that the page relies on, so the next
        // check compares the field with fixed text as well.
        Assert.Equal(SurveyController.FormAddress(SurveyController.UserId())?.AbsoluteUri, opened.AbsoluteUri);
        Assert.Contains("entry.55=--------%7B", opened.AbsoluteUri, StringComparison.Ordinal);
        Assert.False(StoreRoot.Inst.Survey.HomeShowSurvey);
    }

    [Fact]
    public void A_new_survey_version_resets_its_state_and_a_new_day_its_level_count()
    {
        using var game = Player.Bare();
        StoreManager.Create();
        // Version 5 is behind the 6 that Init brings, and the shown flag and level count start at
        // values that differ from their reset ones, so a missed reset shows.
        var survey = StoreRoot.Inst.Survey;
        (survey.SurveyVersion, survey.HomeShowSurvey, survey.LevelCount, survey.LastOpenDate) = (5, true, 9, "old");

        SurveyDataManager.Instance.Init();
        Assert.Equal(
            (6, true, false, 0),
            (survey.SurveyVersion, survey.ShouldAutoShowSurveyAtHome, survey.HomeShowSurvey, survey.LevelCount)
        );

        SurveyDataManager.Instance.AddLevelCount();
        // On the same day the count survives this call; once the game's calendar has moved on a
        // day, the same call sets it back to 0.
        SurveyDataManager.Instance.UpdateDateTime();
        Assert.Equal(1, survey.LevelCount);
        game.Calendar.Advance(TimeSpan.FromDays(1));
        SurveyDataManager.Instance.UpdateDateTime();
        Assert.Equal(0, survey.LevelCount);
        Assert.False(
            SurveyController.Instance.IsShowSurveyInHome() || SurveyController.Instance.IsAutoShowSurveyInHome()
        );
    }

    [Fact]
    public void A_switch_answers_its_press_with_the_button_sound_while_sounds_are_on()
    {
        using var game = Player.Start();
        game.Open(UIType.HomeSetting);
        var page = game.Find<HomeSettingPage>();
        game.Wait(0.5f);
        // Opening the page may have made sounds of its own, so the list is emptied before the
        // presses are counted.
        game.SoundsHeard.Clear();

        game.Tap(page.Ui.MusicUIButton);
        // The press that switches sounds off is still heard, which makes two with the music press
        // before it.
        game.Tap(page.Ui.SoundUIButton);
        game.Tap(page.Ui.MusicUIButton);

        // The third press comes after sounds were switched off.
        Assert.Equal(2, game.SoundsHeard.Count(sound => sound.EndsWith("new_button", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_switches_are_kept_in_the_save_and_reach_the_sound_at_once()
    {
        using var game = Player.Start();
        game.Open(UIType.HomeSetting);
        var page = game.Find<HomeSettingPage>();

        game.Tap(page.Ui.SoundUIButton);
        game.Tap(page.Ui.MusicUIButton);

        Assert.False(StoreRoot.Inst.Settings.IsSoundOn || StoreRoot.Inst.Settings.IsMusicOn);
        // The sound manager must follow without a restart; the restart below then shows that the
        // sound switch is read back from the save.
        Assert.False(GameSoundMgr.Inst!.IsSoundOn || GameSoundMgr.Inst.IsMusicOn);
        game.Restart();
        game.Open(UIType.HomeSetting);
        Assert.False(game.Find<HomeSettingPage>().Ui.SoundUIButton.IsOn);
    }
}

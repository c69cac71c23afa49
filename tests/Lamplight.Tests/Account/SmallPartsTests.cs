using Lamplight.Account.Auth;
using Lamplight.Account.Personal;
using Lamplight.Account.Settings;
using Lamplight.Foundation.Sound;
using Lamplight.Foundation.Store;

namespace Lamplight.Tests.Account;

public sealed class SmallPartsTests
{
    private sealed class Heard : IAuthAnalyzeListener
    {
        public List<(string Name, Dictionary<string, object> Parameters)> Events { get; } = [];

        public void SendEvent(string eventName, Dictionary<string, object> dict) => Events.Add((eventName, dict));
    }

    [Fact]
    public void Sign_in_events_carry_their_codes_as_text_and_are_silent_without_a_listener()
    {
        using var game = Player.Bare();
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

    [Fact]
    public void A_new_survey_version_resets_its_state_and_a_new_day_its_level_count()
    {
        using var game = Player.Bare();
        StoreManager.Create();
        var survey = StoreRoot.Inst.Survey;
        (survey.SurveyVersion, survey.HomeShowSurvey, survey.LevelCount, survey.LastOpenDate) = (5, true, 9, "old");

        SurveyDataManager.Instance.Init();
        Assert.Equal(
            (6, true, false, 0),
            (survey.SurveyVersion, survey.ShouldAutoShowSurveyAtHome, survey.HomeShowSurvey, survey.LevelCount)
        );

        SurveyDataManager.Instance.AddLevelCount();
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
    public void The_switches_are_kept_in_the_save_and_reach_the_sound_at_once()
    {
        using var game = Player.Start();
        game.Open(UIType.HomeSetting);
        var page = game.Find<HomeSettingPage>();

        game.Tap(page.Ui.SoundUIButton);
        game.Tap(page.Ui.MusicUIButton);

        Assert.False(StoreRoot.Inst.Settings.IsSoundOn || StoreRoot.Inst.Settings.IsMusicOn);
        Assert.False(GameSoundMgr.Inst!.IsSoundOn || GameSoundMgr.Inst.IsMusicOn);
        game.Restart();
        game.Open(UIType.HomeSetting);
        Assert.False(game.Find<HomeSettingPage>().Ui.SoundUIButton.IsOn);
    }
}

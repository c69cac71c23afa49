/*
 * Tests the tracking question from the untouched start to the stored answer. A guide page is
 * opened by hand and its button tapped, after which AdTrackerMgr must hold both the status and the
 * fact that the player clicked. Pages and tracker share that state, so each test begins with a new
 * game.
 */
using Lamplight.Platform.Ads;

namespace Lamplight.Tests.Platform;

public class TrackingConsentTests
{
    [Fact]
    public void The_start_asks_nothing_and_a_question_is_answered_at_once()
    {
        using var game = Player.Start();
        var tracker = AdTrackerMgr.Inst!;
        Assert.Equal((EATTStatus.NotDetermined, false), (tracker.EATTStatus, tracker.IsClick));
        Assert.False(AttController.Instance.CheckShowAttGuide());
        var record = Lamplight.Foundation.Store.StoreRoot.Inst.ATT;
        Assert.Equal(
            (DateTime.MinValue, 0, Lamplight.Foundation.Store.Records.FirstAttState.None),
            (record.AttLastShowTime, record.AttShowCount, record.FirstAttState)
        );

        game.Open(UIType.ATTLaunchGuide2);
        game.Tap(Tr("Common_Btn_Continue"));
        game.WaitClosed(UIType.ATTLaunchGuide2);

        Assert.Equal((EATTStatus.Authorized, true), (tracker.EATTStatus, tracker.IsClick));

        // The asker hears the answer before the tracker keeps it.
        var fresh = AdTrackerMgr.Create();
        // Starts as Authorized on purpose: ending as NotDetermined proves both that the callback
        // ran and that it ran before the status changed.
        var seen = EATTStatus.Authorized;
        fresh.OnClick(() => seen = fresh.EATTStatus);
        Assert.Equal((EATTStatus.NotDetermined, EATTStatus.Authorized), (seen, fresh.EATTStatus));
    }

    [Fact]
    public void The_first_guide_leads_to_the_background_which_closes_on_the_answer()
    {
        using var game = Player.Start();
        game.GoHome();
        game.Open(UIType.ATTLaunchGuide1);
        // The guide takes no back key, and with a page open home does not offer to quit.
        game.Back();
        game.Wait(0.5f);
        Assert.Equal([UIType.ATTLaunchGuide1], game.OpenPages);

        game.Tap(Tr("Common_Btn_Continue"));
        // The tap only opens the background page; no further input is given, so the answer alone
        // must close it.
        game.WaitUntil(() => game.IsOpen(UIType.ATTBackground), 2);
        game.WaitClosed(UIType.ATTBackground);
        Assert.True(AdTrackerMgr.Inst!.IsClick);
    }
}

/*
 * Checks the rules that weigh a local save against its cloud copy, and those that pick the account
 * an upload belongs to. Start creates the managers and unlocks the local save at section 5, level
 * 3, the point that the decision table is measured from; Merge hands a downloaded record to
 * CloudStoreController and catches the result it publishes. The account tests set authorizations,
 * the chosen provider and the login flags by hand and then ask which account or flags come out.
 * Save and managers are reached through static instances, so each test opens a player before it
 * touches them.
 */
using Lamplight.Account.Auth;
using Lamplight.Account.Backend;
using Lamplight.Account.Cloud;
using Lamplight.Foundation.Data;
using Lamplight.Foundation.Store;

namespace Lamplight.Tests.Account;

public sealed class MergeRulesTests
{
    public static TheoryData<int, int, string?, int, int> Decisions =>
        new()
        {
            // cloud section, level, version → merge, upload; the local save is unlocked at section 5, level 3.
            { 5, 3, "0.0.6", (int)MergeStoreType.NoNeedMerge, (int)UploadStoreType.UploadStore },
            { 5, 3, null, (int)MergeStoreType.NoNeedMerge, (int)UploadStoreType.UploadStore },
            { 5, 4, "0.0.6", (int)MergeStoreType.MergeStore, (int)UploadStoreType.NoNeedUpload },
            { 6, 0, "0.0.7", (int)MergeStoreType.MergeAbstract, (int)UploadStoreType.NoNeedUpload },
            { 4, 9, "0.0.7", (int)MergeStoreType.NoNeedMerge, (int)UploadStoreType.UploadAbstract },
            { 6, 0, "six", (int)MergeStoreType.MergeStore, (int)UploadStoreType.NoNeedUpload },
            { 6, 0, "0.0.6.1", (int)MergeStoreType.MergeAbstract, (int)UploadStoreType.NoNeedUpload },
        };

    [Theory]
    [MemberData(nameof(Decisions))]
    public void Position_alone_decides_and_a_newer_format_is_only_summarised(
        int section,
        int level,
        string? version,
        int merge,
        int upload
    )
    {
        using var game = Start(expectedErrors: "[AbstractData]");
        var cloud = new AbstractData
        {
            Section = section,
            Level = level,
            Version = version,
        };
        var controller = CloudStoreController.Instance;

        // Both questions are put about the same cloud summary. In each row one side acts and the
        // other stays still, so a sync never both merges and uploads.
        Assert.Equal((MergeStoreType)merge, controller.DoCheckMerge(cloud));
        Assert.Equal((UploadStoreType)upload, controller.DoCheckUpload(cloud, null));
    }

    [Fact]
    public void A_merge_replaces_the_save_then_sets_the_position_and_coins_from_the_summary_and_keeps_the_reward_paid()
    {
        using var game = Start();
        var local = StoreRoot.Inst;
        local.Login.AlreadyCollectLoginReward = true;
        UserPlayerDataManager.Instance.SetCoinTemp(350);
        // Coins still held as CoinTemp already count in the local summary.
        Assert.Equal(350, CloudStoreController.Instance.GenerateLocalAbstract()!.Coin);

        var cloudRoot = new StoreRoot();
        cloudRoot.Init();
        // A marker that exists in the encoded content and not in the summary, so finding it after
        // the merge shows that the content was read.
        cloudRoot.Cards.CardFaith = 77;
        var merged = Merge(
            game,
            new AbstractData
            {
                Section = 5,
                Level = 4,
                Version = "0.0.6",
                Coin = 900,
            },
            StoreSerializer.Encode(cloudRoot)
        );

        Assert.Equal(MergeStoreType.MergeStore, merged);
        // The merge puts a new root in place, so a StoreRoot reference taken before it still
        // points at the old save.
        Assert.NotSame(local, StoreRoot.Inst);
        Assert.Equal(77, StoreRoot.Inst.Cards.CardFaith);
        // The position and coins were not set on cloudRoot, so 5, 4 and 900 can only have come
        // from the summary. CoinTemp has to end at 0, or the earlier 350 would count on top of the
        // 900.
        Assert.Equal(
            (5, 4, 900, 0),
            (
                StoreRoot.Inst.UserPlayer.UnlockSectionIndex,
                StoreRoot.Inst.UserPlayer.UnlockLevelIndex,
                StoreRoot.Inst.UserPlayer.Coin,
                StoreRoot.Inst.UserPlayer.CoinTemp
            )
        );
        Assert.Equal(4, StoreRoot.Inst.Bible.LastCompleteBible);
        // The copy that came down had not been paid the reward, but this player had.
        Assert.True(StoreRoot.Inst.Login.AlreadyCollectLoginReward);
    }

    [Fact]
    public void Unreadable_cloud_content_keeps_the_local_save_and_is_a_failed_download()
    {
        // This tag also makes Start unlock section 4, level 2, which the last check of this test
        // relies on.
        using var game = Start(expectedErrors: "[StoreManager]");
        var local = StoreRoot.Inst;
        EHttpState? failed = null;
        Messager.Add<EHttpState>(MessageCmd.OnGetStoreFail, state => failed = state);

        // Section 9 is ahead of the local section 4, so a merge is called for; what stops it is
        // the content, JSON that breaks off in the middle.
        var merged = Merge(
            game,
            new AbstractData
            {
                Section = 9,
                Level = 0,
                Version = "0.0.6",
                Coin = 5,
            },
            "{\"UserPlayer\":{\"Coin\":"
        );

        Assert.Null(merged);
        Assert.Equal(EHttpState.ContentError, failed);
        // The same root is still in place, so the content has to decode before anything local is
        // replaced.
        Assert.Same(local, StoreRoot.Inst);
        Assert.Equal((4, 2), (local.UserPlayer.UnlockSectionIndex, local.UserPlayer.UnlockLevelIndex));
    }

    [Fact]
    public void A_save_packed_for_the_previous_account_goes_only_to_that_account()
    {
        using var game = Start(expectedErrors: "StoreData is null");
        var auth = AbstractAuthDataManager.Instance!;
        auth.SetAuthorizationIdInfo("account-A", "1");
        // Setting a second info moves the first one back: account-A becomes the last account and
        // account-B the current one.
        auth.SetAuthorizationIdInfo("account-B", "2");
        var data = CloudStoreDataManager.Instance!;
        data.TryUploadStoreData(AuthUserType.Last);
        Assert.Equal("account-A", data.StoreData!.Authorization);

        // An answer about a third account, asked for in between, must not take A's save.
        data.UploadOldData(UploadStoreType.UploadStore, AbstractData.Emptied(), "account-C", false);
        Assert.NotNull(data.StoreData);
        Assert.Contains(game.Errors, line => line.Contains("StoreData is null", StringComparison.Ordinal));
    }

    [Theory]
    // The player's choice against the flags: where they disagree, the sign-in has not caught up yet, and the
    // progress belongs to the account signed in before.
    [InlineData((int)ManuallySignInType.Facebook, true, false, "now")]
    [InlineData((int)ManuallySignInType.Facebook, false, false, "before")]
    [InlineData((int)ManuallySignInType.Apple, false, true, "now")]
    [InlineData((int)ManuallySignInType.Apple, true, false, "before")]
    [InlineData((int)ManuallySignInType.None, false, false, "now")]
    [InlineData((int)ManuallySignInType.None, true, false, "before")]
    [InlineData((int)ManuallySignInType.None, false, true, "before")]
    public void An_upload_goes_to_the_account_before_while_the_choice_and_the_sign_in_disagree(
        int chosen,
        bool facebook,
        bool apple,
        string account
    )
    {
        using var game = Start();
        var auth = AbstractAuthDataManager.Instance!;
        auth.SetAuthorizationIdInfo("before", "1");
        auth.SetAuthorizationIdInfo("now", "2");
        var data = CloudStoreDataManager.Instance!;
        data.ManuallySignInType = (ManuallySignInType)chosen;
        (data.IsLoginInFacebook, data.IsLoginInApple) = (facebook, apple);

        // Facebook or Apple agrees with the sign-in when its own flag is up, and None when both
        // flags are down. Facebook with its flag down therefore gives "before", and so does None
        // with either flag up.
        Assert.Equal(account, data.CheckAuthUser(AuthUserType.Default));
        // Last and Current ignore the provider and its flags; Default is the one that weighs them.
        Assert.Equal(
            ("before", "now"),
            (data.CheckAuthUser(AuthUserType.Last), data.CheckAuthUser(AuthUserType.Current))
        );
    }

    [Theory]
    // chosen, flags before (Facebook, Apple), the sign-in's report, flags after
    [InlineData((int)ManuallySignInType.Facebook, "-A", "F-", "FA")]
    [InlineData((int)ManuallySignInType.Facebook, "FA", "--", "--")]
    [InlineData((int)ManuallySignInType.Apple, "F-", "-A", "FA")]
    [InlineData((int)ManuallySignInType.None, "FA", "F-", "F-")]
    public void The_chosen_providers_sign_in_raises_its_flag_and_leaves_the_other_alone(
        int chosen,
        string before,
        string reported,
        string after
    )
    {
        using var game = Start();
        var data = CloudStoreDataManager.Instance!;
        data.ManuallySignInType = (ManuallySignInType)chosen;
        (data.IsLoginInFacebook, data.IsLoginInApple) = (before[0] == 'F', before[1] == 'A');
        // With Facebook chosen, "-A" and a report of "F-" give "FA": Apple's flag stays up
        // although the report has it down. A report of "--" clears both flags, and with None
        // chosen the report is taken as it is.
        data.UpdateLoginState(reported[0] == 'F', reported[1] == 'A');
        Assert.Equal(after, $"{(data.IsLoginInFacebook ? 'F' : '-')}{(data.IsLoginInApple ? 'A' : '-')}");
    }

    [Theory]
    [InlineData("abc|17", "abc")]
    [InlineData("abc", "abc")]
    [InlineData("", "")]
    public void The_authorization_is_the_stored_info_up_to_its_separator(string info, string authorization)
    {
        using var game = Player.Bare();
        var auth = AbstractAuthDataManager.Create();
        // The empty row stores nothing, so it checks a manager that has not been given any info.
        if (info.Length > 0)
            auth.SetAuthorizationIdInfo(info);
        Assert.Equal(authorization, auth.GetAuthorizationId());
    }

    [Fact]
    public void An_account_change_is_a_new_info_over_an_old_one_and_the_first_device_account_stays()
    {
        using var game = Player.Bare();
        var auth = AbstractAuthDataManager.Create();
        auth.SetAuthorizationIdInfo("abc", "17");
        Assert.False(auth.IsAccountNumberChange());
        // The second call makes "abc" the old authorization, but old and new info are equal, so
        // this is no change of account.
        auth.SetAuthorizationIdInfo("abc", "17");
        Assert.False(auth.IsAccountNumberChange());
        Assert.Equal("abc", auth.OldAuthorizationId);
        // The authorization is still "abc" and just the part after the separator differs, so the
        // whole info is compared.
        auth.SetAuthorizationIdInfo("abc", "18");
        Assert.True(auth.IsAccountNumberChange());

        auth.SetCustomAuthorizationId("first", "1");
        // The first custom authorization is kept, and this second one is ignored.
        auth.SetCustomAuthorizationId("second", "2");
        Assert.Equal("first|1", auth.GetCustomAuthorizationId());
    }

    /// <summary>
    /// StoreManager comes first because the positions set further down are written into its save.
    /// </summary>
    private static Player Start(params string[] expectedErrors)
    {
        var game = Player.Bare(new PlayerSetup { ExpectedErrors = expectedErrors });
        StoreManager.Create();
        EnvDataMgr.Create();
        AbstractAuthDataManager.Create();
        CloudStoreDataManager.Create(Stage.Current.Root);
        var player = UserPlayerDataManager.Instance;
        player.SetUnlockSectionIndex(5);
        player.SetUnlockLevelIndex(3);
        // An expected error tag doubles as a switch here: a test that lists [StoreManager] starts
        // from section 4, level 2 instead of 5, 3.
        if (expectedErrors.Contains("[StoreManager]"))
        {
            player.SetUnlockSectionIndex(4);
            player.SetUnlockLevelIndex(2);
        }
        return game;
    }

    /// <summary>
    /// Returns null when no merge success was published, which is how a test sees a refused merge.
    /// The listener is added before the download is handed over, and one step is played before the
    /// result is read.
    /// </summary>
    private static MergeStoreType? Merge(Player game, AbstractData summary, string content)
    {
        MergeStoreType? merged = null;
        Messager.Add<MergeStoreType>(MessageCmd.OnMergeSuccess, type => merged = type);
        CloudStoreController.Instance.DoDownloadStoreSuccess(
            new StoreData { store_abstract = summary, store_content = content },
            ""
        );
        game.Step();
        return merged;
    }
}

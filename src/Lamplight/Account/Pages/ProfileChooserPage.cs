/*
 * Lets the player pick or create a local profile and answers the caller through one callback.
 * Prepare takes the callback, empties the list and asks the account identity for its profiles,
 * which Show turns into buttons. A button or a newly created profile leads to Pick, which records
 * the choice in ProfileDesk and reports success. Clear reports a cancel if the callback is still
 * unanswered, so _done doubles as the mark of an open question.
 */
using Lamplight.Account.Auth;
using Lamplight.Foundation.Scene;

namespace Lamplight.Account.Pages;

sealed class ProfileChooserUI : BaseUI
{
    /// <summary>
    /// The upper limit of the list's height: content 240 high gives a list of 240, content 900 high
    /// gives 520 and scrolls.
    /// </summary>
    public const float ListHeight = 520;

    public readonly Label TitleText = Kit.Title();
    public readonly Label InfoText = Kit.Paragraph(Styles.Caption with { Size = 42, MinSize = 36 });
    public readonly Label EmptyText = Kit.Body();
    public readonly ScrollView ProfileList = Kit.List(Lamplight.App.UiKit.Dialog.InnerWidth, ListHeight);
    public readonly TextInput NameInput = Kit.Input(width: 480).Named("ProfileName");
    public readonly PillButton CreateUIButton = Kit.Button(Tone.Primary, width: 280);
    public readonly PillButton CancelUIButton = Kit.Button(Tone.Quiet, width: 360);
    public readonly RoundButton CloseUIButton = Kit.CloseButton();

    protected override Node Build() =>
        Kit.Dialog(
                TitleText,
                Kit.Prop("dove", 200),
                InfoText,
                EmptyText,
                ProfileList,
                Kit.Row(24, NameInput, CreateUIButton),
                CancelUIButton
            )
            .WithClose(CloseUIButton);

    /// <summary>A profile to pick: its name on a button as wide as the list.</summary>
    public static PillButton ProfileButton(string name)
    {
        var button = Kit.Button(
            Tone.Quiet,
            width: Lamplight.App.UiKit.Dialog.InnerWidth - 40,
            height: 120,
            icon: "props/dove"
        );
        button.Text = name;
        return button;
    }
}

/// <summary>
/// The player picks a profile of this machine's account service, or makes one; no password is asked. Closing the
/// chooser in any way but a choice is a cancel, answered once.
/// </summary>
[Page(UIType.ProfileChooser, UILayer.Dialog2)]
sealed class ProfileChooserPage : GamePage<ProfileChooserUI>
{
    public const int NameLength = 24;

    /// <summary>
    /// Set to null before it is called, on both the pick and the cancel path, so one opening gets
    /// one answer.
    /// </summary>
    private Action<ProfileLoginResult>? _done;
    /// <summary>
    /// True while a profile is being created, so that pressing Enter and then the button does not
    /// make two.
    /// </summary>
    private bool _busy;

    protected override void Init()
    {
        CanBack = true;
        Ui.NameInput.MaxLength = NameLength;
        Ui.CloseUIButton.Clicked += CloseUI;
        Ui.CancelUIButton.Clicked += CloseUI;
        Ui.CreateUIButton.Clicked += OnCreateClick;
        Ui.NameInput.Submitted += OnCreateClick;
    }

    protected override void LocaleTranslate()
    {
        Ui.TitleText.Text = Tr("Auth_Title_Profile");
        Ui.InfoText.Text = Tr("Auth_Context_Profile");
        Ui.EmptyText.Text = Tr("Auth_Context_NoProfile");
        Ui.NameInput.Placeholder = Tr("Auth_Tips_ProfileName");
        Ui.CreateUIButton.Text = Tr("Auth_Btn_NewProfile");
        Ui.CancelUIButton.Text = Tr("Auth_Btn_Cancel");
    }

    protected override void Prepare(object?[] args)
    {
        _done = GlobalMethods.GetBaseVale<Action<ProfileLoginResult>?>(args, 0, null);
        _busy = false;
        Ui.NameInput.Text = "";
        // Clears the buttons of the last opening at once, since the profiles may arrive later.
        // Without an account identity the list stays empty.
        Show([]);
        IAccountIdentity.Current?.ListProfiles(profiles =>
        {
            // The answer may come after the page has closed, and is then ignored.
            if (IsOpening)
                Show(profiles);
        });
    }

    protected override void Clear()
    {
        if (_done is not { } done)
            return;
        _done = null;
        // The desk is told before the callback runs, so a caller that looks there finds no profile
        // chosen.
        ProfileDesk.Instance.Choose(null);
        done(ProfileLoginResult.Cancelled);
    }

    /// <summary>
    /// Rebuilds the list from nothing, so it can run more than once in an opening. Either the list
    /// or the empty text is visible, depending on the count.
    /// </summary>
    private void Show(IReadOnlyList<Profile> profiles)
    {
        var list = Ui.ProfileList.Content;
        list.DestroyChildren();
        foreach (var profile in profiles)
        {
            var button = ProfileChooserUI.ProfileButton(profile.Name);
            button.Clicked += () => Pick(profile.Id);
            list.Add(button);
        }
        Ui.EmptyText.Active = profiles.Count == 0;
        Ui.ProfileList.Active = profiles.Count > 0;
        // A short list takes only its own room; a long one scrolls.
        Ui.ProfileList.Height = Math.Min(ProfileChooserUI.ListHeight, list.Height);
    }

    private void OnCreateClick()
    {
        // A name made of spaces is ignored, as is a click while a creation is running or when no
        // account identity exists.
        if (_busy || Ui.NameInput.Text.Trim().Length == 0 || IAccountIdentity.Current is not { } identity)
            return;
        _busy = true;
        identity.CreateProfile(
            Ui.NameInput.Text,
            profile =>
            {
                // Unlocked before the result is looked at, so the player can try again when no
                // profile came back. A new profile is picked straight away while the page is open.
                _busy = false;
                if (profile is not null && IsOpening)
                    Pick(profile.Id);
            }
        );
    }

    private void Pick(string profileId)
    {
        if (_done is not { } done)
            return;
        // Dropped before CloseUI, because Clear would otherwise find it and report a cancel for a
        // choice that was made.
        _done = null;
        // The callback receives a result without the profile's id, so the desk has to hold the
        // choice before done runs.
        ProfileDesk.Instance.Choose(profileId);
        CloseUI();
        done(ProfileLoginResult.Success);
    }
}

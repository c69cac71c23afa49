using Lamplight.Account.Cloud;
using Lamplight.Foundation.Locale;
using Lamplight.Foundation.Utils;

namespace Lamplight.Account.Restore;

/// <summary>
/// Shown when the progress on this computer could not be read, before a fresh start, and later when the copy kept
/// with the player's profile turns up: it says what became of the progress and offers to bring that copy back. While
/// the profile cannot be reached it says where the copy can be brought back later, and keeps looking.
/// </summary>
[Page(UIType.RestoreProgress, UILayer.Dialog2)]
sealed class RestoreProgressPage : GamePage<RestoreProgressUI>
{
    /// <summary>Game seconds between looks while the profile cannot be reached.</summary>
    public const float LookSeconds = 1;

    /// <summary>Game seconds before a failed download is tried again.</summary>
    public const float RetrySeconds = 5;

    private enum Finding
    {
        Unreachable,
        Looking,
        Found,
        NoCopy,
        Unreadable,
    }

    private bool _atStart;
    private Action? _land;
    private StoreData? _copy;
    private Finding _finding;
    private float _wait;
    private int _asked;

    protected override void Init()
    {
        CanPlaySound = true;
        Ui.FreshUIButton.Clicked += OnFreshClick;
        Ui.RestoreUIButton.Clicked += OnRestoreClick;
    }

    protected override void Prepare(object?[] args)
    {
        _atStart = GlobalMethods.GetBaseVale(args, 0, false);
        _land = GlobalMethods.GetBaseVale<Action?>(args, 1, null);
        _copy = GlobalMethods.GetBaseVale<StoreData?>(args, 2, null);
        _asked++;
        _wait = 0;
        if (_copy is not null)
            Found(_copy);
        else
            Look();
    }

    protected override void LocaleTranslate() => Show();

    public override void OnUpdate()
    {
        if (_finding != Finding.Unreachable)
            return;
        _wait -= Time.Delta;
        if (_wait <= 0)
            Look();
    }

    // Asks the profile for its copy when it can be reached; the answer of an earlier showing is let go.
    private void Look()
    {
        _wait = LookSeconds;
        if (LostSave.Reachable() is not { } authorization)
        {
            Set(Finding.Unreachable);
            return;
        }
        Set(Finding.Looking);
        var asked = _asked;
        CloudStoreDataManager.Instance?.FetchStore(
            authorization,
            data =>
            {
                if (asked != _asked || !IsOpening)
                    return;
                if (data is null)
                {
                    _wait = RetrySeconds;
                    Set(Finding.Unreachable);
                }
                else
                    Found(data);
            }
        );
    }

    private void Found(StoreData data)
    {
        if (!LostSave.HoldsCopy(data))
        {
            // Nothing is up there to lose or to bring back.
            LostSave.Settle();
            Set(Finding.NoCopy);
            return;
        }
        _copy = data;
        Set(Finding.Found);
    }

    private void Set(Finding finding)
    {
        _finding = finding;
        Show();
    }

    private void Show()
    {
        if (Ui is null)
            return;
        Ui.TitleText.Text = Tr(_atStart ? "Store_Title_Lost" : "Store_Title_Found");
        var lost = _atStart ? Tr("Store_Context_Lost") + "\n" : "";
        Ui.InfoText.Text =
            lost
            + _finding switch
            {
                Finding.Found when _copy?.store_abstract is { } summary => Tr(
                    _atStart ? "Store_Context_CloudCopy" : "Store_Context_CloudCopyLater",
                    LostSave.LevelName(summary),
                    LocaleForms.Count(summary.Coin)
                ),
                Finding.Looking => Tr("Store_Context_Looking"),
                Finding.NoCopy => Tr(_atStart ? "Store_Context_NoCloudCopy" : "Store_Context_NoCloudCopyLater"),
                Finding.Unreadable => Tr("Store_Context_CloudUnreadable"),
                _ => Tr(EzNetwork.IsNetworkAvailable() ? "Store_Context_LostSignedOut" : "Store_Context_LostOffline"),
            };
        var offer = _finding == Finding.Found;
        Ui.RestoreUIButton.Active = offer;
        Ui.RestoreUIButton.Text = Tr("Store_Btn_Restore");
        // One main button: bringing the copy back when there is one, going on otherwise.
        Ui.FreshUIButton.Tone = offer ? Tone.Quiet : Tone.Primary;
        Ui.FreshUIButton.Text = Tr(_atStart ? "Store_Btn_Fresh" : "Store_Btn_Keep");
    }

    private void OnFreshClick()
    {
        // The player chose with the profile's copy in view, or there is none: the usual rules apply again.
        if (_finding is Finding.Found or Finding.NoCopy)
            LostSave.Settle();
        else
        {
            LostSave.Answered();
            LostSave.Watch();
        }
        var land = _land;
        _land = null;
        CloseUI();
        land?.Invoke();
    }

    private void OnRestoreClick()
    {
        // Taken once: a second tap while the reload begins finds nothing to restore.
        if (_copy is not { } copy)
            return;
        _copy = null;
        _asked++;
        if (!LostSave.Restore(copy))
        {
            Set(Finding.Unreadable);
            return;
        }
        // The reload closes every page and lands where the restored save stands.
        _land = null;
    }
}

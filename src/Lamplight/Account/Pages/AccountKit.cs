using Lamplight.Foundation.Scene;

namespace Lamplight.Account.Pages;

/// <summary>The parts that the account, settings and support pages share.</summary>
static class AccountKit
{
    /// <summary>Shows a short message over everything for two seconds, replacing one still shown.</summary>
    public static void Toast(string text)
    {
        var root = Stage.Current.Root;
        root.FindChild(node => node.Name == ToastName)?.Destroy();
        var toast = Kit.Row(Kit.Text(Styles.LightBody, text)).On(Kit.Plate(), 48, 28).Named(ToastName).At(0, -520);
        toast.ChangeCanvasSorting(7000, raycaster: false);
        root.Add(toast);
        toast.WaitSecondsDo(toast.Destroy, 2);
    }

    /// <summary>A setting's row: its label, and the control that changes it at the far end.</summary>
    public static Stack SettingRow(Label label, Node control) =>
        Kit.Row(24, label, Kit.Space().Growing(), control).Wide(Lamplight.App.UiKit.Dialog.InnerWidth);

    public static Label RowLabel() => Kit.Text(Styles.Subtitle, maxWidth: 560);

    private const string ToastName = "Toast";
}

using Lamplight.App.Effects;

namespace Lamplight.Account.Pages;

/// <summary>The parts that the account, settings and support pages share.</summary>
static class AccountKit
{
    public static void Toast(string text) => PfxManager.Inst?.ShowToast(text);

    /// <summary>A setting's row: its label, and the control that changes it at the far end.</summary>
    public static Stack SettingRow(Label label, Node control) =>
        Kit.Row(24, label, Kit.Space().Growing(), control).Wide(Lamplight.App.UiKit.Dialog.InnerWidth);

    public static Label RowLabel() => Kit.Text(Styles.Subtitle, maxWidth: 560);
}

namespace Lamplight.App.Effects;

/// <summary>Effects over the pages, and the one toast at a time.</summary>
static class PfxManager
{
    public const float ToastSeconds = 2;

    /// <summary>The text of the toast on screen, or none.</summary>
    public static string? ToastText => Scope.Current.Get<State>().Toast is { IsLive: true } toast ? toast.Text : null;

    /// <summary>Shows the text for two seconds in place of any toast on screen.</summary>
    public static void ShowToast(string text)
    {
        var state = Scope.Current.Get<State>();
        state.Toast?.Parent?.Destroy();
        var toast = Kit.Text(Styles.LightBody, text, 860);
        var plate = Kit.Row(toast).On(Kit.Plate()).At(0, -520);
        UIMgr
            .Inst.GetLayerTransform(UILayer.Effect2)
            .Add(new Node("Toast").Stretch().With(plate))
            .Attach(new Lifetime(ToastSeconds));
        state.Toast = toast;
    }

    private sealed class Lifetime(float seconds) : Component
    {
        private float _left = seconds;

        protected override void Update()
        {
            _left -= Time.Step;
            if (_left <= 0)
                Node.Destroy();
        }
    }

    private sealed class State
    {
        public Label? Toast;
    }
}

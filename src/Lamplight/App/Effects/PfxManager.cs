namespace Lamplight.App.Effects;

/// <summary>Effects over the pages, and the one toast at a time.</summary>
sealed class PfxManager
{
    public const float ToastSeconds = 2;

    private Node? _toast;

    public static PfxManager? Inst => Scope.Current.Get<PfxManager>();

    /// <summary>Shows a message for two seconds, in place of any toast still showing.</summary>
    public void ShowToast(string message)
    {
        _toast?.Destroy();
        var plate = Kit.Row(Kit.Text(Styles.LightBody, message, 860)).On(Kit.Plate()).At(0, -520);
        _toast = UIMgr.Inst.GetLayerTransform(UILayer.Effect2).Add(new Node("Toast").Stretch().With(plate));
        _toast.Attach(new Lifetime(ToastSeconds));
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
}

namespace Lamplight.App.Effects;

/// <summary>The effect service: none runs until the app root makes it.</summary>
sealed class PfxManager
{
    public static PfxManager? Inst => Scope.Current.Find<PfxManager>();

    /// <summary>Shows a short notice above every page.</summary>
    public void ShowToast(string message) => Log.Info($"[PfxManager] toast {message}");
}

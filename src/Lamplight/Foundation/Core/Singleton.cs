namespace Lamplight.Foundation.Core;

/// <summary>Base of data managers and services: one lazily made instance for each running game.</summary>
abstract class Singleton<T>
    where T : class, new()
{
    public static T Instance => Scope.Current.Get<T>();

    /// <summary>Forgets the instance, so that the next use makes a fresh one.</summary>
    public static void ClearInstance() => Scope.Current.Remove<T>();
}

/// <summary>Base of feature controllers, which live as long as the game.</summary>
abstract class SingletonController<T>
    where T : class, new()
{
    public static T Instance => Scope.Current.Get<T>();
}

/// <summary>A component that is its type's instance from its first activation until it is destroyed.</summary>
abstract class MonoSingleton<T> : Component
    where T : MonoSingleton<T>
{
    public static T? instance => Scope.Current.Find<T>();

    protected override void Awake() => Scope.Current.Set((T)this);

    protected override void OnDestroy() => Scope.Current.Remove<T>();
}

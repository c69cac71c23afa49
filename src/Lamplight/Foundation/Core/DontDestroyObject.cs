namespace Lamplight.Foundation.Core;

/// <summary>
/// Keeps one object of a name alive in the game: a second one of the same name destroys itself, or, with
/// <see cref="useNew"/>, takes the first one's place.
/// </summary>
sealed class DontDestroyObject : Component
{
#pragma warning disable IDE1006, CA1051 // Set on the template, under the names the templates use.
    public bool useNew;
    public string hashName = "";
#pragma warning restore IDE1006, CA1051

    private static Dictionary<string, DontDestroyObject> instanceMap => Scope.Current.Get<Registry>().Objects;

    /// <summary>Destroys the object registered under this one's name.</summary>
    public void InitiativeDestroy()
    {
        if (instanceMap.Remove(hashName, out var registered))
            registered.Node.Destroy();
    }

    protected override void Awake()
    {
        if (hashName.Length == 0)
            hashName = Node.Name;
        if (instanceMap.TryGetValue(hashName, out var registered))
        {
            if (!useNew)
            {
                Node.Destroy();
                return;
            }
            instanceMap[hashName] = this;
            registered.Node.Destroy();
            return;
        }
        instanceMap[hashName] = this;
    }

    protected override void OnDestroy()
    {
        if (hashName.Length > 0 && instanceMap.TryGetValue(hashName, out var registered) && registered == this)
            instanceMap.Remove(hashName);
    }

    private sealed class Registry
    {
        public readonly Dictionary<string, DontDestroyObject> Objects = [];
    }
}

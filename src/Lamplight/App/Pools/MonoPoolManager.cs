namespace Lamplight.App.Pools;

/// <summary>
/// One pool of items for each template name. Items given back are parked under "UIRecycle" and never destroyed, so
/// the board, the wheel and the flights of every level reuse their nodes.
/// </summary>
sealed class MonoPoolManager : MonoSingleton<MonoPoolManager>
{
    private readonly Dictionary<string, Pool> _pools = [];

    /// <summary>Where parked items wait, out of sight.</summary>
    public Node UiParent { get; } = new Node("UIRecycle") { Active = false };

    /// <summary>The manager of the running game, made on first use.</summary>
    public static MonoPoolManager Inst =>
        instance ?? Stage.Current.Root.Add(new Node(nameof(MonoPoolManager))).AddComponent(new MonoPoolManager());

    /// <summary>An instance of the template, parked or new. Two templates of one name share a pool.</summary>
    public T? Create<T>(ItemTemplate<T> template, int bufferSize)
        where T : RecyclableItem
    {
        if (!_pools.TryGetValue(template.Name, out var pool))
            _pools[template.Name] = pool = new Pool(template.Name, template.Build, bufferSize);
        return pool.New() as T;
    }

    /// <summary>Makes items of the template ahead, parked, until the pool holds <paramref name="count"/> of them.</summary>
    public void Prewarm<T>(ItemTemplate<T> template, int count)
        where T : RecyclableItem
    {
        if (!_pools.TryGetValue(template.Name, out var pool))
            _pools[template.Name] = pool = new Pool(template.Name, template.Build, count);
        // Made first and parked after: a parked item would be handed out again by the next one asked for.
        var made = new List<RecyclableItem>();
        while (pool.Parked + made.Count < count)
            made.Add(pool.Make());
        foreach (var item in made)
            Recycle(item);
    }

    /// <summary>Gives an item back to the pool of the name before its first "_", parked when <paramref name="isUi"/>.</summary>
    public T? Recycle<T>(T? item, bool isUi = true)
        where T : RecyclableItem
    {
        if (item is null)
            return item;
        var key = item.Name.Split('_')[0];
        if (!_pools.TryGetValue(key, out var pool))
        {
            item.OnRecycle();
            return item;
        }
        // A second recycling would park it twice, and the pool would then hand one item to two owners.
        if (item.IsParked)
            return item;
        item.Name = key;
        pool.Park(item);
        if (isUi)
            item.SetParent(UiParent);
        return item;
    }

    protected override void Awake()
    {
        base.Awake();
        Node.Add(UiParent);
    }

    private sealed class Pool(string name, Func<RecyclableItem> build, int bufferSize)
    {
        private readonly Stack<RecyclableItem> _parked = new(bufferSize);

        public int Parked => _parked.Count;

        public RecyclableItem New()
        {
            while (_parked.TryPop(out var item))
            {
                if (item.IsDestroyed)
                    continue;
                item.IsParked = false;
                item.OnReset();
                return item;
            }
            return Make();
        }

        /// <summary>A new item, never a parked one.</summary>
        public RecyclableItem Make()
        {
            var made = build();
            made.Name = name;
            made.OnInit();
            return made;
        }

        public void Park(RecyclableItem item)
        {
            item.IsParked = true;
            _parked.Push(item);
            item.OnRecycle();
        }
    }
}

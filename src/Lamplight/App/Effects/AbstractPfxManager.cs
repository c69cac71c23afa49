/*
 * Keeps effect instances either idle in a pool per type or showing under their request's id, and
 * moves them between the two. AddDesc and InitInternal come first, since CreatePfx needs a path to
 * build from and a parent when the request names none. Show calls CreatePfx, lets the instance lay
 * its own settings over the request and starts Timeline, which ends in RecyclePfx unless the
 * effect loops. A looping effect stays until RecyclePfx is called with its request. A subclass
 * supplies Load, which builds an instance when the pool has none.
 */
namespace Lamplight.App.Effects;

/// <summary>
/// Shows effects: takes an instance of its template from the type's pool or builds one, places it, and runs its
/// timeline of delay, enter, stay, move and scale, exit; then the instance goes back to its pool.
/// </summary>
abstract class AbstractPfxManager : Component
{
    private readonly Dictionary<int, string> _assetDict = new(30);
    private readonly Dictionary<uint, PfxBehaviour> _showingPfx = new(10);
    /// <summary>
    /// Ids whose loop has begun. Timeline ends there without calling OnExit, and this list tells
    /// RecyclePfx that it still has to.
    /// </summary>
    private readonly List<uint> _loopPfx = [];
    private readonly Dictionary<uint, Routine> _routines = new(10);
    private readonly Dictionary<int, Stack<PfxBehaviour>> _pfxPool = new(30);
    private Node? _uiParent;
    private Node? _worldParent;

    /// <summary>The effects on screen now, by request.</summary>
    public IReadOnlyDictionary<uint, PfxBehaviour> Showing => _showingPfx;

    public int PooledCount(PfxType type) => _pfxPool.TryGetValue((int)type, out var pool) ? pool.Count : 0;

    public void InitInternal(Node uiParent, Node worldParent) => (_uiParent, _worldParent) = (uiParent, worldParent);

    /// <summary>Registers a template; a type keeps the first path it was given.</summary>
    public void AddDesc(int pfxType, string assetPath) => _assetDict.TryAdd(pfxType, assetPath);

    public void Show(PfxInfo info)
    {
        if (CreatePfx(info) is not { } pfx)
            return;
        // The overrides live on the instance, so merging has to wait until there is one; parent,
        // position and starting scale were already taken from the plain request.
        info = pfx.Merge(info);
        // A loop without delay or stay can reach its end inside StartRoutine, after Timeline has
        // removed its id; storing it then would leave a dead entry.
        if (StartRoutine(Timeline(pfx, info)) is { IsRunning: true } routine)
            _routines[info.Id] = routine;
    }

    public PfxBehaviour? CreatePfx(PfxInfo info)
    {
        var parent = info.Parent ?? (info.IsWorld ? _worldParent : _uiParent);
        if (parent is null)
            return null;
        PfxBehaviour? pfx = null;
        // RecyclePfx leaves a node under its last parent, so it may have been destroyed while
        // idle. Such nodes are dropped until a live one turns up or the pool is empty.
        if (_pfxPool.TryGetValue(info.PfxType, out var pool))
            while (pfx is null && pool.TryPop(out var pooled))
                pfx = pooled.IsDestroyed ? null : pooled;
        if (pfx is not null)
            parent.Add(pfx);
        else if (!_assetDict.TryGetValue(info.PfxType, out var path))
        {
            D.Error("[AbstractPfxManager] Pfx {0} asset path is null", info.PfxType);
            return null;
        }
        else if ((pfx = Load(path, parent)) is null)
        {
            D.Error("[AbstractPfxManager] Loading pfx {0} failed", info.PfxType);
            return null;
        }
        pfx.Position = info.OriginPos;
        // A reused instance may still have the scale its last run ended on, so a request without
        // one sets it back to 1.
        pfx.Scale = PfxInfo.Same(info.OriginScale, PfxInfo.InvalidScale) ? Vector2.One : info.OriginScale;
        if (info.Rotation > -1)
            pfx.Rotation = info.Rotation;
        if (info.SoringOrder > 0)
            pfx.ChangeCanvasSorting(info.SoringOrder);
        pfx.Active = true;
        _showingPfx[info.Id] = pfx;
        return pfx;
    }

    /// <summary>Ends an effect at once and pools it.</summary>
    public void RecyclePfx(PfxInfo info)
    {
        if (_routines.Remove(info.Id, out var routine))
            routine.Stop();
        if (!_showingPfx.Remove(info.Id, out var pfx))
            return;
        // A loop gets its OnExit here. A one-shot effect recycled before its exit gets neither
        // OnExit nor OnFinish.
        if (_loopPfx.Remove(info.Id))
            Log.Guard(pfx.OnExit, pfx);
        // Looped tweens would otherwise go on moving the idle node, and later its next showing.
        pfx.KillTweens();
        pfx.Active = false;
        if (!_pfxPool.TryGetValue(info.PfxType, out var pool))
            _pfxPool[info.PfxType] = pool = new Stack<PfxBehaviour>(5);
        pool.Push(pfx);
    }

    /// <summary>Fills a type's pool up to <paramref name="num"/> idle instances.</summary>
    public void PreloadPfx(int pfxType, int num, bool isWorld)
    {
        if (!_assetDict.TryGetValue(pfxType, out var path) || (isWorld ? _worldParent : _uiParent) is not { } parent)
        {
            D.Error("[AbstractPfxManager] Pfx {0} preload failed", pfxType);
            return;
        }
        if (!_pfxPool.TryGetValue(pfxType, out var pool))
            _pfxPool[pfxType] = pool = new Stack<PfxBehaviour>(num);
        // Idle instances already there count: with 2 pooled and num 5 it builds 3. It ends early
        // when Load gives null.
        while (pool.Count < num && Load(path, parent) is { } pfx)
        {
            pfx.Active = false;
            pool.Push(pfx);
        }
    }

    /// <summary>Forgets everything and destroys every instance; no exit or finish runs.</summary>
    public void ReleaseInternal()
    {
        (_uiParent, _worldParent) = (null, null);
        _assetDict.Clear();
        _routines.Clear();
        // Timelines stop before the nodes go, so none resumes on a destroyed effect.
        StopAllRoutines();
        foreach (var pfx in _showingPfx.Values.Concat(_pfxPool.Values.SelectMany(pool => pool)))
            pfx.Destroy();
        _showingPfx.Clear();
        _loopPfx.Clear();
        _pfxPool.Clear();
    }

    /// <summary>Builds the template at a path under a parent; null when there is none.</summary>
    protected abstract PfxBehaviour? Load(string path, Node parent);

    private IEnumerator Timeline(PfxBehaviour pfx, PfxInfo info)
    {
        if (info.DelayTime > 0)
        {
            pfx.Active = false;
            yield return Wait.Seconds(info.DelayTime);
            pfx.Active = true;
        }
        pfx.OnEnter(info);
        if (info.StayTime > 0)
            yield return Wait.Seconds(info.StayTime);
        var loops = info.IsLoop ? Tween.Forever : 1;
        // Zero means no move, so a real target within 0.00001 of the origin is not travelled to. X
        // and Y get a tween each so that each can follow its own ease or curve.
        if (!PfxInfo.Same(info.TargetPos, Vector2.Zero))
        {
            Tween
                .To(
                    pfx,
                    () => pfx.Position.X,
                    x => pfx.Position = new(x, pfx.Position.Y),
                    info.TargetPos.X,
                    info.Duration
                )
                .Eased(info.CurveX ?? info.EaseX)
                .Looped(loops, info.LoopType);
            Tween
                .To(
                    pfx,
                    () => pfx.Position.Y,
                    y => pfx.Position = new(pfx.Position.X, y),
                    info.TargetPos.Y,
                    info.Duration
                )
                .Eased(info.CurveY ?? info.EaseY)
                .Looped(loops, info.LoopType);
        }
        if (!PfxInfo.Same(info.TargetScale, PfxInfo.InvalidScale))
            pfx.ScaleTo(info.TargetScale, info.Duration).Looped(loops, info.LoopType);
        if (info.IsLoop)
        {
            _loopPfx.Add(info.Id);
            _routines.Remove(info.Id);
            yield break;
        }
        yield return Wait.Seconds(info.Duration);
        Log.Guard(pfx.OnExit, pfx);
        if (info.OnFinish is { } finish)
            Log.Guard(() => finish(pfx), pfx);
        if (info.DelayDestroy > 0)
            yield return Wait.Seconds(info.DelayDestroy);
        // Taken out first, or RecyclePfx would stop the very routine that is calling it.
        _routines.Remove(info.Id);
        RecyclePfx(info);
    }
}

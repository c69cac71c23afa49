/*
 * Add queues a behaviour for its start and, if its type overrides a frame hook, lists it for the
 * per-frame passes. Update and LateUpdate both run every queued start before calling hooks.
 * Behaviours that are no longer live are skipped, and leave the list only at the end of
 * LateUpdate.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Lamplight.Engine.Scene;

/// <summary>Calls the per-frame hooks of live behaviours, in the order in which they became live.</summary>
internal sealed class Scheduler
{
    // Most nodes have no per-frame work, and calling thousands of empty hooks would dominate a headless frame.
    private static readonly ConcurrentDictionary<Type, bool> s_hasFrameHooks = new();

    private readonly Queue<Behaviour> _starting = new();
    private readonly List<Behaviour> _running = [];

    public void Add(Behaviour behaviour)
    {
        if (!behaviour.Started)
            _starting.Enqueue(behaviour);
        if (behaviour.Scheduled || !s_hasFrameHooks.GetOrAdd(behaviour.GetType(), HasFrameHooks))
            return;
        behaviour.Scheduled = true;
        _running.Add(behaviour);
    }

    public void Update() => Run(static behaviour => behaviour.Update());

    public void LateUpdate()
    {
        Run(static behaviour => behaviour.LateUpdate());
        // Clearing the flag lets a behaviour be added again later; one that is live again by now
        // keeps its place.
        _running.RemoveAll(static behaviour => !(behaviour.Scheduled = behaviour.IsLive));
    }

    private void Run(Action<Behaviour> hook)
    {
        while (_starting.TryDequeue(out var behaviour))
            behaviour.RunStart();

        // The count is fixed first, so a behaviour added by a hook waits for the next pass,
        // perhaps this frame's LateUpdate.
        for (int i = 0, count = _running.Count; i < count; i++)
        {
            var behaviour = _running[i];
            try
            {
                if (behaviour is { IsLive: true, Started: true })
                    hook(behaviour);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, behaviour);
            }
        }
    }

    private static bool HasFrameHooks(Type type) =>
        Overrides(type, nameof(Behaviour.Update)) || Overrides(type, nameof(Behaviour.LateUpdate));

    /// <summary>
    /// The lookup yields the most derived override, so Behaviour as declaring type means nothing
    /// overrides the hook.
    /// </summary>
    private static bool Overrides(Type type, string hook) =>
        type.GetMethod(hook, BindingFlags.Instance | BindingFlags.NonPublic, [])!.DeclaringType != typeof(Behaviour);
}

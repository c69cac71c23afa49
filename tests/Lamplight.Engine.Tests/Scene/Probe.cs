/*
 * Supplies a node and a component that record their hooks, for tests that compare the order of
 * calls. Both write to the list they are given, so several probes sharing one list leave a single
 * ordered record. Each can also run a callback from Update, which lets a test act or throw in the
 * middle of a frame.
 */
namespace Lamplight.Engine.Tests.Scene;

/// <summary>A node that writes its hooks into a shared journal as "name.Hook".</summary>
sealed class Probe(string name, List<string> journal) : Node(name)
{
    /// <summary>Runs in every update after the journal entry.</summary>
    public Action? OnEachUpdate { get; set; }

    protected override void Awake() => journal.Add($"{Name}.Awake");

    protected override void OnEnable() => journal.Add($"{Name}.OnEnable");

    protected override void Start() => journal.Add($"{Name}.Start");

    protected internal override void Update()
    {
        // Written before the callback runs, so the entry stands even if the callback throws.
        journal.Add($"{Name}.Update");
        OnEachUpdate?.Invoke();
    }

    protected internal override void LateUpdate() => journal.Add($"{Name}.LateUpdate");

    protected override void OnDisable() => journal.Add($"{Name}.OnDisable");

    protected override void OnDestroy() => journal.Add($"{Name}.OnDestroy");
}

/// <summary>The same for a component.</summary>
sealed class ProbePart(string name, List<string> journal) : Component
{
    /// <summary>
    /// Runs after the entry of each update; null means nothing more to do.
    /// </summary>
    public Action? OnEachUpdate { get; set; }

    protected override void Awake() => journal.Add($"{name}.Awake");

    protected override void OnEnable() => journal.Add($"{name}.OnEnable");

    protected override void Start() => journal.Add($"{name}.Start");

    protected internal override void Update()
    {
        journal.Add($"{name}.Update");
        OnEachUpdate?.Invoke();
    }

    protected override void OnDisable() => journal.Add($"{name}.OnDisable");

    protected override void OnDestroy() => journal.Add($"{name}.OnDestroy");
}

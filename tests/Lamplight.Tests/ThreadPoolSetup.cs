using System.Runtime.CompilerServices;

namespace Lamplight.Tests;

static class ThreadPoolSetup
{
    // Games under test wait for their local servers while they step; with the whole suite running side by side, a pool
    // that grows one thread at a time would leave those servers unanswered past their time-outs.
    [ModuleInitializer]
    internal static void Widen()
    {
        ThreadPool.GetMinThreads(out var workers, out var ports);
        ThreadPool.SetMinThreads(Math.Max(workers, 64), Math.Max(ports, 64));
    }
}

using System.Diagnostics;
using System.Globalization;

namespace Lamplight.Bench;

/// <summary>What the system knows of this process: since when it runs, its memory and its processor time.</summary>
static class ProcessFigures
{
    /// <summary>Seconds since the process was launched.</summary>
    public static double SecondsSinceLaunch()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalSeconds;
    }

    /// <summary>The most resident memory the process has had, in megabytes.</summary>
    public static double PeakResidentMegabytes()
    {
        // The kernel's high-water mark; elsewhere, the runtime's view of the same figure.
        const string Status = "/proc/self/status";
        if (File.Exists(Status))
            foreach (var line in File.ReadLines(Status))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return double.Parse(
                            line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1],
                            CultureInfo.InvariantCulture
                        ) / 1024;
        using var self = Process.GetCurrentProcess();
        return self.PeakWorkingSet64 / 1048576.0;
    }

    public static TimeSpan ProcessorTime()
    {
        using var self = Process.GetCurrentProcess();
        return self.TotalProcessorTime;
    }

    /// <summary>The live managed heap after a full collection, in megabytes.</summary>
    public static double LiveHeapMegabytes()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true) / 1048576.0;
    }
}

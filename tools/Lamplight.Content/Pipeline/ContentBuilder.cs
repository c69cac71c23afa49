/*
 * Rebuilds the content folders whose inputs have changed. Build takes a lock file, gathers the
 * jobs of the content sources and hands them to Run in parallel. Run compares a hash of the job's
 * inputs with the stamp left by its last finished build, and skips the job when they match. Faults
 * are collected across the threads, and the content list is written only when there are none.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;

namespace Lamplight.Content.Pipeline;

static class ContentBuilder
{
    // Packaged material is large and never edited, so its length stands in for its bytes.
    private const long LargestHashed = 4 << 20;

    /// <summary>Runs the jobs that are out of date, side by side, and returns what went wrong.</summary>
    public static IReadOnlyList<string> Build(ContentPaths paths)
    {
        // Two builds of one checkout at once would delete each other's output while the first marks its own done.
        using var turn = WaitForTurn(Path.Combine(paths.Repository, "artifacts", "stamps", "content.lock"));
        var faults = new ConcurrentQueue<string>();
        // The source's own code folder joins the inputs, so editing the code that makes the
        // content also makes its jobs out of date.
        var jobs = Plugins
            .All<IContentSource>()
            .SelectMany(source =>
                source
                    .Jobs(paths)
                    .Select(job => job with { Inputs = [.. job.Inputs, Plugins.CodeFolder(source, paths)] })
            );
        // Without buffering, a thread takes one job at a time, so a short job doesn't wait in a
        // batch behind a long one.
        Parallel.ForEach(
            Partitioner.Create(jobs, EnumerablePartitionerOptions.NoBuffering),
            job =>
            {
                try
                {
                    Run(job, paths);
                }
                catch (ContentException exception)
                {
                    faults.Enqueue(exception.Message);
                }
            }
        );
        if (faults.IsEmpty)
            ContentList.Write(paths.Built);
        return [.. faults];
    }

    private static FileStream WaitForTurn(string lockFile)
    {
        // The folder must exist before the loop: a missing folder also raises an IOException,
        // which would be taken for a held lock and retried forever.
        Directory.CreateDirectory(Path.GetDirectoryName(lockFile)!);
        var waited = false;
        while (true)
        {
            try
            {
                // The open handle is the lock. Disposing of it at the end of Build lets the next
                // build in; the file itself stays.
                return new FileStream(lockFile, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException)
            {
                if (!waited)
                    Console.Error.WriteLine("Waiting for another build of the content to end");
                waited = true;
                Thread.Sleep(200);
            }
        }
    }

    private static void Run(ContentJob job, ContentPaths paths)
    {
        var output = Path.Combine(paths.Built, job.Output);
        var stamp = Path.Combine(paths.Repository, "artifacts", "stamps", "content", job.Output.Replace('/', '-'));
        // Taken before the build, so an input edited while the job runs no longer matches the
        // stamp and causes a rebuild next time.
        var fingerprint = Fingerprint(job.Inputs);
        if (Directory.Exists(output) && File.Exists(stamp) && File.ReadAllText(stamp) == fingerprint)
            return;

        var watch = Stopwatch.StartNew();
        // An empty stamp never equals a fingerprint, so a job that fails or is killed halfway runs
        // again.
        AtomicFile.Write(stamp, "");
        if (Directory.Exists(output))
            Directory.Delete(output, recursive: true);
        Directory.CreateDirectory(output);
        job.Build(output);
        AtomicFile.Write(stamp, fingerprint);
        Console.WriteLine($"Built {job.Output} in {watch.Elapsed.TotalSeconds:0.0} s");
    }

    private static string Fingerprint(IEnumerable<string> inputs)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        var files = inputs.SelectMany(input =>
            Directory.Exists(input) ? Directory.GetFiles(input, "*", SearchOption.AllDirectories) : [input]
        );
        // Sorting makes the hash independent of the order in which the file system lists files.
        // Inputs that don't exist add nothing.
        foreach (
            var file in files
                .Order(StringComparer.Ordinal)
                .Select(path => new FileInfo(path))
                .Where(file => file.Exists)
        )
        {
            hash.AppendData(Encoding.UTF8.GetBytes($"{file.Name}:{file.Length}"));
            if (file.Length <= LargestHashed)
                hash.AppendData(File.ReadAllBytes(file.FullName));
        }
        return Convert.ToHexString(hash.GetHashAndReset());
    }
}

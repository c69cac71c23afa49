using System.Runtime.ExceptionServices;
using Lamplight.Foundation.Utils;
using Newtonsoft.Json;

namespace Lamplight.Foundation.Resources;

/// <summary>
/// Deciphered content documents, read on another thread from early in the start, so that the step which needs one
/// only takes it. A document is handed over only for the very text, and under the very key, that the step itself
/// read; else, or where none was begun, the step reads it as it always has. What does not decode throws at the step,
/// as it would have there.
/// </summary>
static class ContentAhead
{
    /// <summary>Begins reading the built-in document at <paramref name="path"/> as a <typeparamref name="T"/>.</summary>
    public static void Begin<T>(string path)
        where T : class
    {
        var begun = Scope.Current.Get<Begun>();
        if (begun.Reads.ContainsKey((path, typeof(T))))
            return;
        var assets = AssetLibrary.Current;
        var key = ContentKey;
        begun.Reads[(path, typeof(T))] = Task.Run(() =>
        {
            if (ResManager.LoadText(assets, path) is not { } asset)
                return new Read(null, key, null, null);
            try
            {
                return new Read(asset.Bytes, key, Decode<T>(asset, key), null);
            }
            catch (JsonException exception)
            {
                return new Read(asset.Bytes, key, null, ExceptionDispatchInfo.Capture(exception));
            }
        });
    }

    /// <summary>The document that <paramref name="asset"/> holds: the one read ahead for it, or read now.</summary>
    public static T? Decode<T>(TextAsset asset)
        where T : class
    {
        var key = ContentKey;
        if (
            Scope.Current.Find<Begun>()?.Take<T>(asset.Name) is { } ahead
            && Finished(ahead) is { Bytes: { } bytes } read
            && read.Key == key
            && bytes.AsSpan().SequenceEqual(asset.Bytes)
        )
        {
            read.Fault?.Throw();
            return (T?)read.Document;
        }
        return Decode<T>(asset, key);
    }

    // A read ahead that failed otherwise than in decoding (the file could not be read then, say) hands nothing over:
    // the step reads as it always has, and meets whatever it meets itself.
    private static Read? Finished(Task<Read> read)
    {
        try
        {
            read.Wait();
        }
        catch (AggregateException) { }
        return read.IsCompletedSuccessfully ? read.Result : null;
    }

    private static string? ContentKey => GameHost.Current.Configuration["Content:Key"];

    private static T? Decode<T>(TextAsset asset, string? key) =>
        JsonConvert.DeserializeObject<T>(EzFile.Decrypt(asset.Text, key));

    private sealed record Read(byte[]? Bytes, string? Key, object? Document, ExceptionDispatchInfo? Fault);

    private sealed class Begun
    {
        public readonly Dictionary<(string Path, Type Type), Task<Read>> Reads = [];

        // Each read is handed over once: the document is then the step's own to change.
        public Task<Read>? Take<T>(string path) => Reads.Remove((path, typeof(T)), out var read) ? read : null;
    }
}

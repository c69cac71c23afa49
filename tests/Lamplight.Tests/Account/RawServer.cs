using System.Net.Sockets;
using System.Text;
using Lamplight.Tests.Foundation;

namespace Lamplight.Tests.Account;

/// <summary>
/// A server on 127.0.0.1 that answers every request with the same raw bytes, or with nothing at all, and keeps the
/// requests it read. It serves only while the test holds it.
/// </summary>
sealed class RawServer(string? answer) : LocalTcpServer
{
    private readonly byte[]? _answer = answer is null ? null : Encoding.UTF8.GetBytes(answer);

    public List<string> Requests { get; } = [];

    /// <summary>A full HTTP reply with a body whose length is told.</summary>
    public static string Reply(string body, int status = 200) =>
        $"HTTP/1.1 {status} X\r\nContent-Type: application/json\r\nContent-Length: {Encoding.UTF8.GetByteCount(body)}\r\nConnection: close\r\n\r\n{body}";

    protected override async Task Answer(NetworkStream stream)
    {
        var head = new StringBuilder();
        var buffer = new byte[1];
        while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal) && await stream.ReadAsync(buffer) == 1)
            head.Append((char)buffer[0]);
        var length = head.ToString()
            .Split("\r\n")
            .Where(line => line.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase))
            .Select(line => int.Parse(line[15..].Trim(), System.Globalization.CultureInfo.InvariantCulture))
            .FirstOrDefault();
        var body = new byte[length];
        for (var read = 0; read < length; )
            read += await stream.ReadAsync(body.AsMemory(read));
        lock (Requests)
            Requests.Add(head + Encoding.UTF8.GetString(body));
        if (_answer is null)
        {
            try
            {
                await Task.Delay(Timeout.Infinite, Stop.Token);
            }
            catch (OperationCanceledException) { }
            return;
        }
        await stream.WriteAsync(_answer);
    }
}

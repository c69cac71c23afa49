using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Lamplight.Tests.Foundation;

/// <summary>
/// A small HTTP server on 127.0.0.1 for the tests of downloads. Each path answers with its bytes, and can be told to
/// break off halfway. It serves only while the test holds it.
/// </summary>
sealed class LoopbackServer : LocalTcpServer
{
    private readonly Dictionary<string, (byte[] Body, bool CutOff)> _files = [];

    public List<string> Requests { get; } = [];

    public void Put(string path, byte[] body, bool cutOff = false)
    {
        lock (_files)
            _files[path] = (body, cutOff);
    }

    public void Put(string path, string text) => Put(path, Encoding.UTF8.GetBytes(text));

    /// <summary>An address where nothing listens.</summary>
    public static string Closed()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var address = $"http://127.0.0.1:{((IPEndPoint)probe.LocalEndpoint).Port}";
        probe.Stop();
        return address;
    }

    protected override async Task Answer(NetworkStream stream)
    {
        var reader = new StreamReader(stream, Encoding.ASCII);
        var request = await reader.ReadLineAsync() ?? "";
        while (!string.IsNullOrEmpty(await reader.ReadLineAsync())) { }
        var path = request.Split(' ') is [_, var target, ..] ? Uri.UnescapeDataString(target) : "";
        (byte[] Body, bool CutOff) file;
        bool found;
        lock (_files)
        {
            Requests.Add(path);
            found = _files.TryGetValue(path, out file);
        }
        if (!found)
        {
            await stream.WriteAsync(
                Encoding.ASCII.GetBytes("HTTP/1.1 404 Not Found\r\nContent-Length: 0\r\nConnection: close\r\n\r\n")
            );
            return;
        }
        var head = $"HTTP/1.1 200 OK\r\nContent-Length: {file.Body.Length}\r\nConnection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
        await stream.WriteAsync(file.CutOff ? file.Body.AsMemory(0, file.Body.Length / 2) : file.Body);
    }
}

using System.Net;
using System.Net.Sockets;

namespace Lamplight.Tests.Foundation;

/// <summary>A listener on 127.0.0.1 that hands each connection to <see cref="Answer"/> until it is disposed.</summary>
abstract class LocalTcpServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly Task _serving;

    protected LocalTcpServer()
    {
        _listener.Start();
        _serving = Task.Run(Serve);
    }

    public string Address => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}";

    /// <summary>Cancelled when the test lets the server go.</summary>
    protected CancellationTokenSource Stop { get; } = new();

    public void Dispose()
    {
        Stop.Cancel();
        _listener.Stop();
        _serving.Wait(TimeSpan.FromSeconds(5));
    }

    /// <summary>Reads one request from the connection and answers it; the connection is closed afterwards.</summary>
    protected abstract Task Answer(NetworkStream stream);

    private async Task Serve()
    {
        while (!Stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(Stop.Token);
            }
            catch (Exception exception)
                when (exception is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            _ = Task.Run(async () =>
            {
                using (client)
                    await Answer(client.GetStream());
            });
        }
    }
}

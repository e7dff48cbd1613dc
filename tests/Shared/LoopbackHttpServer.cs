using System.Net;
using System.Net.Sockets;
using System.Text;

namespace CanvasCoin.Tests.Shared;

/// <summary>
/// A hand-written HTTP server on 127.0.0.1 for request tests: it reads each request's head and answers with
/// the exact bytes it was given, so a test can send a missing, malformed or enormous header. Held, it keeps
/// every connection open without a word until released; delayed, it waits that long before answering;
/// without an answer, it cuts each connection with a reset.
/// </summary>
public sealed class LoopbackHttpServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly ManualResetEventSlim _release;
    private readonly byte[]? _response;
    private readonly TimeSpan _delay;
    private int _requests;

    /// <param name="response">The bytes of every answer; null resets each connection instead.</param>
    public LoopbackHttpServer(string? response, bool hold = false, TimeSpan delay = default)
    {
        _response = response is null ? null : Encoding.ASCII.GetBytes(response);
        _delay = delay;
        _release = new ManualResetEventSlim(!hold);
        _listener.Start();
        _ = AcceptAsync();
    }

    public string Url => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/";

    /// <summary>Requests whose head has arrived.</summary>
    public int Requests => Volatile.Read(ref _requests);

    /// <summary>A 200 answer with the given header lines (each without its line break) and an empty body.</summary>
    public static string Ok(params string[] headers) =>
        "HTTP/1.1 200 OK\r\n" + string.Concat(headers.Select(h => h + "\r\n")) + "Content-Length: 0\r\nConnection: close\r\n\r\n";

    /// <summary>An address on which nothing listens: a port bound and closed again.</summary>
    public static string RefusedUrl()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return $"http://127.0.0.1:{port}/";
    }

    public void Release() => _release.Set();

    private async Task AcceptAsync()
    {
        try
        {
            while (!_stop.IsCancellationRequested)
            {
                var client = await _listener.AcceptTcpClientAsync(_stop.Token);
                _ = Task.Run(() => AnswerAsync(client));
            }
        }
        catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
        {
        }
    }

    private async Task AnswerAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                await ReadHeadAsync(stream);
                Interlocked.Increment(ref _requests);
                _release.Wait(_stop.Token);
                if (_response is null)
                {
                    // No linger: closing sends a reset instead of an orderly end.
                    client.Client.LingerState = new LingerOption(true, 0);
                    return;
                }
                await Task.Delay(_delay, _stop.Token);
                await stream.WriteAsync(_response, _stop.Token);
                await stream.FlushAsync(_stop.Token);
            }
            catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
            {
                // The client gave up (time-out, cancel, oversized answer); nothing to do.
            }
        }
    }

    private async Task ReadHeadAsync(NetworkStream stream)
    {
        var buffer = new byte[4096];
        var seen = new StringBuilder();
        while (!seen.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
        {
            int n = await stream.ReadAsync(buffer, _stop.Token);
            if (n == 0)
                return;
            seen.Append(Encoding.ASCII.GetString(buffer, 0, n));
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        _release.Set();
        _stop.Dispose();
    }
}

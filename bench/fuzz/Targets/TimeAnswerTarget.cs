using System.Net;
using System.Net.Sockets;
using System.Text;

namespace CanvasCoin.Fuzz;

/// <summary>
/// The time server's answer, whole bytes on the wire, from a server on the loopback address that sends
/// the input and hangs up; the game's request reads the status and the date header from it.
/// </summary>
public sealed class TimeAnswerTarget : IFuzzTarget
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(2);
    private TcpListener? _listener;

    public string Name => "time";

    public void Run(byte[] input)
    {
        var server = _listener ??= Listening();
        var answered = Answer(server, input);
        using var request = Engine.WebRequest.Get($"http://127.0.0.1:{((IPEndPoint)server.LocalEndpoint).Port}/", Limit);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!request.isDone)
        {
            if (clock.Elapsed > Limit * 2)
                throw new TimeoutException("the request never ended although the server hung up");
            Thread.Sleep(1);
        }
        _ = (request.succeeded, request.responseCode, request.error, request.GetResponseHeader("date"));
        answered.Wait(Limit);
    }

    public IEnumerable<byte[]> Seeds()
    {
        yield return Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nDate: Mon, 04 Jan 2027 19:04:56 GMT\r\nContent-Length: 0\r\nConnection: close\r\n\r\n");
        yield return Encoding.ASCII.GetBytes("HTTP/1.1 503 Service Unavailable\r\nConnection: close\r\n\r\n");
    }

    private static TcpListener Listening()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return listener;
    }

    private static async Task Answer(TcpListener server, byte[] input)
    {
        using var client = await server.AcceptTcpClientAsync();
        try
        {
            var stream = client.GetStream();
            // The request's head is read first, so that the answer is not taken for a reset connection.
            var head = new byte[4096];
            int read = 0;
            while (read < head.Length && head.AsSpan(0, read).IndexOf("\r\n\r\n"u8) < 0)
            {
                int n = await stream.ReadAsync(head.AsMemory(read));
                if (n == 0)
                    return;
                read += n;
            }
            await stream.WriteAsync(input);
            client.Client.Shutdown(SocketShutdown.Both);
        }
        catch (Exception e) when (e is IOException or SocketException)
        {
            // The request hung up first on an answer it would not take: its business, not the server's.
        }
    }
}

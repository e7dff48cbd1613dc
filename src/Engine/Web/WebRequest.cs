using System.Net;

namespace CanvasCoin.Engine;

/// <summary>
/// An HTTP GET that runs in the background while the game polls <see cref="isDone"/> once per frame.
/// Only the status and the response headers are kept; the body is not read. Nothing is thrown out:
/// a bad address, a refused connection, a time-out, an oversized header or a cancel all end as a
/// failed request with an <see cref="error"/>. Disposing a request that is still running cancels it.
/// </summary>
public sealed class WebRequest : IDisposable
{
    /// <summary>Far beyond what a caller waits for; it only stops a dead server from holding a socket.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(30);

    // Headers larger than this are refused, so a hostile server cannot make us buffer megabytes.
    private const int MaxHeaderKilobytes = 64;

    // One client for the whole process: it pools connections, and nothing about it changes after creation.
    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        MaxResponseHeadersLength = MaxHeaderKilobytes,
        MaxAutomaticRedirections = 5,
        ConnectTimeout = DefaultTimeout,
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        AutomaticDecompression = DecompressionMethods.None,
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private readonly CancellationTokenSource _cancel = new();
    private readonly Dictionary<string, string> _headers = new(StringComparer.OrdinalIgnoreCase);
    private volatile bool _done;
    private volatile bool _disposed;
    private bool _succeeded;
    private int _responseCode;
    private string? _error;

    private WebRequest(string url)
    {
        this.url = url;
    }

    public string url { get; }

    /// <summary>True once the request has ended, well or badly. Written by the network thread last of all.</summary>
    public bool isDone => _done;

    /// <summary>A response arrived with a success status (2xx).</summary>
    public bool succeeded => _done && _succeeded;

    /// <summary>The HTTP status, or 0 when no response arrived (yet).</summary>
    public int responseCode => _done ? _responseCode : 0;

    /// <summary>Why the request failed; null while running and when it succeeded.</summary>
    public string? error => _done ? _error : null;

    /// <summary>Starts a GET of an http or https address.</summary>
    public static WebRequest Get(string url) => Get(url, DefaultTimeout);

    public static WebRequest Get(string url, TimeSpan timeout)
    {
        var request = new WebRequest(url);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            request.Finish(0, $"not an http or https address: {url}");
            return request;
        }
        request._cancel.CancelAfter(timeout);
        _ = request.SendAsync(uri, timeout);
        return request;
    }

    /// <summary>The value of a response header (any letter case), several values joined by ", "; null when absent or not done.</summary>
    public string? GetResponseHeader(string name) =>
        _done && _headers.TryGetValue(name, out var value) ? value : null;

    private async Task SendAsync(Uri uri, TimeSpan timeout)
    {
        try
        {
            using var message = new HttpRequestMessage(HttpMethod.Get, uri);
            using var response = await Client
                .SendAsync(message, HttpCompletionOption.ResponseHeadersRead, _cancel.Token)
                .ConfigureAwait(false);
            foreach (var header in response.Headers.NonValidated)
                _headers[header.Key] = header.Value.ToString();
            foreach (var header in response.Content.Headers.NonValidated)
                _headers[header.Key] = header.Value.ToString();
            int code = (int)response.StatusCode;
            Finish(code, response.IsSuccessStatusCode ? null : $"HTTP {code} {response.ReasonPhrase}");
        }
        catch (OperationCanceledException)
        {
            Finish(0, _disposed ? "cancelled" : $"no answer within {timeout.TotalSeconds:0} s");
        }
        catch (Exception e)
        {
            Finish(0, e.InnerException is { } inner ? $"{e.Message} ({inner.Message})" : e.Message);
        }
    }

    private void Finish(int code, string? failure)
    {
        _responseCode = code;
        // An error may quote what the server sent, control bytes and all.
        _error = failure is null ? null : LogText.Escaped(failure);
        _succeeded = failure is null;
        _done = true;
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _cancel.Cancel();
        _cancel.Dispose();
    }
}

/*
 * Checks how a WebRequest ends, using a loopback HTTP server in place of the network. Each test
 * starts a request with WebRequest.Get, lets Finished poll until isDone, and then reads the
 * outcome from the request's own properties, because a failure is expected to show up as state and
 * not as an exception. A server made with hold: true keeps its answer back, which lets the tests
 * look at a request in flight, cancel it, or let it time out.
 */
using CanvasCoin.Engine;
using CanvasCoin.Tests.Shared;

namespace CanvasCoin.Engine.Tests.Web;

public class WebRequestTests
{
    /// <summary>
    /// Only a limit against hanging: a passing test ends as soon as its condition holds. It must
    /// stay well above the 300 ms timeout used below.
    /// </summary>
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Hands the same request back, so that a test can wait for it and own it in a single using
    /// declaration.
    /// </summary>
    private static WebRequest Finished(WebRequest request)
    {
        Assert.True(SpinWait.SpinUntil(() => request.isDone, Bound), "the request never ended");
        return request;
    }

    [Fact]
    public void A_response_gives_its_status_and_headers_in_any_letter_case()
    {
        using var server = new LoopbackHttpServer(LoopbackHttpServer.Ok("Date: Tue, 24 Dec 2024 19:54:00 GMT", "X-Note: a, b"));
        using var request = Finished(WebRequest.Get(server.Url));

        Assert.True(request.succeeded, request.error);
        Assert.Null(request.error);
        Assert.Equal(200, request.responseCode);
        Assert.Equal("Tue, 24 Dec 2024 19:54:00 GMT", request.GetResponseHeader("date"));
        Assert.Equal("a, b", request.GetResponseHeader("X-NOTE"));
        Assert.Null(request.GetResponseHeader("X-Absent"));
    }

    [Fact]
    public void A_running_request_reports_nothing_yet_and_a_dispose_cancels_it()
    {
        using var server = new LoopbackHttpServer(LoopbackHttpServer.Ok("Date: Tue, 24 Dec 2024 19:54:00 GMT"), hold: true);
        var request = WebRequest.Get(server.Url);
        // Without this wait the checks below could pass on a request that had not yet reached the
        // server.
        Assert.True(SpinWait.SpinUntil(() => server.Requests > 0, Bound));

        Assert.False(request.isDone);
        Assert.False(request.succeeded);
        Assert.Null(request.GetResponseHeader("Date"));

        request.Dispose();
        // The cancellation may complete after Dispose returns, so its end is awaited too. The
        // second Dispose further down must do no harm.
        Finished(request);
        Assert.False(request.succeeded);
        Assert.Equal("cancelled", request.error);
        request.Dispose();
    }

    [Fact]
    public void A_server_that_never_answers_times_out()
    {
        using var server = new LoopbackHttpServer(LoopbackHttpServer.Ok(), hold: true);
        using var request = Finished(WebRequest.Get(server.Url, TimeSpan.FromMilliseconds(300)));

        Assert.False(request.succeeded);
        Assert.Contains("no answer", request.error);
    }

    // A null answer means nothing listens at all; the last column is a piece the error must hold, if any.
    public static TheoryData<string, string?, int, string?> Failures => new()
    {
        { "refused connection", null, 0, null },
        { "not found", "HTTP/1.1 404 Not Found\r\nDate: Tue, 24 Dec 2024 19:54:00 GMT\r\nContent-Length: 0\r\nConnection: close\r\n\r\n", 404, "HTTP 404" },
        { "10 MB header", "HTTP/1.1 200 OK\r\nX-Huge: " + new string('a', 10 * 1024 * 1024) + "\r\nContent-Length: 0\r\n\r\n", 0, "65536" },
        { "not http", "garbage that is no status line\r\n\r\n", 0, null },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Failures_end_as_a_failed_request_without_throwing(string name, string? response, int code, string? errorPart)
    {
        // With a null response no server is made; using accepts null, and the request then goes to
        // an address that refuses connections.
        using var server = response is null ? null : new LoopbackHttpServer(response);
        using var request = Finished(WebRequest.Get(server?.Url ?? LoopbackHttpServer.RefusedUrl()));

        Assert.False(request.succeeded, name);
        Assert.False(string.IsNullOrEmpty(request.error), name);
        // The code stays 0 unless a whole answer head was accepted: the 10 MB header follows a
        // valid 200 status line and must still report 0, while the 404 keeps its code.
        Assert.Equal(code, request.responseCode);
        if (errorPart is not null)
            Assert.Contains(errorPart, request.error);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not an address")]
    [InlineData("ftp://127.0.0.1/file")]
    [InlineData("file:///etc/passwd")]
    public void Addresses_other_than_http_fail_at_once(string url)
    {
        using var request = WebRequest.Get(url);

        // There is no wait here on purpose: the request must already be over when Get returns.
        Assert.True(request.isDone);
        Assert.False(request.succeeded);
        Assert.Contains("not an http or https address", request.error);
    }
}

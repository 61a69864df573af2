/*
 * Runs WebRequest against a LoopbackServer and checks what the finished request reports. A test
 * registers an answer for a path, passes the address it gets back to WebRequest.Get, and waits in
 * Finish before reading Status, Text or Error. xUnit builds a new instance per test case, so each
 * case has its own server.
 */
using System.Diagnostics;
using Panselhill.Platform.Net;
using Panselhill.Testing;

namespace Panselhill.Platform.Tests.Net;

public sealed class WebRequestTests : IDisposable
{
    readonly LoopbackServer _server = new();

    public void Dispose() => _server.Dispose();

    /// <summary>
    /// Polls because Get returns while the request is still running; one still pending after the
    /// given seconds fails the test instead of hanging the run.
    /// </summary>
    static WebRequest Finish(WebRequest request, double seconds = 10)
    {
        var clock = Stopwatch.StartNew();
        while (!request.IsDone)
        {
            Assert.True(clock.Elapsed.TotalSeconds < seconds, $"{request.Address} still pending after {seconds} s");
            Thread.Sleep(5);
        }
        return request;
    }

    [Theory]
    [InlineData(200, "hello", true)]
    [InlineData(204, "", true)]
    [InlineData(404, "not here", false)]
    [InlineData(500, "broken", false)]
    public void An_answer_gives_its_status_and_body_and_is_no_network_error(int status, string body, bool succeeded)
    {
        var r = Finish(WebRequest.Get(_server.Answer("/page", status, body)));
        // A 404 or 500 is still an answer: IsNetworkError stays false and only Succeeded turns
        // false.
        Assert.Equal((status, body, false, succeeded), (r.Status, r.Text, r.IsNetworkError, r.Succeeded));
    }

    [Fact]
    public void Redirects_between_http_addresses_are_followed_and_other_schemes_refused()
    {
        _server.Answer("/final", 200, "arrived");
        var followed = Finish(WebRequest.Get(_server.Answer("/moved", 302, location: "/final")));
        Assert.Equal((200, "arrived"), (followed.Status, followed.Text));

        var refused = Finish(WebRequest.Get(_server.Answer("/away", 301, location: "file:///etc/passwd")));
        Assert.True(refused.IsNetworkError);
        Assert.Contains("only http and https", refused.Error);

        _server.Answer("/loop", 302, location: "/loop");
        Assert.Contains("redirects", Finish(WebRequest.Get(_server.Url("/loop"))).Error);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_body_over_the_limit_is_an_error_whether_or_not_its_length_is_announced(bool chunked)
    {
        // Without an announced length the excess can show only while the body is being read, so
        // both ways are tried.
        var url = _server.Answer("/big", 200, new string('x', 2000), chunked: chunked);
        var r = Finish(WebRequest.Get(url, maxBytes: 1000));
        Assert.True(r.IsNetworkError);
        Assert.Contains("over the limit", r.Error);
        // The limit is inclusive: the same 2000 bytes that fail at 1000 pass at 2000.
        Assert.Equal(2000, Finish(WebRequest.Get(url, maxBytes: 2000)).Text.Length);
    }

    [Fact]
    public void A_server_that_never_answers_fails_at_the_timeout_and_a_closed_port_fails_at_once()
    {
        var clock = Stopwatch.StartNew();
        var hung = WebRequest.Get(_server.Hang("/silent"), TimeSpan.FromSeconds(0.5));
        Assert.False(hung.IsDone);
        Finish(hung, seconds: 5);
        // The lower bound shows that it did wait for the 0.5 s; the upper one leaves room for a
        // slow machine.
        Assert.InRange(clock.Elapsed.TotalSeconds, 0.4, 4);
        Assert.Contains("no answer within 0.5 s", hung.Error);

        var closed = Finish(WebRequest.Get(LoopbackServer.Closed()));
        Assert.True(closed.IsNetworkError);
        Assert.Equal(0, closed.Status);
    }

    [Theory]
    [InlineData("", "no address set")]
    [InlineData("ftp://127.0.0.1/x", "is not an http or https address")]
    [InlineData("not an address", "is not an http or https address")]
    public void An_address_that_is_not_http_is_refused(string address, string error)
    {
        // A bad address comes back as a finished request with an error, not as an exception from
        // Get.
        var r = Finish(WebRequest.Get(address));
        Assert.True(r.IsNetworkError);
        Assert.Contains(error, r.Error);
    }
}

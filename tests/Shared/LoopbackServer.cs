/*
 * Serves canned HTTP replies over plain TCP so that web code can be tested without a network. The
 * constructor starts listening and launches AcceptLoop, which hands each connection to its own
 * Serve task; that task reads one request, counts it, looks up its path and writes the reply or
 * holds the connection open. Tests register paths with Answer or Hang and pass the returned
 * address to the code under test. Routes and counts are shared between the test's thread and the
 * serving tasks, hence the concurrent collections.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Panselhill.Testing;

/// <summary>
/// A small HTTP/1.1 server on 127.0.0.1 for tests: each path answers with a fixed status, body
/// and optional redirect, or accepts the connection and never answers. Unknown paths get 404.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    sealed record Reply(int Status, string Body, string? Location, bool Hang, bool Chunked);

    /// <summary>
    /// Port 0 lets the system pick a free port, so Port is meaningful only once the listener has
    /// started.
    /// </summary>
    readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource _stop = new();
    readonly ConcurrentDictionary<string, Reply> _routes = new();
    readonly ConcurrentDictionary<string, int> _hits = new();
    /// <summary>
    /// Connections left unanswered on purpose, kept open until Dispose closes them.
    /// </summary>
    readonly ConcurrentBag<TcpClient> _held = new();

    public LoopbackServer()
    {
        // Must come before AcceptLoop, because accepting on a listener that has not started
        // throws.
        _listener.Start();
        _ = AcceptLoop();
    }

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    /// <summary>The full address of <paramref name="path"/> on this server.</summary>
    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    /// <summary>An address on the loopback interface where nothing listens.</summary>
    public static string Closed(string path = "/")
    {
        // Binds a port only to learn a free number, then releases it, so the address holds while
        // nothing else takes that port.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return $"http://127.0.0.1:{port}{path}";
    }

    /// <summary>
    /// The path must equal the request's target exactly, query string included. Registering it
    /// again replaces the earlier reply.
    /// </summary>
    public string Answer(string path, int status, string body = "", string? location = null, bool chunked = false)
    {
        _routes[path] = new Reply(status, body, location, Hang: false, chunked);
        return Url(path);
    }

    public string Hang(string path)
    {
        _routes[path] = new Reply(0, "", null, Hang: true, Chunked: false);
        return Url(path);
    }

    /// <summary>How many requests every path together has had (as a proxy, a path is the whole address asked for).</summary>
    public int AllHits => _hits.Values.Sum();

    /// <summary>How many requests <paramref name="path"/> has had.</summary>
    public int Hits(string path) => _hits.TryGetValue(path, out var n) ? n : 0;

    async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException) { return; }
            // Not awaited, so a slow or hanging connection does not keep the next one waiting.
            _ = Serve(client);
        }
    }

    async Task Serve(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            var reader = new StreamReader(stream, Encoding.ASCII, leaveOpen: true);
            var requestLine = await reader.ReadLineAsync(_stop.Token) ?? "";
            // Skips the headers up to the blank line that ends them; a request body is not read.
            while (!string.IsNullOrEmpty(await reader.ReadLineAsync(_stop.Token))) { }
            // "GET /a HTTP/1.1" gives "/a"; an empty request line has no second part and counts as
            // "/".
            var path = requestLine.Split(' ').ElementAtOrDefault(1) ?? "/";
            // Counted before replying, so a client that has its answer already shows in Hits;
            // unknown and hanging paths count too.
            _hits.AddOrUpdate(path, 1, (_, n) => n + 1);
            var reply = _routes.TryGetValue(path, out var r) ? r : new Reply(404, "not found", null, false, false);
            if (reply.Hang)
            {
                _held.Add(client);
                return;
            }
            // Encoded first because the length header counts bytes, not characters: "é" is one
            // character but two bytes.
            var body = Encoding.UTF8.GetBytes(reply.Body);
            var head = new StringBuilder($"HTTP/1.1 {reply.Status} Status\r\nConnection: close\r\nContent-Type: text/plain; charset=utf-8\r\n");
            if (reply.Location is not null) head.Append($"Location: {reply.Location}\r\n");
            head.Append(reply.Chunked ? "Transfer-Encoding: chunked\r\n\r\n" : $"Content-Length: {body.Length}\r\n\r\n");
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head.ToString()), _stop.Token);
            if (reply.Chunked)
            {
                // Chunk sizes are written in hexadecimal, so 26 bytes are announced as "1a". The
                // whole body goes out as one chunk, and the zero-size chunk ends the reply.
                await stream.WriteAsync(Encoding.ASCII.GetBytes($"{body.Length:x}\r\n"), _stop.Token);
                await stream.WriteAsync(body, _stop.Token);
                await stream.WriteAsync("\r\n0\r\n\r\n"u8.ToArray(), _stop.Token);
            }
            else await stream.WriteAsync(body, _stop.Token);
            client.Dispose();
        }
        catch (Exception e) when (e is IOException or OperationCanceledException or ObjectDisposedException or SocketException)
        {
            // A client that hangs up, or the server stopping, just ends this connection without
            // failing a test.
            client.Dispose();
        }
    }

    public void Dispose()
    {
        // Cancelling ends the accept loop and any pending reads and writes, which all use this
        // token.
        _stop.Cancel();
        _listener.Stop();
        foreach (var c in _held) c.Dispose();
    }
}

/*
 * Answers HTTP requests on the loopback address so that tests can run web code without a real
 * network. The constructor takes a free port and starts one background loop, which accepts
 * requests one at a time, records each path with its query, and asks the handler for a status and
 * a body. The loop and the test thread share the recorded paths and the held requests, so both
 * lists are used under a lock.
 */
using System.Net;
using System.Net.Sockets;
using System.Threading.Tasks;

namespace Cubefront.Tests.Services;

/// <summary>
/// A small HTTP server on 127.0.0.1 that records each request's path and answers through a handler; a null
/// answer holds the request unanswered until the server is disposed (a silent server).
/// </summary>
public sealed class TestServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Func<string, (int status, string body)?> _handler;
    private readonly List<string> _paths = new();
    private readonly List<HttpListenerContext> _held = new();

    public TestServer(Func<string, (int status, string body)?> handler)
    {
        _handler = handler;
        Port = FreePort();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        _ = Task.Run(_Serve);
    }

    public int Port { get; }

    public string Url(string path = "/") => $"http://127.0.0.1:{Port}{path}";

    public IReadOnlyList<string> Paths
    {
        // Hands out a copy made under the lock, so a caller can enumerate it while requests still
        // arrive.
        get { lock (_paths) return _paths.ToList(); }
    }

    /// <summary>A port nobody listens on (connections are refused).</summary>
    public static int FreePort()
    {
        // Port 0 lets the system pick an unused port. The listener stops at once, so the number is
        // only free until something else binds it.
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    private async Task _Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext ctx;
            // Stopping the listener makes this wait throw, which is how the loop ends on Dispose.
            try { ctx = await _listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            string path = ctx.Request.Url!.PathAndQuery;
            lock (_paths) _paths.Add(path);
            var answer = _handler(path);
            if (answer == null)
            {
                lock (_held) _held.Add(ctx);
                continue;
            }
            var bytes = System.Text.Encoding.UTF8.GetBytes(answer.Value.body);
            try
            {
                ctx.Response.StatusCode = answer.Value.status;
                ctx.Response.ContentLength64 = bytes.Length;
                await ctx.Response.OutputStream.WriteAsync(bytes);
                ctx.Response.Close();
            }
            catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException) { }
        }
    }

    public void Dispose()
    {
        lock (_held)
            foreach (var ctx in _held)
                try { ctx.Response.Abort(); }
                catch (ObjectDisposedException) { }
        _listener.Stop();
        _listener.Close();
    }
}

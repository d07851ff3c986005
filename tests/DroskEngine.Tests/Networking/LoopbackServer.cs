/*
 * Gives the web request tests a real HTTP endpoint on the local machine. The constructor picks a
 * port, starts listening and leaves Serve running in the background, where it handles one request
 * at a time until Dispose stops the listener. The request list is shared between that loop and the
 * test thread, so both sides lock it.
 */
using System.Threading.Tasks;
using System.Net;
using System.Net.Sockets;

namespace DroskEngine.Tests.Networking;

/// <summary>A small HTTP server on 127.0.0.1 that records each request and answers through a handler.</summary>
public sealed class LoopbackServer : IDisposable
{
    public sealed record Received(string Method, string Path, string? ContentType, byte[] Body);

    private readonly HttpListener _listener = new();
    private readonly Func<Received, (int status, string body)> _handler;
    private readonly List<Received> _received = new();

    public LoopbackServer(Func<Received, (int status, string body)> handler)
    {
        _handler = handler;
        Port = FreePort();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        _ = Task.Run(Serve);
    }

    public int Port { get; }

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    public IReadOnlyList<Received> Requests
    {
        // Returns a copy made under the lock, so a caller can enumerate it while Serve adds more
        // requests.
        get { lock (_received) return _received.ToList(); }
    }

    public static int FreePort()
    {
        // Port 0 asks the system for an unused port. It is released before returning, so the
        // caller can bind it or use it as an address where nothing listens.
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    private async Task Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext ctx;
            // Stopping the listener makes the pending wait throw, and that is how the loop ends on
            // Dispose.
            try { ctx = await _listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            using var ms = new MemoryStream();
            await ctx.Request.InputStream.CopyToAsync(ms);
            var r = new Received(ctx.Request.HttpMethod, ctx.Request.Url!.PathAndQuery, ctx.Request.ContentType, ms.ToArray());
            // Recorded before the reply goes out, so a client that has its response can already
            // find its request in the list.
            lock (_received) _received.Add(r);
            var (status, body) = _handler(r);
            var bytes = System.Text.Encoding.UTF8.GetBytes(body);
            ctx.Response.StatusCode = status;
            ctx.Response.ContentLength64 = bytes.Length;
            await ctx.Response.OutputStream.WriteAsync(bytes);
            ctx.Response.Close();
        }
    }

    public void Dispose()
    {
        _listener.Stop();
        _listener.Close();
    }
}

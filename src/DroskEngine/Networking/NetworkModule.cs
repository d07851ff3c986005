/*
 * Web transfers run on worker tasks, and their results are published from a queue. Start launches
 * TransferAsync, which turns each listed failure into a result code plus message and enqueues a
 * closure instead of touching the request. HandOver drains that queue and runs Complete, the step
 * that writes the results. Workers and the draining thread share only the concurrent queue, while
 * the task list is guarded by its own lock.
 */
using System.Threading;
using System.Threading.Tasks;
using System.Net.Http;
using System.Collections.Concurrent;
using System.Net.Http.Headers;
using DroskEngine.Hosting;

namespace DroskEngine.Networking;

/// <summary>
/// Runs web transfers on worker threads and hands each finished one to the main thread at the hand-over point
/// (step 1), where its operation completes.
/// </summary>
internal sealed class NetworkModule : EngineModule
{
    private readonly ConcurrentQueue<Action> _finished = new();
    private readonly List<Task> _running = new();
    /// <summary>
    /// Guards _running, which Start changes and WaitForTransfers copies.
    /// </summary>
    private readonly object _lock = new();
    private HttpClient? _client;

    private HttpClient Client => _client ??= new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = true })
    {
        // The client's default limit of 100 seconds would cut off requests whose timeout is 0, so
        // the per-request token in TransferAsync does the timing instead.
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    internal void Start(WebRequest request, WebRequestAsyncOperation operation)
    {
        if (!Uri.TryCreate(request.url, UriKind.Absolute, out var uri) ||
            (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            // A rejected URL is queued rather than completed here, so the caller gets its
            // operation back before the failure is reported, as with a real transfer.
            _finished.Enqueue(() => Complete(request, operation, WebRequestResult.ConnectionError, 0, Array.Empty<byte>(),
                $"Unsupported URL: {request.url}"));
            return;
        }
        var task = Task.Run(() => TransferAsync(request, operation, uri));
        lock (_lock)
        {
            // Dropping finished tasks on each start keeps the list from growing with every request
            // sent.
            _running.RemoveAll(t => t.IsCompleted);
            _running.Add(task);
        }
    }

    private async Task TransferAsync(WebRequest request, WebRequestAsyncOperation operation, Uri uri)
    {
        WebRequestResult outcome;
        long code = 0;
        byte[] data = Array.Empty<byte>();
        string? message = null;
        using var cts = new CancellationTokenSource();
        // The same token covers sending and reading the body, so the limit applies to the whole
        // transfer. With 0 or less it is never armed.
        if (request.timeout > 0) cts.CancelAfter(TimeSpan.FromSeconds(request.timeout));
        try
        {
            using var msg = new HttpRequestMessage(new HttpMethod(request.method), uri);
            if (request.body != null)
            {
                msg.Content = new ByteArrayContent(request.body);
                if (request.contentType != null) msg.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(request.contentType);
            }
            foreach (var (name, value) in request.headers)
            {
                // Request headers refuse content headers such as Content-Language, so those go on
                // the body's content. Removing the name first makes the caller's value replace one
                // already set, for example from contentType.
                if (!msg.Headers.TryAddWithoutValidation(name, value) && msg.Content != null)
                {
                    msg.Content.Headers.Remove(name);
                    msg.Content.Headers.TryAddWithoutValidation(name, value);
                }
            }
            // Returning once the headers are in leaves the body unread, which lets _ReadBodyAsync
            // stop an oversized one early.
            using var response = await Client.SendAsync(msg, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
            code = (long)response.StatusCode;
            var body = await _ReadBodyAsync(response.Content, request.maxResponseBytes, cts.Token).ConfigureAwait(false);
            if (body == null)
            {
                outcome = WebRequestResult.DataProcessingError;
                message = $"Response larger than {request.maxResponseBytes} bytes";
            }
            else if (response.IsSuccessStatusCode) { data = body; outcome = WebRequestResult.Success; }
            else
            {
                // An error status still delivers its body, so the caller can read the server's
                // explanation.
                data = body;
                outcome = WebRequestResult.ProtocolError;
                message = $"HTTP/{response.Version} {code} {response.ReasonPhrase}";
            }
        }
        catch (OperationCanceledException)
        {
            outcome = WebRequestResult.ConnectionError;
            message = "Request timeout";
        }
        catch (HttpRequestException e)
        {
            outcome = WebRequestResult.ConnectionError;
            message = e.HttpRequestError == HttpRequestError.ConnectionError ? "Cannot connect to destination host" : e.Message;
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or FormatException)
        {
            // A malformed content type or method lands here as a FormatException, before anything
            // is sent.
            outcome = WebRequestResult.DataProcessingError;
            message = e.Message;
        }
        _finished.Enqueue(() => Complete(request, operation, outcome, code, data, message));
    }

    /// <summary>The whole body, or null once it passes <paramref name="limit"/> bytes (0: no limit).</summary>
    private static async Task<byte[]?> _ReadBodyAsync(HttpContent content, long limit, CancellationToken token)
    {
        if (limit <= 0) return await content.ReadAsByteArrayAsync(token).ConfigureAwait(false);
        // A declared length over the limit is refused without reading. The header may be absent,
        // so the loop below counts as well.
        if (content.Headers.ContentLength is long declared && declared > limit) return null;
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
        {
            // Checked before writing, so the buffer never exceeds the limit: with a limit of 100
            // and 90 bytes held, a read of 10 fits and a read of 11 gives null.
            if (buffer.Length + read > limit) return null;
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }

    private static void Complete(WebRequest request, WebRequestAsyncOperation operation, WebRequestResult outcome, long code,
        byte[] data, string? message)
    {
        // The request must be filled in before the operation completes, so that whoever is waiting
        // finds isDone and the result set.
        request.Finish(outcome, code, data, message);
        operation.Complete();
    }

    /// <summary>
    /// Loops until the queue is empty, so a result that arrives during the drain is completed in
    /// the same call.
    /// </summary>
    protected internal override void HandOver()
    {
        while (_finished.TryDequeue(out var finish)) Engine.Guard(finish, null);
    }

    /// <summary>Blocks until every transfer started so far has finished on its worker (tests; not a frame step).</summary>
    internal bool WaitForTransfers(TimeSpan limit)
    {
        Task[] tasks;
        // Waiting on a copy keeps the lock free for Start. Finished transfers still need HandOver
        // before their requests show a result.
        lock (_lock) tasks = _running.ToArray();
        return Task.WaitAll(tasks, limit);
    }

    public override void Dispose()
    {
        _client?.Dispose();
        _client = null;
    }
}

/*
 * Runs WebRequest against a LoopbackServer and checks results, limits, form encoding, error kinds
 * and URL escaping. A transfer finishes on a worker, but its result becomes visible only when the
 * host runs a frame. The tests therefore send, wait for the worker, and then step the host; Finish
 * wraps that order for most of them. What was really sent is read back from the server's recorded
 * requests.
 */
using System.Text;
using DroskEngine.Networking;

namespace DroskEngine.Tests.Networking;

public class WebRequestTests
{
    /// <summary>
    /// The path selects the case: a 404 with a body, a body of exactly 5000 bytes for the size
    /// limits, or a greeting that echoes the method.
    /// </summary>
    private static (int, string) Answer(LoopbackServer.Received r) => r.Path switch
    {
        "/missing" => (404, "nope"),
        "/big" => (200, new string('x', 5000)),
        _ => (200, "hello " + r.Method),
    };

    /// <summary>Sends, lets the worker finish, then runs one frame so the result reaches the main thread.</summary>
    private static WebRequest Finish(HeadlessHost host, WebRequest request)
    {
        var op = request.SendWebRequest();
        // Waiting here separates the end of the transfer from its hand-over. The operation must
        // still be unfinished afterwards, and the single frame below must complete it.
        Assert.True(host.WaitForWebTransfers());
        Assert.False(op.isDone, "completion waits for the main thread's hand-over");
        host.Step();
        Assert.True(op.isDone);
        return request;
    }

    [Fact]
    public void Get_ReturnsText_AndCompletesOnTheMainThread()
    {
        using var server = new LoopbackServer(Answer);
        using var host = HeadlessHost.Create();
        int mainThread = Environment.CurrentManagedThreadId;
        var request = WebRequest.Get(server.Url("/DynamicVariables/x/balance-settings.json?q=1"));
        int completedOn = -1;
        // Finish calls SendWebRequest again on this same request. The Single call at the end
        // passes only if the server saw one transfer, and the callback added here must still run.
        // The starting value of -1 cannot match the test thread's id if it does not.
        request.SendWebRequest().completed += _ => completedOn = Environment.CurrentManagedThreadId;
        Finish(host, request);
        Assert.Equal(WebRequestResult.Success, request.result);
        Assert.Equal(200, request.responseCode);
        Assert.Null(request.error);
        Assert.Equal("hello GET", request.downloadHandler.text);
        Assert.Equal(mainThread, completedOn);
        Assert.Equal("/DynamicVariables/x/balance-settings.json?q=1", server.Requests.Single().Path);
    }

    [Theory]
    [InlineData("/big", 4096, WebRequestResult.DataProcessingError, "")]
    [InlineData("/big", 5000, WebRequestResult.Success, "5000")]
    [InlineData("/big", 0, WebRequestResult.Success, "5000")]
    [InlineData("/missing", 4096, WebRequestResult.ProtocolError, "nope")]
    public void MaxResponseBytes_RefusesALargerBody(string path, long limit, WebRequestResult expected, string body)
    {
        using var server = new LoopbackServer(Answer);
        using var host = HeadlessHost.Create();
        // The limit is inclusive, and 0 means no limit: 5000 bytes pass at 5000 and at 0, but at
        // 4096 the request fails and leaves the text empty. The "5000" in the expected column
        // stands for the length of the text.
        var request = Finish(host, new WebRequest(server.Url(path), "GET") { maxResponseBytes = limit });
        Assert.Equal(expected, request.result);
        string text = request.downloadHandler.text;
        Assert.Equal(body, body == "5000" ? text.Length.ToString() : text);
        if (expected != WebRequestResult.Success) Assert.NotNull(request.error);
    }

    [Fact]
    public void UrlEncodedPost_SendsTheFieldsInOrder_Escaped()
    {
        using var server = new LoopbackServer(Answer);
        using var host = HeadlessHost.Create();
        var fields = new Dictionary<string, string> { ["action"] = "a b&c<br>", ["file"] = "ü.html" };
        Finish(host, WebRequest.Post(server.Url("/Quorrin/PlayerAI/WriteLog.php?var=0.5"), fields));
        var form = new WebForm();
        form.AddField("file", "PlayerAIData_3.html");
        Finish(host, WebRequest.Post(server.Url("/Quorrin/PlayerAI/DeletePreviousLog.php"), form));

        var sent = server.Requests;
        Assert.Equal("POST", sent[0].Method);
        Assert.StartsWith("application/x-www-form-urlencoded", sent[0].ContentType);
        // Form encoding turns a space into a plus sign and escapes the reserved characters, while
        // ü becomes its two UTF-8 bytes. The separators between fields stay unescaped, and the
        // action field comes first, as it was added.
        Assert.Equal("action=a+b%26c%3Cbr%3E&file=%C3%BC.html", Encoding.UTF8.GetString(sent[0].Body));
        Assert.Equal("file=PlayerAIData_3.html", Encoding.UTF8.GetString(sent[1].Body));
    }

    [Fact]
    public void MultipartPost_CarriesTheFieldsAndTheFilePart_ByteForByte()
    {
        using var server = new LoopbackServer(Answer);
        using var host = HeadlessHost.Create();
        // The data includes 0, 255 and line-break bytes, which a conversion to text or a trim
        // could alter. It also ends in 13, 10, just before the line break that closes the part.
        var png = new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 255, 13, 10 };
        var form = new WebForm();
        form.AddField("action", "Upload Image");
        form.AddBinaryData("file", png, "Screenshot_app.png", "image/png");
        var request = Finish(host, WebRequest.Post(server.Url("/Harlowick/PlayerAI/Maps/Screenshot2.php"), form));
        Assert.Equal(WebRequestResult.Success, request.result);

        var sent = server.Requests.Single();
        Assert.StartsWith("multipart/form-data; boundary=", sent.ContentType);
        var boundary = sent.ContentType!["multipart/form-data; boundary=".Length..].Trim('"');
        // Latin-1 maps each byte to the character of the same value, so the string comparisons
        // below are byte comparisons.
        var body = Encoding.Latin1.GetString(sent.Body);
        var parts = body.Split("--" + boundary);
        Assert.Equal(4, parts.Length); // preamble, two parts, closing "--\r\n"
        Assert.Equal("--\r\n", parts[3]);
        Assert.Contains("Content-Disposition: form-data; name=\"action\"\r\n", parts[1]);
        Assert.EndsWith("\r\n\r\nUpload Image\r\n", parts[1]);
        Assert.Contains("Content-Disposition: form-data; name=\"file\"; filename=\"Screenshot_app.png\"\r\nContent-Type: image/png\r\n\r\n", parts[2]);
        Assert.EndsWith("\r\n\r\n" + Encoding.Latin1.GetString(png) + "\r\n", parts[2]);
    }

    [Fact]
    public void NotFound_IsAProtocolError_WithTheBodyKept()
    {
        using var server = new LoopbackServer(Answer);
        using var host = HeadlessHost.Create();
        var request = Finish(host, WebRequest.Get(server.Url("/missing")));
        Assert.Equal(WebRequestResult.ProtocolError, request.result);
        // A reply did arrive, so the status code and the server's text stay readable although the
        // request counts as failed. A refused connection instead reports code 0 and empty text.
        Assert.Equal(404, request.responseCode);
        Assert.Contains("404", request.error);
        Assert.Equal("nope", request.downloadHandler.text);
    }

    [Fact]
    public void RefusedConnection_IsAConnectionError_WithoutThrowing()
    {
        using var host = HeadlessHost.Create();
        // FreePort has already closed its listener, so nothing answers there and the connection is
        // refused.
        var request = Finish(host, WebRequest.Get($"http://127.0.0.1:{LoopbackServer.FreePort()}/x"));
        Assert.Equal(WebRequestResult.ConnectionError, request.result);
        Assert.Equal(0, request.responseCode);
        Assert.Equal("Cannot connect to destination host", request.error);
        Assert.Equal("", request.downloadHandler.text);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/x")]
    [InlineData("MessageSystem/x/dev-message.json")]
    [InlineData("")]
    public void OnlyAbsoluteHttpUrls_AreSent(string url)
    {
        using var host = HeadlessHost.Create();
        var request = WebRequest.Get(url);
        var op = request.SendWebRequest();
        // A rejected URL follows the same timing as a real transfer: it is unfinished right after
        // the send and completes on the next frame. Callers can thus attach handlers after
        // sending. No wait for a worker is needed here.
        Assert.False(op.isDone);
        host.Step();
        Assert.True(op.isDone);
        Assert.Equal(WebRequestResult.ConnectionError, request.result);
        Assert.NotNull(request.error);
    }

    public class FxFetcher : Behaviour
    {
        public string url = "";
        public string? text;
        public override void Start() => StartCoroutine(Fetch());
        private IEnumerator Fetch()
        {
            var r = WebRequest.Get(url);
            // Yielding the operation suspends the coroutine until the request is done, so the text
            // is read only after the result has been handed over.
            yield return r.SendWebRequest();
            text = r.downloadHandler.text;
        }
    }

    [Fact]
    public void RoutineWaitingOnTheRequest_ResumesOnceItIsDone()
    {
        using var server = new LoopbackServer(Answer);
        using var host = HeadlessHost.Create();
        var fetcher = new GameObject("F").AddComponent<FxFetcher>();
        fetcher.url = server.Url("/x");
        host.Step();
        Assert.True(host.WaitForWebTransfers());
        // The worker has finished, but no frame has run since, so the coroutine cannot have
        // resumed yet. The two steps that follow leave room for both the hand-over and the
        // resumption.
        Assert.Null(fetcher.text);
        host.Step(2);
        Assert.Equal("hello GET", fetcher.text);
    }

    [Theory]
    [InlineData("abc XYZ 019", "abc+XYZ+019")]
    [InlineData("-_.*", "-_.*")]
    [InlineData("a&b=c/d?e", "a%26b%3Dc%2Fd%3Fe")]
    [InlineData("ü€", "%C3%BC%E2%82%AC")]
    [InlineData("~!'()", "%7E%21%27%28%29")]
    [InlineData("", "")]
    public void EscapeURL_KeepsLettersDigitsAndFourMarks_AndUnEscapeRestores(string text, string escaped)
    {
        // Characters outside the kept set are escaped per UTF-8 byte in upper-case hex, so €
        // becomes three groups. Unescaping must also turn the plus sign back into a space.
        Assert.Equal(escaped, WebRequest.EscapeURL(text));
        Assert.Equal(text, WebRequest.UnEscapeURL(escaped));
    }
}

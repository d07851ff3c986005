using System.Text;

namespace DroskEngine.Networking;

/// <summary>
/// One HTTP request. The transfer runs on a worker thread; the result (and the operation's completed event)
/// arrives on the main thread at the hand-over point of a later frame. Only absolute http/https URLs are sent;
/// anything else ends with <see cref="WebRequestResult.ConnectionError"/>. No retries.
/// </summary>
public sealed class WebRequest : IDisposable
{
    internal readonly List<KeyValuePair<string, string>> headers = new();
    internal byte[]? body;
    internal string? contentType;
    private WebRequestAsyncOperation? _operation;

    public WebRequest(string url, string method)
    {
        this.url = url ?? "";
        this.method = method ?? "GET";
    }

    public string url { get; set; }
    public string method { get; set; }

    /// <summary>Seconds before the transfer is abandoned; 0 waits for ever.</summary>
    public int timeout { get; set; }

    /// <summary>Largest response body accepted, in bytes; a larger one ends with
    /// <see cref="WebRequestResult.DataProcessingError"/> and no data. 0 accepts any size.</summary>
    public long maxResponseBytes { get; set; }

    public bool isDone { get; private set; }
    public WebRequestResult result { get; private set; } = WebRequestResult.InProgress;

    /// <summary>The HTTP status code; 0 when no response arrived.</summary>
    public long responseCode { get; private set; }

    /// <summary>Null on success; otherwise what went wrong.</summary>
    public string? error { get; private set; }

    public DownloadHandler downloadHandler { get; } = new();

    /// <summary>A GET of <paramref name="url"/>.</summary>
    public static WebRequest Get(string url) => new(url, "GET");

    /// <summary>A POST of the form: URL-encoded, or multipart/form-data when it holds a binary part.</summary>
    public static WebRequest Post(string url, WebForm form)
    {
        var r = new WebRequest(url, "POST");
        if (form.IsMultipart) r.SetMultipart(form);
        else r.SetUrlEncoded(form.parts.Select(p => new KeyValuePair<string, string>(p.Name, p.Value ?? "")));
        return r;
    }

    /// <summary>A URL-encoded POST of the fields, in their order, UTF-8.</summary>
    public static WebRequest Post(string url, IDictionary<string, string> fields)
    {
        var r = new WebRequest(url, "POST");
        r.SetUrlEncoded(fields);
        return r;
    }

    /// <summary>A POST of a raw text body.</summary>
    public static WebRequest Post(string url, string postData, string contentType)
    {
        var r = new WebRequest(url, "POST") { body = Encoding.UTF8.GetBytes(postData ?? ""), contentType = contentType };
        return r;
    }

    public void SetRequestHeader(string name, string value) => headers.Add(new(name, value));

    /// <summary>Starts the transfer. Sending twice returns the same operation.</summary>
    public WebRequestAsyncOperation SendWebRequest()
    {
        if (_operation != null) return _operation;
        _operation = new WebRequestAsyncOperation(this);
        Engine.Current.Module<NetworkModule>().Start(this, _operation);
        return _operation;
    }

    internal void Finish(WebRequestResult outcome, long code, byte[] data, string? message)
    {
        result = outcome;
        responseCode = code;
        downloadHandler.Set(data);
        error = outcome == WebRequestResult.Success ? null : message;
        isDone = true;
    }

    public void Dispose() { }

    /// <summary>UTF-8 escape: letters, digits and -_.* are kept, space becomes +, every other byte %XX.</summary>
    public static string EscapeURL(string s)
    {
        if (string.IsNullOrEmpty(s)) return "";
        var sb = new StringBuilder(s.Length * 2);
        foreach (byte b in Encoding.UTF8.GetBytes(s))
        {
            char c = (char)b;
            if (c is >= 'a' and <= 'z' or >= 'A' and <= 'Z' or >= '0' and <= '9' or '-' or '_' or '.' or '*') sb.Append(c);
            else if (c == ' ') sb.Append('+');
            else sb.Append('%').Append(b.ToString("X2", System.Globalization.CultureInfo.InvariantCulture));
        }
        return sb.ToString();
    }

    /// <summary>Undoes <see cref="EscapeURL"/>: + becomes space, %XX sequences are decoded as UTF-8.</summary>
    public static string UnEscapeURL(string s)
    {
        if (string.IsNullOrEmpty(s)) return "";
        var bytes = new List<byte>(s.Length);
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            if (c == '+') bytes.Add((byte)' ');
            else if (c == '%' && i + 2 < s.Length && IsHex(s[i + 1]) && IsHex(s[i + 2]))
            {
                bytes.Add((byte)(Hex(s[i + 1]) * 16 + Hex(s[i + 2])));
                i += 2;
            }
            else bytes.AddRange(Encoding.UTF8.GetBytes(c.ToString()));
        }
        return Encoding.UTF8.GetString(bytes.ToArray());
    }

    private static bool IsHex(char c) => c is >= '0' and <= '9' or >= 'a' and <= 'f' or >= 'A' and <= 'F';
    private static int Hex(char c) => c <= '9' ? c - '0' : (c | 0x20) - 'a' + 10;

    private void SetUrlEncoded(IEnumerable<KeyValuePair<string, string>> fields)
    {
        var text = string.Join("&", fields.Select(f => EscapeURL(f.Key) + "=" + EscapeURL(f.Value ?? "")));
        body = Encoding.UTF8.GetBytes(text);
        contentType = "application/x-www-form-urlencoded";
    }

    private void SetMultipart(WebForm form)
    {
        var boundary = "----drosk" + Guid.NewGuid().ToString("N");
        using var ms = new MemoryStream();
        void Text(string t) { var b = Encoding.UTF8.GetBytes(t); ms.Write(b, 0, b.Length); }
        foreach (var p in form.parts)
        {
            Text("--" + boundary + "\r\n");
            if (p.Data == null)
            {
                Text($"Content-Disposition: form-data; name=\"{Quote(p.Name)}\"\r\n");
                Text("Content-Type: text/plain; charset=utf-8\r\n\r\n");
                Text(p.Value ?? "");
            }
            else
            {
                Text($"Content-Disposition: form-data; name=\"{Quote(p.Name)}\"; filename=\"{Quote(p.FileName!)}\"\r\n");
                Text($"Content-Type: {p.MimeType}\r\n\r\n");
                ms.Write(p.Data, 0, p.Data.Length);
            }
            Text("\r\n");
        }
        Text("--" + boundary + "--\r\n");
        body = ms.ToArray();
        contentType = "multipart/form-data; boundary=" + boundary;
    }

    private static string Quote(string s) => s.Replace("\\", "\\\\").Replace("\"", "\\\"").Replace("\r", "").Replace("\n", "");
}

using DroskEngine.Networking;

/// <summary>The GET requests of the start-up lookups: an address from a setting, a time-out and a size cap.</summary>
public static class WebLookup
{
    public const string NoAnswer = "NO INTERNET, NO MESSAGE, OR JUST A PROBLEM";

    /// <summary><paramref name="host"/> (a setting) joined to an already escaped path; empty when the setting is.</summary>
    public static string Address(string host, string path)
    {
        if (string.IsNullOrWhiteSpace(host)) return "";
        return host.Trim().TrimEnd('/') + "/" + path;
    }

    public static WebRequest Get(string url, int timeoutSeconds, long maxBytes) =>
        new(url, "GET") { timeout = Math.Max(0, timeoutSeconds), maxResponseBytes = Math.Max(0, maxBytes) };

    /// <summary>The answer text of a finished request, or null with the reason logged (never the address).</summary>
    public static string? Answer(WebRequest request, string what)
    {
        if (request.result != WebRequestResult.Success)
        {
            Debug.LogWarning($"{what} failed: {request.error}");
            return null;
        }
        string text = request.downloadHandler.text ?? "";
        return text.Length == 0 ? null : text;
    }
}

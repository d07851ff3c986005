using System.Text;

namespace DroskEngine.Networking;

/// <summary>The body of a response.</summary>
public sealed class DownloadHandler
{
    private string? _text;

    internal byte[] bytes = Array.Empty<byte>();

    /// <summary>The raw bytes of the response body (empty until done).</summary>
    public byte[] data => bytes;

    /// <summary>The body as UTF-8 text (empty until done).</summary>
    public string text => _text ??= Encoding.UTF8.GetString(bytes);

    internal void Set(byte[] body)
    {
        bytes = body;
        _text = null;
    }
}

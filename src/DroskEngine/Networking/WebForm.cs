namespace DroskEngine.Networking;

/// <summary>
/// Fields of a form post, in order. Text fields alone are sent URL-encoded; any binary part makes the post
/// multipart/form-data.
/// </summary>
public sealed class WebForm
{
    internal readonly record struct Part(string Name, string? Value, byte[]? Data, string? FileName, string? MimeType);

    internal readonly List<Part> parts = new();

    public void AddField(string fieldName, string value) => parts.Add(new Part(fieldName, value ?? "", null, null, null));

    public void AddField(string fieldName, int value) =>
        AddField(fieldName, value.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public void AddBinaryData(string fieldName, byte[] contents, string? fileName = null, string? mimeType = null) =>
        parts.Add(new Part(fieldName, null, contents ?? Array.Empty<byte>(), fileName ?? fieldName + ".dat", mimeType ?? "application/octet-stream"));

    internal bool IsMultipart => parts.Any(p => p.Data != null);
}

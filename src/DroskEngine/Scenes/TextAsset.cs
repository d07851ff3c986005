using System.Text;

namespace DroskEngine;

/// <summary>A text resource (*.txt, *.json, *.bytes) loaded by name.</summary>
public sealed class TextAsset : Object
{
    private readonly byte[] _bytes;
    private string? _text;

    public TextAsset(string text)
    {
        _text = text ?? "";
        _bytes = Encoding.UTF8.GetBytes(_text);
    }

    internal TextAsset(byte[] bytes) { _bytes = bytes; }

    /// <summary>The content as UTF-8 text (a leading byte-order mark is dropped).</summary>
    public string text => _text ??= new UTF8Encoding(false).GetString(_bytes).TrimStart('\uFEFF');

    public byte[] bytes => _bytes;
}

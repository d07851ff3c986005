using System.Buffers.Binary;

/// <summary>
/// Byte-exact text encodings of stored arrays: standard Base64 of a tag byte (0 float array, 2 boolean array)
/// followed by the values. Floats are IEEE-754 32-bit little-endian whatever the device's byte order.
/// A stored text is device input: a bad one logs and reads as an empty array, never throws.
/// </summary>
public static class PrefEncoding
{
    public const byte FloatArrayTag = 0;
    public const byte BoolArrayTag = 2;

    public static string EncodeFloats(params float[] values)
    {
        var block = new byte[1 + 4 * values.Length];
        block[0] = FloatArrayTag;
        for (int i = 0; i < values.Length; i++)
            BinaryPrimitives.WriteSingleLittleEndian(block.AsSpan(1 + 4 * i, 4), values[i]);
        return Convert.ToBase64String(block);
    }

    /// <summary>The floats of a stored text; empty (with an error line naming the key) when the text is corrupt or of another tag.</summary>
    public static float[] DecodeFloats(string key, string? text)
    {
        var block = _TryDecode(text);
        if (block == null || block.Length == 0 || (block.Length - 1) % 4 != 0)
        {
            Debug.LogError("Corrupt preference file for " + key);
            return Array.Empty<float>();
        }
        if (block[0] != FloatArrayTag)
        {
            Debug.LogError(key + " is not a " + "Float" + " array");
            return Array.Empty<float>();
        }
        var values = new float[(block.Length - 1) / 4];
        for (int i = 0; i < values.Length; i++)
            values[i] = BinaryPrimitives.ReadSingleLittleEndian(block.AsSpan(1 + 4 * i, 4));
        return values;
    }

    /// <summary>Tag 2, the count as a little-endian 32-bit integer, then the values 8 to a byte, least significant bit first.</summary>
    public static string EncodeBools(bool[] values)
    {
        var block = new byte[5 + (values.Length + 7) / 8];
        block[0] = BoolArrayTag;
        BinaryPrimitives.WriteInt32LittleEndian(block.AsSpan(1, 4), values.Length);
        for (int i = 0; i < values.Length; i++)
            if (values[i]) block[5 + i / 8] |= (byte)(1 << (i % 8));
        return Convert.ToBase64String(block);
    }

    public static bool[] DecodeBools(string key, string? text)
    {
        var block = _TryDecode(text);
        int count = block != null && block.Length >= 5 ? BinaryPrimitives.ReadInt32LittleEndian(block.AsSpan(1, 4)) : -1;
        if (block == null || count < 0 || block.Length < 5 + ((long)count + 7) / 8)
        {
            Debug.LogError("Corrupt preference file for " + key);
            return Array.Empty<bool>();
        }
        if (block[0] != BoolArrayTag)
        {
            Debug.LogError(key + " is not a " + "Boolean" + " array");
            return Array.Empty<bool>();
        }
        var values = new bool[count];
        for (int i = 0; i < count; i++) values[i] = (block[5 + i / 8] & (1 << (i % 8))) != 0;
        return values;
    }

    private static byte[]? _TryDecode(string? text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        try { return Convert.FromBase64String(text); }
        catch (FormatException) { return null; }
    }
}

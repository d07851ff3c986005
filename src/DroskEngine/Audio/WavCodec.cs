/*
 * Converts between float samples and WAV bytes, without keeping state between calls. Encode writes
 * one fixed header followed by the samples; AudioClip uses it for device copies and Synth for
 * generated sounds. Decode walks the chunks until it meets the sample data, remembering the format
 * chunk on the way, and reports unsupported content through its error text, which
 * AudioClip.FromWav logs.
 */
using System.Buffers.Binary;

namespace DroskEngine.Audio;

/// <summary>Reads and writes PCM WAV: 8/16-bit integer or 32-bit float in, 16-bit out; samples interleaved in [-1, 1].</summary>
public static class WavCodec
{
    public static byte[] Encode(float[] samples, int channels, int frequency)
    {
        int dataBytes = samples.Length * 2;
        // 44 bytes of header: 12 for RIFF and WAVE, 24 for the format chunk and 8 for the data
        // chunk's tag and size.
        var b = new byte[44 + dataBytes];
        void Tag(int at, string s) { for (int i = 0; i < 4; i++) b[at + i] = (byte)s[i]; }
        Tag(0, "RIFF");
        // The RIFF size leaves out its own tag and size field, hence 36 rather than 44.
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(4), 36 + dataBytes);
        Tag(8, "WAVE");
        Tag(12, "fmt ");
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(22), (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(24), frequency);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(28), frequency * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(32), (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(34), 16);
        Tag(36, "data");
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(40), dataBytes);
        for (int i = 0; i < samples.Length; i++)
        {
            // Clamped because a louder sample would not fit in 16 bits: 1.5 would scale to about
            // 49150, beyond the limit of 32767.
            float s = Math.Clamp(samples[i], -1f, 1f);
            BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(44 + i * 2), (short)MathF.Round(s * 32767f));
        }
        return b;
    }

    /// <summary>Decodes a WAV file; null with a reason when it is not one we read.</summary>
    public static (float[] samples, int channels, int frequency)? Decode(byte[] data, out string? error)
    {
        error = null;
        if (data.Length < 12 || data[0] != 'R' || data[1] != 'I' || data[2] != 'F' || data[3] != 'F' || data[8] != 'W' || data[9] != 'A')
        {
            error = "not a WAV file";
            return null;
        }
        int pos = 12, channels = 0, frequency = 0, bits = 0, format = 0;
        while (pos + 8 <= data.Length)
        {
            string id = System.Text.Encoding.ASCII.GetString(data, pos, 4);
            int len = BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(pos + 4));
            int body = pos + 8;
            // A data chunk that claims 1000 bytes with only 600 left is read as 600, so a file cut
            // short still yields the samples it has.
            if (len < 0 || body + len > data.Length) len = data.Length - body;
            // The fields read below reach 16 bytes into the chunk; a shorter one is skipped, which
            // leaves channels at 0 and makes the data chunk fail.
            if (id == "fmt " && len >= 16)
            {
                format = BinaryPrimitives.ReadInt16LittleEndian(data.AsSpan(body));
                channels = BinaryPrimitives.ReadInt16LittleEndian(data.AsSpan(body + 2));
                frequency = BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(body + 4));
                bits = BinaryPrimitives.ReadInt16LittleEndian(data.AsSpan(body + 14));
            }
            else if (id == "data")
            {
                // Samples cannot be interpreted without a format, so the format chunk has to come
                // first.
                if (channels <= 0 || frequency <= 0) { error = "WAV data before its format"; return null; }
                float[] s;
                if (format == 1 && bits == 16)
                {
                    // Integer division drops an incomplete last sample: 5 bytes give 2 samples.
                    s = new float[len / 2];
                    for (int i = 0; i < s.Length; i++) s[i] = BinaryPrimitives.ReadInt16LittleEndian(data.AsSpan(body + i * 2)) / 32768f;
                }
                else if (format == 1 && bits == 8)
                {
                    s = new float[len];
                    // 8-bit WAV is unsigned with silence at 128, so 0 becomes -1 and 255 about
                    // 0.992.
                    for (int i = 0; i < s.Length; i++) s[i] = (data[body + i] - 128) / 128f;
                }
                else if (format == 3 && bits == 32)
                {
                    s = new float[len / 4];
                    for (int i = 0; i < s.Length; i++) s[i] = BinaryPrimitives.ReadSingleLittleEndian(data.AsSpan(body + i * 4));
                }
                else { error = $"WAV format {format} with {bits} bits is not supported"; return null; }
                return (s, channels, frequency);
            }
            // Chunks are padded to an even length that their size does not count: after a 5-byte
            // body the next chunk starts 6 bytes on.
            pos = body + len + (len & 1);
        }
        error = "WAV file without data";
        return null;
    }
}

using System.Buffers.Binary;
using DroskEngine.Audio;

namespace DroskEngine;

/// <summary>
/// Sound data: interleaved float samples made in code (<see cref="Create(string, int, int, int, bool)"/> and
/// <see cref="SetData"/>) or read from a WAV file; OGG files keep their bytes for the backend to decode, with
/// length, channels and rate read from the header.
/// </summary>
public sealed class AudioClip : Object
{
    private float[] _data = Array.Empty<float>();

    /// <summary>Bumped when the samples change, so device copies know to re-upload.</summary>
    internal int version;

    /// <summary>The file's bytes for formats the core does not decode (OGG).</summary>
    internal byte[]? encoded;
    internal string encodedType = "";

    private AudioClip() { }

    public int channels { get; private set; } = 1;
    public int frequency { get; private set; } = 44100;

    /// <summary>Sample frames per channel.</summary>
    public int samples { get; private set; }

    public float length => frequency > 0 ? samples / (float)frequency : 0f;

    public bool loadInBackground => false;

    internal float[] Data => _data;

    public static AudioClip Create(string name, int lengthSamples, int channels, int frequency, bool stream = false)
    {
        if (channels < 1 || frequency < 1 || lengthSamples < 0)
        {
            Debug.LogError($"AudioClip.Create '{name}': invalid format ({lengthSamples} samples, {channels} channels, {frequency} Hz).");
            channels = Math.Max(1, channels);
            frequency = Math.Max(1, frequency);
            lengthSamples = Math.Max(0, lengthSamples);
        }
        return new AudioClip
        {
            name = name ?? "", channels = channels, frequency = frequency, samples = lengthSamples,
            _data = new float[lengthSamples * channels],
        };
    }

    /// <summary>Writes interleaved samples starting at sample frame <paramref name="offsetSamples"/>.</summary>
    public bool SetData(float[] data, int offsetSamples)
    {
        if (data == null || offsetSamples < 0 || encoded != null) return false;
        int start = offsetSamples * channels;
        int n = Math.Min(data.Length, _data.Length - start);
        if (n <= 0) return false;
        Array.Copy(data, 0, _data, start, n);
        version++;
        return true;
    }

    public bool GetData(float[] data, int offsetSamples)
    {
        if (data == null || offsetSamples < 0) return false;
        int start = offsetSamples * channels;
        int n = Math.Min(data.Length, _data.Length - start);
        if (n <= 0) return false;
        Array.Copy(_data, start, data, 0, n);
        return true;
    }

    /// <summary>A clip from WAV bytes (the asset loader's path); null with an error log when unreadable.</summary>
    public static AudioClip? FromWav(string name, byte[] bytes)
    {
        var d = WavCodec.Decode(bytes, out var error);
        if (d == null)
        {
            Debug.LogError($"AudioClip '{name}': {error}.");
            return null;
        }
        var (s, ch, f) = d.Value;
        return new AudioClip { name = name, channels = ch, frequency = f, samples = s.Length / ch, _data = s };
    }

    /// <summary>A clip from OGG bytes: the header gives its format and length; the backend decodes.</summary>
    public static AudioClip? FromOgg(string name, byte[] bytes)
    {
        int ch = 0, rate = 0;
        long granule = -1;
        for (int pos = 0; pos + 27 <= bytes.Length;)
        {
            if (bytes[pos] != 'O' || bytes[pos + 1] != 'g' || bytes[pos + 2] != 'g' || bytes[pos + 3] != 'S') break;
            long g = BinaryPrimitives.ReadInt64LittleEndian(bytes.AsSpan(pos + 6));
            int segs = bytes[pos + 26];
            if (pos + 27 + segs > bytes.Length) break;
            int body = 0;
            for (int i = 0; i < segs; i++) body += bytes[pos + 27 + i];
            int start = pos + 27 + segs;
            if (ch == 0 && start + 16 <= bytes.Length && bytes[start] == 1 && bytes[start + 1] == 'v')
            {
                ch = bytes[start + 11];
                rate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(start + 12));
            }
            if (g >= 0) granule = g;
            pos = start + body;
        }
        if (ch <= 0 || rate <= 0 || granule < 0)
        {
            Debug.LogError($"AudioClip '{name}': not an OGG Vorbis file.");
            return null;
        }
        return new AudioClip { name = name, channels = ch, frequency = rate, samples = (int)granule, encoded = bytes, encodedType = ".ogg" };
    }

    /// <summary>WAV bytes of this clip for a device (the file's own bytes for encoded formats).</summary>
    internal byte[] DeviceBytes(out string type)
    {
        if (encoded != null) { type = encodedType; return encoded; }
        type = ".wav";
        return WavCodec.Encode(_data, channels, frequency);
    }

    internal override void OnAssetDestroyed() => Engine.CurrentOrNull?.Config.Backends.Audio.Release(this);

    internal override Object CloneAsset()
    {
        var copy = (AudioClip)base.CloneAsset();
        copy._data = (float[])_data.Clone();
        copy.version = 0;
        return copy;
    }
}

namespace DroskEngine.Video;

/// <summary>
/// A video stand-in: a sequence of frames at a frame rate (or one still image held for a length) and an optional
/// sound. Loaded from "*.video.json" by the asset loader through <see cref="Create"/>.
/// </summary>
public sealed class VideoClip : Object
{
    private Texture2D[] _frames = Array.Empty<Texture2D>();

    public double frameRate { get; private set; } = 30;
    public ulong frameCount => (ulong)Math.Max(1, _frames.Length == 1 ? (long)Math.Round(length * frameRate) : _frames.Length);
    public double length { get; private set; }
    public AudioClip? audioClip { get; private set; }
    public ushort audioTrackCount => (ushort)(audioClip != null ? 1 : 0);
    public uint width => _frames.Length > 0 ? (uint)_frames[0].width : 0;
    public uint height => _frames.Length > 0 ? (uint)_frames[0].height : 0;

    /// <summary>Frames shown in turn at <paramref name="frameRate"/>; a single frame is held for <paramref name="length"/> seconds.</summary>
    public static VideoClip Create(string name, Texture2D[] frames, double frameRate, double? length = null, AudioClip? audio = null)
    {
        if (frameRate <= 0)
        {
            Debug.LogError($"VideoClip '{name}': frame rate {frameRate} must be positive; using 30.");
            frameRate = 30;
        }
        frames ??= Array.Empty<Texture2D>();
        double len = length ?? (frames.Length > 1 ? frames.Length / frameRate : audio?.length ?? 0);
        return new VideoClip { name = name, _frames = frames, frameRate = frameRate, length = Math.Max(0, len), audioClip = audio };
    }

    internal Texture2D? FrameAt(long frame) =>
        _frames.Length == 0 ? null : _frames[Math.Clamp(_frames.Length == 1 ? 0 : (int)frame, 0, _frames.Length - 1)];
}

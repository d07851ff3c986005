using DroskEngine.Audio;

namespace DroskEngine.Hosting;

/// <summary>One play as the headless backend recorded it.</summary>
public sealed record AudioPlayRecord(AudioClip Clip, float Volume, float Pitch, Vector3 Position, float SpatialBlend, bool OneShot, int Frame)
{
    public string ClipName => Clip.name;
}

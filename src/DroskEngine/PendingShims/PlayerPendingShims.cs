// Temporary stand-ins for engine surface that other modules are still building; removed as each module lands.
#pragma warning disable CS1591

namespace DroskEngine
{
    public class AudioClip : Object
    {
        /// <summary>
        /// A plain settable value; nothing here derives it from audio data.
        /// </summary>
        public float length;
    }

    /// <summary>
    /// Records playback calls and produces no sound. One-shots are appended to shots, and isPlaying
    /// stays true from Play until Stop, whatever the clip's length.
    /// </summary>
    public sealed class AudioSource : Behaviour
    {
        public AudioClip? clip;
        public float pitch = 1f;
        public float volume = 1f;
        public readonly List<(AudioClip clip, float volume)> shots = new();
        public void PlayOneShot(AudioClip clip, float volumeScale = 1f) => shots.Add((clip, volumeScale));
        public bool isPlaying { get; private set; }
        public void Play() => isPlaying = true;
        public void Stop() => isPlaying = false;
        /// <summary>
        /// Each thread gets its own list, so plays recorded on one thread do not show up on
        /// another. The volume is not recorded.
        /// </summary>
        public static readonly System.Threading.ThreadLocal<List<(AudioClip clip, Vector3 at)>> pointPlays = new(() => new());
        public static void PlayClipAtPoint(AudioClip clip, Vector3 position, float volume = 1f) => pointPlays.Value!.Add((clip, position));
    }

    public sealed class Camera : Behaviour
    {
        /// <summary>
        /// Searches on every read and is null when no camera is found.
        /// </summary>
        public static Camera? main => Object.FindObjectOfType<Camera>();
    }

    public static class Screen
    {
        public static int width => Engine.Current.Config.ScreenWidth;
        public static int height => Engine.Current.Config.ScreenHeight;
    }
}

/*
 * Picks where a clip's sound goes; VideoPlayer drives a source only for AudioSource.
 */
namespace DroskEngine.Video;

public enum VideoAudioOutputMode { None = 0, AudioSource = 1, Direct = 2 }

namespace DroskEngine;

/// <summary>The running application of the engine bound to this thread: identity, platform, folders, quit.</summary>
public static class Application
{
    private static DeviceModule Device => Engine.Current.Module<DeviceModule>();

    /// <summary>The application identifier from the project settings ("com.studio.game").</summary>
    public static string identifier => ProjectSettings.Current.identifier;

    public static string version => ProjectSettings.Current.version;
    public static string productName => ProjectSettings.Current.productName;
    public static string companyName => ProjectSettings.Current.companyName;

    public static RuntimePlatform platform =>
        OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer
        : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer
        : RuntimePlatform.LinuxPlayer;

    public static bool isMobilePlatform => false;
    public static bool isEditor => false;
    public static bool isPlaying => true;
    public static bool isFocused => Engine.Current.Config.Backends.Window.Focused;

    /// <summary>From the OS network state unless the host overrides it.</summary>
    public static NetworkReachability internetReachability => Device.CurrentReachability;

    /// <summary>Frames per second the host aims for; −1 means the host default (60).</summary>
    public static int targetFrameRate
    {
        get => Device.targetFrameRate;
        set => Device.targetFrameRate = value;
    }

    /// <summary>Opens http, https and mailto addresses with the desktop's opener; anything else is logged and refused.</summary>
    public static void OpenURL(string url) => Device.OpenUrl(url);

    /// <summary>Ends the run at the end of this frame (OnApplicationQuit, preferences saved, objects destroyed).</summary>
    public static void Quit() => Engine.Current.RequestQuit();

    /// <summary>The writable folder for preferences and game files; created on first use.</summary>
    public static string persistentDataPath
    {
        get
        {
            var path = Engine.Current.Config.PersistentDataPath;
            if (!string.IsNullOrEmpty(path))
            {
                try { Directory.CreateDirectory(path); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Debug.LogError($"The persistent folder {path} could not be created: {e.Message}");
                }
            }
            return path;
        }
    }

    /// <summary>The read-only data folder.</summary>
    public static string dataPath => Engine.Current.Config.DataPath ?? "";
}

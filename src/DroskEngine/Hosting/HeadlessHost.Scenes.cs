using DroskEngine.Networking;
using DroskEngine.SceneManagement;

namespace DroskEngine.Hosting;

public sealed partial class HeadlessHost
{
    /// <summary>Requests a scene of the data folder by name; it is applied at the end of the next step's frame.</summary>
    public void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        Engine.Bind();
        Engine.Module<SceneModule>().LoadImmediate(name, mode);
    }

    /// <summary>Requests a scene by build index; applied at the end of the next step's frame.</summary>
    public void LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        Engine.Bind();
        Engine.Module<SceneModule>().LoadImmediate(buildIndex, mode);
    }

    /// <summary>
    /// Loads a scene now, between frames: its creation calls and sceneLoaded run inside this call, its starts at
    /// the next step. False (with the error logged) when the file has errors.
    /// </summary>
    public bool LoadSceneNow(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        Engine.Bind();
        return Engine.Module<SceneModule>().LoadNow(name, mode);
    }

    /// <summary>
    /// Loads every scene, prefab and settings asset of the data folder without running anything (scenes are built
    /// and thrown away) and returns the load errors, each naming file, object, component and field.
    /// </summary>
    public IReadOnlyList<string> CheckDataFiles()
    {
        Engine.Bind();
        return Engine.Module<SceneModule>().CheckDataFiles();
    }

    /// <summary>Spreads background scene loads over this many frames of progress; 0 reads them at once.</summary>
    public int AsyncLoadFrames
    {
        get => Engine.Module<SceneModule>().AsyncLoadFrames;
        set => Engine.Module<SceneModule>().AsyncLoadFrames = value;
    }

    /// <summary>Every URL the game asked Application.OpenURL to open (only allowed ones; nothing is launched).</summary>
    public IReadOnlyList<string> OpenedUrls => Engine.Module<DeviceModule>().OpenedUrls;

    /// <summary>Overrides Application.internetReachability; null asks the OS.</summary>
    public NetworkReachability? Reachability
    {
        get => Engine.Module<DeviceModule>().Reachability;
        set => Engine.Module<DeviceModule>().Reachability = value;
    }

    /// <summary>Overrides DeviceClock.Now; null uses the wall clock.</summary>
    public Func<DateTime>? Clock
    {
        get => Engine.Module<DeviceModule>().Clock;
        set => Engine.Module<DeviceModule>().Clock = value;
    }

    /// <summary>Application.Quit was called (the engine ran its quit at the end of that frame).</summary>
    public bool QuitRequested => Engine.QuitRequested;

    /// <summary>
    /// Blocks until every web transfer started so far has finished on its worker thread (not a frame: the
    /// results reach the game at the next step). False when <paramref name="seconds"/> pass first.
    /// </summary>
    public bool WaitForWebTransfers(float seconds = 30f) =>
        Engine.Module<NetworkModule>().WaitForTransfers(TimeSpan.FromSeconds(seconds));
}

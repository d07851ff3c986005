namespace DroskEngine.SceneManagement;

/// <summary>
/// Scenes of the engine bound to this thread. <see cref="LoadScene(string, LoadSceneMode)"/> applies at the end
/// of the frame (the last request wins; it cancels a pending background load). <see cref="LoadSceneAsync(string,
/// LoadSceneMode)"/> reads in the background and activates at a later frame; its progress reaches 1 only once the
/// new scene is active. A second background request replaces the first.
/// </summary>
public static class SceneManager
{
    private static SceneModule M => Engine.Current.Module<SceneModule>();

    /// <summary>After a load's creation and enable calls, before its start calls; for every load, additive ones too.</summary>
    public static event Action<Scene, LoadSceneMode>? sceneLoaded
    {
        add => M.sceneLoaded += value;
        remove => M.sceneLoaded -= value;
    }

    public static void LoadScene(string sceneName, LoadSceneMode mode = LoadSceneMode.Single) => M.LoadImmediate(sceneName, mode);

    public static void LoadScene(int sceneBuildIndex, LoadSceneMode mode = LoadSceneMode.Single) => M.LoadImmediate(sceneBuildIndex, mode);

    public static AsyncOperation LoadSceneAsync(string sceneName, LoadSceneMode mode = LoadSceneMode.Single) => M.LoadBackground(sceneName, mode);

    public static AsyncOperation LoadSceneAsync(int sceneBuildIndex, LoadSceneMode mode = LoadSceneMode.Single) => M.LoadBackground(sceneBuildIndex, mode);

    public static Scene GetActiveScene() => new(Engine.Current.activeScene);

    /// <summary>The number of loaded scenes.</summary>
    public static int sceneCount => Engine.Current.loadedScenes.Count;

    public static Scene GetSceneAt(int index)
    {
        var scenes = Engine.Current.loadedScenes;
        if (index < 0 || index >= scenes.Count) throw new ArgumentOutOfRangeException(nameof(index), "The scene index is out of range.");
        return new Scene(scenes[index]);
    }

    /// <summary>A loaded scene by name; an invalid scene (build index −1) when none is loaded by that name.</summary>
    public static Scene GetSceneByName(string name)
    {
        foreach (var s in Engine.Current.loadedScenes)
            if (s.name == name) return new Scene(s);
        return default;
    }

    /// <summary>A loaded scene by build index; invalid when none is loaded with that index.</summary>
    public static Scene GetSceneByBuildIndex(int buildIndex)
    {
        foreach (var s in Engine.Current.loadedScenes)
            if (s.buildIndex == buildIndex && buildIndex >= 0) return new Scene(s);
        return default;
    }

    public static int sceneCountInBuildSettings => M.BuildList.Count;

    /// <summary>The build index of a scene name; −1 when the build list does not hold it.</summary>
    public static int GetBuildIndexByName(string name) => M.BuildIndexOf(name);
}

using DroskEngine.SceneManagement;

namespace DroskEngine;

public sealed partial class Engine
{
    /// <summary>
    /// Raised after a scene's objects had their creation calls (Awake, OnEnable) and before any Start:
    /// (scene, additive). The scene manager turns this into sceneLoaded and OnLevelWasLoaded.
    /// </summary>
    internal event Action<SceneData, bool>? SceneActivated;

    internal SceneData CreateSceneData(string name, int buildIndex) => new(name, buildIndex, NextSceneHandle());

    /// <summary>Single-mode unload: every non-persistent object gets OnDisable and OnDestroy and is destroyed.</summary>
    internal void UnloadNonPersistentScenes()
    {
        foreach (var scene in loadedScenes.ToList())
        {
            foreach (var root in scene.roots.ToList()) DestroyNow(root);
            scene.roots.Clear();
            scene.isLoaded = false;
        }
        loadedScenes.Clear();
    }

    /// <summary>
    /// Builds a scene: in single mode the loaded scenes are unloaded first; <paramref name="build"/> creates the
    /// objects with creation calls held back; then one creation pass runs over the whole scene by execution
    /// order, and <see cref="SceneActivated"/> fires. Starts follow at the next start phase.
    /// </summary>
    internal SceneData ActivateScene(string name, int buildIndex, bool additive, Action<SceneData> build)
    {
        if (!additive) UnloadNonPersistentScenes();
        var scene = CreateSceneData(name, buildIndex);
        scene.isLoaded = true;
        loadedScenes.Add(scene);
        if (!additive) activeScene = scene;

        var previous = constructingScene;
        constructingScene = scene;
        SuspendActivation();
        try { build(scene); }
        finally
        {
            ResumeActivation();
            constructingScene = previous;
        }
        if (!additive) Time.ResetLevelTime();
        ActivateRoots(RootsInBuildOrder(scene));
        SceneActivated?.Invoke(scene, additive);
        return scene;
    }

    // the scene's roots with those kept across loads during the build back in their places
    private static List<GameObject> RootsInBuildOrder(SceneData scene)
    {
        var roots = scene.roots.ToList();
        for (int i = scene.keptDuringBuild.Count - 1; i >= 0; i--)
        {
            var (root, index) = scene.keptDuringBuild[i];
            roots.Insert(Math.Clamp(index, 0, roots.Count), root);
        }
        scene.keptDuringBuild.Clear();
        return roots;
    }
}

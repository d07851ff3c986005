using DroskEngine.SceneManagement;

/// <summary>
/// Starting in a scene of the build list other than the splash: the splash's persistent objects come first, as a
/// player arriving through the menus would have them; the splash's own timer does not run. Development scenes
/// (outside the build list) keep their own set-up.
/// </summary>
public static class DirectStart
{
    public static void Load(string scene)
    {
        int index = SceneManager.GetBuildIndexByName(scene);
        if (index <= 0)
        {
            SceneManager.LoadScene(scene);
            return;
        }
        void Loaded(Scene loaded, LoadSceneMode mode)
        {
            if (loaded.name != SplashName) return;
            SceneManager.sceneLoaded -= Loaded;
            foreach (var logo in Object.FindObjectsOfType<LogoChangerScript>()) logo.active = false;
            SceneManager.LoadScene(scene);
        }
        SceneManager.sceneLoaded += Loaded;
        SceneManager.LoadScene(SplashName);
    }

    public const string SplashName = "Splash";
}

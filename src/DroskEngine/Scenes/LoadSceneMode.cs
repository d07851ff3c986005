namespace DroskEngine.SceneManagement;

/// <summary>Single replaces every non-persistent scene; Additive adds the scene on top of the loaded ones.</summary>
public enum LoadSceneMode
{
    Single = 0,
    Additive = 1,
}

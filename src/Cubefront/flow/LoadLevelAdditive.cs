using DroskEngine.SceneManagement;

/// <summary>Adds the result-screen scene on top of the level.</summary>
public class LoadLevelAdditive : Behaviour
{
    public string sceneName = "UIPointSystem";

    public override void Start() => SceneManagement.Load(sceneName, LoadSceneMode.Additive);
}

/// <summary>
/// Development sandboxes only: after a delay it loads a scene behind the UI root's loading screen, so the screen
/// can be watched (and photographed) in a window.
/// </summary>
public class SandboxSceneLoader : Behaviour
{
    public string sceneName = "Menu";
    public float delay = 0.5f;

    public override void Start() => Invoke(nameof(_Load), delay);

    private void _Load()
    {
        var root = UIManager.instance;
        if (!Object.IsAlive(root) || !Object.IsAlive(root.loader))
        {
            Debug.LogWarning("SandboxSceneLoader: no UI root with a loading screen in this scene.");
            return;
        }
        root.loader.LoadAsync(sceneName);
    }
}

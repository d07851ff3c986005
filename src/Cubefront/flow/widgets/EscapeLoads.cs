/// <summary>The back key leaves a screen that has no popup stack of its own (the credits).</summary>
public class EscapeLoads : Behaviour
{
    public string scene = "Menu";

    public override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape) && !string.IsNullOrEmpty(scene)) SceneManagement.Load(scene);
    }
}

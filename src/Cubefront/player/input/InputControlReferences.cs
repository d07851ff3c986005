/// <summary>Keeps a link to the pause menu, found once it exists (hidden ones included).</summary>
public class InputControlReferences : Behaviour
{
    public GameObject? pauseMenu;

    public override void Update()
    {
        if (pauseMenu != null) return;
        var menu = FindObjectOfType<PauseManager>(true);
        if (menu != null) pauseMenu = menu.gameObject;
    }
}

/// <summary>The store's help link; the address is a setting, shipped empty.</summary>
public class PopUp0Position : Behaviour
{
    public string helpUrl = "";

    public void ClickOpen()
    {
        if (string.IsNullOrWhiteSpace(helpUrl))
        {
            Debug.Log("Help page: no address is set; nothing is opened.");
            return;
        }
        Application.OpenURL(helpUrl);
    }
}

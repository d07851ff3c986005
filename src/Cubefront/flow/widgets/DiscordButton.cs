/// <summary>Opens the players' chat server page (its address a setting) and shows its popup.</summary>
public class DiscordButton : Behaviour
{
    public string URL = "";
    public GameObject? m_discordPopUp;

    public void ClickDiscord()
    {
        if (string.IsNullOrWhiteSpace(URL))
        {
            Debug.LogWarning("DiscordButton: no chat server address set; nothing opened.");
            return;
        }
        Application.OpenURL(URL);
    }

    public void InvokedPopUp()
    {
        if (m_discordPopUp != null) m_discordPopUp.SetActive(true);
    }
}

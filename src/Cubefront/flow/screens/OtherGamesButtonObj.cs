/// <summary>Another game the pause screen advertises; its link is a setting.</summary>
[Serializable]
public class OtherGamesButtonObj
{
    public string GameName = "";
    public string GameLink = "";
    public Sprite? GameImage;
}

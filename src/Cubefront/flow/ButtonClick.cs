/// <summary>A tapped 3D object that loads a scene.</summary>
public class ButtonClick : Behaviour
{
    public string ButtonLocation = "";

    public override void OnMouseDown()
    {
        if (string.IsNullOrEmpty(ButtonLocation))
        {
            Debug.Log($"ButtonClick on \"{name}\": no scene set; nothing loads.");
            return;
        }
        SceneManagement.Load(ButtonLocation);
    }
}

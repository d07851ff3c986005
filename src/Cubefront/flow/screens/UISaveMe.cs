/// <summary>The continue dialog; showing its object opens it and pauses the game.</summary>
public class UISaveMe : Behaviour
{
    public override void OnEnable()
    {
        Time.timeScale = 0f;
    }
}

/// <summary>The continue dialog; showing its object opens it and pauses the game.</summary>
public class UISaveMe : Behaviour
{
    /// <summary>While true the countdown holds its count.</summary>
    public bool isPaused;

    public override void OnEnable()
    {
        Time.timeScale = 0f;
    }
}

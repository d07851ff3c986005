/// <summary>The pause screen.</summary>
public class PauseManager : Behaviour
{
    /// <summary>The screen is being closed by <see cref="ClosePauseCanvas"/>.</summary>
    public bool bClosing;

    /// <summary>Closes the screen (also the rate-us panel's way to leave a paused level).</summary>
    public void ClosePauseCanvas()
    {
        if (Time.timeScale == 0f) Time.timeScale = 1f;
        bClosing = true;
        gameObject.SetActive(false);
    }
}

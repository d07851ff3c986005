/// <summary>A test-range lever: using it opens the daily power-up offer.</summary>
public class PowerUpLever : Behaviour
{
    public void ActivateObject()
    {
        var ui = UIManager.instance;
        if (ui == null)
        {
            Debug.LogWarning("PowerUpLever: no UI root; the power-up offer cannot open.");
            return;
        }
        ui.OpenPowerUpScreen();
    }
}

/// <summary>The power-up offer screen, the kill-streak text and scene loading through the loading screen.</summary>
public partial class UIManager
{
    /// <summary>The power-up offer screen (root child 3); its first child is the offer panel.</summary>
    public GameObject? m_PowerUpCanvas;

    /// <summary>The HUD object holding the kill-streak announcement.</summary>
    public GameObject? killStreakText;

    /// <summary>Shows the power-up offer screen and its first child, the offer panel.</summary>
    public void OpenPowerUpScreen()
    {
        if (m_PowerUpCanvas == null)
        {
            Debug.LogWarning("UIManager: no power-up screen is set; the offer does not open.");
            return;
        }
        m_PowerUpCanvas.SetActive(true);
        if (m_PowerUpCanvas.transform.childCount > 0) m_PowerUpCanvas.transform.GetChild(0).gameObject.SetActive(true);
    }

    /// <summary>Loads a scene behind the root's loading screen; without root or loader, in the background.</summary>
    public static void LoadScene(string sceneName)
    {
        var loader = instance != null ? instance.loader : null;
        if (loader != null) loader.LoadAsync(sceneName);
        else SceneManagement.LoadAsync(sceneName);
    }

    /// <summary>As <see cref="LoadScene(string)"/>; the callback runs once when the loading screen finishes.</summary>
    public static void LoadScene(string sceneName, Action? callback)
    {
        var loader = instance != null ? instance.loader : null;
        if (loader != null) loader.LoadAsync(sceneName, callback);
        else SceneManagement.LoadAsync(sceneName);
    }
}

/*
 * Finds the joystick parts by object name at start and hides them only when hideJoystick is set
 * and the scene name contains "Sniper". The joystick area stops taking raycasts in every scene.
 * Disabling the component shows the parts again, restores the raycasts and writes the sniper time
 * to beat into the TimeManager found at start.
 */
using DroskEngine.UI;

/// <summary>Hides the HUD joystick in the sniper scenes.</summary>
public class HideJoystick : Behaviour
{
    public GameObject?[] joystick = new GameObject?[2];
    public Image? joystickArea;
    public bool hideJoystick;
    public TimeManager? timeLevelManager;

    public override void Start()
    {
        // The array can be set from outside, so a shorter one is replaced before the two writes
        // below.
        if (joystick.Length < 2) joystick = new GameObject?[2];
        joystick[0] = FindObject("joystick_top_a");
        joystick[1] = FindObject("joystick_bottom");
        var area = FindObject("joystick_area");
        joystickArea = area != null ? area.GetComponent<Image>() : null;
        bool show = !(hideJoystick && SceneManagement.Name.Contains("Sniper", StringComparison.Ordinal));
        foreach (var part in joystick)
            if (part != null) part.SetActive(show);
        if (joystickArea != null) joystickArea.raycastTarget = false;
        timeLevelManager = FindObjectOfType<TimeManager>();
    }

    public override void OnDisable()
    {
        foreach (var part in joystick)
            if (part != null) part.SetActive(true);
        if (joystickArea != null) joystickArea.raycastTarget = true;
        // Without a mission table (or after it left with its scene) there is no time to rewrite.
        if (timeLevelManager == null) return;
        timeLevelManager.m_SniperMinutesToBeat = 4;
        timeLevelManager.m_SniperSecondsToBeat = 40;
    }

    /// <summary>
    /// Also searches inactive objects, so a part that is already hidden is found. The first exact
    /// name match wins, and null means none. Each call scans all objects, so keep it out of
    /// per-frame code.
    /// </summary>
    public GameObject? FindObject(string name)
    {
        var all = FindObjectsOfType<GameObject>(true);
        Debug.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Number of objects: {0}", all.Length));
        foreach (var go in all)
        {
            if (go.name != name) continue;
            Debug.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} found", name));
            return go;
        }
        Debug.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} not found", name));
        return null;
    }
}

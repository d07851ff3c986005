/*
 * Opens one mission panel shortly after a level select starts. Start runs _Zoom, which reads the
 * stored level, waits briefly, and has PlatformToZoom turn it into a platform from 1 to 6. The
 * platform then opens the panel, or the level select manager does if the list has no such
 * platform.
 */
using System.Collections;
using System.Globalization;
/// <summary>On entering a level select, opens the panel of the level stored in "LevelToZoom".</summary>
public class LevelSelectionManager : Behaviour
{
    public LevelSelected?[] levelSelectedList = new LevelSelected?[6];
    public NewLevelSelectManager? NLSM;
    public float timeToWaitForZoom = 0.1f;
    public int levelToZoom;

    public override void Start() => StartCoroutine(_Zoom());

    /// <summary>The platform number a stored level opens on a screen, or 0 for none.</summary>
    public static int PlatformToZoom(int stored, bool second, bool third)
    {
        // Stored 8 on the second screen gives platform 2. Stored 6 there gives 0, which becomes 1,
        // while stored 13 gives 7, which is off the screen and returns 0.
        int n = stored - (third ? 12 : second ? 6 : 0);
        if (n == 0) n = 1;
        return n is >= 1 and <= 6 ? n : 0;
    }

    private IEnumerator _Zoom()
    {
        NLSM = FindObjectOfType<NewLevelSelectManager>();
        Debug.Log("Level to zoom in place");
        // Overrides any delay set on the component.
        timeToWaitForZoom = 0.1f;
        levelToZoom = PrefKeys.LevelToZoom.Get();
        bool second = NLSM != null && NLSM.isSecondLevelSelect, third = NLSM != null && NLSM.isThirdLevelSelect;
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "Is Second level select: {0}", second));
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "Is third level select: {0}", third));
        if (second) levelToZoom -= 6;
        if (third) levelToZoom -= 12;
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "Level to zoom {0}", levelToZoom));
        yield return new WaitForSeconds(timeToWaitForZoom);
        // The field now holds the number within the screen, so the offset is added back for
        // PlatformToZoom, which expects the stored number.
        int n = PlatformToZoom(levelToZoom + (third ? 12 : second ? 6 : 0), second, third);
        if (n == 0) yield break;
        var platform = n - 1 < levelSelectedList.Length ? levelSelectedList[n - 1] : null;
        // This overload does not wait for the power-up offer to close, unlike a tap on the
        // platform.
        if (platform != null) platform.SetLevelSelected(n);
        else if (NLSM != null) NLSM.SetLevel(n, second, third);
    }

    public void ChangeLevelSelectScreen(int screen) => NLSM?.ChangeLevelSelectScreen(screen);

    public void BackToMenu() => NLSM?.BackToMenu();
}

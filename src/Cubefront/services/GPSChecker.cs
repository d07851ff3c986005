/*
 * Asks for game-service consent once and then continues what the player was doing. GPSCheckSource
 * remembers the asking place in the source field, then goes straight to _FollowUp if consent is
 * stored, or opens the window. The window's answer arrives later through PermissionGranted or
 * CloseWindow, which rely on that field. For a level's end both answers lead to the result screen,
 * so the game goes on with or without consent.
 */
using System.Collections;

/// <summary>
/// The game-service consent window and the follow-up by the place that asked: 0 the menu's leaderboards button,
/// 1 the end of a level before the result screen, 2 the result screen's consent buttons.
/// </summary>
public class GPSChecker : Behaviour
{
    private static readonly HostStatic<GPSChecker?> s_instance = new();

    /// <summary>The last checker created.</summary>
    public static GPSChecker? instance
    {
        get => s_instance.Value;
        private set => s_instance.Value = value;
    }

    public GameObject? GPSWindow;
    public GameObject? AllLeaderboardPanel;
    public GameObject? RSLeaderboardButton;
    public int source;

    /// <summary>
    /// Each new checker replaces the one before it, so the static reference follows the latest
    /// scene.
    /// </summary>
    public override void Awake() => instance = this;

    /// <summary>The living checker: the last one created, else any in the scene; null (logged) when there is none.</summary>
    public static GPSChecker? Alive()
    {
        if (Object.IsAlive(instance)) return instance;
        // The search includes inactive objects, and a find is stored so that the next call needs
        // no search.
        var found = Object.FindObjectOfType<GPSChecker>(true);
        if (found != null) instance = found;
        else Debug.LogWarning("GPSChecker: no consent checker in this scene; the press is ignored.");
        return found;
    }

    public void GPSCheckSource(int source)
    {
        this.source = source;
        // Only the key's existence counts, not its value: the 0 stored by PermissionGranted means
        // consent was given.
        if (PrefKeys.GPSNoFirstTime.Exists) _FollowUp();
        else if (Object.IsAlive(GPSWindow)) GPSWindow!.SetActive(true);
    }

    public void PermissionGranted()
    {
        // Consent is stored before the login because GameService refuses to sign in while this key
        // is missing.
        PrefKeys.GPSNoFirstTime.Set(0);
        Prefs.Save();
        var launch = LaunchController.Instance;
        if (Object.IsAlive(launch)) launch!.GooglePlayLogIn();
        _FollowUp();
    }

    /// <summary>
    /// For buttons that give consent without going through GPSCheckSource; the source must be set
    /// first, since the follow-up branches on it.
    /// </summary>
    public void PermissionGranted(int source)
    {
        this.source = source;
        PermissionGranted();
    }

    public void CloseWindow()
    {
        // Closing stores nothing, so the next check opens the window again. Source 1 must still
        // move on, because the end of the level is waiting for its result screen.
        if (Object.IsAlive(GPSWindow)) GPSWindow!.SetActive(false);
        if (source == 1) StartResultScreen();
    }

    public void StartResultScreen() => StartCoroutine(nameof(ResultScreenCall));

    public IEnumerator ResultScreenCall()
    {
        if (Object.IsAlive(GPSWindow)) GPSWindow!.SetActive(false);
        Debug.Log("Closing window");
        // The wait is in real seconds, so a pause in game time does not hold up the result screen.
        yield return new WaitForRealSeconds(0.1f);
        var counter = Object.FindObjectOfType<EnemyCounter>();
        if (counter != null) counter.StartResultScreen();
        else Debug.LogWarning("GPSChecker: no mission counter in this scene; the result screen cannot start.");
    }

    private void _FollowUp()
    {
        Debug.LogFormat("GPS Event: {0}", source);
        // A source other than 0, 1 or 2 is only logged.
        switch (source)
        {
            case 0:
                // Without a living panel there is nothing to show the boards in, so its login is
                // not started either.
                if (!Object.IsAlive(AllLeaderboardPanel)) return;
                AllLeaderboardPanel!.SetActive(true);
                var panel = AllLeaderboardPanel.GetComponent<AllLeaderboardsManager>();
                if (panel != null) panel.LogIn();
                break;
            case 1:
                StartResultScreen();
                break;
            case 2:
                // The reference may be unset or belong to a destroyed object, so it is looked up
                // again when needed.
                if (!Object.IsAlive(RSLeaderboardButton))
                {
                    var button = Object.FindObjectOfType<GPSLeaderboardButton>();
                    RSLeaderboardButton = button != null ? button.gameObject : null;
                }
                // The button's parent is hidden, which takes everything grouped with the button
                // along; a button without a parent stays visible.
                var group = Object.IsAlive(RSLeaderboardButton) ? RSLeaderboardButton!.transform.parent : null;
                if (group != null) group.gameObject.SetActive(false);
                // The registered controller is preferred; the fallback search also finds an
                // inactive result screen.
                var result = Locator.Get<ResultScreenController>() ?? Object.FindObjectOfType<ResultScreenController>(true);
                if (result != null) result.UpdateLeaderboard();
                Debug.Log("Loggin into the leaderboard-------------------------------");
                break;
        }
    }
}
